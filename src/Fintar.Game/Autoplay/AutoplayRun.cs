using Fintar.Engine;

namespace Fintar.Game.Autoplay;

/// <summary>Runs the game from start-up with the autopilot on a headless host until it has made its plays.</summary>
public static class AutoplayRun
{
    /// <summary>A play that takes longer than this many frames is taken as stuck.</summary>
    public const int FramesPerPlayLimit = 60 * 240;

    /// <returns>0 when every play was made, 1 when the game got stuck.</returns>
    public static int Run(EngineHost host, int plays, int seed, Action<string> output, bool watchAds = false, AutopilotTiming timing = AutopilotTiming.Person)
    {
        var holder = new GameObject("Autopilot");
        GameObject.DontDestroyOnLoad(holder);
        var pilot = holder.AddComponent<Autopilot>();
        pilot.output = output;
        pilot.Begin(plays, seed, host.Headless.Tap, watchAds, timing);
        GameBootstrap.Start();
        var limit = (long)FramesPerPlayLimit * plays;
        for (long frame = 0; frame < limit && !pilot.Done; frame++)
        {
            host.Step();
        }
        host.Quit();
        host.Step();
        if (!pilot.Done)
        {
            Console.Error.WriteLine($"fintar: the autopilot got stuck after {pilot.Played} of {plays} plays");
            return 1;
        }
        return 0;
    }
}
