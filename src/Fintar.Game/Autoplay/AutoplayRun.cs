using System.Numerics;
using Fintar.Engine;

namespace Fintar.Game.Autoplay;

/// <summary>Runs the game from start-up with the autopilot until it has made its plays (headless, or in a window it taps itself).</summary>
public static class AutoplayRun
{
    /// <summary>A play that takes longer than this many frames is taken as stuck.</summary>
    public const int FramesPerPlayLimit = 60 * 240;

    /// <param name="tap">Presses the pointer at a screen point for a frame; the headless host's tap when null.</param>
    /// <param name="step">Runs one frame; the host's step when null (a caller may time it).</param>
    /// <returns>0 when every play was made, 1 when the game got stuck.</returns>
    public static int Run(EngineHost host, int plays, int seed, Action<string> output, bool watchAds = false, AutopilotTiming timing = AutopilotTiming.Person, Action<Vector2>? tap = null, Action? step = null)
    {
        var holder = new GameObject("Autopilot");
        GameObject.DontDestroyOnLoad(holder);
        var pilot = holder.AddComponent<Autopilot>();
        pilot.output = output;
        pilot.Begin(plays, seed, tap ?? host.Headless.Tap, watchAds, timing);
        step ??= host.Step;
        GameBootstrap.Start();
        var limit = (long)FramesPerPlayLimit * plays;
        for (long frame = 0; frame < limit && !pilot.Done && !host.Backend.CloseRequested; frame++)
        {
            step();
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
