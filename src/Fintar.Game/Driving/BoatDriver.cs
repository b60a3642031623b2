using System.Globalization;
using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Play;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Driving;

/// <summary>
/// A player's moves on the boat, from the cast to the result: on the boat screen alone, loaded
/// with the start-up's persistent managers on a headless 750 x 1334 host (one screen pixel per
/// reference unit), or on a game started on its host some other way.
/// </summary>
public sealed class BoatDriver : PlayDriver
{
    /// <summary>Frames from the cast to the bite, with room to spare.</summary>
    public const int CastFrameLimit = 200;

    /// <summary>Loads the boat on its own, without the title before it.</summary>
    /// <param name="prepare">Changes the save record before the boat loads.</param>
    /// <param name="dataDir">A data folder to keep (a second launch on it finds the save); a temporary one when null.</param>
    public BoatDriver(Action<GameData>? prepare = null, string? dataDir = null)
        : this(EngineHost.CreateHeadless(dataDir: dataDir, backend: new HeadlessBackend(750, 1334)), deleteDataDir: dataDir == null)
    {
        GameBootstrap.Register();
        InitializeAppSettings.Initialize();
        prepare?.Invoke(GameDataManager.GameData);
        SceneManager.LoadSceneAsync(MainScene.Name, LoadSceneMode.Single);
        Host.RunFrames(2);
    }

    BoatDriver(EngineHost host, bool deleteDataDir)
        : base(host, deleteDataDir)
    {
    }

    /// <summary>Drives the boat of a game started on the host some other way (from start-up, through the title).</summary>
    public static BoatDriver OnRunningGame(EngineHost host) => new(host, deleteDataDir: false);

    public GameManager Manager => GameManager.Instance;

    public PointManager Points => PointManager.Instance;

    public GameData Data => GameDataManager.GameData;

    /// <summary>The controller's state, or <see cref="GameState.None"/> while no boat is loaded.</summary>
    public static GameState State => GameManager.ExistsInstance ? GameManager.Instance.State : GameState.None;

    /// <summary>Steps until the controller is in a state.</summary>
    public void RunUntilState(GameState state, int maxFrames = DefaultFrameLimit) =>
        RunUntil(() => State == state, "the boat in state " + state, maxFrames, () => "it is in " + State);

    /// <summary>Taps the sea on the waiting boat and runs until the fish bites.</summary>
    public void Cast()
    {
        RunUntilState(GameState.Waiting);
        TapPlayArea();
        RunUntilState(GameState.JumpStandby, CastFrameLimit);
    }

    /// <summary>Stops the needle in the middle of a grade's band and checks the launch got that grade.</summary>
    public void Launch(AngleType grade)
    {
        LaunchAtNeedle(GaugeAim.NeedleFor(grade));
        if (Manager.JumpAngleType != grade)
        {
            throw new InvalidOperationException($"aimed the needle at {grade} but the launch was graded {Manager.JumpAngleType}");
        }
    }

    /// <summary>Launches at an angle in degrees above the horizontal (15° to 75°), as close as a frame allows.</summary>
    public void LaunchAtAngle(float degrees) => LaunchAtNeedle(GaugeAim.NeedleForAngle(degrees));

    /// <summary>Waits for the swinging needle and taps when the tap stops it at a position in [-1, 1].</summary>
    public void LaunchAtNeedle(float needlePosition)
    {
        var gauge = Manager.angleGauge ?? throw new InvalidOperationException("the boat has no gauge");
        RunUntil(() => State == GameState.JumpStandby && !gauge.IsStop && GaugeAim.IsTapDueAtNeedle(gauge, needlePosition, framesAhead: 0),
            string.Create(CultureInfo.InvariantCulture, $"the needle at {needlePosition:0.###}"), CastFrameLimit,
            () => string.Create(CultureInfo.InvariantCulture, $"the boat is in {State}, the needle at phase {gauge.Gauge:0.###}"));
        TapPlayArea();
        if (State != GameState.Jumping)
        {
            throw new InvalidOperationException("the launch tap did not launch: the boat is in " + State);
        }
    }

    /// <summary>Waits for the result dialog and takes the base reward, as a player would.</summary>
    public void TakeResult()
    {
        RunUntil(() => ResultDialogManager.Open?.IsWaitingForChoice == true, "the result dialog");
        TapCentreOf(ResultDialogManager.Open!.takeButton!);
    }
}
