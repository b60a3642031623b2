/*
 * Assembles a flight's object tree in code, wires its components to one another and returns the
 * main ones in a FlightStage. The order in Build follows the wiring: the camera comes first
 * because the backgrounds, sky and floating texts need it, then the world and the display, then
 * the fish, which takes the world, the pivot and the combo text, and last the landing banner,
 * which needs the fish. The helpers keep no state of their own; they pass everything on through
 * arguments and return values. Several components check their references in Awake, so the wiring
 * has to be complete before the objects wake.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Physics2D;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Flight;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Scenery;
using Fintar.Game.Screens;

namespace Fintar.Game.Flight.World;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

/// <summary>
/// Builds the flight part of a play scene: the world with the fish, the camera on its pivot, the
/// background layers, the sky and the flight display. Call it while a scene or template is being
/// built, so every object wakes once all references are set.
/// </summary>
public static class FlightStageBuilder
{
    /// <summary>
    /// This number and the name "Obstacles" must stay a pair: DefineLayers binds them, so a new
    /// number here moves the named layer too.
    /// </summary>
    public const int ObstaclesLayer = 8;

    /// <summary>
    /// The values rise from the sky at the back to the effects in front. The gaps leave room for
    /// extra steps, such as the sky gradient, which takes −31.
    /// </summary>
    public const int SkySortingLayer = -30;
    public const int BackgroundSortingLayer = -20;
    public const int WorldSortingLayer = 0;
    public const int FishSortingLayer = 10;
    public const int EffectsSortingLayer = 20;

    /// <summary>Names the physics layer the fish sweeps (once per process; naming it again is harmless).</summary>
    public static void DefineLayers()
    {
        if (LayerMask.NameToLayer("Obstacles") != ObstaclesLayer)
        {
            LayerMask.DefineLayer(ObstaclesLayer, "Obstacles");
        }
    }

    /// <summary>
    /// Builds the stage with the fish at <paramref name="fishStart"/>. With <paramref name="sceneCamera"/>
    /// the flight takes over that camera once the fish is launched; without, it brings its own.
    /// </summary>
    public static FlightStage Build(IFlightServices services, Vector2 fishStart, Camera? sceneCamera = null) =>
        Build<Fintar>(services, fishStart, sceneCamera);

    /// <summary>The stage with a fish of its own kind (the tutorial's fish derives from <see cref="Fintar"/>).</summary>
    public static FlightStage Build<TFish>(IFlightServices services, Vector2 fishStart, Camera? sceneCamera = null)
        where TFish : Fintar, new()
    {
        DefineLayers();
        // Templates are registered before anything else is built, because the pictures, sky kinds
        // and effects below name them and the prefills at the end of Build already make copies.
        FlightTemplates.Register(services.Tables);
        var root = new GameObject("Flight");

        // The camera hangs under its pivot; the fish places the pivot every frame.
        var pivotObject = new GameObject("CameraPivot", root.Transform);
        // A camera made below hangs under the pivot, so it begins centred on the fish's start.
        pivotObject.Transform.Position = fishStart;
        var pivot = pivotObject.AddComponent<CameraPivot>();
        // The cue clips write the zoom and the landmark ratio into a CameraPivot, so the animator
        // shares the object with the pivot it drives.
        pivot.animator = pivotObject.AddComponent<Animator>();
        pivot.animator.Controller = CameraPivotAnimation.CreateController();
        // Both kinds of camera behave alike once the flight follows the fish: CameraPivot sets the
        // camera's world position in each LateUpdate, so it does not matter whether the pivot is
        // its parent.
        var camera = sceneCamera ?? new GameObject("Main Camera", pivotObject.Transform).AddComponent<Camera>();
        // This recolours a camera passed in by the scene as well.
        camera.BackgroundColor = Palette.SkyLow;
        pivot.targetCamera = camera;
        // The launch ramps raise OnShowFlyInfo 0.2 s after they start; the relay sits on the
        // object whose animator plays them.
        pivotObject.AddComponent<FlyInfoRelay>();

        var backgrounds = BuildBackgrounds(root.Transform, camera.Transform);

        var worldObject = new GameObject("World", root.Transform);
        var world = worldObject.AddComponent<WorldManager>();
        world.Services = services;
        world.backgroundManager = backgrounds;
        // The flight's scenery shows from the launch on; before it the scene's own view stands.
        world.background = backgrounds.GameObject;
        backgrounds.GameObject.SetActive(false);

        var sky = BuildSky(worldObject.Transform, camera);
        world.sky = sky;
        // BuildSky puts this component on the sky's own object, so the lookup cannot come back
        // null. The manager thus holds two colour changers, one for the layers and one for the
        // sky.
        backgrounds.skyColorChanger = sky.GetComponent<BackgroundColorChanger>()!;

        // The flag's foot point is 0.2 m under the sea line at −3. It waits hidden at x = 0, and
        // the world is given only its transform.
        var flag = FlightTemplates.Picture("MaxFlyDistanceFlag", PickupArt.Flag, worldObject.Transform, new Vector2(0f, -3.2f), -2);
        flag.SetActive(false);
        world.maxFlyDistanceFlag = flag.Transform;
        var recordEffect = new GameObject("NewRecordEffect", worldObject.Transform);
        var sparks = recordEffect.AddComponent<FlightEffect>();
        sparks.sprite = PickupArt.Spark;
        sparks.count = 16;
        sparks.speedMin = 4f;
        sparks.speedMax = 10f;
        sparks.angleMin = 0f;
        sparks.angleMax = 360f;
        sparks.gravity = -3f;
        sparks.life = 1.2f;
        // The world keeps a reference to this single object, so it has to outlive its burst;
        // destroyed after playing, it would leave newRecordEffect pointing at a dead object.
        sparks.destroyWhenDone = false;
        recordEffect.SetActive(false);
        world.newRecordEffect = recordEffect.Transform;

        var (combo, flyInfo, newRecord, flash, floating) = BuildDisplay(root.Transform, services);
        // Set here because BuildDisplay is not given the camera.
        floating.targetCamera = camera;
        world.flyInfo = flyInfo;
        world.newRecordObject = newRecord;
        world.flashEffectObject = flash;

        // The fish comes after the display because it takes the combo text. BuildFish also closes
        // the circle by naming the fish as the pivot's subject, which CameraPivot requires when it
        // wakes.
        var fish = BuildFish<TFish>(worldObject.Transform, fishStart, world, pivot, combo);
        fish.floatingTexts = floating;
        // The distance bar was created directly under the canvas, so its parent is the canvas
        // transform and is not null.
        var landing = BuildLandingBanner(flyInfo.Transform.Parent!, fish, world);
        // The banner and the world share this one record object, so showing or hiding it through
        // either affects both.
        landing.passedRecordBanner = newRecord;
        world.PrefillEffects(FlightTemplates.EffectsAhead);
        // Sky.Prefill asks for the current engine host, so Build can only run while there is one.
        // The copies are parented to the sky and parked until a climb takes them.
        sky.Prefill(FlightTemplates.SkyAhead);
        return new FlightStage
        {
            Root = root,
            World = world,
            Fish = fish,
            Pivot = pivot,
            Camera = camera,
            Backgrounds = backgrounds,
            Sky = sky,
            Combo = combo,
            FlyInfo = flyInfo,
            FloatingTexts = floating,
            Landing = landing,
        };
    }

    static BackgroundManager BuildBackgrounds(Transform parent, Transform camera)
    {
        // The layers hang under this one object, so switching it off in Build hides the whole
        // backdrop at once.
        var go = new GameObject("Background", parent);
        var manager = go.AddComponent<BackgroundManager>();
        manager.backgroundColorChanger = go.AddComponent<BackgroundColorChanger>();
        manager.backgroundScrollerArray = new BackgroundScroller[5];
        for (var k = 0; k < 5; k++)
        {
            // The cast turns the sum back into a letter, giving LayerA for k = 0 up to LayerE for
            // k = 4; without it the first name would be Layer65.
            var layer = new GameObject("Layer" + (char)('A' + k), go.Transform).AddComponent<BackgroundScroller>();
            layer.cameraTransform = camera;
            // Two 11.36 m tiles per period: one tile picture is the whole 22.72 m period.
            layer.sizeX = BackgroundArt.TileWidth / 2f;
            layer.count = 2;
            manager.backgroundScrollerArray[k] = layer;
        }
        return manager;
    }

    static Sky BuildSky(Transform world, Camera camera)
    {
        var go = new GameObject("Sky", world);
        // Sky.Awake checks the camera and both arrays and stores the gradient's starting height,
        // so everything below has to be set before the sky wakes.
        var sky = go.AddComponent<Sky>();
        go.AddComponent<BackgroundColorChanger>();
        sky.mainCamera = camera;
        var gradient = FlightTemplates.Picture("SkyGradient", SkyArt.Gradient, go.Transform, new Vector2(0f, -1.5f), 0);
        gradient.GetComponent<SpriteRenderer>()!.SortingLayer = SkySortingLayer - 1;
        // With a starting y of −1.5 and a share of 0.3, a fish at y = 10 and height 10 has the
        // gradient at 10 − 1.5 − 3 = 5.5; each further metre climbed leaves it 0.3 m lower against
        // the fish.
        sky.backgroundInfoArray = new[] { new SkyBackgroundInfo { background = gradient.Transform, scrollScale = 0.3f } };
        // Height bands: low clouds, high clouds with flocks, balloons in the thin air, then the stars.
        // Negative scroll scales let objects travel with the camera, so far things drift by slowly;
        // never all the way, or the stars would sink with the fish back to the daytime sea.
        sky.skyInfoArray = new[]
        {
            Band(40f, Kind(0.06f, -0.8f, -0.5f, FlightTemplates.SkyCloud, FlightTemplates.SkySmallCloud)),
            Band(200f, Kind(0.08f, -0.9f, -0.6f, FlightTemplates.SkyCloud, FlightTemplates.SkySmallCloud), Kind(0.02f, -0.6f, -0.3f, FlightTemplates.SkyFlock)),
            Band(700f, Kind(0.06f, -0.95f, -0.8f, FlightTemplates.SkySmallCloud), Kind(0.02f, -0.9f, -0.75f, FlightTemplates.SkyBalloon)),
            Band(float.MaxValue, Kind(0.35f, -0.9f, -0.82f, FlightTemplates.SkyStar), Kind(0.012f, -0.93f, -0.9f, FlightTemplates.SkyPlanet, FlightTemplates.SkyMoon)),
        };
        return sky;
    }

    /// <summary>
    /// Only the upper edge is stored; Sky takes the lower one from the band before, or from
    /// objectMinHeight for the first. A band ending at 200 after one ending at 40 therefore spawns
    /// from 40 m up. Bands must be listed from low to high, and float.MaxValue leaves the last one
    /// without a top.
    /// </summary>
    static SkyInfo Band(float endHeight, params SkyObjectInfo[] kinds) => new() { endHeight = endHeight, skyObjectInfoArray = kinds };

    /// <summary>
    /// The ratio is a chance per height update, not per second: 0.35 tries a spawn in about one
    /// update of three. An object moves by minus the fish's step times its scale, so at −0.9 a step
    /// of 1 m carries it 0.9 m along and it falls back only 0.1 m. A kind without templates is
    /// skipped.
    /// </summary>
    static SkyObjectInfo Kind(float ratio, float scaleMin, float scaleMax, params string[] templates) =>
        new() { ratio = ratio, scrollScaleMin = scaleMin, scrollScaleMax = scaleMax, skyObjectPrefabArray = templates };

    static Fintar BuildFish<TFish>(Transform world, Vector2 start, WorldManager manager, CameraPivot pivot, ComboText combo)
        where TFish : Fintar, new()
    {
        var go = new GameObject("Fintar", world);
        go.Transform.Position = start;
        var fish = go.AddComponent<TFish>();
        fish.worldManager = manager;
        fish.cameraPivot = pivot;
        // The camera rises to keep this transform below the covered top of the view.
        pivot.subject = fish.Transform;
        fish.comboText = combo;
        fish.animator = go.AddComponent<Animator>();
        fish.animator.Controller = FintarAnimation.Fish();
        var pose = go.AddComponent<FintarPose>();

        // Scale has an animator apart from the fish's own, so two controllers can play at the same
        // time. What hangs directly on the fish, such as the collider pivot and the trail, is not
        // stretched by it.
        var scale = new GameObject("Scale", go.Transform);
        fish.scaleAnimator = scale.AddComponent<Animator>();
        fish.scaleAnimator.Controller = FintarAnimation.Scale();
        // The body and the girl share this parent, so any squash deforms them together; the speed
        // lines hang one level higher and stay out of it.
        var squash = new GameObject("Squash", scale.Transform);
        var body = FlightTemplates.Picture("Body", FishArt.Flying, squash.Transform, Vector2.Zero, 0);
        var bodyRenderer = body.GetComponent<SpriteRenderer>()!;
        bodyRenderer.SortingLayer = FishSortingLayer;
        pose.target = bodyRenderer;
        pose.flying = FishArt.Flying;
        pose.falling = FishArt.Falling;
        fish.fintarSprite = body;

        var girl = new GameObject("Girl", squash.Transform);
        girl.Transform.LocalPosition = new Vector2(-0.15f, 0.38f);
        fish.girlAnimator = girl.AddComponent<Animator>();
        fish.girlAnimator.Controller = FintarAnimation.Girl();
        // Slot i holds the object showing GirlPoses[i], so the two arrays must keep the same
        // order. A pose is visible only while both it and its parent Girl are active, and both
        // start hidden.
        fish.girlArray = new GameObject[FishArt.GirlPoses.Length];
        for (var i = 0; i < FishArt.GirlPoses.Length; i++)
        {
            var poseObject = FlightTemplates.Picture("Pose" + i, FishArt.GirlPoses[i], girl.Transform, Vector2.Zero, 1);
            poseObject.GetComponent<SpriteRenderer>()!.SortingLayer = FishSortingLayer;
            poseObject.SetActive(false);
            fish.girlArray[i] = poseObject;
        }
        girl.SetActive(false);

        var speed = FlightTemplates.Picture("HighSpeedEffect", PickupArt.SpeedLines, scale.Transform, new Vector2(-0.6f, 0f), -1);
        speed.GetComponent<SpriteRenderer>()!.SortingLayer = FishSortingLayer;
        speed.SetActive(false);
        fish.highSpeedEffect = speed;

        var pivotPoint = new GameObject("ColliderPivot", go.Transform);
        fish.colliderPivot = pivotPoint.Transform;

        var trail = new GameObject("Trail", go.Transform).AddComponent<LimitTrailRenderer>();
        trail.SortingLayer = FishSortingLayer;
        // Within the fish's layer the order runs from the trail at −5 through the speed lines at
        // −1 and the body at 0 to the girl at 1.
        trail.SortingOrder = -5;
        trail.width = 0.7f;

        // The shadow belongs to the world rather than the fish, so it stays at the water, 0.05 m
        // under the sea line, when the fish climbs.
        var shadow = FlightTemplates.Picture("Shadow", PickupArt.Shadow, world, new Vector2(start.X, -3.05f), -1);
        // Alpha starts at zero, so activating the object does not show a shadow until something
        // raises it.
        shadow.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
        shadow.AddComponent<ShadowTint>().fish = fish;
        shadow.SetActive(false);
        fish.shadowSprite = shadow;

        // Sea, land and landmark endings each get a marker of their own, all three with the same
        // look.
        fish.resultSeaTransform = Marker("ResultSea", world);
        fish.resultLandTransform = Marker("ResultLand", world);
        fish.resultLandmarkTransform = Marker("ResultLandmark", world);

        // Splashes grow with the speed of the bounce.
        fish.seaBounceEffectDataArray = new[]
        {
            new BounceEffectData { speed = 3f, effectPrefab = FlightTemplates.SeaSplashSmall },
            new BounceEffectData { speed = 25f, effectPrefab = FlightTemplates.SeaSplashBig },
        };
        fish.landBounceEffectDataArray = new[]
        {
            new BounceEffectData { speed = 3f, effectPrefab = FlightTemplates.LandDustSmall },
            new BounceEffectData { speed = 25f, effectPrefab = FlightTemplates.LandDustBig },
        };
        fish.seaEndJumpEffectPrefab = FlightTemplates.SeaEnd;
        fish.landmarkHitEffectPrefab = FlightTemplates.LandmarkHit;
        fish.bigSplashEffectPrefab = FlightTemplates.BigSplash;
        fish.diveEndEffectPrefab = FlightTemplates.DiveEnd;
        // Tuning runs on the wired fish, so a value it sets replaces one given above.
        FlightTuning.Apply(fish);
        return fish;
    }

    /// <summary>
    /// Where the flight came to rest: the fish and the daughter themselves, waving beside a small
    /// pin, so the hero stays in the picture (the flying fish is hidden at the end).
    /// </summary>
    static Transform Marker(string name, Transform world)
    {
        // The parts are placed relative to this object, so moving the marker moves the group.
        // Orders 4, 5 and 6 put the pin behind the fish and the fish behind the girl.
        var marker = new GameObject(name, world);
        var pin = FlightTemplates.Picture("Pin", PickupArt.Marker, marker.Transform, new Vector2(1.3f, 0f), 4);
        pin.Transform.LocalScale = new Vector2(0.6f, 0.6f);
        var fish = FlightTemplates.Picture("Fish", FishArt.Flying, marker.Transform, new Vector2(0f, 0.45f), 5);
        // The girl sits as she does in flight: the fish's 0.45 plus her riding offset of 0.38
        // gives 0.83, with the same −0.15 sideways. Change the offset in BuildFish and here
        // together.
        var girl = FlightTemplates.Picture("Girl", FishArt.GirlPoses[0], marker.Transform, new Vector2(-0.15f, 0.83f), 6);
        foreach (var part in new[] { pin, fish, girl })
        {
            // The effects layer puts the group in front of whatever is drawn on the world and fish
            // layers.
            part.GetComponent<SpriteRenderer>()!.SortingLayer = EffectsSortingLayer;
        }
        marker.SetActive(false);
        return marker.Transform;
    }

    static (ComboText combo, FlyInfo flyInfo, GameObject newRecord, GameObject flash, FloatingTexts floating) BuildDisplay(Transform parent, IFlightServices services)
    {
        var canvasObject = new GameObject("FlightCanvas", parent);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var area = canvas.RectTransform;

        var comboText = UIObjects.Create<Text>("ComboText", area.Transform);
        comboText.RectTransform.Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(520f, 90f));
        comboText.FontSize = 64f;
        comboText.Alignment = TextAnchor.MiddleCenter;
        comboText.Color = Palette.Yellow;
        comboText.OutlineColor = Palette.OrangeRimDark;
        comboText.OutlineWidth = 5f;
        // Touches pass through to what lies beneath; the other texts and images of the flight
        // display do the same.
        comboText.RaycastTarget = false;
        var combo = comboText.GameObject.AddComponent<ComboText>();
        // ComboText only reports its text, and this handler puts it on the label. Both live on one
        // object, so the subscription needs no separate ending.
        combo.TextChanged += value => comboText.Value = value;
        comboText.GameObject.SetActive(false);

        var bar = UIObjects.Create<Image>("FlyInfo", area.Transform);
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -158f), new Vector2(600f, 36f));
        bar.Color = Palette.Cream.WithAlpha(0.85f);
        bar.RaycastTarget = false;
        var flyInfo = bar.GameObject.AddComponent<FlyInfo>();
        flyInfo.Services = services;
        var segments = new RectTransform[10];
        // Made from last to first, so Area0 becomes the last sibling and is drawn over the others.
        // The segments share the same left edge, so a shorter one of lower index leaves the rest
        // of the next one visible.
        for (var i = segments.Length - 1; i >= 0; i--)
        {
            var segment = UIObjects.Create<Image>("Area" + i, bar.Transform);
            segment.RectTransform.AnchorMin = new Vector2(0f, 0f);
            segment.RectTransform.AnchorMax = new Vector2(0f, 1f);
            segment.RectTransform.Pivot = new Vector2(0f, 0.5f);
            // The anchors stretch over the bar's height, so −8 is an inset: 36 − 8 = 28 units, 4
            // free above and below. Horizontally they meet at the left edge, so 600 is a true
            // width.
            segment.RectTransform.SizeDelta = new Vector2(600f, -8f);
            segment.Color = i % 2 == 0 ? Palette.SkyLow : Palette.Sand;
            segment.RaycastTarget = false;
            segments[i] = segment.RectTransform;
        }
        flyInfo.areaTransformArray = segments;
        // Made before the distance gauge, so the current distance is drawn over the best one; its
        // 0.6 alpha lets the area colours show through.
        flyInfo.bestFlyingDistanceGauge = Gauge("Best", bar.Transform, Palette.Green.WithAlpha(0.6f));
        flyInfo.flyingDistanceGauge = Gauge("Distance", bar.Transform, Palette.Orange);
        flyInfo.flyingDistanceText = Label("DistanceText", bar.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -60f), 52f, TextAnchor.MiddleCenter);
        // Readable at a glance: the target at the bar's end, the best over its own point with a tick.
        flyInfo.targetFlyingDistanceText = Label("TargetText", bar.Transform, new Vector2(1f, 0f), new Vector2(-10f, -30f), 36f, TextAnchor.MiddleRight);
        // With the pivot on the right edge, the box ends 10 units inside the bar's end and reaches
        // 140 units to the left.
        flyInfo.targetFlyingDistanceText.RectTransform.Pivot = new Vector2(1f, 0.5f);
        flyInfo.targetFlyingDistanceText.RectTransform.SizeDelta = new Vector2(140f, 50f);
        flyInfo.bestFlyingDistanceText = Label("BestText", bar.Transform, new Vector2(0f, 1f), new Vector2(0f, 2f), 36f, TextAnchor.MiddleCenter);
        // With the pivot at the bottom centre, the text stands on the bar's top edge and is
        // centred over whatever x it is given.
        flyInfo.bestFlyingDistanceText.RectTransform.Pivot = new Vector2(0.5f, 0f);
        flyInfo.bestFlyingDistanceText.RectTransform.SizeDelta = new Vector2(300f, 50f);
        flyInfo.bestFlyingDistanceText.Color = Palette.Yellow;
        // The translated word is read once, while building; {0} stays as the place for the
        // distance.
        flyInfo.bestTextFormat = ScreenWords.Get(ScreenTextIds.MainBest) + " {0}";
        var tick = UIObjects.Create<Image>("BestMark", bar.Transform);
        // At 52 units against the bar's 36 the tick sticks out 8 above and 8 below.
        tick.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(6f, 52f));
        tick.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        tick.Color = Palette.Yellow;
        tick.RaycastTarget = false;
        flyInfo.bestMark = tick.RectTransform;
        // The bar comes up a moment into the flight and its labels are written from characters.
        flyInfo.flyingDistanceText.Reserve(FlyInfo.LabelMaxLength);
        flyInfo.targetFlyingDistanceText.Reserve(FlyInfo.LabelMaxLength);
        flyInfo.bestFlyingDistanceText.Reserve(FlyInfo.LabelMaxLength);
        bar.GameObject.SetActive(false);

        var record = UIObjects.Create<Text>("NewRecord", area.Transform);
        record.RectTransform.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(640f, 110f));
        record.Value = ScreenWords.Get(ScreenTextIds.FlightNewRecord);
        record.FontSize = 80f;
        record.Alignment = TextAnchor.MiddleCenter;
        record.Color = Palette.Yellow;
        record.OutlineColor = Palette.OrangeRimDark;
        record.OutlineWidth = 6f;
        record.RaycastTarget = false;
        record.GameObject.AddComponent<FlightBanner>().seconds = 2.5f;
        record.GameObject.SetActive(false);

        var flash = UIObjects.Create<Image>("Flash", area.Transform);
        // Covers the whole canvas. Created after the combo text, bar and record, it is drawn over
        // them, while the floating texts made next stay on top of it.
        flash.RectTransform.Stretch();
        flash.Color = Color.White.WithAlpha(0.8f);
        flash.RaycastTarget = false;
        flash.GameObject.AddComponent<FlightBanner>().fade = true;
        flash.GameObject.SetActive(false);

        var floatingArea = UIObjects.Create("FloatingTexts", area.Transform);
        floatingArea.Stretch();
        var floating = floatingArea.GameObject.AddComponent<FloatingTexts>();
        // The eight labels are built up front and hidden, so showing a gain does not have to
        // create one.
        floating.labels = new Text[8];
        for (var i = 0; i < floating.labels.Length; i++)
        {
            var label = UIObjects.Create<Text>("Gain" + i, floatingArea.Transform);
            label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 100f));
            label.Alignment = TextAnchor.MiddleCenter;
            label.OutlineColor = Palette.OrangeRimDark;
            label.OutlineWidth = 4f;
            label.RaycastTarget = false;
            label.GameObject.SetActive(false);
            floating.labels[i] = label;
        }
        return (combo, flyInfo, record.GameObject, flash.GameObject, floating);
    }

    static LandingBanner BuildLandingBanner(Transform canvas, Fintar fish, WorldManager world)
    {
        // The holder stays active while its two labels start hidden, so the banner component can
        // run and bring them up itself.
        var holder = UIObjects.Create("Landing", canvas);
        holder.Stretch();
        var banner = holder.GameObject.AddComponent<LandingBanner>();
        banner.fish = fish;
        banner.world = world;
        banner.distanceLabel = BannerText("LandingDistance", holder.Transform, new Vector2(0.5f, 0.6f), 120f, Color.White, 8f);
        // The distance changes, so room is kept for the longest label; the record text below is
        // fixed and reserves just its own length.
        banner.distanceLabel.Reserve(LandingBanner.LabelMaxLength);
        banner.recordLabel = BannerText("LandingRecord", holder.Transform, new Vector2(0.5f, 0.52f), 76f, Palette.Yellow, 6f);
        banner.recordLabel.Value = ScreenWords.Get(ScreenTextIds.FlightNewRecord);
        banner.recordLabel.Reserve(banner.recordLabel.Value.Length);
        return banner;
    }

    /// <summary>
    /// The box is 1.4 times the font size high, 168 units for size 120. The text is returned
    /// hidden, unlike the one from Label.
    /// </summary>
    static Text BannerText(string name, Transform parent, Vector2 anchor, float size, Color color, float outline)
    {
        var text = UIObjects.Create<Text>(name, parent);
        text.RectTransform.Place(anchor, Vector2.Zero, new Vector2(720f, size * 1.4f));
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.OutlineColor = Palette.OrangeRimDark;
        text.OutlineWidth = outline;
        text.RaycastTarget = false;
        text.GameObject.SetActive(false);
        return text;
    }

    static Image Gauge(string name, Transform bar, Color color)
    {
        var gauge = UIObjects.Create<Image>(name, bar);
        gauge.RectTransform.Stretch(4f, 4f, 4f, 4f);
        // The gauge shows its value through FillAmount, from 0 for empty to 1 for full, which only
        // a filled image obeys; its rectangle keeps its size.
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0f;
        gauge.Color = color;
        gauge.RaycastTarget = false;
        return gauge;
    }

    /// <summary>
    /// The text is left active: its parent bar starts hidden, so the labels appear together with
    /// it. Callers may change the pivot, size and colour afterwards.
    /// </summary>
    static Text Label(string name, Transform parent, Vector2 anchor, Vector2 at, float size, TextAnchor alignment)
    {
        var text = UIObjects.Create<Text>(name, parent);
        text.RectTransform.Place(anchor, at, new Vector2(360f, size * 1.4f));
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Color.White;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 4f;
        text.RaycastTarget = false;
        return text;
    }
}
