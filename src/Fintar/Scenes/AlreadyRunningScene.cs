using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Game.Art;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;

namespace Fintar.App.Scenes;

/// <summary>
/// What a second copy of the game shows before it leaves: the game is already running with this
/// data folder. It stays until the player closes the window, clicks or presses a key, or a few
/// seconds pass.
/// </summary>
public static class AlreadyRunningScene
{
    public const string Name = "AlreadyRunning";

    /// <summary>The message's word id.</summary>
    public const int MessageTextId = 23001;

    /// <summary>Real seconds the message stays without a click.</summary>
    public const float ShowSeconds = 10f;

    public static void Build(Scene scene, string dataFolder)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Palette.SeaDeep;
        var lines = Message().Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            AddLine(lines[i], 44f, 520f + i * 70f);
        }
        AddLine(dataFolder, 26f, 560f + lines.Length * 70f);
    }

    /// <summary>The message in the desktop's language (this copy reads no settings of the folder in use).</summary>
    static string Message()
    {
        var data = new GameObject("Data").AddComponent<SpreadsheetDataManager>();
        var language = SystemLocaleLanguage.FromLocale(Application.SystemLocale);
        var sheet = language switch
        {
            LanguageDataType.Japan => Const.UILangJapanDataSheet,
            LanguageDataType.ChinaCn => Const.UILangChineseSimplifiedDataSheet,
            LanguageDataType.ChinaTw => Const.UILangChineseTraditionaldDataSheet,
            _ => Const.UILangEnglishDataSheet,
        };
        foreach (var word in data.GetBaseDataList<LanguageData>(sheet))
        {
            if (word.id == MessageTextId)
            {
                return word.word;
            }
        }
        return "";
    }

    static void AddLine(string text, float size, float y)
    {
        var label = new GameObject("Line").AddComponent<Label>();
        label.Text = text;
        label.Size = size;
        label.Centered = true;
        label.Position = new Vector2(375f, y);
    }
}
