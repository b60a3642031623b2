using System.Globalization;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.World;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Tutorial;

/// <summary>
/// The controller of one guided flight, beside the boat's own controller but apart from it: a
/// scripted gauge that freezes the game on the centre and waits for the tap, a launch at level 1
/// whatever the record holds, and in the second flight the tap-fall lesson. The first flight
/// leaves the first save record; the second leads to the boat.
/// </summary>
public sealed partial class TutorialManager : SingletonComponent<TutorialManager>
{
    /// <summary>Game time between the hooked fish and the start of the scripted swing.</summary>
    public const float GaugeDelay = 0.5f;

    /// <summary>Game time between the launch tap and the fish leaving the water.</summary>
    public const float LaunchDelay = 1f;

    /// <summary>Game time after the launch until the first flight's panels go.</summary>
    public const float Tutorial1PanelTime = 10f;

    /// <summary>Game time after the dive lesson until the second flight's panels go.</summary>
    public const float Tutorial2PanelTime = 6f;

    public const string HideTrigger = "Hide";

    public float firstGaugeTime = TutorialContent.FirstGaugeTime;
    public float secondGaugeTime = TutorialContent.SecondGaugeTime;

    // Scene references, set by the tutorial scene and checked when the controller wakes.
    public UIInput eventSystem = null!;
    public Animator headerAnimator = null!;
    public Animator guidAnimator = null!;
    public WorldManager worldManager = null!;
    public Animator cameraAnimator = null!;
    public Animator fatherAnimator = null!;
    public Animator splashAnimator = null!;
    public Animator girlAnimator = null!;
    public TutorialFintar fintar = null!;
    public GameObject gaugeEffect = null!;
    public Animator[] tutorial1AnimatorArray = Array.Empty<Animator>();
    public Animator[] tutorial2AnimatorArray = Array.Empty<Animator>();
    public Animator tutorialFallTextAnimator = null!;
    public FlyInfo flyInfo = null!;
    public AngleGauge angleGauge = null!;
    public JumpText jumpText = null!;
    public GameObject flashEffectObject = null!;

    public TutorialType tutorialType;

    TutorialGameState state = TutorialGameState.None;
    Action updateAction = ActionExtensions.EmptyAction;
    bool isNewRecord;
    AngleType jumpAngleType;
    readonly List<UIHit> raycastResults = new();

    /// <summary>The tutorial has stopped the game (time scale 0) and waits for a tap; a torn-down scene thaws it.</summary>
    bool isFrozen;

    public TutorialGameState State => state;

    /// <summary>The scripted swing of this flight's gauge.</summary>
    public float GaugeTime => tutorialType == TutorialType.Tutorial1 ? firstGaugeTime : secondGaugeTime;

    public bool IsNewRecord => isNewRecord;

    /// <summary>The grade the frozen needle gave.</summary>
    public AngleType JumpAngleType => jumpAngleType;

    /// <summary>The game stands still, waiting for the tap the highlight asks for.</summary>
    public bool IsFrozen => isFrozen;

    protected override void Awake()
    {
        CheckWires();
        base.Awake();
        SoundManager.Instance.PlayBGM(Const.SoundBGMHome, 1f, true);
        SetUIInput(false);
        tutorialType = LocalCacheManager.Load(Const.ShowedTutorialTag, TutorialType.Tutorial1);
        SetAll(tutorial1AnimatorArray, tutorialType == TutorialType.Tutorial1);
        SetAll(tutorial2AnimatorArray, tutorialType == TutorialType.Tutorial2);
        var points = PointManager.Instance;
        // The wallet is filled before it has woken, so its wires are checked first.
        points.CheckWires();
        // The same hand-over rule as the boat's: the carried total is counted once.
        points.ChangePoint(GameManager.TakeStartBalance(GameDataManager.GameData));
        this.CallWaitForFrame(2, () => TransitionEffectManager.FadeIn(() => ChangeState(TutorialGameState.Waiting)));
    }

    /// <summary>Every reference the tutorial scene wires; none of them may be left out.</summary>
    void CheckWires() => WireCheck.Of(this)
        .Require(eventSystem)
        .Require(headerAnimator)
        .Require(guidAnimator)
        .Require(worldManager)
        .Require(cameraAnimator)
        .Require(fatherAnimator)
        .Require(splashAnimator)
        .Require(girlAnimator)
        .Require(fintar)
        .Require(gaugeEffect)
        .RequireAll(tutorial1AnimatorArray)
        .RequireAll(tutorial2AnimatorArray)
        .Require(tutorialFallTextAnimator)
        .Require(flyInfo)
        .Require(angleGauge)
        .Require(jumpText)
        .Require(flashEffectObject)
        .Done();

    protected override void Update() => updateAction();

    protected override void OnDestroy()
    {
        updateAction = ActionExtensions.EmptyAction;
        if (isFrozen)
        {
            Time.TimeScale = 1f;
        }
        base.OnDestroy();
    }

    /// <summary>A game tap this frame, as on the boat (see <see cref="GameTap"/>). Read whatever the time scale.</summary>
    public bool CheckTap() => GameTap.Check(raycastResults);

    // Animation events of the casting and launch clips, handed over by the scene's relays.
    public void OnFishing() => ChangeState(TutorialGameState.Fishing);

    public void OnFishingSuccess() => ChangeState(TutorialGameState.JumpStandby);

    public void OnJumpFailed() => ChangeState(TutorialGameState.JumpFailed);

    public void OnEndJumpText() => SetShow(headerAnimator, true);

    void Freeze()
    {
        isFrozen = true;
        Time.TimeScale = 0f;
    }

    /// <summary>The highlight is up: the frozen game waits for the tap.</summary>
    void AskForTap()
    {
        gaugeEffect.SetActive(true);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"tutorial: flight {(int)tutorialType + 1} waits for a tap in {state}"));
    }

    void Thaw()
    {
        isFrozen = false;
        Time.TimeScale = 1f;
    }

    static void SetAll(Animator[] animators, bool active)
    {
        foreach (var animator in animators)
        {
            animator.GameObject.SetActive(active);
        }
    }

    /// <summary>Sends the panels that are still up on their way out.</summary>
    static void HideShown(Animator[] animators)
    {
        foreach (var animator in animators)
        {
            if (animator.GameObject.ActiveInHierarchy)
            {
                animator.SetTrigger(HideTrigger);
            }
        }
    }

    static void SetShow(Animator animator, bool show) => animator.SetBool("IsShow", show);

    static void Trigger(Animator animator, string trigger) => animator.SetTrigger(trigger);

    static void SetActive(Component component, bool active) => component.GameObject.SetActive(active);

    void SetUIInput(bool enabled)
    {
        if (!eventSystem.IsDestroyed)
        {
            eventSystem.Enabled = enabled;
        }
    }
}
