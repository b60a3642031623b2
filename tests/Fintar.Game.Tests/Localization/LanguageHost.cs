using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;

namespace Fintar.Game.Tests.Localization;

/// <summary>
/// A headless host whose desktop reports a given locale, with the game's fonts and master data,
/// over a data folder that can be reused by a later run. Captures error lines of the log.
/// </summary>
internal sealed class LanguageHost : IDisposable
{
    readonly IDisposable capture;
    readonly bool ownsFolder;

    public LanguageHost(string locale, string? dataDir = null)
    {
        ownsFolder = dataDir == null;
        DataDir = dataDir ?? EngineHost.CreateTemporaryDataDir();
        capture = Log.CaptureThread((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        });
        Host = new EngineHost(new HeadlessBackend(), new HostOptions { DataDir = DataDir, Seed = 1, RethrowCallbackExceptions = true, SystemLocale = locale });
        LanguageAssets.RegisterAll();
    }

    public EngineHost Host { get; }

    public string DataDir { get; }

    public List<string> Errors { get; } = new();

    /// <summary>The persistent object of the game's managers: master data and the language.</summary>
    public LanguageManager StartManagers()
    {
        var managers = new GameObject("DontDestroyObject");
        GameObject.DontDestroyOnLoad(managers);
        managers.AddComponent<SpreadsheetDataManager>();
        return managers.AddComponent<LanguageManager>();
    }

    /// <summary>Builds a scene through the scene loader (so fields are set before the components wake) and runs a frame.</summary>
    public void LoadScene(string name, Action build)
    {
        SceneManager.Register(name, _ => build());
        var operation = SceneManager.LoadSceneAsync(name, LoadSceneMode.Additive);
        Assert.True(Host.RunUntil(() => operation.IsDone, 10));
        Host.RunFrames(1);
    }

    public static void StoreLanguage(int value) =>
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, Const.LanguageDataTypeTag, value);

    public void Dispose()
    {
        Host.Dispose();
        capture.Dispose();
        if (ownsFolder)
        {
            Directory.Delete(DataDir, true);
        }
    }
}
