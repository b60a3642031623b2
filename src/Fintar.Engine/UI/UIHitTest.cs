using System.Numerics;

namespace Fintar.Engine.UI;

/// <summary>
/// Which UI elements lie under a screen point: every active, enabled raycast-target graphic whose
/// rectangle contains the point, inside its masks, under canvas groups that block raycasts;
/// topmost first (higher canvas sorting order first, then later in drawing order).
/// The answer does not depend on whether the input dispatcher is on.
/// </summary>
public static class UIHitTest
{
    /// <summary>Fills <paramref name="results"/> (cleared first) with the hits at a screen point (pixels, y down), topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<UIHit> results) => UISystem.For(EngineHost.RequireCurrent()).RaycastAll(screenPoint, results);

    /// <summary>The hits at a screen point, topmost first, in a new list.</summary>
    public static List<UIHit> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<UIHit>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>True when some UI element lies under the point.</summary>
    public static bool IsOverUI(Vector2 screenPoint) => UISystem.For(EngineHost.RequireCurrent()).IsOverUI(screenPoint);
}
