using Fintar.Engine.Animation;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.World;

/// <summary>
/// The camera cues: clips that drive the pivot's <see cref="CameraPivot.size"/> (the zoom) and
/// <see cref="CameraPivot.toLandmarkRatio"/> (the landmark shot) for every trigger the flight sets.
/// </summary>
public static class CameraPivotAnimation
{
    /// <summary>Boat view at the launch.</summary>
    public const float LaunchSize = 6.67f;

    /// <summary>
    /// Sizes at the apex of the first jump, by the time left to the apex when the cue fires: a
    /// three-second climb reaches about 45 m above the sea at g = −20, so the view opens to 16 m
    /// half height (a 32 m tall picture) and keeps fish, sea and the sky objects in one frame.
    /// </summary>
    public const float Limit3sSize = 16f;
    public const float Limit2sSize = 13f;
    public const float Limit1sSize = 10f;

    /// <summary>
    /// Flight view after the first bounce, when the camera stays on the sea line: 10 m half height
    /// shows a sea exit at the 25 m/s cap (about 15 m up) with the sea still in the lower fifth.
    /// Wider when the fish is fast.
    /// </summary>
    public const float FlightSize = 10f;
    public const float FastFlightSize = 12.5f;

    /// <summary>Horizontal speed from which the fast flight view is used (the high-speed effect's).</summary>
    public const float FastSpeedX = 35f;

    /// <summary>
    /// The rest shot keeps the flight's view: the backgrounds are painted at 40 pixels a metre, and
    /// a closer shot only showed a blurred enlargement of them. The moment is the distance banner's.
    /// </summary>
    public const float ResultSize = FlightSize;

    static readonly Action<CameraPivot, float> Size = static (p, v) => p.size = v;
    static readonly Action<CameraPivot, float> Ratio = static (p, v) => p.toLandmarkRatio = v;

    public static AnimatorController CreateController() => SharedControllers.Get(nameof(CameraPivot), static () => Write());

    static AnimatorController Write()
    {
        var c = new AnimatorController();
        foreach (var trigger in new[] { "ToLimit3s", "ToLimit2s", "ToLimit1s", "JustBeforeBounce", "Result", "ImmediateEnd", "LandmarkResult", "BeginDive", "EndDive" })
        {
            c.AddTrigger(trigger);
        }
        c.AddBool("IsSlowJump").AddBool("IsPerican").AddFloat("SpeedX");

        var launch = c.AddState("Launch", Hold("Launch", LaunchSize));
        var slow = c.AddState("SlowJump", LaunchRamp("SlowJump", LaunchSize, Limit1sSize, 1f));
        var limit3 = c.AddState("ToLimit3s", LaunchRamp("ToLimit3s", LaunchSize, Limit3sSize, 3f));
        var limit2 = c.AddState("ToLimit2s", LaunchRamp("ToLimit2s", LaunchSize, Limit2sSize, 2f));
        var limit1 = c.AddState("ToLimit1s", LaunchRamp("ToLimit1s", LaunchSize, Limit1sSize, 1f));
        var down3 = c.AddState("Down3", Ramp("Down3", Limit3sSize, FlightSize, 0.5f));
        var down2 = c.AddState("Down2", Ramp("Down2", Limit2sSize, FlightSize, 0.45f));
        var down1 = c.AddState("Down1", Ramp("Down1", Limit1sSize, FlightSize, 0.4f));
        var downLaunch = c.AddState("DownLaunch", LaunchRamp("DownLaunch", LaunchSize, FlightSize, 0.4f));
        var flight = c.AddState("Flight", Hold("Flight", FlightSize));
        var toFast = c.AddState("ToFast", Ramp("ToFast", FlightSize, FastFlightSize, 0.6f));
        var toNormal = c.AddState("ToNormal", Ramp("ToNormal", FastFlightSize, FlightSize, 0.8f));
        var dive = c.AddState("Dive", Ramp("Dive", FlightSize, FlightSize * 0.85f, 0.3f));
        var diveOut = c.AddState("DiveOut", Ramp("DiveOut", FlightSize * 0.85f, FlightSize, 0.3f));
        var perican = c.AddState("Perican", Ramp("Perican", FlightSize, Limit1sSize, 0.5f));
        var pericanOut = c.AddState("PericanOut", Ramp("PericanOut", Limit1sSize, FlightSize, 0.5f));
        var result = c.AddState("Result", Ramp("Result", FlightSize, ResultSize, 0.8f));
        var immediate = c.AddState("ImmediateEnd", Ramp("ImmediateEnd", FlightSize, ResultSize, 0.3f));
        var landmark = c.AddState("LandmarkResult", new AnimationClip("LandmarkResult", 1.2f)
            .AddCurve("", Size, AnimationCurve.Linear(0f, FlightSize, 1.2f, ResultSize))
            .AddCurve("", Ratio, AnimationCurve.Linear(0f, 0.001f, 1.2f, 1f)));
        c.DefaultState = launch;

        launch.AddTransition(slow).When("IsSlowJump");
        launch.AddTransition(limit3).When("ToLimit3s");
        launch.AddTransition(limit2).When("ToLimit2s");
        launch.AddTransition(limit1).When("ToLimit1s");
        launch.AddTransition(downLaunch).When("JustBeforeBounce");
        slow.AddTransition(down1).When("JustBeforeBounce");
        limit3.AddTransition(down3).When("JustBeforeBounce");
        limit2.AddTransition(down2).When("JustBeforeBounce");
        limit1.AddTransition(down1).When("JustBeforeBounce");
        foreach (var down in new[] { down3, down2, down1, downLaunch })
        {
            down.AddTransition(flight).AfterExitTime();
        }
        flight.AddTransition(toFast).WhenFloat("SpeedX", AnimatorConditionMode.Greater, FastSpeedX);
        toFast.AddTransition(toNormal).AfterExitTime().WhenFloat("SpeedX", AnimatorConditionMode.Less, FastSpeedX);
        toNormal.AddTransition(flight).AfterExitTime();
        flight.AddTransition(dive).When("BeginDive");
        dive.AddTransition(diveOut).When("EndDive");
        diveOut.AddTransition(flight).AfterExitTime();
        flight.AddTransition(perican).WhenBool("IsPerican", true);
        perican.AddTransition(pericanOut).WhenBool("IsPerican", false);
        pericanOut.AddTransition(flight).AfterExitTime();
        c.AddAnyStateTransition(result).When("Result");
        c.AddAnyStateTransition(immediate).When("ImmediateEnd");
        c.AddAnyStateTransition(landmark).When("LandmarkResult");
        return c;
    }

    static AnimationClip Hold(string name, float size) =>
        new AnimationClip(name, 0f).AddCurve("", Size, AnimationCurve.Constant(size));

    static AnimationClip Ramp(string name, float from, float to, float seconds) =>
        new AnimationClip(name, seconds).AddCurve("", Size, AnimationCurve.EaseInOut(0f, from, seconds, to));

    /// <summary>A launch clip: it also brings up the distance display a moment after the fish leaves.</summary>
    static AnimationClip LaunchRamp(string name, float from, float to, float seconds) =>
        Ramp(name, from, to, seconds).AddEvent(0.2f, "OnShowFlyInfo");
}
