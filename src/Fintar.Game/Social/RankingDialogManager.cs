using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Data;
using Fintar.Game.Foundation;
using Fintar.Game.Screens;

namespace Fintar.Game.Social;

/// <summary>
/// The ranking over the result: a scrolling column of rows with the player's own highlighted, a
/// waiting line until the list arrives, an offline line (with a retry when the server did not
/// answer), and a name field for the player's ranking name. It opens outside the dialog queue;
/// the play controller closes it when the player taps on.
/// </summary>
public sealed class RankingDialogManager : DialogManagerParent<RankingDialogManager>
{
    public Func<Transform, RankingNode> rankingNodePrefab = RankingNode.Create;
    public RectTransform? content;
    public ScrollRect? scroll;
    public GameObject? waitingObject;
    public GameObject? offlineObject;
    public Text? offlineText;
    public Button? retryButton;
    public GameObject? nameObject;
    public InputField? nameField;
    readonly List<RankingNode> nodes = new();

    public IReadOnlyList<RankingNode> Nodes => nodes;

    public static bool ExistsInstance => Open != null;

    public static RankingDialogManager Instance => Open ?? throw new InvalidOperationException("RankingDialogManager is nothing.");

    /// <summary>Loads the dialog's scene over the screen, outside the dialog queue.</summary>
    public static void ShowDialog()
    {
        if (!ExistsInstance)
        {
            TransitionManager.LoadSceneAdditive(Scene, SceneType.Default);
        }
    }

    // The ranking stays over the result while the game is away; the play controller closes it.
    protected override bool ClosesInBackground => false;

    protected override void Awake()
    {
        var ranking = RankingManager.Instance;
        nameObject?.SetActive(ranking.IsOnline);
        if (nameField != null)
        {
            nameField.CharacterLimit = RankingNames.MaxLength;
            nameField.CharacterFilter = RankingNames.IsDrawable;
            nameField.Value = RankingNames.Clean(GameDataManager.GameData.rankingName);
            nameField.OnEndEdit.AddListener(_ => SubmitName());
        }
        Fetch();
    }

    /// <summary>Asks for the list again (the retry button).</summary>
    public void Fetch()
    {
        waitingObject?.SetActive(true);
        offlineObject?.SetActive(false);
        RankingManager.Instance.GetRanking(CreateScroll, ShowOffline);
    }

    /// <summary>Takes the name in the field as the player's ranking name and sends it.</summary>
    public void SubmitName()
    {
        if (nameField == null || isHiding)
        {
            return;
        }
        var name = RankingNames.Clean(nameField.Value);
        var data = GameDataManager.GameData;
        if (name.Length == 0 || name == data.rankingName)
        {
            return;
        }
        data.rankingName = name;
        nameField.Value = name;
        RankingManager.Instance.updateName(data);
        Fetch();
    }

    void CreateScroll(List<RankingData> list)
    {
        if (IsDestroyed || isHiding)
        {
            return;
        }
        waitingObject?.SetActive(false);
        offlineObject?.SetActive(false);
        foreach (var node in nodes)
        {
            GameObject.Destroy(node.GameObject);
        }
        nodes.Clear();
        var parent = content != null ? content.Transform : Transform;
        foreach (var data in list)
        {
            var node = rankingNodePrefab(parent);
            UIObjects.RectOf(node.GameObject).AnchoredPosition = new Vector2(0f, -nodes.Count * RankingNode.Step);
            node.Initialize(data);
            nodes.Add(node);
        }
        if (content != null)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, MathF.Max(RankingNode.Step, nodes.Count * RankingNode.Step));
        }
        scroll?.Clamp();
    }

    void ShowOffline(RbaseRequestResult result)
    {
        if (IsDestroyed || isHiding)
        {
            return;
        }
        waitingObject?.SetActive(false);
        offlineObject?.SetActive(true);
        offlineText.SetText(SocialWords.Get(result == RbaseRequestResult.NoData ? SocialWords.Offline : SocialWords.Failed));
        // Without a server address there is nothing to try again.
        retryButton?.GameObject.SetActive(result != RbaseRequestResult.NoData);
    }

    public override void Hide()
    {
        nameField?.Deactivate();
        base.Hide();
    }

    /// <summary>One frame after the closing animation: the open fetch calls nobody, and the scene unloads.</summary>
    public override void OnHided()
    {
        this.CallWaitForOneFrame(() =>
        {
            RankingManager.Instance.CancelGetRanking();
            TransitionManager.UnloadScene(Scene);
        });
    }
}
