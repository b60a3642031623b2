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

    public UIInput? eventSystem;
    public GameObject[] tutorialObjectArray = Array.Empty<GameObject>();
    public Animator? footerAnimator;
    public Animator? headerAnimator;
    public Animator? guidAnimator;
    public WorldManager? worldManager;
    public GameObject? backgroundManager;
    public Animator? cameraAnimator;
    public Animator? fatherAnimator;
    public Animator? splashAnimator;
    public Animator? girlAnimator;
    public Fintar? fintar;
    public AngleGauge? angleGauge;
    public GameObject? fintarPowerUpObject;
    public GameObject? presentPowerUpObject;
    public GameObject? adBird;
    public FlyInfo? flyInfo;
    public Button? settingsButton;
    public Button? missionButton;
    public Button? moregameButton;
    public GameObject? moregameSpot;
    public GameObject? missionInfoObject;
    public Button? pauseButton;
    public Button? shareButton;
    public JumpText? jumpText;
    public Upgrade? fishingRodUpgrade;
    public Upgrade? baitUpgrade;
    public Upgrade? daughterUpgrade;
    public Upgrade? shipUpgrade;
    public GameObject? flashEffectObject;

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
    EngineHost? quitHost;

    public GameManager()
    {
        saveAction = SaveData;
        waitingTapAction = WaitingTap;
        jumpStandbyTapAction = JumpStandbyTap;
        fallTapAction = FallTap;
    }

    public GameState State => state;

    public Fintar? Fintar => fintar;

    public int PowerLevel => baitUpgrade?.Level ?? 1;

    public int BounceLevel => daughterUpgrade?.Level ?? 1;

    public int ShipLevel => shipUpgrade?.Level ?? 1;

    public int FishingRodLevel => fishingRodUpgrade?.Level ?? 1;

    public int TotalLevel => FishingRodLevel + PowerLevel + BounceLevel + ShipLevel;

    public bool IsNewRecord => isNewRecord;

    public bool IsLandmarkEnd => isLandmarkEnd;

    public bool IsFirstLandmarkEnd => isFirstLandmarkEnd;

    /// <summary>The grade taken when the gauge stopped.</summary>
    public AngleType JumpAngleType => jumpAngleType;

    protected override void Awake()
    {
        base.Awake();
        // Closing the window tears nothing down, so the play saves on the way out as well.
        quitHost = EngineHost.Current;
        if (quitHost != null)
        {
            quitHost.Quitting += saveAction;
        }
        SoundManager.Instance.PlayBGM(Const.SoundBGMHome, 1f, true);
        settingsButton?.OnClick.AddListener(OpenSettings);
        missionButton?.OnClick.AddListener(OpenMission);
        moregameButton?.OnClick.AddListener(OpenMoreGame);
        pauseButton?.OnClick.AddListener(OpenPause);
        SetUIInput(false);
        var isTutorial = GameDataManager.GameData.fishingRodLevel == 1;
        if (!isTutorial && AdManager.IsLoadedInterstitial() && GameLogic.ShowableMainInterstitial())
        {
            adBird?.SetActive(true);
        }
        else
        {
            adBird?.SetActive(false);
        }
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
        points.ChangePoint(TakeStartBalance(data));

        if (FishingRodLevel == 1)
        {
            SetAll(tutorialObjectArray, true);
            baitUpgrade?.ChangeInteractable(false);
            daughterUpgrade?.ChangeInteractable(false);
            shipUpgrade?.ChangeInteractable(false);
        }
        this.CallWaitForOneFrame(CheckVersion);
        moregameSpot?.SetActive(!GameTags.IsFirstIn && !GameTags.HasOpenedMoreGame);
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
        SaveData();
    }

    /// <summary>
    /// The saved balance plus the tutorial's hand-over. The tutorial writes its total into the save
    /// record as well as into the cache, so the cached value is only added when the record does
    /// not already hold it; the key is removed either way so it is counted once.
    /// </summary>
    static int TakeStartBalance(GameData data)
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

    void InitializeTrack(Upgrade? track, int level, int limit, Func<int, int> cost, Action<bool, int, int> onUpgrade)
    {
        if (track == null)
        {
            return;
        }
        track.Initialize(Math.Max(1, level), limit, cost, onUpgrade);
        PointManager.Instance.onUpdatePoint.AddListener(track.CheckUpgrade);
    }

    void OnUpgradeFishingRod(bool isInitialize, int fromLevel, int level)
    {
        if (fromLevel == 1 && level > 1)
        {
            baitUpgrade?.ChangeInteractable(true);
            daughterUpgrade?.ChangeInteractable(true);
            shipUpgrade?.ChangeInteractable(true);
            SetAll(tutorialObjectArray, false);
            ChangeState(GameState.Waiting);
        }
        if (!isInitialize)
        {
            fatherAnimator?.SetTrigger("PowerUp");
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
    public void CheckMission() => missionInfoObject?.SetActive(MissionManager.Instance.CheckHasCompleted());

    static void Replay(GameObject? effect)
    {
        if (effect != null)
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }
    }

    static void SetAll(GameObject[] objects, bool active)
    {
        foreach (var o in objects)
        {
            o?.SetActive(active);
        }
    }

    static void SetShow(Animator? animator, bool show) => animator?.SetBool("IsShow", show);

    static void Trigger(Animator? animator, string trigger) => animator?.SetTrigger(trigger);

    static void SetActive(Component? component, bool active) => component?.GameObject.SetActive(active);

    void SetUIInput(bool enabled)
    {
        if (eventSystem != null && !eventSystem.IsDestroyed)
        {
            eventSystem.Enabled = enabled;
        }
    }
}
