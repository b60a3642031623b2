using Fintar.Engine;

namespace Fintar.Game;

/// <summary>The persistent managers, instantiated once at start-up and kept across every scene change.</summary>
public static class DontDestroyObjectTemplate
{
    public static GameObject Build()
    {
        var root = new GameObject(InitializeAppSettings.DontDestroyObjectPath);
        root.AddComponent<SpreadsheetDataManager>();
        root.AddComponent<LanguageManager>();
        root.AddComponent<SoundManager>();
        root.AddComponent<VibrationManager>();
        root.AddComponent<BackButtonManager>();
        root.AddComponent<AdManager>();
        return root;
    }
}
