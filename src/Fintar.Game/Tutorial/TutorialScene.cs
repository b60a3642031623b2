using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Game.Art;
using Fintar.Game.Art.Play;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Flight.World;
using Fintar.Game.Localization;
using Fintar.Game.Meta;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tutorial;

/// <summary>
/// The guided flight's screen, built in code like the boat's: the same sea, boat, family and
/// camera rig, the flight stage with the tutorial's fish and its hand-set obstacles, and a canvas
/// with the header, the lesson cards, the gauge and the tap highlight, all wired to one
/// <see cref="TutorialManager"/>. The same scene plays both flights.
/// </summary>
public static partial class TutorialScene
{
    public const string Name = nameof(GameScenes.Tutorial);

    /// <summary>Where the hand-set obstacles wait, far behind the boat, until the fish calls them.</summary>
    public const float ParkedX = -200f;

    /// <summary>Registers the tutorial scene and its hint dialog.</summary>
    public static void Register()
    {
        SceneManager.Register(Name, Build);
        SceneManager.Register(nameof(GameScenes.TutorialFallDialog), TutorialFallDialogScene.Build);
    }

    public static void Build(Scene scene)
    {
        MainScene.EnsureSoundManager();
        LanguageAssets.EnsureManager();
        new GameObject(nameof(MissionManager)).AddComponent<MissionManager>();
        // The result strip's area pictures are made per area; the window paints them ahead like the boat's.
        ResultDialogScene.DeclarePictures(EngineHost.RequireCurrent());
        var manager = new GameObject(nameof(TutorialManager)).AddComponent<TutorialManager>();

        var rig = new GameObject("CameraRig");
        var cameraAnimator = MainScene.AddAnimator(rig, MainSceneAnimators.Camera());
        var camera = new GameObject("Main Camera", rig.Transform).AddComponent<Camera>();
        camera.BackgroundColor = Palette.SkyLow;

        MainScene.BuildBackdrop();
        MainScene.BuildBoat(out var fatherAnimator, out var girlAnimator);
        // The boat's clips raise the play's events; on this screen the tutorial takes them.
        fatherAnimator.GameObject.AddComponent<TutorialManagerEventRelay>();

        var splash = MainScene.MakeSprite("Splash", BoatArt.Splash, new Vector2(MainScene.SplashX, MainScene.SeaLevel - 0.05f), 12);
        var splashAnimator = MainScene.AddAnimator(splash, MainSceneAnimators.Splash());
        splash.SetActive(false);

        var services = new GameFlightServices();
        var stage = FlightStageBuilder.Build<TutorialFintar>(services, new Vector2(MainScene.SplashX, MainScene.SeaLevel), camera);
        var fish = (TutorialFintar)stage.Fish;
        fish.GameObject.SetActive(false);
        fish.obstacleArray1 = PlaceObstacles("Flight1", TutorialContent.Flight1, stage.World.World, services.Tables.ObstacleDataList);
        fish.obstacleArray2 = PlaceObstacles("Flight2", TutorialContent.Flight2, stage.World.World, services.Tables.ObstacleDataList);

        var ui = BuildCanvas();

        manager.eventSystem = ui.EventSystem;
        manager.headerAnimator = ui.HeaderAnimator;
        manager.guidAnimator = ui.GuideAnimator;
        manager.worldManager = stage.World;
        manager.cameraAnimator = cameraAnimator;
        manager.fatherAnimator = fatherAnimator;
        manager.splashAnimator = splashAnimator;
        manager.girlAnimator = girlAnimator;
        manager.fintar = fish;
        manager.gaugeEffect = ui.GaugeEffect;
        manager.tutorial1AnimatorArray = ui.Tutorial1Panels;
        manager.tutorial2AnimatorArray = ui.Tutorial2Panels;
        manager.tutorialFallTextAnimator = ui.FallText;
        manager.flyInfo = stage.FlyInfo;
        manager.angleGauge = ui.Gauge;
        manager.jumpText = ui.JumpText;
        manager.flashEffectObject = ui.Flash;
    }

    /// <summary>
    /// One holder per hand-set obstacle, as a child of the world so its re-centring carries them:
    /// the holder stands at the height where the fish meets the obstacle, the obstacle's own
    /// picture and hit area below it as the flight's templates place them.
    /// </summary>
    static TutorialObstacleData[] PlaceObstacles(string flight, TutorialContent.Entry[] entries, Transform world, List<ObstacleData> rows)
    {
        var placed = new TutorialObstacleData[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            var holder = new GameObject(flight + "Obstacle" + (i + 1), world);
            holder.Transform.LocalPosition = new Vector2(ParkedX - i * 20f, entry.MeetHeight);
            var row = rows.Find(r => r.id == entry.ObstacleId) ?? throw new InvalidOperationException("the tutorial names obstacle " + entry.ObstacleId + ", which the master data lacks");
            var copy = Resources.Instantiate(row.PrefabPath, holder.Transform) ?? throw new InvalidOperationException("no template for " + row.PrefabPath);
            copy.Transform.LocalPosition = new Vector2(entry.BodyX, -entry.MeetHeight);
            foreach (var obstacle in copy.GetComponentsInChildren<Obstacle>(true))
            {
                obstacle.Id = row.id;
            }
            placed[i] = new TutorialObstacleData { obstacle = holder.Transform, offsetX = entry.OffsetX };
        }
        return placed;
    }
}
