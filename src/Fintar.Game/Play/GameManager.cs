using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Flight.Display;
using Fintar.Game.Flight.World;
using Fintar.Game.Foundation;
using Fintar.Game.Meta;
using Fintar.Game.Publisher;
using Fintar.Game.Screens;

namespace Fintar.Game.Play;

using Fintar = global::Fintar.Game.Flight.Fish.Fintar;

/// <summary>
/// The controller of one play on the boat, from the fade-in to the result: it restores the
/// wallet and the upgrades, offers the bonuses, reads the player's taps state by state, casts,
/// launches, reacts to the landing and reloads the scene for the next play. It saves when the
/// application goes to the background and when the scene is torn down.
/// </summary>
public sealed partial class GameManager : SingletonComponent<GameManager>
{
    public const string ShowReviewTag = "GameManagerPrevFlyingDistance";
    public const string AdBirdName = "ui_AdBird";

    /// <summary>The launch tap is ignored this long after the fish is hooked.</summary>
    public const float JumpStandbyTapDelay = 0.5f;

    /// <summary>Game time between the launch tap and the fish leaving the water.</summary>
    public const float LaunchDelay = 1f;

    /// <summary>Game time the daughter stays awake on the idle boat.</summary>
    public const float SleepDelay = 60f;

    // Scene references: all of them are set by the main scene and checked when the controller wakes.
    public UIInput eventSystem = null!;
    public GameObject[] tutorialObjectArray = Array.Empty<GameObject>();
    public Animator footerAnimator = null!;
    public Animator headerAnimator = null!;
    public Animator guidAnimator = null!;
    public WorldManager worldManager = null!;
    public GameObject backgroundManager = null!;
    public Animator cameraAnimator = null!;
    public Animator fatherAnimator = null!;
    public Animator splashAnimator = null!;
    public Animator girlAnimator = null!;
    public Fintar fintar = null!;
    public AngleGauge angleGauge = null!;
    public GameObject fintarPowerUpObject = null!;
    public GameObject presentPowerUpObject = null!;
    public GameObject adBird = null!;
    public FlyInfo flyInfo = null!;
    public Button settingsButton = null!;
    public Button missionButton = null!;
    public Button moregameButton = null!;
    public GameObject moregameSpot = null!;
    public GameObject missionInfoObject = null!;
    public Button pauseButton = null!;
    public Button shareButton = null!;
    public JumpText jumpText = null!;
    /// <summary>Optional: the mark over the float when the fish bites, and the line when it gets away.</summary>
    public GameObject? biteMark;
    public GameObject? gotAwayText;

    public Upgrade fishingRodUpgrade = null!;
    public Upgrade baitUpgrade = null!;
    public Upgrade daughterUpgrade = null!;
    public Upgrade shipUpgrade = null!;
    public GameObject flashEffectObject = null!;

    GameState state = GameState.None;
    readonly List<UIHit> raycastResults = new();
    Action updateAction = ActionExtensions.EmptyAction;
    bool isOpening = true;
    bool isLandmarkEnd;
    bool isFirstLandmarkEnd;
    bool isNewRecord;
    bool isInitialized;
    bool isPause;
    PointManager? points;
    AngleType jumpAngleType;

    // Per-state tap handlers, made once so that polling allocates nothing per frame.
    readonly Action waitingTapAction;
    readonly Action jumpStandbyTapAction;
    readonly Action fallTapAction;

    readonly Action saveAction;
    readonly PlayBonusChain bonusChain;
    EngineHost? quitHost;

    public GameManager()
    {
        saveAction = SaveOnLeave;
        waitingTapAction = WaitingTap;
        jumpStandbyTapAction = JumpStandbyTap;
        fallTapAction = FallTap;
        bonusChain = new PlayBonusChain(this);
    }

    public GameState State => state;

    public Fintar Fintar => fintar;

    public int PowerLevel => baitUpgrade.Level;

    public int BounceLevel => daughterUpgrade.Level;

    public int ShipLevel => shipUpgrade.Level;

    public int FishingRodLevel => fishingRodUpgrade.Level;

    public int TotalLevel => FishingRodLevel + PowerLevel + BounceLevel + ShipLevel;

    public bool IsNewRecord => isNewRecord;

    public bool IsLandmarkEnd => isLandmarkEnd;

    public bool IsFirstLandmarkEnd => isFirstLandmarkEnd;

    /// <summary>The grade taken when the gauge stopped.</summary>
    public AngleType JumpAngleType => jumpAngleType;

    protected override void Awake()
    {
        CheckWires();
        base.Awake();
        // Closing the window tears nothing down, so the play saves on the way out as well.
        quitHost = EngineHost.Current;
        if (quitHost != null)
        {
            quitHost.Quitting += saveAction;
        }
        SoundManager.Instance.PlayBGM(Const.SoundBGMHome, 1f, true);
        settingsButton.OnClick.AddListener(OpenSettings);
        missionButton.OnClick.AddListener(OpenMission);
        moregameButton.OnClick.AddListener(OpenMoreGame);
        pauseButton.OnClick.AddListener(OpenPause);
        SetUIInput(false);
        var isTutorial = GameDataManager.GameData.fishingRodLevel == 1;
        adBird.SetActive(!isTutorial && AdManager.IsLoadedInterstitial() && GameLogic.ShowableMainInterstitial());
        this.CallWaitForFrame(2, () => TransitionEffectManager.FadeIn(() =>
        {
            isOpening = false;
            SetShow(headerAnimator, true);
            if (isTutorial)
            {
                ChangeState(GameState.Tutorial);
            }
            else
            {
                Begin();
            }
        }));
        MissionManager.Instance.TransitionUpdate();
        CheckMission();
    }

    /// <summary>Every reference the main scene wires; none of them may be left out.</summary>
    void CheckWires() => WireCheck.Of(this)
        .Require(eventSystem)
        .RequireAll(tutorialObjectArray)
        .Require(footerAnimator)
        .Require(headerAnimator)
        .Require(guidAnimator)
        .Require(worldManager)
        .Require(backgroundManager)
        .Require(cameraAnimator)
        .Require(fatherAnimator)
        .Require(splashAnimator)
        .Require(girlAnimator)
        .Require(fintar)
        .Require(angleGauge)
        .Require(fintarPowerUpObject)
        .Require(presentPowerUpObject)
        .Require(adBird)
        .Require(flyInfo)
        .Require(settingsButton)
        .Require(missionButton)
        .Require(moregameButton)
        .Require(moregameSpot)
        .Require(missionInfoObject)
        .Require(pauseButton)
        .Require(shareButton)
        .Require(jumpText)
        .Require(fishingRodUpgrade)
        .Require(baitUpgrade)
        .Require(daughterUpgrade)
        .Require(shipUpgrade)
        .Require(flashEffectObject)
        .Done();

    protected override void OnEnable()
    {
        if (isInitialized)
        {
            return;
        }
        var data = GameDataManager.GameData;
        InitializeTrack(fishingRodUpgrade, data.fishingRodLevel, Const.UpgradeLevelLimitFishingRod, GameLogic.GetUpgradeFishingRodCost, OnUpgradeFishingRod);
        InitializeTrack(baitUpgrade, data.powerLevel, Const.UpgradeLevelLimitPower, GameLogic.GetUpgradePowerCost, OnUpgradeFintarPower);
        InitializeTrack(daughterUpgrade, data.bounceLevel, Const.UpgradeLevelLimitBounce, GameLogic.GetUpgradeBounceCost, OnUpgradeFintarPower);
        InitializeTrack(shipUpgrade, data.comebackBonusLevel, Const.UpgradeLevelLimitComebackBonus, GameLogic.GetUpgradeComebackBonusCost, OnUpgradeShip);

        points = PointManager.Instance;
        // The wallet is filled here, before it has woken, so its wires are checked first.
        points.CheckWires();
        points.ChangePoint(TakeStartBalance(data));

        if (FishingRodLevel == 1)
        {
            SetAll(tutorialObjectArray, true);
            baitUpgrade.ChangeInteractable(false);
            daughterUpgrade.ChangeInteractable(false);
            shipUpgrade.ChangeInteractable(false);
        }
        this.CallWaitForOneFrame(VersionNotice.ShowWhenOutdated);
        moregameSpot.SetActive(!GameTags.IsFirstIn && !GameTags.HasOpenedMoreGame);
        isInitialized = true;
    }

    protected override void Update() => updateAction();

    protected override void OnDestroy()
    {
        updateAction = ActionExtensions.EmptyAction;
        if (quitHost != null)
        {
            quitHost.Quitting -= saveAction;
        }
        SaveOnLeave();
    }

    /// <summary>The scene is torn down or the game quits: an open result is paid, then the play saved.</summary>
    void SaveOnLeave()
    {
        if (isInitialized)
        {
            PayUnpaidResultOnLeave();
        }
        SaveData();
    }

    /// <summary>
    /// The saved balance plus the tutorial's hand-over. The tutorial writes its total into the save
    /// record as well as into the cache, so the cached value is only added when the record does
    /// not already hold it; the key is removed either way so it is counted once.
    /// </summary>
    internal static int TakeStartBalance(GameData data)
    {
        var balance = data.point;
        if (LocalCacheManager.Exists(Const.TutorialRewardTag))
        {
            var handOver = LocalCacheManager.Load<int>(Const.TutorialRewardTag);
            LocalCacheManager.Remove(Const.TutorialRewardTag);
            balance = Math.Max(balance, handOver);
        }
        return balance;
    }

    static void InitializeTrack(Upgrade track, int level, int limit, Func<int, int> cost, Action<bool, int, int> onUpgrade)
    {
        track.Initialize(Math.Max(1, level), limit, cost, onUpgrade);
        PointManager.Instance.onUpdatePoint.AddListener(track.CheckUpgrade);
    }

    void OnUpgradeFishingRod(bool isInitialize, int fromLevel, int level)
    {
        if (fromLevel == 1 && level > 1)
        {
            baitUpgrade.ChangeInteractable(true);
            daughterUpgrade.ChangeInteractable(true);
            shipUpgrade.ChangeInteractable(true);
            SetAll(tutorialObjectArray, false);
            ChangeState(GameState.Waiting);
        }
        if (!isInitialize)
        {
            fatherAnimator.SetTrigger("PowerUp");
        }
    }

    void OnUpgradeFintarPower(bool isInitialize, int fromLevel, int level)
    {
        if (!isInitialize)
        {
            Replay(fintarPowerUpObject);
        }
    }

    void OnUpgradeShip(bool isInitialize, int fromLevel, int level)
    {
        if (!isInitialize)
        {
            Replay(presentPowerUpObject);
        }
    }

    /// <summary>Shows the mission badge exactly when a finished mission waits to be claimed.</summary>
    public void CheckMission() => missionInfoObject.SetActive(MissionManager.Instance.CheckHasCompleted());

    static void Replay(GameObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }

    static void SetAll(GameObject[] objects, bool active)
    {
        foreach (var o in objects)
        {
            o.SetActive(active);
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
