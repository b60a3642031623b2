/*
 * Builds a single GameObject that carries the game's managers as components and hands it back; the
 * caller decides when to build it and how long it lives.
 */
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Localization;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>The persistent managers, instantiated once at start-up and kept across every scene change.</summary>
public static class DontDestroyObjectTemplate
{
    public static GameObject Build()
    {
        // The root takes its name from the same constant other code can refer to, so the two stay
        // in step.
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
