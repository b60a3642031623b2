using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;
using Fintar.Game.Localization;

namespace Fintar.Game.Play;

/// <summary>
/// The wallet of the running play scene: holds the spendable points, shows them and tells the
/// upgrade buttons of every change. The play controller writes the balance into the save record.
/// </summary>
public sealed class PointManager : SingletonComponent<PointManager>
{
    public const int PointTextFormatId = 4001;
    const string NumberFormat = "{0:N0}";

    public float duration = 0.5f;
    // Scene references, checked when the wallet wakes.
    public GameObject panel = null!;
    public TextWithCountUpInt pointText = null!;
    public GameObject bonusAnimator = null!;
    public Text bonusText = null!;
    public readonly UIEvent<int> onUpdatePoint = new();
    public readonly UIEvent<int> onAddPoint = new();
    public readonly UIEvent<int> onSubPoint = new();

    /// <summary>Raised with the bonus amount before a bonus obstacle's points are added.</summary>
    public readonly UIEvent<int> onAddBonusPoint = new();

    int ownPoint;
    string pointTextFormat = "{0}";
    bool wiresChecked;

    public int OwnPoint => ownPoint;

    protected override bool CheckDuplicates => true;

    protected override void Awake()
    {
        base.Awake();
        if (GameObject.IsDestroyed)
        {
            return;
        }
        CheckWires();
        pointTextFormat = LanguageAssets.EnsureManager().GetWordUI(PointTextFormatId);
    }

    /// <summary>
    /// The scene's references, checked once: when the wallet wakes, or earlier when the play
    /// controller fills it in its own first enable. The label is checked with it, as the wallet
    /// writes to it before the label has woken.
    /// </summary>
    internal void CheckWires()
    {
        if (wiresChecked)
        {
            return;
        }
        WireCheck.Of(this).Require(panel).Require(pointText).Require(bonusAnimator).Require(bonusText).Done();
        pointText.CheckWires();
        wiresChecked = true;
    }

    public void ChangePoint(int point)
    {
        ownPoint = point;
        pointText.ChangeValue(NumberFormat, ownPoint);
        onUpdatePoint.Invoke(ownPoint);
    }

    public void AddPoint(int point)
    {
        ownPoint += point;
        pointText.CountUpAnimation(NumberFormat, ownPoint, duration);
        onUpdatePoint.Invoke(ownPoint);
        onAddPoint.Invoke(ownPoint);
    }

    /// <summary>Points from a bonus obstacle: the pop-up restarts with the amount, then the points are added.</summary>
    public void AddBonusPoint(int point)
    {
        bonusAnimator.SetActive(false);
        bonusAnimator.SetActive(true);
        bonusText.Value = string.Format(System.Globalization.CultureInfo.CurrentCulture, pointTextFormat, point);
        onAddBonusPoint.Invoke(point);
        AddPoint(point);
    }

    public void SubPoint(int point)
    {
        ownPoint -= point;
        if (pointText.GameObject.ActiveInHierarchy)
        {
            pointText.CountUpAnimation(NumberFormat, ownPoint, duration);
        }
        else
        {
            pointText.ChangeValue(NumberFormat, ownPoint);
        }
        onUpdatePoint.Invoke(ownPoint);
        onSubPoint.Invoke(ownPoint);
    }

    public void Show() => panel.SetActive(true);

    public void Hide() => panel.SetActive(false);
}
