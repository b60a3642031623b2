using Fintar.Engine;

namespace Fintar.Game.Data;

/// <summary>
/// Tries the failed save again every few seconds of real time (paused games and open dialogs
/// included) until the record is on disk, so freeing space or fixing the folder is enough for the
/// progress to land without the player doing anything.
/// </summary>
internal sealed class SaveRetry
{
    /// <summary>Real seconds between two background attempts.</summary>
    public const float IntervalSeconds = 3f;

    readonly EngineHost host;
    readonly Action tick;
    double lastAttempt;

    SaveRetry(EngineHost host)
    {
        this.host = host;
        tick = Tick;
        lastAttempt = host.TimeState.RealtimeSinceStartup;
    }

    public static SaveRetry Start(EngineHost host)
    {
        var retry = new SaveRetry(host);
        host.AfterLateUpdate += retry.tick;
        return retry;
    }

    public void Stop() => host.AfterLateUpdate -= tick;

    void Tick()
    {
        var now = host.TimeState.RealtimeSinceStartup;
        if (now - lastAttempt < IntervalSeconds)
        {
            return;
        }
        lastAttempt = now;
        // A success stops this retry from inside the save.
        GameDataManager.RetrySave();
    }
}
