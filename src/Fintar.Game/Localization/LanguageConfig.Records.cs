/*
 * Holds the records that GetText and LangImage scan in order, matching on the language and not on
 * array position.
 */
using Fintar.Engine.Rendering;

namespace Fintar.Game.Localization;

public sealed partial class LanguageConfig
{
    /// <summary>A key with its text in each language.</summary>
    [Serializable]
    public sealed class LanguageItem
    {
        public string Key = "";
        /// <summary>
        /// GetText returns the first entry of the current language, or the key if none matches.
        /// </summary>
        public LangString[] LangStrs = [];
    }

    [Serializable]
    public sealed class LangString
    {
        public LanguageDataType LangType;
        public string LString = "";
    }

    [Serializable]
    public sealed class LangSprite
    {
        public LanguageDataType LangType;
        public Sprite? LSprite;
    }
}
