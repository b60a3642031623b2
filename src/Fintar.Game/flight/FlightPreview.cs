/*
 * Shows one flight of the game in a scene of its own and measures how fast it draws. Start
 * registers a scene under the given name and loads it; the scene's callback builds the flight
 * stage on services that supply the real tables but discard what the flight reports. A driver
 * component then runs everything from its frame counter: it launches the fish on frame 30 with the
 * angle and level chosen by the scene name, and records frame times after that. When the fish
 * reaches its end state, the driver logs the percentiles once.
 */
using System.Numerics;
using Fintar.Engine;

namespace Fintar.Game;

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

    public static readonly string[] Names = { Sea, Land, Sky, Landmark };

    public static void Start(string name)
    {
        SceneManager.Register(name, _ => Build(name));
        SceneManager.LoadSceneAsync(name, LoadSceneMode.Single);
    }

    static void Build(string name)
    {
        var stage = FlightStageBuilder.Build(new PreviewServices(), new Vector2(0f, -2.6f));
        var driver = new GameObject("FlightPreviewDriver").AddComponent<Driver>();
        // The fields are filled only after AddComponent has returned, which is why Update
        // tolerates a null stage.
        driver.stage = stage;
        driver.preview = name;
    }

    /// <summary>The game's tables, nothing recorded.</summary>
    sealed class PreviewServices : IFlightServices
    {
        public FlightTables Tables { get; } = GameFlightServices.LoadTables();

        public bool VibrationSetting => false;

        public float MaxFlyingDistance => 180f;

        public void AddPoint(int point)
        {
        }

        public void AddBonusPoint(int point)
        {
        }

        public void AddMissionCount(MissionCategory category, int value)
        {
        }

        public void ReplaceMaxMissionCount(MissionCategory category, int value)
        {
        }

        public void PlaySE(string name)
        {
        }

        public void PlaySELoop(string path)
        {
        }

        public void StopSELoop(string path)
        {
        }

        public void Vibrate(FlightVibration vibration)
        {
        }

        /// <summary>
        /// Stays false even after AddLandedLandmark, which keeps nothing, so each landing in a
        /// preview is treated as the first on that landmark.
        /// </summary>
        public bool ExistsLandedLandmark(int id, int loopCount) => false;

        public void AddLandedLandmark(int id, int loopCount)
        {
        }
    }

    sealed class Driver : Component
    {
        public FlightStage? stage;
        public string preview = "";
        int frame;
        bool fell;

        // Real frame times for the window's percentiles, reported when the flight ends.
        readonly float[] frameTimes = new float[60 * 600];
        int timed;
        bool reported;

        protected override void Update()
        {
            if (stage == null)
            {
                return;
            }
            frame++;
            // Frames up to and including the launch frame are left out of the timing. Once the
            // array is full (60 * 600 = 36,000 samples) later frames go unrecorded, but the report
            // still waits for the end state.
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
                // Sea has no case of its own and takes the default, 47 degrees at level 4.
                var (degrees, level) = preview switch
                {
                    Land => (45f, 5),
                    Sky => (62f, 60),
                    Landmark => (40f, 10),
                    _ => (47f, 4),
                };
                // Cos and Sin need radians: 45 degrees becomes about 0.785. The resulting
                // direction has length 1, so speed alone sets the launch strength.
                var r = degrees / FlightLaws.RadToDeg;
                var speed = GameLogic.BeginJumpPower(AngleType.Just, level);
                // Both callbacks do nothing because Update polls the fish's state to notice the
                // end.
                stage.Fish.Jump(0, level, level, new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * speed, ActionExtensions.EmptyAction, static (_, _) => { });
            }
            if (preview == Landmark && !fell && frame > 30)
            {
                AimAtLandmark();
            }
        }

        void Report()
        {
            // Only the filled part is copied; the unused zeros would otherwise sort to the front
            // and pull the percentiles down.
            var sorted = new float[timed];
            Array.Copy(frameTimes, sorted, timed);
            Array.Sort(sorted);
            // With 200 samples the indexes are 100, 198 and 199; with one sample all three are 0.
            // Update calls this only when timed is above 0, so the indexing holds.
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"flight preview: {timed} frames, {stage!.World.FlyingDistance:F0} m; frame time p50 {sorted[timed / 2] * 1000f:F2} ms, p99 {sorted[Math.Min(timed - 1, timed * 99 / 100)] * 1000f:F2} ms, max {sorted[timed - 1] * 1000f:F2} ms"));
        }

        // Once the first landmark stands ahead, the fish is put above it and dropped onto it.
        void AimAtLandmark()
        {
            var fish = stage!.Fish;
            foreach (var placed in stage.World.obstacleList)
            {
                // As a type argument, Landmark means the component type and not the string
                // constant above. If nothing qualifies, fell stays false and the search repeats
                // next frame.
                if (placed.GameObject.GetComponent<Landmark>() == null || fish.state != FintarState.Jumping)
                {
                    continue;
                }
                var target = new Vector2(placed.Position.X - 5f, 13f);
                // Must be taken before the position is overwritten. For a landmark at X 40 and a
                // fish at (10, 4), the target is (35, 13) and the shift (25, 9).
                var shift = target - fish.Transform.Position;
                fish.Transform.Position = target;
                // The world is told of the jump with the fish's old horizontal velocity; the new
                // one is set afterwards.
                stage.World.Move(fish.isFirstJump, target.Y, shift, fish.velocity.X);
                fish.velocity = new Vector3(6f, 2f, 0f);
                fish.Fall();
                fell = true;
                return;
            }
        }
    }
}
