using System.Globalization;
using System.Text;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;
using Fintar.Game.Publisher;
using Fintar.Game.Sound;

namespace Fintar.Game.Play;

/// <summary>
/// One upgrade button of the footer. Below the level limit it is either in cost mode (the wallet
/// covers the next level) or in video mode (a completed rewarded video buys the level); at the
/// limit it shows "LvMax" / "Max". Levels only go up.
/// </summary>
public sealed class Upgrade : Component
{
    public const int CostTextFormatId = 7001;
    public const string UpgradeSound = "Sounds/SE/se_up";

    public string UpgradeName = "";
    // Scene references, checked when the button wakes.
    public Text levelText = null!;
    public Text costText = null!;
    public Button upgradeButton = null!;
    public GameObject costObject = null!;
    public GameObject adObject = null!;

    // Optional: this track's own purchase feedback, and the cost shown on the video badge.
    public float purchasePitch = 1f;
    public GameObject? purchaseEffect;
    public Text? adCostText;

    int level = 1;
    int levelLimit = -1;
    Func<int, int> getCostFunc = static _ => 0;
    Action<bool, int, int> onUpgrade = static (_, _, _) => { };
    bool isAdUpgradable;
    int lastOwnPoint;
    Action? adUpgradeCallback;
    bool tempInteractable = true;
    string costTextFormat = "{0}";
    readonly NumberFormat costFormat = new();
    bool wiresChecked;

    public int Level => level;

    public bool IsLevelMax => level >= levelLimit;

    /// <summary>True while the button offers a video instead of a purchase.</summary>
    public bool IsAdUpgradable => isAdUpgradable;

    public int GetCost() => getCostFunc(level);

    protected override void Awake() => CheckWires();

    /// <summary>
    /// The scene's references, checked once (and the cost format read): when the button wakes, or
    /// earlier when the controller initialises the track in its own first enable before this button has woken.
    /// </summary>
    void CheckWires()
    {
        if (wiresChecked)
        {
            return;
        }
        WireCheck.Of(this).Require(levelText).Require(costText).Require(upgradeButton).Require(costObject).Require(adObject).Done();
        // The first cost shown (before this button wakes) already uses the words' format.
        costTextFormat = LanguageAssets.EnsureManager().GetWordUI(CostTextFormatId);
        wiresChecked = true;
    }

    public void Initialize(int level, int levelLimit, Func<int, int> getCostFunc, Action<bool, int, int> onUpgrade)
    {
        CheckWires();
        this.level = level;
        this.levelLimit = levelLimit;
        this.getCostFunc = getCostFunc;
        this.onUpgrade = onUpgrade;
        upgradeButton.OnClick.AddListener(_Upgrade);
        _Upgrade(0, level, true);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var cost = getCostFunc(level);
        // Written as characters: every coin of a flight changes the wallet, and with it all four buttons.
        Span<char> written = stackalloc char[16];
        levelText.SetValue(LevelLabel(written, level));
        Span<char> costChars = stackalloc char[64];
        if (costFormat.TryWrite(costChars, costTextFormat, cost, out var length))
        {
            costText.SetValue(costChars[..length]);
            adCostText?.SetValue(costChars[..length]);
        }
        else
        {
            costText.SetText(costFormat.Format(costTextFormat, cost));
            adCostText?.SetText(costText.Value);
        }
        if (PointManager.Instance.OwnPoint < cost)
        {
            AdUpgradable(null);
            return;
        }
        isAdUpgradable = false;
        costObject.SetActive(true);
        adObject.SetActive(false);
    }

    /// <summary>"Lv" and the level, into <paramref name="into"/>.</summary>
    static ReadOnlySpan<char> LevelLabel(Span<char> into, int level)
    {
        "Lv".CopyTo(into);
        level.TryFormat(into[2..], out var digits, default, CultureInfo.InvariantCulture);
        return into[..(2 + digits)];
    }

    public void AdUpgradable(Action? callback)
    {
        if (IsLevelMax)
        {
            return;
        }
        isAdUpgradable = true;
        upgradeButton.Interactable = AdManager.IsLoadedRewardVideo();
        adUpgradeCallback = callback;
        costObject.SetActive(false);
        adObject.SetActive(true);
    }

    /// <summary>Listener of the wallet's point-changed event.</summary>
    public void CheckUpgrade(int ownPoint)
    {
        if (!IsLevelMax)
        {
            lastOwnPoint = ownPoint;
            UpdateUI();
            // With ads off a video level is not on offer: the button greys out until points pay.
            upgradeButton.Interactable = !isAdUpgradable || AdManager.IsLoadedRewardVideo();
            return;
        }
        upgradeButton.Interactable = false;
        LevelMax();
    }

    public void LevelMax()
    {
        levelText.SetText("LvMax");
        costText.SetText("Max");
        adObject.SetActive(false);
        costObject.SetActive(true);
    }

    /// <summary>Switches the button off (remembering its state) or restores the remembered state.</summary>
    public void ChangeInteractable(bool interactable)
    {
        if (!interactable)
        {
            tempInteractable = upgradeButton.Interactable;
            upgradeButton.Interactable = false;
        }
        else
        {
            upgradeButton.Interactable = tempInteractable;
        }
    }

    public bool Interactable => upgradeButton.Interactable;

    /// <summary>The button: buys the next level with points, or asks for a video in video mode.</summary>
    public void _Upgrade()
    {
        if (IsLevelMax)
        {
            return;
        }
        if (isAdUpgradable)
        {
            // The level comes with the chime once the video has paid for it; this press only asks.
            PlaySound(SoundBank.SeButton, 0);
            ZantoSDKManager.PlayRewardAd("Upgrade_" + UpgradeName, () => AdUpgrade(true), ActionExtensions.EmptyAction);
            return;
        }
        var cost = getCostFunc(level);
        var points = PointManager.Instance;
        if (points.OwnPoint < cost)
        {
            PlaySound(SoundBank.SeButton, 0);
            return;
        }
        var fromLevel = level;
        level += 1;
        // A purchase is heard as the track's own chime alone, not a click under it.
        PlayPurchase();
        _Upgrade(fromLevel, level, false);
        points.SubPoint(cost);
        if (IsLevelMax)
        {
            LevelMax();
        }
        else
        {
            UpdateUI();
        }
    }

    public void _Upgrade(int fromLevel, int level, bool isInitialize) => onUpgrade(isInitialize, fromLevel, level);

    /// <summary>Completes a video upgrade: a free level, whatever the wallet holds.</summary>
    public void AdUpgrade(bool result)
    {
        if (!result)
        {
            return;
        }
        var fromLevel = level;
        level += 1;
        _Upgrade(fromLevel, level, false);
        CheckUpgrade(lastOwnPoint);
        adUpgradeCallback?.Invoke();
        PlayPurchase();
        if (IsLevelMax)
        {
            LevelMax();
        }
        else
        {
            UpdateUI();
        }
        AnalyticsManager.ShowAd("upgrade");
    }

    void PlayPurchase()
    {
        if (SoundManager.ExistsInstance)
        {
            SoundManager.Instance.PlaySE(UpgradeSound, 1, 1f, purchasePitch);
        }
        if (purchaseEffect != null)
        {
            purchaseEffect.SetActive(false);
            purchaseEffect.SetActive(true);
        }
    }

    static void PlaySound(string path, int maxCount)
    {
        if (SoundManager.ExistsInstance)
        {
            SoundManager.Instance.PlaySE(path, maxCount, 1f, 1f);
        }
    }
}
