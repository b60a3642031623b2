using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Physics2D;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.Obstacles;
using Fintar.Game.Flight.World;
using Fintar.Game.Foundation;

namespace Fintar.Game.Flight.Fish;

/// <summary>
/// The fish hero: launched once per play, it integrates its own motion every frame (explicit
/// Euler: it moves with last frame's velocity, then the state's law changes it), sweeps its circle
/// against the obstacles, hands every displacement to the world and comes to rest in the sea, on
/// land, at a landmark or against an obstacle that ends the flight.
/// </summary>
public partial class Fintar : Component
{
    // Tuning (the scene may set other values).
    public float collisionRadius = 1f;
    public float fallGravity = 5f * FlightSettings.Gravity;
    public float bounceHeight = -3f;
    public float floatingPower = 4f;
    public float diveHeight = -6f;
    public float diveLength = 30f;
    public float diveMinSpeed = 20f;
    public float pericanLength = 30f;
    public float jumpCameraAnimationMinSpeed;
    public float slowJumpEffectBeginTimeScale = 2f;
    public float slowJumpEffectTime = 1f;
    public float highSpeedBeginSpeed = 35f;
    public float highSpeedEndSpeed = 25f;
    public float collisionSpeed;
    public float shadowHeightMin = -3f;
    public float shadowHeightMax = 5f;
    public float shadowAlphaMin;
    public float shadowAlphaMax = 30f / 255f;
    public float specialSlowTime = 0.2f;
    public float pericanBounceableAngle = 5f;

    // The flight's own pace (see FlightPace): 0 cruise speed keeps the pace of the rules.
    public float paceCruiseSpeed;
    public float paceCruiseGrowth;
    public float paceCruiseSpeedMax;
    public float paceMaxScale = 1f;
    public float paceEaseRate = 4f;

    // Weight of a hit: the flight stops for a moment (game seconds at the factor below) and the
    // camera shakes by the hit's speed (metres of shake per m/s, up to the most).
    public float hitStopSeconds;
    public float breakStopSeconds;
    public float hitStopFactor = 0.05f;
    public float hitShakePerSpeed;
    public float hitShakeMax;

    // Scene references, set by the flight stage and checked when the fish wakes.
    public BounceEffectData[] seaBounceEffectDataArray = Array.Empty<BounceEffectData>();
    public BounceEffectData[] landBounceEffectDataArray = Array.Empty<BounceEffectData>();
    public string seaEndJumpEffectPrefab = "";
    public string landmarkHitEffectPrefab = "";
    public string bigSplashEffectPrefab = "";
    public string diveEndEffectPrefab = "";
    public ComboText comboText = null!;

    /// <summary>Optional: the "+N" risen from the fish for coins and bonuses.</summary>
    public FloatingTexts? floatingTexts;
    public CameraPivot cameraPivot = null!;
    public WorldManager worldManager = null!;
    public Animator animator = null!;
    public Animator scaleAnimator = null!;
    public Animator girlAnimator = null!;
    public GameObject[] girlArray = Array.Empty<GameObject>();
    public Transform resultSeaTransform = null!;
    public Transform resultLandTransform = null!;
    public Transform resultLandmarkTransform = null!;
    public Transform colliderPivot = null!;
    public GameObject highSpeedEffect = null!;
    public GameObject shadowSprite = null!;
    public GameObject fintarSprite = null!;

    // Run-time state.
    public FintarState state = FintarState.Waiting;
    public HitType hitType;
    public Vector3 velocity;
    public Vector3 inToSeaVelocity;
    public Vector3 swimmingVelocity;
    public Vector3 tempVelocity;
    public Vector3 prevBounceVector;
    public BounceableObstacle? prevHitObstacle;
    public bool isFirstJump = true;
    public bool isFall;
    public bool isFirstFall = true;
    public bool isObstacleHitUp;
    public bool isHighSpeed;
    public int comboCounter;
    public int collisionLayer;
    public float autoDistance;
    public float shadowAlpha;
    public bool isVibrationable = true;
    public float localTimeScale = 1f;

    /// <summary>The flight's own pace on top of <see cref="localTimeScale"/>; the global time scale is never touched.</summary>
    public float paceTimeScale = 1f;
    public int bounceLevel;
    public int powerLevel;
    public Transform? perican;

    Action? firstJumpEndCallback;
    Action<bool, bool>? jumpEndCallback;
    Routine? fastJumpRoutine;
    Routine? limitRoutine;
    Routine? justBeforeBounceRoutine;
    Routine? shadowRoutine;
    // The launch's lerps and waits with their steps, made when the fish wakes: each flight
    // launches a fish once, and a launch should build nothing.
    KeptLerp jumpLerp = null!;
    KeptDelay limitDelay = null!;
    KeptDelay bounceDelay = null!;
    Action<float> slowJumpStep = null!;
    Action<float> fastJumpStep = null!;
    Action limitCue = null!;
    Action justBeforeBounce = null!;
    float fastJumpPeak;
    // The player's drop likewise: a tap in flight should build nothing.
    KeptLerp fallLerp = null!;
    Action<float> fallStep = null!;
    float fallPeak;
    string limitTrigger = "";
    // The shadow's fades and their steps, made when the fish wakes: a flight changes areas many
    // times, and a change within the last one's fade has a lerp of its own beside it.
    LerpStepper shadowFader = null!;
    LerpStepper shadowOverlap = null!;
    LerpStepper? latestShadowFader;
    Action<float> shadowIn = null!;
    Action<float> shadowOut = null!;
    Action shadowGone = null!;
    bool smashedThisFrame;
    // Room for every trail of the fish, so its first bounce grows nothing.
    readonly List<LimitTrailRenderer> trails = new(16);

    /// <summary>The tutorial's fish answers true and drives the world differently.</summary>
    public virtual bool IsTutorial => false;

    /// <summary>Game seconds left of the stop after a hit.</summary>
    public float hitStopLeft;

    /// <summary>The flight's own time factor: its pace, and a moment's stop on a hit.</summary>
    public float FlightTimeFactor => hitStopLeft > 0f ? paceTimeScale * hitStopFactor : paceTimeScale;

    float PaceCruise => paceCruiseSpeed <= 0f
        ? 0f
        : FlightPace.CruiseSpeed(worldManager.FlyingDistance, paceCruiseSpeed, paceCruiseGrowth, MathF.Max(paceCruiseSpeed, paceCruiseSpeedMax));

    /// <summary>Speed is the length of the velocity.</summary>
    public float Speed => velocity.Length();

    /// <summary>Alpha the land shadow is drawn with (the renderer reads it).</summary>
    public float ShadowColorAlpha { get; private set; }

    IFlightServices Services => worldManager.Services;

    protected override void Awake()
    {
        CheckWires();
        var layer = LayerMask.NameToLayer("Obstacles");
        collisionLayer = layer < 0 ? 0 : 1 << layer;
        shadowFader = new LerpStepper(this);
        shadowIn = t => shadowAlpha = t;
        shadowOut = t => shadowAlpha = 1f - t;
        shadowGone = () => shadowSprite.SetActive(false);
        shadowFader.Prepare();
        shadowOverlap = new LerpStepper(this);
        shadowOverlap.Prepare();
        jumpLerp = new KeptLerp(this);
        limitDelay = new KeptDelay(this);
        bounceDelay = new KeptDelay(this);
        slowJumpStep = t => localTimeScale = FlightLaws.Lerp(slowJumpEffectBeginTimeScale, 1f, t);
        fastJumpStep = t => localTimeScale = FlightLaws.CompressedTimeScale(t, fastJumpPeak);
        limitCue = () => cameraPivot.Animator?.SetTrigger(limitTrigger);
        justBeforeBounce = JustBeforeBounce;
        fallLerp = new KeptLerp(this);
        fallStep = t => localTimeScale = FlightLaws.CompressedTimeScale(t, fallPeak);
        worldManager.Initialize(IsTutorial, OnChangeArea);
    }

    void CheckWires() => WireCheck.Of(this)
        .RequireAll(seaBounceEffectDataArray)
        .RequireAll(landBounceEffectDataArray)
        .Require(seaEndJumpEffectPrefab)
        .Require(landmarkHitEffectPrefab)
        .Require(bigSplashEffectPrefab)
        .Require(diveEndEffectPrefab)
        .Require(comboText)
        .Require(cameraPivot)
        .Require(worldManager)
        .Require(animator)
        .Require(scaleAnimator)
        .Require(girlAnimator)
        .RequireAll(girlArray)
        .Require(resultSeaTransform)
        .Require(resultLandTransform)
        .Require(resultLandmarkTransform)
        .Require(colliderPivot)
        .Require(highSpeedEffect)
        .Require(shadowSprite)
        .Require(fintarSprite)
        .Done();

    protected override void OnEnable() => isVibrationable = Services.VibrationSetting;

    void OnChangeArea(bool isLand)
    {
        // Two changes within one fade each have a lerp of their own, as they always did.
        if (isLand)
        {
            shadowSprite.SetActive(true);
            FadeShadow(shadowIn, ActionExtensions.EmptyAction);
        }
        else
        {
            FadeShadow(shadowOut, shadowGone);
        }
    }

    void FadeShadow(Action<float> step, Action done)
    {
        // Overlapping fades step in the order they started, the latest last, so it has the say.
        if (!shadowFader.IsRunning)
        {
            StartShadowFade(shadowFader, step, done);
        }
        else if (!shadowOverlap.IsRunning && shadowRoutine is not { IsRunning: true })
        {
            StartShadowFade(shadowOverlap, step, done);
        }
        else
        {
            latestShadowFader = null;
            shadowRoutine = this.CallLerp(0.5f, step, done);
        }
    }

    void StartShadowFade(LerpStepper fader, Action<float> step, Action done)
    {
        latestShadowFader = fader;
        shadowRoutine = null;
        fader.Start(0.5f, step, done);
    }

    /// <summary>Stops the shadow's latest fade.</summary>
    void StopShadowFade()
    {
        if (shadowRoutine != null)
        {
            StopRoutine(shadowRoutine);
        }
        else
        {
            latestShadowFader?.Stop();
        }
    }

    /// <summary>The launch: called once per play by the controller.</summary>
    public void Jump(int angleType, int bounceLevel, int powerLevel, Vector3 velocity, Action firstJumpEndCallback, Action<bool, bool> jumpEndCallback)
    {
        this.bounceLevel = bounceLevel;
        this.powerLevel = powerLevel;
        this.firstJumpEndCallback = firstJumpEndCallback;
        this.jumpEndCallback = jumpEndCallback;
        state = FintarState.Jumping;
        this.velocity = velocity;
        prevBounceVector = velocity;
        var position = Transform.Position;
        worldManager.BeginJump(position, new Vector2(velocity.X, velocity.Y), bounceHeight);

        girlAnimator.GameObject.SetActive(true);
        animator.SetInteger("JumpState", angleType);
        animator.SetTrigger("Jump");
        if (angleType >= 0 && angleType < girlArray.Length)
        {
            girlArray[angleType].SetActive(true);
        }

        var cues = FlightLaws.PlanJumpCues(velocity.Length(), velocity.Y, FlightSettings.Gravity, jumpCameraAnimationMinSpeed);
        // A launch while the last one's lerps or waits still go (a fish launched again) gives
        // the new ones routines of their own, as it always did.
        if (cues.IsSlow)
        {
            cameraPivot.Animator?.SetBool("IsSlowJump", true);
            fastJumpRoutine = jumpLerp.IsRunning
                ? this.CallLerp(slowJumpEffectTime, t => localTimeScale = FlightLaws.Lerp(slowJumpEffectBeginTimeScale, 1f, t))
                : jumpLerp.Start(slowJumpEffectTime, slowJumpStep);
        }
        else
        {
            if (cues.IsFast)
            {
                if (jumpLerp.IsRunning)
                {
                    fastJumpRoutine = NewFastJumpLerp(cues.FastPeakScale);
                }
                else
                {
                    fastJumpPeak = cues.FastPeakScale;
                    fastJumpRoutine = jumpLerp.Start(Const.MaxJumpTime, fastJumpStep);
                }
            }
            var trigger = cues.LimitTrigger!;
            if (cues.LimitDelay <= 0f)
            {
                cameraPivot.Animator?.SetTrigger(trigger);
            }
            else if (limitDelay.IsRunning)
            {
                limitRoutine = NewLimitDelay(cues.LimitDelay, trigger);
            }
            else
            {
                limitTrigger = trigger;
                limitRoutine = limitDelay.Start(cues.LimitDelay, limitCue);
            }
        }
        justBeforeBounceRoutine = bounceDelay.IsRunning
            ? this.CallWaitForSeconds(cues.JustBeforeBounceDelay, justBeforeBounce)
            : bounceDelay.Start(cues.JustBeforeBounceDelay, justBeforeBounce);

        worldManager.Move(isFirstJump, position.Y, position, position.X);
    }

    // Apart, so the launch and the drop make their captured values only when they take them.
    Routine NewFastJumpLerp(float peak) =>
        this.CallLerp(Const.MaxJumpTime, t => localTimeScale = FlightLaws.CompressedTimeScale(t, peak));

    Routine NewFallLerp(float peak) =>
        this.CallLerp(Const.MaxFallTime, t => localTimeScale = FlightLaws.CompressedTimeScale(t, peak));

    Routine NewLimitDelay(float delay, string trigger) =>
        this.CallWaitForSeconds(delay, () => cameraPivot.Animator?.SetTrigger(trigger));

    void JustBeforeBounce()
    {
        cameraPivot.Animator?.SetTrigger("JustBeforeBounce");
        scaleAnimator.SetTrigger("JustBeforeBounce");
    }

    /// <summary>The player's tap in flight: drop the fish now, faster than it would fall.</summary>
    public void Fall()
    {
        if (isFall || Transform.Position.Y <= bounceHeight || state != FintarState.Jumping)
        {
            return;
        }
        isFall = true;
        animator.SetTrigger("Fall");
        girlAnimator.SetTrigger("Fall");
        if (isFirstJump && isFirstFall)
        {
            StopRoutine(limitRoutine);
            StopRoutine(justBeforeBounceRoutine);
            StopRoutine(fastJumpRoutine);
            localTimeScale = 1f;
            JustBeforeBounce();
        }
        var fallTime = GetFallTime();
        var peak = FlightLaws.FallCompression(fallTime);
        if (peak > 0f)
        {
            // A drop while the last one's lerp still goes has a lerp of its own, as it always had.
            if (fallLerp.IsRunning)
            {
                NewFallLerp(peak);
            }
            else
            {
                fallPeak = peak;
                fallLerp.Start(Const.MaxFallTime, fallStep);
            }
        }
    }

    public float GetFallTime() =>
        FlightLaws.FallTime(velocity.Y, Transform.Position.Y, bounceHeight, fallGravity, Time.DeltaTime * localTimeScale);

    public void JumpSuccess() => animator.SetTrigger("JumpSuccess");

    public void JumpFail() => animator.SetTrigger("JumpFail");

    public void ChangeVibrationable(bool isVibrationable) => this.isVibrationable = isVibrationable;

    protected override void Update() => UpdateFintar();

    /// <summary>One frame of flight.</summary>
    protected virtual void UpdateFintar()
    {
        if (state == FintarState.Waiting || state == FintarState.End)
        {
            return;
        }
        var frameTime = Time.DeltaTime;
        paceTimeScale = FlightPace.Approach(paceTimeScale, FlightPace.Target(isFirstJump, velocity.X, PaceCruise, paceMaxScale), frameTime, paceEaseRate);
        var factor = FlightTimeFactor;
        hitStopLeft = MathF.Max(0f, hitStopLeft - frameTime);
        // A hurried frame is flown in steps no longer than a frame at the rules' pace, so the
        // path (and what it meets) stays the one the rules would fly.
        var steps = FlightPace.Steps(factor);
        var dt = frameTime * localTimeScale * factor / steps;
        for (var i = 0; i < steps && state != FintarState.Waiting && state != FintarState.End; i++)
        {
            Step(dt, frameTime);
        }
    }

    /// <summary>One step of the motion law over <paramref name="dt"/> seconds of the flight's time.</summary>
    void Step(float dt, float frameTime)
    {
        hitType = HitType.None;
        if (state == FintarState.Jumping || state == FintarState.Swimming)
        {
            Sweep(dt);
            FeelHit();
            if (state == FintarState.Waiting || state == FintarState.End)
            {
                return;
            }
        }

        if (hitType == HitType.Bounce || hitType == HitType.Collide)
        {
            InsertTrailPoint(Transform.Position, frameTime * 0.5f);
        }

        var position = Transform.Position;
        var prevY = position.Y;
        var step = new Vector2(velocity.X * dt, velocity.Y * dt);
        Transform.Position = position + step;
        if (perican != null)
        {
            perican.Position += step;
        }
        worldManager.Move(isFirstJump, Transform.Position.Y, step, velocity.X);
        worldManager.CheckFlag(Transform.Position);

        ApplyVerticalLaw(dt, prevY);

        position = Transform.Position;
        Transform.LocalRotation = FlightLaws.Rotation(velocity.X, velocity.Y);
        cameraPivot.SetPosition(isFirstJump ? position : new Vector2(position.X, 0f));
        UpdateShadow();
        worldManager.UpdateFirstObstacle(position, new Vector2(velocity.X, velocity.Y), bounceHeight);
    }

    /// <summary>A bounce or a break this frame is felt: the flight stops for a moment and the camera shakes.</summary>
    void FeelHit()
    {
        var felt = smashedThisFrame ? HitType.Break : hitType;
        smashedThisFrame = false;
        var stop = felt switch
        {
            HitType.Bounce => hitStopSeconds,
            HitType.Break or HitType.Collide => breakStopSeconds,
            _ => 0f,
        };
        if (stop <= 0f)
        {
            return;
        }
        hitStopLeft = MathF.Max(hitStopLeft, stop);
        cameraPivot.Shake(MathF.Min(hitShakeMax, Speed * hitShakePerSpeed) * (felt == HitType.Bounce ? 1f : 1.5f), stop * 4f);
    }

    void Sweep(float dt)
    {
        var pivot = colliderPivot.Position;
        var direction = new Vector2(velocity.X, velocity.Y);
        var hit = Physics2D.CircleCast(pivot, collisionRadius, direction, dt * Speed, collisionLayer);
        if (hit.Collider != null)
        {
            var target = hit.Collider.GameObject;
            var point = new Vector3(hit.Point, 0f);
            var bounceable = target.GetComponent<BounceableObstacle>();
            if (bounceable != null)
            {
                HitObstacle(point, bounceable);
                return;
            }
            var breakable = target.GetComponent<BreakObstacle>();
            if (breakable != null)
            {
                HitBreakObstacle(point, breakable);
                return;
            }
            var coin = target.GetComponent<Coin>();
            if (coin != null)
            {
                HitCoin(coin);
            }
            return;
        }
        var overlap = Physics2D.OverlapCircle(pivot, collisionRadius, collisionLayer);
        var diving = overlap?.GameObject.GetComponent<BounceableObstacle>();
        if (diving != null && diving.isDive)
        {
            HitObstacle(new Vector3(Transform.Position, 0f), diving);
        }
    }

    void ApplyVerticalLaw(float dt, float prevY)
    {
        var y = Transform.Position.Y;
        switch (state)
        {
            case FintarState.Jumping:
                if (y < bounceHeight)
                {
                    if (worldManager.IsLand)
                    {
                        BounceLand();
                    }
                    else if (!isObstacleHitUp && prevY >= bounceHeight)
                    {
                        InToSea();
                        velocity.Y -= dt * swimmingVelocity.Y * floatingPower;
                    }
                }
                else
                {
                    var before = velocity.Y;
                    velocity.Y += dt * (isFall ? fallGravity : FlightSettings.Gravity);
                    if (before > 0f && velocity.Y <= 0f)
                    {
                        isObstacleHitUp = false;
                    }
                }
                break;
            case FintarState.Swimming:
                if (y < bounceHeight)
                {
                    velocity.Y -= dt * swimmingVelocity.Y * floatingPower;
                }
                else
                {
                    OutOfSea();
                    if (FlightLaws.IsSpent(velocity))
                    {
                        EndJumpSea();
                    }
                    else
                    {
                        velocity.Y += dt * FlightSettings.Gravity;
                    }
                }
                break;
            case FintarState.Diving:
                if (autoDistance < diveLength)
                {
                    // Sand is no water: over land the dive skims the ground, and a dive that
                    // meets the shore rises out of the sea to it instead of gliding inside it.
                    velocity.Y = worldManager.IsLand
                        ? (bounceHeight - y) * 8f
                        : FlightLaws.DiveVerticalSpeed(velocity.Y, y, false, diveHeight, bounceHeight, out _);
                    autoDistance += dt * velocity.X;
                }
                else
                {
                    velocity.Y = FlightLaws.DiveVerticalSpeed(velocity.Y, y, true, diveHeight, bounceHeight, out var ended);
                    if (ended)
                    {
                        EndDive();
                    }
                }
                break;
            case FintarState.FlyingPerican:
                if (autoDistance < pericanLength)
                {
                    autoDistance += dt * velocity.X;
                }
                else
                {
                    EndPerican();
                }
                break;
        }
    }

    /// <summary>Called after every change of velocity by a bounce.</summary>
    public virtual void UpdateVelocity(bool isObstacle)
    {
        cameraPivot.Animator?.SetFloat("SpeedX", velocity.X);
        isHighSpeed = FlightLaws.HighSpeed(isHighSpeed, velocity.X, highSpeedBeginSpeed, highSpeedEndSpeed);
        if (highSpeedEffect.ActiveSelf != isHighSpeed)
        {
            highSpeedEffect.SetActive(isHighSpeed);
        }
        if (!IsTutorial)
        {
            worldManager.BounceFintar(Transform.Position, new Vector2(velocity.X, velocity.Y), bounceHeight);
        }
    }

    public void UpdateShadow()
    {
        if (!shadowSprite.ActiveSelf)
        {
            return;
        }
        var position = Transform.Position;
        shadowSprite.Transform.Position = shadowSprite.Transform.Position with { X = position.X };
        ShadowColorAlpha = FlightLaws.ShadowAlpha(position.Y, shadowHeightMin, shadowHeightMax, shadowAlphaMax, shadowAlphaMin, shadowAlpha);
    }

    /// <summary>Moves the fish by a displacement and tells the world.</summary>
    void MoveBy(Vector2 displacement)
    {
        Transform.Position += displacement;
        worldManager.Move(isFirstJump, Transform.Position.Y, displacement, velocity.X);
    }

    void InsertTrailPoint(Vector2 point, float time)
    {
        trails.Clear();
        CollectTrails(Transform);
        foreach (var trail in trails)
        {
            if (trail.IsActiveAndEnabled)
            {
                trail.InsertPosition(point, time);
            }
        }
    }

    void CollectTrails(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var trail = child.GameObject.GetComponent<LimitTrailRenderer>();
            if (trail != null)
            {
                trails.Add(trail);
            }
            CollectTrails(child);
        }
    }

    void Vibrate(FlightVibration vibration)
    {
        if (!isVibrationable)
        {
            return;
        }
        try
        {
            Services.Vibrate(vibration);
        }
        catch (Exception)
        {
            // A failing vibrator never stops the flight.
        }
    }

    void SetTriggerOnFishAndGirl(string trigger)
    {
        animator.SetTrigger(trigger);
        girlAnimator.SetTrigger(trigger);
    }

    void SpawnEffect(string path, Vector2 position) => worldManager.SpawnEffect(path, position);
}
