using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class HitTestTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));

    public void Dispose() => host.Dispose();

    static readonly Vector2 Middle = new(375f, 667f);
    static readonly Vector2 Full = new(750f, 1334f);

    [Fact]
    public void ListsTargetsTopmostFirstBySortingOrderThenDrawingOrder()
    {
        // The dialog canvas is made first but sorts above the main one.
        var dialog = UIFixture.Canvas("dialog", sortingOrder: 10);
        var card = UIFixture.Image("card", dialog, Middle, new Vector2(400f, 400f));
        UIFixture.Image("dialogTitle", card, new Vector2(200f, 200f), new Vector2(100f, 100f));
        var main = UIFixture.Canvas("main");
        UIFixture.Image("background", main, Middle, Full);
        UIFixture.Image("panel", main, Middle, new Vector2(300f, 300f));
        UIFixture.Image("label", main, Middle, new Vector2(300f, 300f), raycastTarget: false);
        UIFixture.Image("elsewhere", main, new Vector2(50f, 50f), new Vector2(40f, 40f));

        var hits = UIHitTest.RaycastAll(Middle);

        Assert.Equal(new[] { "dialogTitle", "card", "panel", "background" }, UIFixture.Names(hits));
        Assert.Equal(dialog, hits[0].Canvas);
        Assert.Equal(new[] { "elsewhere", "background" }, UIFixture.Names(UIHitTest.RaycastAll(new Vector2(50f, 1284f))));
    }

    [Fact]
    public void BlockingFollowsGroupsActivityMasksAndCanvasState()
    {
        var main = UIFixture.Canvas("main");
        UIFixture.Image("background", main, Middle, Full);
        var glass = UIFixture.Image("glass", main, Middle, Full);
        var group = glass.GameObject.AddComponent<CanvasGroup>();
        UIFixture.Image("glassChild", glass, Middle, new Vector2(100f, 100f));
        var hidden = UIFixture.Image("hidden", main, Middle, Full);
        hidden.GameObject.SetActive(false);
        var off = UIFixture.Image("off", main, Middle, Full);
        off.Enabled = false;
        var viewport = UIFixture.Image("viewport", main, new Vector2(375f, 1000f), new Vector2(200f, 200f));
        viewport.GameObject.AddComponent<RectMask>();
        // A list row sticking out below the viewport, over the middle of the screen.
        UIFixture.Image("row", viewport, new Vector2(100f, -233f), new Vector2(200f, 800f));

        Assert.Equal(new[] { "glassChild", "glass", "background" }, UIFixture.Names(UIHitTest.RaycastAll(Middle)));
        Assert.Equal(new[] { "row", "viewport", "glass", "background" }, UIFixture.Names(UIHitTest.RaycastAll(UIFixture.Screen(375f, 1000f))));

        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "background" }, UIFixture.Names(UIHitTest.RaycastAll(Middle)));
        group.BlocksRaycasts = true;
        group.Enabled = false; // a disabled group has no effect
        Assert.Equal(3, UIHitTest.RaycastAll(Middle).Count);

        main.Enabled = false;
        Assert.Empty(UIHitTest.RaycastAll(Middle));
        Assert.False(UIHitTest.IsOverUI(Middle));
    }

    [Fact]
    public void TheHitTestIgnoresTheDispatcherSwitch()
    {
        var input = UIFixture.Input();
        var main = UIFixture.Canvas("main");
        UIFixture.Button("play", main, Middle, new Vector2(200f, 100f));
        input.Enabled = false;

        Assert.False(UIInput.IsDispatching);
        Assert.Equal(new[] { "play" }, UIFixture.Names(UIHitTest.RaycastAll(Middle)));
    }

    [Fact]
    public void ResultsGoIntoTheCallersListClearedFirst()
    {
        var main = UIFixture.Canvas("main");
        UIFixture.Image("background", main, Middle, Full);
        var results = new List<UIHit>();
        UIHitTest.RaycastAll(Middle, results);
        UIHitTest.RaycastAll(Middle, results);
        Assert.Single(results);
        UIHitTest.RaycastAll(new Vector2(-5f, -5f), results);
        Assert.Empty(results);
    }
}
