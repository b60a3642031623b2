using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(375, 667));

    public void Dispose() => host.Dispose();

    [Fact]
    public void ItemsComeBottomFirstWithInheritedAlphaTintAndScreenGeometry()
    {
        var top = UIFixture.Canvas("top", sortingOrder: 1);
        UIFixture.Image("overlay", top, new Vector2(375f, 667f), new Vector2(100f, 100f));
        var main = UIFixture.Canvas("main");
        var panel = UIFixture.Image("panel", main, new Vector2(375f, 667f), new Vector2(400f, 200f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UIObjects.Create("inner", panel.Transform);
        inner.Stretch();
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = UIFixture.Image("icon", inner, new Vector2(0f, 0f), new Vector2(40f, 20f));
        icon.Color = new Color(1f, 0f, 0f, 0.8f);
        icon.RectTransform.Pivot = new Vector2(0f, 1f);
        icon.Transform.LocalRotation = 90f;
        var invisible = UIFixture.Image("invisible", main, new Vector2(375f, 667f), new Vector2(10f, 10f));
        invisible.Color = Color.Clear;
        var button = UIFixture.Button("ok", main, new Vector2(375f, 100f), new Vector2(200f, 80f));
        button.Interactable = false;
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        var footer = UIObjects.Create<CanvasGroup>("footer", main.Transform);
        footer.Interactable = false; // the tutorial locks the footer's buttons
        var locked = UIFixture.Button("locked", footer, new Vector2(50f, 50f), new Vector2(80f, 80f));
        locked.DisabledColor = new Color(0.25f, 0.25f, 0.25f);

        var items = host.UI().BuildDrawList().ToArray();

        Assert.Equal(new[] { "panel", "icon", "ok", "locked", "overlay" }, Array.ConvertAll(items, i => i.Image!.Name));
        var panelItem = items[0];
        Assert.Equal(0.5f, panelItem.Color.a, 4);
        Assert.Equal(new UIRect(87.5f, 283.5f, 200f, 100f), panelItem.Bounds);
        var iconItem = items[1];
        Assert.Equal(0.2f, iconItem.Color.a, 4); // 0.8 x 0.5 x 0.5
        Assert.Equal(0.25f, iconItem.Alpha, 4);
        // The icon's pivot is the inner object's lower-left corner (the panel's), turned a quarter to the left.
        Assert.Equal(new Vector2(87.5f, 383.5f), iconItem.Position);
        Assert.Equal(-90f, iconItem.Rotation, 3);
        Assert.Equal(new Vector2(20f, 10f), iconItem.Size);
        Assert.Equal(new Vector2(0f, 0f), iconItem.Origin);
        var okItem = items[2];
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), okItem.Color);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), items[3].Color);
        Assert.Equal(SelectionState.Disabled, locked.State);
    }

    [Fact]
    public void MasksClipTheirSubtreeAndHiddenRowsAreLeftOut()
    {
        var main = UIFixture.Canvas("main");
        var viewport = UIFixture.Image("viewport", main, new Vector2(375f, 667f), new Vector2(400f, 400f));
        viewport.GameObject.AddComponent<RectMask>();
        UIFixture.Image("visibleRow", viewport, new Vector2(200f, 350f), new Vector2(400f, 100f));
        UIFixture.Image("rowBelow", viewport, new Vector2(200f, -200f), new Vector2(400f, 100f));

        var items = host.UI().BuildDrawList().ToArray();

        Assert.Equal(new[] { "viewport", "visibleRow" }, Array.ConvertAll(items, i => i.Image!.Name));
        Assert.True(items[1].Clipped);
        Assert.Equal(new UIRect(87.5f, 233.5f, 200f, 200f), items[1].Clip);
    }

    [Fact]
    public void MirroredImagesAreFlippedNotTurned()
    {
        var main = UIFixture.Canvas("main");
        var arrow = UIFixture.Image("arrow", main, new Vector2(375f, 667f), new Vector2(100f, 50f));
        arrow.RectTransform.Pivot = new Vector2(0f, 0.5f);
        arrow.Transform.LocalScale = new Vector2(-1f, 1f);

        var item = host.UI().BuildDrawList()[0];

        Assert.True(item.FlipX);
        Assert.Equal(0f, item.Rotation, 3);
        // Mirrored about its left end: it now extends to the left of the pivot.
        Assert.Equal(new UIRect(137.5f, 321f, 50f, 25f), item.Bounds);
    }

    [Fact]
    public void PreservedAspectFitsTheSpriteInsideTheRectangleByThePivot()
    {
        var main = UIFixture.Canvas("main");
        var icon = UIFixture.Image("icon", main, new Vector2(375f, 667f), new Vector2(400f, 200f));
        icon.Sprite = new Fintar.Engine.Rendering.Sprite { Name = "coin", Width = 50, Height = 50 };
        icon.PreserveAspect = true;
        var hits = UIHitTest.RaycastAll(new Vector2(110f, 333.5f)); // inside the rectangle, left of the coin

        var item = host.UI().BuildDrawList()[0];

        Assert.Equal(new UIRect(137.5f, 283.5f, 100f, 100f), item.Bounds);
        Assert.Single(hits); // the whole rectangle still catches the pointer
    }

    [Fact]
    public void BuildingTheListEveryFrameAllocatesNothing()
    {
        var main = UIFixture.Canvas("main");
        for (var i = 0; i < 40; i++)
        {
            var image = UIFixture.Image("image" + i, main, new Vector2(10f * i, 300f), new Vector2(50f, 50f));
            var text = UIObjects.Create<Text>("text" + i, image.Transform);
            text.RectTransform.Stretch();
            text.Value = "Lv " + i;
            image.GameObject.AddComponent<Button>();
        }
        host.Step();
        host.UI().BuildDrawList();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            count = host.UI().BuildDrawList().Length;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(80, count);
        Assert.Equal(0, allocated);
    }
    [Fact]
    public void GraphicsOffTheScreenAreLeftOutButOverflowingTextsNearItStay()
    {
        // The host's screen is 375 x 667: the canvas shows the 750 x 1334 reference at half size.
        var main = UIFixture.Canvas("main");
        UIFixture.Image("shown", main, new Vector2(375f, 667f), new Vector2(100f, 100f));
        UIFixture.Image("edge", main, new Vector2(375f, -40f), new Vector2(100f, 100f));
        var panel = UIObjects.Create("panel below the screen", main.Transform);
        panel.Place(Vector2.Zero, new Vector2(375f, -600f), new Vector2(750f, 400f));
        UIFixture.Image("below", panel, new Vector2(375f, 200f), new Vector2(300f, 100f));
        var far = UIObjects.Create<Text>("far text", panel.Transform);
        far.RectTransform.Place(Vector2.Zero, new Vector2(375f, 200f), new Vector2(300f, 60f));
        far.Value = "far";
        var near = UIObjects.Create<Text>("near text", main.Transform);
        near.RectTransform.Place(Vector2.Zero, new Vector2(375f, -50f), new Vector2(300f, 80f));
        near.Value = "overflowing";

        var items = host.UI().BuildDrawList().ToArray();

        var names = items.Select(i => i.Image?.Name ?? i.Text!.Name).ToArray();
        Assert.Equal(new[] { "shown", "edge", "near text" }, names);
    }
}
