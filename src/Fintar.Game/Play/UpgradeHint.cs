using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Play;

/// <summary>
/// One line on what an upgrade track does: the one under the pointer (a mouse hovering on the
/// desktop, the last touch on a phone), and the rod's on the tutorial visit, where it is the one to buy.
/// </summary>
public sealed class UpgradeHint : Component
{
    public Text label = null!;
    public Upgrade[] upgrades = Array.Empty<Upgrade>();
    public string[] lines = Array.Empty<string>();

    int shown = -2;

    /// <summary>The track whose line shows, or −1 for none.</summary>
    public int Shown => shown;

    protected override void LateUpdate()
    {
        // Only on the idle boat: a cast, a flight or a result has the screen to itself.
        var state = GameManager.ExistsInstance ? GameManager.Instance.State : GameState.None;
        var track = state is GameState.Waiting or GameState.Tutorial ? Pointed() : -1;
        if (track < 0 && state == GameState.Tutorial)
        {
            track = 0;
        }
        if (track == shown)
        {
            return;
        }
        shown = track;
        label.Value = track >= 0 && track < lines.Length ? lines[track] : "";
    }

    int Pointed()
    {
        var pointer = Input.PointerPosition;
        for (var i = 0; i < upgrades.Length; i++)
        {
            var upgrade = upgrades[i];
            if (upgrade != null && upgrade.GameObject.ActiveInHierarchy && UIObjects.RectOf(upgrade.GameObject).ContainsScreenPoint(pointer))
            {
                return i;
            }
        }
        return -1;
    }
}
