/*
 * Registers a scene under a preview's name and loads it, which builds either a gallery of
 * templates or a flight stage. In a flight, the Driver component launches the fish on its 30th
 * update, collects frame times until the flight ends and logs them once. The landmark preview also
 * moves the fish above the first landmark it finds and drops it there. The gallery has no stage
 * and no driver: it places obstacles in rows with their hit bounds outlined, then the coins.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Art;
using Fintar.Game.Driving;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Flight.World;
using Fintar.Game.Foundation;
using Fintar.Game.Play;

namespace Fintar.Game.Flight.Preview;

/// <summary>
/// Flights to look at (screenshots with <c>--scene NAME</c>): the stage on its own with a fish
/// launched by the preview. Nothing is saved from a preview.
/// </summary>
public static class FlightPreview
{
    public const string Sea = "FlightSea";
    public const string Land = "FlightLand";
    public const string Sky = "FlightSky";
    public const string Landmark = "FlightLandmark";
    public const string Gallery = "FlightGallery";

    public static readonly string[] Names = { Sea, Land, Sky, Landmark, Gallery };

    public static void Start(string name)
    {
        // The scene is loaded by this name, so the registration has to come first.
        SceneManager.Register(name, _ => Build(name));
        SceneManager.LoadSceneAsync(name, LoadSceneMode.Single);
    }

    static void Build(string name)
    {
        if (name == Gallery)
        {
            BuildGallery();
            return;
        }
        // The game's tables and a best distance for the bar's marker; nothing is recorded.
        var services = new NullFlightServices { Tables = GameFlightServices.LoadTables(), VibrationSetting = false, MaxFlyingDistance = 180f };
        var stage = FlightStageBuilder.Build(services, FlightDriver.FishStart);
        var driver = new GameObject("FlightPreviewDriver").AddComponent<Driver>();
        // Set after AddComponent, so the driver reads both fields in Update and not while waking
        // up.
        driver.stage = stage;
        driver.preview = name;
    }

    /// <summary>Every obstacle and coin template of the tables side by side, with its hit area outlined.</summary>
    static void BuildGallery()
    {
        var tables = GameFlightServices.LoadTables();
        // The gallery does not go through the stage builder, so it registers the templates itself
        // before instantiating them by path.
        FlightTemplates.Register(tables);
        var camera = new GameObject("Main Camera").AddComponent<Engine.Rendering.Camera>();
        camera.OrthographicSize = 17f;
        camera.BackgroundColor = Palette.SkyLow;
        var x = -7.5f;
        var y = 13f;
        foreach (var row in tables.ObstacleDataList)
        {
            // A row without a template is skipped before x advances, so it leaves no gap.
            var placed = Resources.Instantiate(row.PrefabPath);
            if (placed == null)
            {
                continue;
            }
            var wide = row.isLandmark ? 7.5f : 3.75f;
            // Wraps before placing. Ordinary cells are 3.75 wide, so from -7.5 four fit in a row
            // and a fifth would reach 11.25; landmarks take 7.5, so two fit.
            if (x + wide > 9.5f)
            {
                x = -7.5f;
                y -= 6.5f;
            }
            placed.Transform.Position = new Vector2(x + wide * 0.5f - 1.8f, y + (row.isLandmark ? -2f : 0f));
            foreach (var hit in placed.GetComponentsInChildren<Engine.Physics2D.Collider2D>())
            {
                hit.GameObject.AddComponent<HitOutline>();
            }
            x += wide;
        }
        // Coins carry on from the end of the last obstacle row and do not wrap.
        foreach (var row in tables.CoinDataList)
        {
            var coin = Resources.Instantiate(row.PrefabPath);
            if (coin != null)
            {
                coin.Transform.Position = new Vector2(x, y - 3f);
                x += 1.8f;
            }
        }
    }

    /// <summary>Draws a hit area's bounds over its picture, to check the two agree.</summary>
    sealed class HitOutline : Engine.Rendering.Renderer
    {
        static readonly Color Line = Color.FromHex("#FF2D55").WithAlpha(0.9f);

        public override (Vector2 min, Vector2 max) Bounds
        {
            get
            {
                // BuildGallery adds the outline to objects that it found by their collider, so the
                // lookup expects one on the same object.
                var b = GameObject.GetComponent<Engine.Physics2D.Collider2D>()!.Bounds;
                return (b.Min, b.Max);
            }
        }

        protected override void Awake() => SortingLayer = FlightStageBuilder.EffectsSortingLayer + 5;

        protected override void Draw(in Engine.Rendering.WorldView view, Engine.Rendering.IScreenPainter painter)
        {
            var (min, max) = Bounds;
            // The corners are top left and bottom right. Screen Y grows downwards, so world max Y
            // gives the top edge and b.Y - a.Y is a positive height.
            var a = view.ToScreen(new Vector2(min.X, max.Y));
            var b = view.ToScreen(new Vector2(max.X, min.Y));
            painter.FillRect(new Engine.Rendering.ScreenRect(a.X, a.Y, b.X - a.X, 2f), Line);
            painter.FillRect(new Engine.Rendering.ScreenRect(a.X, b.Y - 2f, b.X - a.X, 2f), Line);
            painter.FillRect(new Engine.Rendering.ScreenRect(a.X, a.Y, 2f, b.Y - a.Y), Line);
            painter.FillRect(new Engine.Rendering.ScreenRect(b.X - 2f, a.Y, 2f, b.Y - a.Y), Line);
        }
    }

    sealed class Driver : Component
    {
        public FlightStage? stage;
        public string preview = "";
        /// <summary>
        /// Counts updates with a stage; 30 is the launch, and both timing and aiming start after
        /// it.
        /// </summary>
        int frame;
        bool fell;

        // Real frame times for the window's percentiles, reported when the flight ends.
        readonly float[] frameTimes = new float[60 * 600];
        /// <summary>
        /// Number of samples stored. The array holds 36,000, ten minutes at 60 frames a second, and
        /// is allocated up front so that recording adds no garbage to the times it measures.
        /// </summary>
        int timed;
        bool reported;

        protected override void Update()
        {
            if (stage == null)
            {
                return;
            }
            frame++;
            // Sampling stops when the flight ends or the array is full; the report still waits for
            // the end of the flight.
            if (frame > 30 && timed < frameTimes.Length && stage.Fish.state != FintarState.End)
            {
                frameTimes[timed++] = Time.UnscaledDeltaTime;
            }
            else if (!reported && timed > 0 && stage.Fish.state == FintarState.End)
            {
                reported = true;
                Report();
            }
            if (frame == 30)
            {
                // Launch angle in degrees and the level that sets the power. The sea preview takes
                // the default.
                var (degrees, level) = preview switch
                {
                    Land => (45f, 5),
                    Sky => (62f, 60),
                    Landmark => (40f, 10),
                    _ => (47f, 4),
                };
                new FlightLaunch(stage.Fish).Launch(degrees, GameLogic.BeginJumpPower(AngleType.Just, level), (int)AngleType.Just, level, level);
            }
            if (preview == Landmark && !fell && frame > 30)
            {
                AimAtLandmark();
            }
        }

        void Report()
        {
            var sorted = new float[timed];
            // Sorting a copy of the filled part leaves the unused zeros out of the percentiles.
            // With 200 samples, p50 reads index 100, p99 index 198 and the maximum index 199.
            Array.Copy(frameTimes, sorted, timed);
            Array.Sort(sorted);
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"flight preview: {timed} frames, {stage!.World.FlyingDistance:F0} m; frame time p50 {sorted[timed / 2] * 1000f:F2} ms, p99 {sorted[Math.Min(timed - 1, timed * 99 / 100)] * 1000f:F2} ms, max {sorted[timed - 1] * 1000f:F2} ms"));
        }

        // Once the first landmark stands ahead, the fish is put above it and dropped onto it.
        void AimAtLandmark()
        {
            var fish = stage!.Fish;
            foreach (var placed in stage.World.obstacleList)
            {
                // While the fish is not jumping nothing qualifies, so the search runs again on the
                // next update.
                if (placed.GameObject.GetComponent<Landmark>() == null || fish.state != FintarState.Jumping)
                {
                    continue;
                }
                // Five metres short of the landmark and 13 high, so the forward speed set below
                // carries the fish onto it.
                var target = new Vector2(placed.Position.X - 5f, 13f);
                var shift = target - fish.Transform.Position;
                fish.Transform.Position = target;
                // The world is told of the same shift as the fish, together with the forward speed
                // it had before the drop replaces it.
                stage.World.Move(fish.isFirstJump, target.Y, shift, fish.velocity.X);
                fish.velocity = new Vector3(6f, 2f, 0f);
                fish.Fall();
                // Set only once a landmark was found, which ends the search for the rest of the
                // flight.
                fell = true;
                return;
            }
        }
    }
}
