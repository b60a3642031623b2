using Fintar.Engine.UI;

namespace Fintar.Game.Foundation;

/// <summary>Text helpers for components whose texts are wired by the scene and may be missing.</summary>
public static class TextExtensions
{
    /// <summary>Shows <paramref name="value"/> in the text; nothing when the scene left the text out.</summary>
    public static void SetText(this Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
