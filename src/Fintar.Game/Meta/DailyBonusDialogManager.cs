using System.Globalization;
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Meta;

/// <summary>
/// The daily bonus: seven pages of the cycle in a strip, today's glowing with its collect button.
/// After collecting, only the close button (or the back key) closes it; closing without collecting
/// leaves the bonus for the next offer.
/// </summary>
public sealed class DailyBonusDialogManager : DialogManagerParent<DailyBonusDialogManager>
{
    public const string CallbackTag = "DailyBonusDialogCallback";
    public const string ImmediateCloseCallbackTag = "DailyBonusDialogImmediateCloseCallback";
    public const int DayTextFormatId = 8001;
    public const float NodeStep = 94f;

    public Func<Transform, bool, DailyBonusNode> dailyBonusNodePrefab = DailyBonusNode.Create;
    public RectTransform? content;
    public Button? hideButton;
    public Text? messageText;
    readonly List<DailyBonusNode> nodes = new();

    public IReadOnlyList<DailyBonusNode> Nodes => nodes;

    /// <summary>Today's collect button while today's bonus waits; null once collected or when none is due.</summary>
    public Button? TodayButton
    {
        get
        {
            foreach (var node in nodes)
            {
                if (node.button != null && node.button.GameObject.ActiveSelf && node.button.Interactable)
                {
                    return node.button;
                }
            }
            return null;
        }
    }

    /// <summary>Queues the dialog; <paramref name="callback"/> runs after it has closed, <paramref name="immediateCloseCallback"/> when the game goes to the background instead.</summary>
    public static void ShowDialog(Action callback, Action immediateCloseCallback) =>
        Queue(() =>
        {
            LocalCacheManager.Save(CallbackTag, callback);
            LocalCacheManager.Save(ImmediateCloseCallbackTag, immediateCloseCallback);
        });

    protected override string? CloseCallbackKey => CallbackTag;

    protected override string? ImmediateCloseCallbackKey => ImmediateCloseCallbackTag;

    /// <summary>The day of the cycle to collect next, from 0.</summary>
    public static int CurrentDay(int dailyBonusCount) => ((dailyBonusCount % Const.DailyBonusCount) + Const.DailyBonusCount) % Const.DailyBonusCount;

    /// <summary>Whether a page other than today's collectable one shows as collected.</summary>
    public static bool IsShownReceived(int index, int current) => index + 1 <= current + 1;

    protected override void Awake()
    {
        hideButton?.GameObject.SetActive(false);
        var data = GameDataManager.GameData;
        var totalLevel = GameManager.ExistsInstance ? GameManager.Instance.TotalLevel : TotalLevel(data);
        var current = CurrentDay(data.dailyBonusCount);
        var receivable = data.IsReceivableDailyBonus;
        var caption = MetaWords.Get(DayTextFormatId);
        var parent = content != null ? content.Transform : Transform;
        for (var i = 0; i < Const.DailyBonusCount; i++)
        {
            var day = i + 1;
            var node = dailyBonusNodePrefab(parent, day == Const.DailyBonusCount);
            var x = (i - (Const.DailyBonusCount - 1) / 2f) * NodeStep;
            UIObjects.RectOf(node.GameObject).AnchoredPosition = new Vector2(x, 0f);
            nodes.Add(node);
            var bonus = GameLogic.DailyBonus(totalLevel, day);
            var name = string.Format(CultureInfo.CurrentCulture, caption, day);
            var amount = bonus.ToString(CultureInfo.InvariantCulture);
            if (receivable && i == current)
            {
                node.Initialize(name, amount, () => Collect(node, bonus));
                node.FitCollect(x);
            }
            else
            {
                node.Initialize(name, amount, IsShownReceived(i, current));
            }
        }
        BackButtonManager.Instance.SetAction(Hide);
    }

    void Collect(DailyBonusNode node, int bonus)
    {
        if (isHiding || node.IsReceived)
        {
            return;
        }
        PointManager.Instance.AddPoint(bonus);
        var data = GameDataManager.GameData;
        data.dailyBonusCount++;
        data.LastDailyBonusTime = WallClock.UtcNow;
        node.Received();
        messageText.SetText(MetaWords.Get(ScreenTextIds.DailyBonusSeeYouTomorrow));
        hideButton?.GameObject.SetActive(true);
    }

    // Outside a play (a preview) the levels come from the record.
    static int TotalLevel(GameData data) => data.fishingRodLevel + data.powerLevel + data.bounceLevel + data.comebackBonusLevel;
}
