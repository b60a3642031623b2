using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Play;
using Fintar.Game.Audio;
using Fintar.Game.Flight.World;
using Fintar.Game.Localization;
using Fintar.Game.Meta;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>
/// The boat screen, built in code: sea and sky, the boat with the father and the daughter, the
/// camera rig, the fish and the world, the canvas with header, footer, side buttons, tap guide,
/// gauge and grade text, all wired to one <see cref="GameManager"/>.
/// </summary>
public static partial class MainScene
{
    public const string Name = nameof(GameScenes.Main);

    /// <summary>Height of the sea surface in the boat shot.</summary>
    public const float SeaLevel = -2.6f;

    /// <summary>Where the line meets the water and the fish comes out.</summary>
    public const float SplashX = 1.7f;

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        EnsureSoundManager();
        LanguageAssets.EnsureManager();
        new GameObject(nameof(MissionManager)).AddComponent<MissionManager>();
        MissionNotificationManager.Create();
        ResultDialogScene.DeclarePictures(EngineHost.RequireCurrent());
        var manager = new GameObject("GameManager").AddComponent<GameManager>();

        var rig = new GameObject("CameraRig");
        var cameraAnimator = AddAnimator(rig, MainSceneAnimators.Camera());
        var camera = new GameObject("Main Camera", rig.Transform).AddComponent<Camera>();
        camera.BackgroundColor = Palette.SkyLow;

        var backdrop = BuildBackdrop();
        BuildBoat(out var fatherAnimator, out var girlAnimator);

        var splash = MakeSprite("Splash", BoatArt.Splash, new Vector2(SplashX, SeaLevel - 0.05f), 12);
        var splashAnimator = AddAnimator(splash, MainSceneAnimators.Splash());
        splash.SetActive(false);

        // The flight: world, fish, backgrounds, sky and distance display; it takes the camera over at the launch.
        var stage = FlightStageBuilder.Build(new GameFlightServices(), new Vector2(SplashX, SeaLevel), camera);
        var fintar = stage.Fish;
        fintar.GameObject.SetActive(false);
        var world = stage.World;
        // The boat shot's sky and sea give way to the flight's scenery at the launch.
        world.homeBackground = backdrop;

        var ui = BuildCanvas();

        manager.eventSystem = ui.EventSystem;
        manager.tutorialObjectArray = ui.TutorialObjects;
        manager.footerAnimator = ui.FooterAnimator;
        manager.headerAnimator = ui.HeaderAnimator;
        manager.guidAnimator = ui.GuideAnimator;
        manager.worldManager = world;
        manager.cameraAnimator = cameraAnimator;
        manager.fatherAnimator = fatherAnimator;
        manager.splashAnimator = splashAnimator;
        manager.girlAnimator = girlAnimator;
        manager.fintar = fintar;
        manager.angleGauge = ui.Gauge;
        manager.fintarPowerUpObject = ui.FintarPowerUp;
        manager.presentPowerUpObject = ui.PresentPowerUp;
        manager.adBird = BuildAdBird();
        manager.flyInfo = stage.FlyInfo;
        manager.backgroundManager = stage.Backgrounds.GameObject;
        manager.settingsButton = ui.SettingsButton;
        manager.missionButton = ui.MissionButton;
        manager.moregameButton = ui.MoreGameButton;
        manager.moregameSpot = ui.MoreGameSpot;
        manager.missionInfoObject = ui.MissionBadge;
        manager.pauseButton = ui.PauseButton;
        ui.PauseButton.GameObject.AddComponent<ButtonShortcut>().Action = InputAction.Pause;
        manager.shareButton = ui.ShareButton;
        manager.jumpText = ui.JumpText;
        manager.fishingRodUpgrade = ui.Upgrades[0];
        manager.baitUpgrade = ui.Upgrades[1];
        manager.daughterUpgrade = ui.Upgrades[2];
        manager.shipUpgrade = ui.Upgrades[3];
        manager.flashEffectObject = ui.Flash;
        manager.biteMark = ui.BiteMark;
        manager.gotAwayText = ui.GotAway;
    }

    /// <summary>The sound manager lives for the whole run; a main scene started on its own brings one.</summary>
    internal static void EnsureSoundManager()
    {
        if (!SoundManager.ExistsInstance)
        {
            var holder = new GameObject("SoundManager");
            GameObject.DontDestroyOnLoad(holder);
            holder.AddComponent<SoundManager>();
        }
    }

    /// <summary>The boat shot's sun, clouds and sea, under one object the flight hides at the launch.</summary>
    internal static GameObject BuildBackdrop()
    {
        var home = new GameObject("HomeBackground");
        MakeSprite("Sun", BoatArt.Sun, new Vector2(2.3f, 4.6f), 0, home.Transform);
        MakeSprite("Cloud", BoatArt.Cloud, new Vector2(-2.2f, 3.6f), 1, home.Transform);
        var far = MakeSprite("Cloud", BoatArt.Cloud, new Vector2(1.4f, 2.3f), 1, home.Transform);
        far.Transform.LocalScale = new Vector2(0.7f, 0.7f);
        far.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.85f);
        var sea = MakeSprite("Sea", BoatArt.Sea, new Vector2(0f, SeaLevel + 0.1f), 2, home.Transform);
        sea.Transform.LocalScale = new Vector2(1.8f, 1.6f);
        return home;
    }

    internal static void BuildBoat(out Animator fatherAnimator, out Animator girlAnimator)
    {
        var boat = MakeSprite("Boat", BoatArt.Boat, new Vector2(-1.3f, SeaLevel), 10);
        // The boat's and the rod's looks by their levels, laid over the base pictures.
        var hull = MakeSprite("HullLook", BoatLevelArt.Hulls[0], Vector2.Zero, 11, boat.Transform).GetComponent<SpriteRenderer>()!;
        hull.Enabled = false;
        MakeSprite("Sail", BoatArt.Sail, new Vector2(-3.05f, SeaLevel + 0.3f), 6);

        // The clips turn and squash the whole father; the picture inside keeps its own scale.
        var father = new GameObject("Father");
        father.Transform.Position = new Vector2(-1.85f, SeaLevel + 0.15f);
        var fatherBody = MakeSprite("Body", BoatArt.Father, Vector2.Zero, 8, father.Transform);
        fatherBody.Transform.LocalScale = new Vector2(0.85f, 0.85f);
        father.AddComponent<GameManagerEventRelay>();
        // The line hangs from the rod tip into the water where the fish bites.
        var line = MakeSprite("Line", BoatArt.FishingLine, new Vector2(1.7f, 2.61f), 8, fatherBody.Transform);
        line.Transform.LocalScale = new Vector2(1f, 3.73f);
        line.Transform.LocalRotation = 41.6f;
        fatherAnimator = AddAnimator(father, MainSceneAnimators.Father());
        var rod = MakeSprite("RodLook", BoatLevelArt.Rods[0], Vector2.Zero, 9, fatherBody.Transform).GetComponent<SpriteRenderer>()!;
        rod.Enabled = false;
        var looks = boat.AddComponent<LevelLooks>();
        looks.rod = rod;
        looks.hull = hull;

        var girl = new GameObject("Girl");
        girl.Transform.Position = new Vector2(-0.25f, SeaLevel + 0.2f);
        girl.Transform.LocalScale = new Vector2(0.85f, 0.85f);
        // The clips move the body, so the girl keeps her place on the boat.
        var body = new GameObject("Body", girl.Transform);
        var awake = MakeSprite("Awake", BoatArt.Girl, Vector2.Zero, 9, body.Transform);
        var asleep = MakeSprite("Asleep", BoatArt.GirlSleep, Vector2.Zero, 9, body.Transform);
        var zz = MakeSprite("Zz", BoatArt.Sleep, new Vector2(0.55f, 2.1f), 11, body.Transform);
        zz.SetActive(false);
        // The sleeping picture shows whenever the awake one is off.
        asleep.AddComponent<MirrorInactive>().other = awake;
        girlAnimator = AddAnimator(girl, MainSceneAnimators.Girl());
    }

    static GameObject BuildAdBird()
    {
        var bird = new GameObject(GameManager.AdBirdName);
        bird.Transform.Position = new Vector2(1.8f, 3f);
        bird.SetActive(false);
        return bird;
    }

    internal static GameObject MakeSprite(string name, Sprite sprite, Vector2 position, int order, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        if (parent == null)
        {
            go.Transform.Position = position;
        }
        else
        {
            go.Transform.LocalPosition = position;
        }
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return go;
    }

    internal static Animator AddAnimator(GameObject target, AnimatorController controller)
    {
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Keeps its own object shown exactly while another object is hidden.</summary>
    sealed class MirrorInactive : Component
    {
        public GameObject? other;
        SpriteRenderer? renderer;

        protected override void LateUpdate()
        {
            var show = other != null && !other.ActiveSelf;
            renderer ??= GameObject.GetComponent<SpriteRenderer>();
            if (renderer != null && renderer.Enabled != show)
            {
                renderer.Enabled = show;
            }
        }
    }
}
