/*
 * Turns the flight's master rows into factories that build game objects, and registers each one
 * under a resource path. Register is the entry: it sets up the layers, then hands Resources one
 * closure per row, area layer, effect and sky object, so an object is assembled only when its
 * factory runs. The Build methods compose small helpers: Picture makes a sprite object, while
 * Effect and EffectRoot make particle objects through Configure. The one piece of kept state is a
 * per-host note of the tables last registered, which makes repeated calls cheap.
 */
using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Physics2D;
using Fintar.Engine.Rendering;
using Fintar.Game.Art.Flight;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Obstacles;

namespace Fintar.Game.Flight.World;

/// <summary>
/// The templates the flight instantiates by path: one per obstacle row ("Obstacles/" + name), per
/// coin row ("Coins/" + name), per area layer ("Backgrounds/" + folder + "/BackGround_a".."e"),
/// and the effects and sky objects under "Effects/" and "Sky/".
/// </summary>
public static class FlightTemplates
{
    /// <summary>
    /// These strings are the lookup keys shared by registration and the lists of objects made
    /// ahead. The name given to the built object is a separate literal in RegisterEffects, so
    /// changing a path here does not rename the object.
    /// </summary>
    public const string SeaSplashSmall = "Effects/SeaSplashSmall";
    public const string SeaSplashBig = "Effects/SeaSplashBig";
    public const string LandDustSmall = "Effects/LandDustSmall";
    public const string LandDustBig = "Effects/LandDustBig";
    public const string SeaEnd = "Effects/SeaEnd";
    public const string LandmarkHit = "Effects/LandmarkHit";
    public const string BigSplash = "Effects/BigSplash";
    public const string DiveEnd = "Effects/DiveEnd";

    public const string SkyCloud = "Sky/Cloud";
    public const string SkySmallCloud = "Sky/SmallCloud";
    public const string SkyFlock = "Sky/Flock";
    public const string SkyBalloon = "Sky/Balloon";
    public const string SkyStar = "Sky/Star";
    public const string SkyPlanet = "Sky/Planet";
    public const string SkyMoon = "Sky/Moon";

    /// <summary>
    /// Effects a flight makes up front: about the most that played at once in flights with every
    /// upgrade at its top, so a steady flight builds none.
    /// </summary>
    public static readonly (string Path, int Count)[] EffectsAhead =
    {
        (SeaSplashSmall, 2), (SeaSplashBig, 3), (LandDustSmall, 8), (LandDustBig, 3),
        (SeaEnd, 1), (LandmarkHit, 1), (BigSplash, 1), (DiveEnd, 1),
    };

    /// <summary>Sky objects a flight makes up front, on the same measure.</summary>
    public static readonly (string Path, int Count)[] SkyAhead =
    {
        (SkyCloud, 3), (SkySmallCloud, 4), (SkyFlock, 1), (SkyBalloon, 2),
        (SkyStar, 10), (SkyPlanet, 1), (SkyMoon, 1),
    };

    /// <summary>
    /// Call this before anything instantiates by these paths. Passing the same tables instance
    /// again registers nothing, while a different instance runs every registration again.
    /// </summary>
    public static void Register(FlightTables tables)
    {
        // Runs on every call, ahead of the early return, because the builders read the layer
        // fields of FlightStageBuilder.
        FlightStageBuilder.DefineLayers();
        // The host's flights share their tables: registered from them once, not at every flight.
        var registered = EngineHost.RequireCurrent().GetOrAdd(static _ => new RegisteredFrom());
        // The test is on identity, not content: rows added later to the same tables object are not
        // picked up, and an equal copy counts as new.
        if (ReferenceEquals(registered.Tables, tables))
        {
            return;
        }
        registered.Tables = tables;
        foreach (var row in tables.ObstacleDataList)
        {
            // The closure holds the row itself, so its fields are read when the factory runs, not
            // at registration.
            var data = row;
            Resources.RegisterTemplate(data.PrefabPath, () => BuildObstacle(data));
        }
        foreach (var row in tables.CoinDataList)
        {
            var data = row;
            // The path is the key, but the coin's look is chosen from prefabName alone.
            Resources.RegisterTemplate(data.PrefabPath, () => BuildCoin(data.prefabName));
        }
        foreach (var area in tables.AreaDataList)
        {
            // Five layers per area, 0 to 4, matching the suffixes a to e.
            for (var k = 0; k < 5; k++)
            {
                // A for loop shares one k between its iterations. Without this copy, a factory run
                // after the loop would see k as 5, one past the last layer.
                var layer = k;
                var folder = area.backgroundFolderName;
                Resources.RegisterTemplate(area.GetBackgroundPrefabPath(k), () => BuildBackground(folder, layer));
            }
        }
        RegisterEffects();
        RegisterSky();
    }

    /// <summary>The tables a host's templates were last registered from.</summary>
    sealed class RegisteredFrom
    {
        /// <summary>
        /// Null until the host's first registration, so the first call with real tables goes
        /// through.
        /// </summary>
        public FlightTables? Tables;
    }

    /// <summary>
    /// Builds root, then body, then three siblings under the body: Picture for the looks, HitArea
    /// for the collider and obstacle logic, Reaction for the effects. The body is the root itself,
    /// except for sheep, where it is a moving child.
    /// </summary>
    static GameObject BuildObstacle(ObstacleData data)
    {
        var look = ObstacleLook.For(data.prefabName);
        var root = new GameObject(data.prefabName);
        var body = root.Transform;
        // Either the bounce type or the name makes a sheep. The name test is case-sensitive, so
        // "Sheep" in a name alone does not match.
        if (data.bounceType == BounceType.SP_Sheep || data.prefabName.Contains("sheep", StringComparison.Ordinal))
        {
            // The sheep hops: its picture and hit area ride on the hopping child, its shadow stays down.
            var meadow = new GameObject("Meadow", root.Transform);
            // The shadow lies 0.5 below this point, at -2.45 - 0.5 = -2.95 from the root, just
            // above the surface line at -3.
            meadow.Transform.LocalPosition = new Vector2(0f, -2.45f);
            var shadow = Picture("Shadow", ObstacleArt.SheepShadow, meadow.Transform, new Vector2(0f, -0.5f), -1);
            var hop = new GameObject("Hop", meadow.Transform);
            var sheep = hop.AddComponent<Sheep>();
            sheep.time = 1.6f;
            sheep.height = 1.2f;
            sheep.width = -2.5f;
            // The shadow is a sibling of the hop, not its child, so the script needs this
            // reference to reach it.
            sheep.shadow = shadow.Transform;
            // From here on, whatever is parented to body rides the hop. This also makes FloorUnder
            // return NaN, since body is no longer the root.
            body = hop.Transform;
        }

        var picture = new GameObject("Picture", body);
        picture.Transform.LocalPosition = look.PictureAt;
        var animator = picture.AddComponent<Animator>();
        // The sprite sits on a child of the animated object. Order -5 draws landmarks behind
        // ordinary obstacles, which use 0.
        Picture("Art", look.Picture, picture.Transform, Vector2.Zero, data.isLandmark ? -5 : 0);
        // Given once its picture is there, so the idle bob moves it from the start.
        animator.Controller = ObstacleAnimation.Controller;

        // Only this child is put on the obstacles layer; the root and the picture are not.
        var hitArea = new GameObject("HitArea", body) { Layer = FlightStageBuilder.ObstaclesLayer };
        hitArea.Transform.LocalPosition = look.HitCenter;
        // A positive radius selects a circle; zero or less falls back to the box, which then needs
        // a valid HitSize.
        if (look.HitRadius > 0f)
        {
            hitArea.AddComponent<CircleCollider2D>().Radius = look.HitRadius;
        }
        else
        {
            hitArea.AddComponent<BoxCollider2D>().Size = look.HitSize;
        }

        // Used both to place Reaction and to compute the floor, and the two must agree because the
        // floor is relative to the effect. A hit centre at y = 1 gives -3 - 1 = -4, which is the
        // surface line again when measured from the root.
        var center = look.HitCenter;
        var reaction = new GameObject("Reaction", body);
        reaction.Transform.LocalPosition = center;
        Obstacle obstacle;
        // Both branches must assign obstacle, as the shared settings below go through it. The
        // obstacle and bounce types, the dive flag and the hit effect exist only on the bounceable
        // kind.
        if (data.isBreak)
        {
            obstacle = hitArea.AddComponent<BreakObstacle>();
            // Names containing "crate" throw planks, all others shards: ten pieces at speeds 3 to
            // 8, over angles 0 to 180.
            obstacle.breakEffect = Effect("BreakEffect", reaction.Transform, data.prefabName.Contains("crate", StringComparison.Ordinal) ? PickupArt.Plank : PickupArt.Shard, 10, 3f, 8f, 0f, 180f, -18f, 0.8f, 1f, 0.8f, 360f);
            // Rock shards and planks come to rest on the sand, or float on the water.
            obstacle.breakEffect.GetComponent<FlightEffect>()!.floor = FloorUnder(body, root.Transform, center);
            obstacle.collisionEffect = Effect("CollisionEffect", reaction.Transform, PickupArt.Puff, 6, 1f, 3f, 0f, 180f, 0f, 0.5f, 0.6f, 1.2f, 0f);
        }
        else
        {
            var bounceable = hitArea.AddComponent<BounceableObstacle>();
            bounceable.obstacleType = data.obstacleType;
            bounceable.bounceType = data.bounceType;
            bounceable.isDive = data.isDive;
            bounceable.isPerican = data.isPerican;
            // A single piece with zero speed and zero gravity, so it stays in place and only turns
            // and grows from 0.5 to 1.4.
            bounceable.hitEffect = Effect("HitEffect", reaction.Transform, PickupArt.Burst, 1, 0f, 0f, 90f, 90f, 0f, 0.35f, 0.5f, 1.4f, 90f);
            bounceable.breakEffect = Effect("BreakEffect", reaction.Transform, PickupArt.Spark, 8, 3f, 7f, 0f, 360f, -6f, 0.6f, 0.8f, 0.3f, 200f);
            // Set after Effect returns, because Configure does not touch floor. On a sheep the
            // value is NaN, meaning no floor.
            bounceable.breakEffect.GetComponent<FlightEffect>()!.floor = FloorUnder(body, root.Transform, center);
            bounceable.collisionEffect = Effect("CollisionEffect", reaction.Transform, PickupArt.Puff, 6, 1f, 3f, 0f, 180f, 0f, 0.5f, 0.6f, 1.2f, 0f);
            if (data.isPerican)
            {
                // The pelican carries the fish off: it flies on instead of tumbling away.
                bounceable.hitTriggerName = "";
            }
            obstacle = bounceable;
        }
        // Settings common to both kinds, copied from the row onto the component beside the
        // collider.
        obstacle.isLand = data.isLand;
        obstacle.isLandmark = data.isLandmark;
        obstacle.hasBonus = data.hasBonus;
        obstacle.isCollidable = data.isCollidable;
        obstacle.isImmediateEndCollision = data.isImmediateEndCollision;
        obstacle.animator = animator;
        if (data.isLandmark)
        {
            // A smashed landmark crumbles onto its base; the small ones' tumble would swing a tower through the ground.
            obstacle.breakTriggerName = ObstacleAnimation.CrumbleTrigger;
        }

        if (data.isLandmark)
        {
            // Landmark goes on the root, while the obstacle component is on HitArea. The badge
            // hangs from the root too, 0.8 above the top of the picture.
            var landmark = root.AddComponent<Landmark>();
            var badge = Picture("BonusEffect", LandmarkArt.Bonus, root.Transform, new Vector2(0f, look.PictureTop + 0.8f), 5);
            badge.AddComponent<FlightSpin>().bob = 0.25f;
            landmark.bonusEffect = badge;
        }
        return root;
    }

    /// <summary>
    /// Unlike an obstacle, a coin has its collider and script on the root. Its height is the root's
    /// own local position, so code that overwrites that position also discards the height.
    /// </summary>
    static GameObject BuildCoin(string prefabName)
    {
        // A name not listed here becomes a gold coin at height 0.5 with radius 0.45.
        var (sprite, height, radius) = prefabName switch
        {
            "Coin_silver_big" => (PickupArt.SilverCoin, 3.5f, 0.65f),
            "Coin_rainbow" => (PickupArt.RainbowCoin, 7f, 0.6f),
            _ => (PickupArt.GoldCoin, 0.5f, 0.45f),
        };
        var root = new GameObject(prefabName) { Layer = FlightStageBuilder.ObstaclesLayer };
        root.Transform.LocalPosition = new Vector2(0f, height);
        root.AddComponent<CircleCollider2D>().Radius = radius;
        var coin = root.AddComponent<Coin>();
        // The face is a child so that FlightSpin turns the picture without turning the collider on
        // the root.
        var face = Picture("CoinObject", sprite, root.Transform, Vector2.Zero, 2);
        face.AddComponent<FlightSpin>().turn = 3f;
        coin.coinObject = face;
        coin.hitEffect = Effect("HitEffect", root.Transform, PickupArt.Spark, 6, 2f, 4f, 0f, 360f, 0f, 0.45f, 0.6f, 0.2f, 180f);
        return root;
    }

    static GameObject BuildBackground(string folder, int layer)
    {
        // The layer index picks the name, the art, the height and the sorting order, so layer 4
        // draws over layer 0. It must be a valid index into LayerY.
        var tile = Picture(AreaData.BackgroundName(layer), BackgroundArt.Layer(folder, layer), null, new Vector2(0f, BackgroundArt.LayerY[layer]), layer);
        // Replaces the world sorting layer that Picture assigns, but keeps the order.
        tile.GetComponent<SpriteRenderer>()!.SortingLayer = FlightStageBuilder.BackgroundSortingLayer;
        return tile;
    }

    static void RegisterEffects()
    {
        // After the sprite come count, speed range, angle range, gravity, life, and start and end
        // scale. Here 6 droplets leave at speeds 2 to 5 within 35 either side of 90, under gravity
        // -14, shrinking from 0.7 to 0.4 over a life of 0.55.
        Resources.RegisterTemplate(SeaSplashSmall, () => EffectRoot("SeaSplashSmall", PickupArt.Droplet, 6, 2f, 5f, 55f, 125f, -14f, 0.55f, 0.7f, 0.4f));
        Resources.RegisterTemplate(SeaSplashBig, () => EffectRoot("SeaSplashBig", PickupArt.Droplet, 12, 4f, 10f, 50f, 130f, -16f, 0.8f, 1f, 0.5f));
        // Dust puffs have zero gravity and grow, where droplets fall and shrink.
        Resources.RegisterTemplate(LandDustSmall, () => EffectRoot("LandDustSmall", PickupArt.Puff, 5, 1f, 3f, 10f, 170f, 0f, 0.5f, 0.5f, 1.1f));
        Resources.RegisterTemplate(LandDustBig, () => EffectRoot("LandDustBig", PickupArt.Puff, 9, 2f, 5f, 5f, 175f, 0f, 0.7f, 0.7f, 1.4f));
        Resources.RegisterTemplate(SeaEnd, () => EffectRoot("SeaEnd", PickupArt.Droplet, 16, 3f, 8f, 60f, 120f, -12f, 1f, 1f, 0.4f));
        Resources.RegisterTemplate(LandmarkHit, () => EffectRoot("LandmarkHit", PickupArt.Spark, 14, 3f, 9f, 0f, 360f, -4f, 0.9f, 1f, 0.3f));
        Resources.RegisterTemplate(BigSplash, () => EffectRoot("BigSplash", PickupArt.Droplet, 18, 5f, 12f, 45f, 135f, -18f, 0.9f, 1.1f, 0.5f));
        Resources.RegisterTemplate(DiveEnd, () => EffectRoot("DiveEnd", PickupArt.Droplet, 10, 3f, 8f, 60f, 120f, -14f, 0.7f, 0.8f, 0.4f));
    }

    static void RegisterSky()
    {
        Resources.RegisterTemplate(SkyCloud, () => SkyObject("Cloud", SkyArt.Cloud));
        Resources.RegisterTemplate(SkySmallCloud, () => SkyObject("SmallCloud", SkyArt.SmallCloud));
        Resources.RegisterTemplate(SkyFlock, () => SkyObject("Flock", SkyArt.Flock));
        Resources.RegisterTemplate(SkyBalloon, () => SkyObject("Balloon", SkyArt.Balloon));
        Resources.RegisterTemplate(SkyStar, () => SkyObject("Star", SkyArt.Star));
        Resources.RegisterTemplate(SkyPlanet, () => SkyObject("Planet", SkyArt.Planet));
        Resources.RegisterTemplate(SkyMoon, () => SkyObject("Moon", SkyArt.Moon));
    }

    static GameObject SkyObject(string name, Sprite sprite)
    {
        var go = Picture(name, sprite, null, Vector2.Zero, 0);
        // Moves the picture from the world sorting layer to the sky's; all sky objects share order
        // 0.
        go.GetComponent<SpriteRenderer>()!.SortingLayer = FlightStageBuilder.SkySortingLayer;
        return go;
    }

    /// <summary>
    /// A free-standing effect: active from the start, without spin, and flagged to be destroyed
    /// when done. Effect below makes the attached kind.
    /// </summary>
    static GameObject EffectRoot(string name, Sprite sprite, int count, float speedMin, float speedMax, float angleMin, float angleMax, float gravity, float life, float startScale, float endScale)
    {
        var root = new GameObject(name);
        Configure(root.AddComponent<FlightEffect>(), sprite, count, speedMin, speedMax, angleMin, angleMax, gravity, life, startScale, endScale, 0f, true);
        return root;
    }

    /// <summary>The sea line of a template, in its metres.</summary>
    const float SeaLine = -3f;

    /// <summary>The surface line below an effect at a point of the body (none for a body that moves, like the hopping sheep).</summary>
    static float FloorUnder(Transform body, Transform root, Vector2 at) => body == root ? SeaLine - at.Y : float.NaN;

    static GameObject Effect(string name, Transform parent, Sprite sprite, int count, float speedMin, float speedMax, float angleMin, float angleMax, float gravity, float life, float startScale, float endScale, float spin)
    {
        var go = new GameObject(name, parent);
        // Switched off before the component is added, so it is configured while inactive and waits
        // to be activated. It is not destroyed when done, because the obstacle or coin keeps a
        // reference to it.
        go.SetActive(false);
        Configure(go.AddComponent<FlightEffect>(), sprite, count, speedMin, speedMax, angleMin, angleMax, gravity, life, startScale, endScale, spin, false);
        return go;
    }

    /// <summary>
    /// The long run of floats is positional, so two swapped arguments still compile. Keep the order
    /// the same here, in Effect and in EffectRoot.
    /// </summary>
    static void Configure(FlightEffect e, Sprite sprite, int count, float speedMin, float speedMax, float angleMin, float angleMax, float gravity, float life, float startScale, float endScale, float spin, bool destroy)
    {
        e.sprite = sprite;
        e.count = count;
        e.speedMin = speedMin;
        e.speedMax = speedMax;
        e.angleMin = angleMin;
        e.angleMax = angleMax;
        e.gravity = gravity;
        e.life = life;
        e.startScale = startScale;
        e.endScale = endScale;
        e.spin = spin;
        e.destroyWhenDone = destroy;
    }

    /// <summary>
    /// A null parent makes a root object; otherwise at is relative to the parent. The sprite starts
    /// on the world sorting layer, and callers that need another one change it afterwards.
    /// </summary>
    internal static GameObject Picture(string name, Sprite sprite, Transform? parent, Vector2 at, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = FlightStageBuilder.WorldSortingLayer;
        renderer.SortingOrder = order;
        return go;
    }
}
