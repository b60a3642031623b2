using System.Numerics;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Fish;
using Fintar.Game.Flight.Scenery;
using Fintar.Game.Foundation;
using Fintar.Game.Play;

namespace Fintar.Game.Flight.World;

/// <summary>
/// Turns the fish's motion into flying distance and streams the world ahead of it: areas,
/// obstacles, landmarks and coins placed beyond the right edge of the view and removed behind
/// the fish, with the world re-centred now and then so scene coordinates stay small. It has no
/// frame step of its own; the fish calls <see cref="Move"/> with every displacement.
/// </summary>
public partial class WorldManager : SingletonComponent<WorldManager>
{
    public float displayOutDistance = 20f;
    public float resetPosition = 1000f;
    public float resetDistance = 500f;
    // Scene references of the flight, checked at the first launch (see CheckFlightWires).
    public FlyInfo flyInfo = null!;
    public GameObject newRecordObject = null!;
    public GameObject flashEffectObject = null!;
    public Transform newRecordEffect = null!;
    public Transform maxFlyDistanceFlag = null!;
    public BackgroundManager backgroundManager = null!;
    public Sky sky = null!;

    /// <summary>Optional: the scene's own view, hidden at the launch; the boat scene keeps its view and sets none.</summary>
    public GameObject? homeBackground;

    public GameObject background = null!;
    public List<AreaData> areaDataList = new();
    public List<LandmarkData> landmarkDataList = new();
    public List<CoinData> coinDataList = new();
    public bool isTutorial;
    public int landmarkIndex;
    public Vector2 flyingPosition;
    public Vector2 localPosition;
    public int areaIndex;
    public int areaIndexObstacle;
    public float areaEndDistance;
    public float areaEndObstacleDistance;
    public float nextObstacleDistance;
    public float obstacleDistance;
    public float nextCoinDistance;
    public float coinDistance;
    public List<Transform> obstacleList = new();
    public ObstacleManager obstacleManager = new();
    public Action<bool> changeAreaAction = static _ => { };
    public int loopCounter;
    public bool isNewRecord;
    public int scrollLoopCounterY;
    public float lastLandmarkDistance;
    public bool isFirstObstacle = true;
    public bool isFirstBounced;

    /// <summary>Optional: the object whose direct children are the world; without it the world's own object is used.</summary>
    public Transform? world;

    Routine? newRecordRoutine;
    bool flightWiresChecked;

    /// <summary>Points, missions, sounds, vibration and the record; set by the scene before the world wakes.</summary>
    public IFlightServices Services { get; set; } = NullFlightServices.Instance;

    public Transform World => world ?? Transform;

    public float FlyingDistance => flyingPosition.X;

    public int AreaIndex => areaIndex;

    public int LoopCount => loopCounter;

    public float LastLandmarkDistance => lastLandmarkDistance;

    public bool IsLand => areaDataList[areaIndex % areaDataList.Count].isLand;

    public int AreaLevel() => GameLogic.AreaLevel(areaIndex, areaDataList);

    protected override void Awake()
    {
        base.Awake();
        var tables = Services.Tables;
        areaDataList = tables.AreaDataList;
        landmarkDataList = tables.LandmarkDataList;
        coinDataList = tables.CoinDataList;
        obstacleManager.Bind(Services);
        // A world that never flies has no scenery (the result dialog's tests keep one as a record).
        if (backgroundManager != null)
        {
            backgroundManager.Initialize(areaDataList[0]);
        }
        nextCoinDistance = GameRandom.Range(Const.CoinDistanceMin, Const.CoinDistanceMax);
        areaEndDistance = areaDataList[0].endDistance;
        areaEndObstacleDistance = areaEndDistance;
    }

    public void Initialize(bool isTutorial, Action<bool> changeAreaAction)
    {
        this.isTutorial = isTutorial;
        this.changeAreaAction = changeAreaAction;
    }

    /// <summary>Horizontal distance to where the fish comes down under normal gravity, less 2.5 m.</summary>
    public static float CalcTargetHeightBounceTime(Vector2 position, Vector2 velocity, float bounceHeight) =>
        FlightLaws.RangeToLanding(position, velocity, bounceHeight, FlightSettings.Gravity);

    /// <summary>
    /// The flight's references, checked once, at the first launch rather than when the world
    /// wakes: a world that only holds the record of a finished flight never needs them.
    /// </summary>
    void CheckFlightWires()
    {
        if (flightWiresChecked)
        {
            return;
        }
        WireCheck.Of(this)
            .Require(flyInfo)
            .Require(newRecordObject)
            .Require(flashEffectObject)
            .Require(newRecordEffect)
            .Require(maxFlyDistanceFlag)
            .Require(backgroundManager)
            .Require(sky)
            .Require(background)
            .Done();
        flightWiresChecked = true;
    }

    public void BeginJump(Vector2 position, Vector2 velocity, float bounceHeight)
    {
        CheckFlightWires();
        homeBackground?.SetActive(false);
        background.SetActive(true);
        SetMaxFlyDistanceFlagPosition();
        nextObstacleDistance = CalcTargetHeightBounceTime(position, velocity, bounceHeight) - displayOutDistance;
        var firstArea = 0;
        while (GameLogic.GetEndAreaDistance(firstArea, areaDataList) <= nextObstacleDistance)
        {
            firstArea++;
        }
        if (!isTutorial)
        {
            obstacleManager.Initialize(areaDataList[firstArea % areaDataList.Count]);
        }
        var skipBefore = nextObstacleDistance + displayOutDistance + 10f;
        landmarkIndex = landmarkDataList.Count;
        for (var i = 0; i < landmarkDataList.Count; i++)
        {
            if (landmarkDataList[i].distance >= skipBefore)
            {
                landmarkIndex = i;
                break;
            }
        }
    }

    /// <summary>Every frame: the first obstacle waits under the predicted landing until the first bounce.</summary>
    public void UpdateFirstObstacle(Vector2 position, Vector2 velocity, float bounceHeight)
    {
        if (isFirstObstacle)
        {
            nextObstacleDistance = flyingPosition.X + CalcTargetHeightBounceTime(position, velocity, bounceHeight) - displayOutDistance;
        }
        else if (!isFirstBounced && obstacleList.Count > 0)
        {
            var first = obstacleList[0];
            first.Position = first.Position with { X = position.X + CalcTargetHeightBounceTime(position, velocity, bounceHeight) };
        }
    }

    public void BounceFintar(Vector2 position, Vector2 velocity, float bounceHeight) => isFirstBounced = true;

    /// <summary>Bound to the scene event that brings up the distance display.</summary>
    public void OnShowFlyInfo() => flyInfo.Show(areaDataList);

    // Sized for the effects a flight makes ahead, so filling it grows nothing.
    readonly Dictionary<string, List<GameObject>> effectPool = new(FlightTemplates.EffectsAhead.Length, StringComparer.Ordinal);

    /// <summary>
    /// Shows a one-shot effect in the world at a point. Finished sprays hide themselves and are
    /// played again from here, so bounces in steady flight create nothing.
    /// </summary>
    public void SpawnEffect(string path, Vector2 position)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        var pool = PoolOf(path);
        for (var i = 0; i < pool.Count; i++)
        {
            var idle = pool[i];
            if (!idle.ActiveSelf && !idle.IsDestroyed)
            {
                idle.Transform.Position = position;
                idle.SetActive(true);
                return;
            }
        }
        var effect = Resources.Instantiate(path, World);
        if (effect == null)
        {
            return;
        }
        var spray = effect.GetComponent<FlightEffect>();
        if (spray != null)
        {
            spray.destroyWhenDone = false;
        }
        effect.Transform.Position = position;
        pool.Add(effect);
    }

    List<GameObject> PoolOf(string path)
    {
        if (!effectPool.TryGetValue(path, out var pool))
        {
            pool = new List<GameObject>();
            effectPool[path] = pool;
        }
        return pool;
    }

    /// <summary>
    /// Makes effects ahead (hidden, their pieces made), so the flight plays them from the pool
    /// from its first bounce; a flight that needs more still makes them.
    /// </summary>
    public void PrefillEffects(IReadOnlyList<(string Path, int Count)> effects)
    {
        var made = new List<GameObject>();
        foreach (var (path, count) in effects)
        {
            made.Clear();
            KeptCopies.Of(EngineHost.RequireCurrent()).Lend(path, count, World, made);
            var pool = PoolOf(path);
            pool.EnsureCapacity(pool.Count + made.Count);
            foreach (var effect in made)
            {
                if (effect.GetComponent<FlightEffect>() is { } spray)
                {
                    spray.destroyWhenDone = false;
                    spray.Prepare();
                }
                pool.Add(effect);
            }
        }
    }

    public void SetMaxFlyDistanceFlagPosition()
    {
        if (isNewRecord)
        {
            maxFlyDistanceFlag.GameObject.SetActive(false);
            return;
        }
        var best = Services.MaxFlyingDistance;
        if (best > 0f && best < flyingPosition.X + resetPosition - localPosition.X)
        {
            maxFlyDistanceFlag.GameObject.SetActive(true);
            maxFlyDistanceFlag.LocalPosition = maxFlyDistanceFlag.LocalPosition with { X = best - flyingPosition.X + localPosition.X };
        }
    }

    /// <summary>Every frame: passing the flag of the best distance celebrates a new record.</summary>
    public void CheckFlag(Vector2 position)
    {
        if (isNewRecord || !maxFlyDistanceFlag.GameObject.ActiveSelf || position.X < maxFlyDistanceFlag.Position.X)
        {
            return;
        }
        isNewRecord = true;
        newRecordObject.SetActive(true);
        newRecordEffect.Position = position;
        newRecordEffect.GameObject.SetActive(true);
        flashEffectObject.SetActive(true);
        if (Services.VibrationSetting)
        {
            try
            {
                Services.Vibrate(FlightVibration.Strong);
            }
            catch (Exception)
            {
                // A failing vibrator changes nothing.
            }
        }
        newRecordRoutine = this.CallLerpRealtime(2f, static t => Time.TimeScale = t);
    }

    /// <summary>The pause stops the new-record slow motion.</summary>
    public void StopNewRecordSlowMotion()
    {
        StopRoutine(newRecordRoutine);
        newRecordRoutine = null;
    }
}
