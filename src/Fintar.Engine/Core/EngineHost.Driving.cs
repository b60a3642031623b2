namespace Fintar.Engine;

public sealed partial class EngineHost
{
    /// <summary>A host on the headless backend; tests get callback exceptions rethrown.</summary>
    public static EngineHost CreateHeadless(string? dataDir = null, int seed = 1, bool rethrow = true, HeadlessBackend? backend = null) =>
        new(backend ?? new HeadlessBackend(), new HostOptions { DataDir = dataDir ?? CreateTemporaryDataDir(), Seed = seed, RethrowCallbackExceptions = rethrow });

    /// <summary>The headless backend of this host (throws for a window host).</summary>
    public HeadlessBackend Headless => Backend as HeadlessBackend ?? throw new InvalidOperationException("not a headless host");

    /// <summary>Steps the given number of frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>A fresh folder under the system's temporary folder.</summary>
    public static string CreateTemporaryDataDir()
    {
        var path = Path.Combine(Path.GetTempPath(), "engine-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
