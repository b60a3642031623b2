using System.Globalization;
using Fintar.Content.Records;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Art.Meta;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Meta;

/// <summary>
/// The mission dialog: the five missions of the day with their progress and collect buttons, and
/// the all-missions bonus below, collectable once every mission is collected. Collecting pays at
/// once; the record is saved with the play's next save.
/// </summary>
public sealed class MissionDialogManager : DialogManagerParent<MissionDialogManager>
{
    public const string CallbackTag = "MissionDialogCallback";

    public Func<Transform, MissionNode> missionNodePrefab = MissionNode.Create;
    public RectTransform? content;
    public Text? allCompletedBonusText;
    public Button? allCompletedBonusButton;
    public GameObject? clearObject;
    public GameObject? tomorrowObject;
    public GameObject? amountObject;
    public Image? allCompletedBonusPlate;
    readonly List<MissionNode> nodes = new();

    public IReadOnlyList<MissionNode> Nodes => nodes;

    /// <summary>Queues the dialog; <paramref name="callback"/> runs after it has closed.</summary>
    public static void ShowDialog(Action callback) =>
        Queue(() => LocalCacheManager.Save(CallbackTag, callback));

    protected override string? CloseCallbackKey => CallbackTag;

    protected override void Awake()
    {
        CreateScroll();
        CheckCompletedBonus();
        BackButtonManager.Instance.SetAction(Hide);
    }

    void CreateScroll()
    {
        var missions = MissionManager.Instance;
        var table = missions.MissionDataList;
        var level = 0;
        // A copy: collecting changes the values while the list is walked by the buttons later.
        foreach (var (id, value) in new List<KeyValuePair<int, int>>(GameDataManager.GameData.missionDictionary))
        {
            var record = MissionRules.Find(table, id);
            if (record == null)
            {
                // A mission the table no longer holds cannot be shown or collected.
                continue;
            }
            InstantiateNode(record, value);
            level = record.level;
        }
        allCompletedBonusText.SetText(GameLogic.AllMissionCompletedBonus(Math.Max(1, level)).ToString(CultureInfo.InvariantCulture));
    }

    void InstantiateNode(MissionData data, int count)
    {
        var node = missionNodePrefab(content != null ? content.Transform : Transform);
        var rect = UIObjects.RectOf(node.GameObject);
        rect.AnchoredPosition = new System.Numerics.Vector2(0f, -nodes.Count * MissionNode.Step);
        nodes.Add(node);
        node.Initialize(data, count, () =>
        {
            // A closing dialog takes no presses: it must not pay on its way out.
            if (isHiding)
            {
                return;
            }
            node.Complete();
            Paid(() => MissionManager.Instance.MissionComplete(data.id));
            CheckCompletedBonus();
            if (GameManager.ExistsInstance)
            {
                GameManager.Instance.CheckMission();
            }
        });
    }

    void CheckCompletedBonus()
    {
        var missions = MissionManager.Instance;
        var button = allCompletedBonusButton;
        if (button == null)
        {
            return;
        }
        button.OnClick.RemoveAllListeners();
        if (GameDataManager.GameData.missionDictionary.Count > 0 && missions.IsReceivableCompletedBonus)
        {
            button.Interactable = true;
            button.OnClick.AddListener(() =>
            {
                if (isHiding || !button.Interactable)
                {
                    return;
                }
                Paid(MissionManager.Instance.ReceiveCompletedBonus);
                button.Interactable = false;
                button.OnClick.RemoveAllListeners();
                ShowCleared();
            });
            return;
        }
        button.Interactable = false;
        if (missions.IsReceivedCompletedBonus)
        {
            ShowCleared();
        }
    }

    /// <summary>Runs a payment and shows what it paid beside the wallet, which counts up meanwhile.</summary>
    static void Paid(Action pay)
    {
        var wallet = PointManager.ExistsInstance ? PointManager.Instance : null;
        var before = wallet?.OwnPoint ?? 0;
        pay();
        if (wallet != null)
        {
            WalletFeedback.Find()?.ShowGain(wallet.OwnPoint - before);
        }
    }

    void ShowCleared()
    {
        allCompletedBonusButton?.GameObject.SetActive(false);
        clearObject?.SetActive(true);
        tomorrowObject?.SetActive(true);
        amountObject?.SetActive(false);
        if (allCompletedBonusPlate != null)
        {
            allCompletedBonusPlate.Sprite = MetaArt.RowDone;
        }
    }
}
