using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));
    readonly List<string> clicks = new();
    readonly ScrollRect scroll;
    readonly RectTransform content;

    // The viewport is 400 x 400 around the screen's centre: screen y from 467 to 867.
    public ScrollRectTests()
    {
        UIFixture.Input();
        var canvas = UIFixture.Canvas("main");
        var viewport = UIFixture.Image("viewport", canvas, new Vector2(375f, 667f), new Vector2(400f, 400f));
        viewport.GameObject.AddComponent<RectMask>();
        scroll = viewport.GameObject.AddComponent<ScrollRect>();
        content = UIObjects.Create("content", viewport.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        for (var i = 0; i < 10; i++)
        {
            // Ten rows of 100 from the top.
            UIFixture.Button("row" + i, content, new Vector2(200f, 950f - 100f * i), new Vector2(380f, 90f), clicks);
        }
        scroll.Content = content;
        // These cases measure where the finger leaves the rows; the glide after a flick has its own tests.
        scroll.Inertia = false;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    void Drag(Vector2 from, float dy, int steps = 4)
    {
        host.Headless.PointerDown(from);
        host.Headless.NextFrame();
        for (var i = 1; i <= steps; i++)
        {
            host.Headless.MovePointer(from + new Vector2(0f, dy * i / steps));
            host.Headless.NextFrame();
        }
        host.Headless.PointerUp(from + new Vector2(0f, dy));
        host.RunFrames(steps + 3);
    }

    [Fact]
    public void DraggingScrollsTheContentWithinItsLimits()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Drag(new Vector2(375f, 800f), -300f); // finger up by 300
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        Assert.Empty(clicks); // the drag began on a row button, which did not click

        Drag(new Vector2(375f, 800f), -2000f);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Drag(new Vector2(375f, 500f), 2000f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void RowsScrolledOutOfTheViewportCannotBeTapped()
    {
        host.Headless.Tap(new Vector2(375f, 517f)); // the first row, in view
        host.RunFrames(2);
        Assert.Equal(new[] { "row0" }, clicks);

        scroll.VerticalNormalizedPosition = 0f; // the last four rows show
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Empty(UIHitTest.RaycastAll(new Vector2(375f, 417f)));
        host.Headless.Tap(new Vector2(375f, 517f));
        host.RunFrames(2);
        Assert.Equal(new[] { "row0", "row6" }, clicks);
    }

    [Fact]
    public void ContentShorterThanTheViewportStaysAtTheTop()
    {
        content.SizeDelta = new Vector2(0f, 300f);
        Drag(new Vector2(375f, 800f), -200f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void AFlickGlidesOnSlowsDownAndStopsAtTheEnd()
    {
        scroll.Inertia = true;
        Drag(new Vector2(375f, 800f), -120f, steps: 2); // a short, fast flick up
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity > 0f, "the flick left no speed");
        host.RunFrames(240);
        Assert.True(content.AnchoredPosition.Y > released + 50f, $"no glide: {released} -> {content.AnchoredPosition.Y}");
        Assert.Equal(0f, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 600f);

        Drag(new Vector2(375f, 800f), -400f, steps: 1); // a hard flick ends at the bottom, not beyond
        host.RunFrames(240);
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.Velocity);
        Assert.Empty(clicks);
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderThePointerOnly()
    {
        host.Headless.MovePointer(new Vector2(375f, 700f));
        host.Headless.Scroll(-2f); // two notches towards the player: the rows move up
        host.RunFrames(240);
        Assert.Equal(2f * ScrollRect.PixelsPerNotch, content.AnchoredPosition.Y, 0);

        host.Headless.Scroll(5f); // back past the top: it stops there
        host.RunFrames(240);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        // Off the view, or under something drawn over it, the wheel scrolls nothing.
        host.Headless.MovePointer(new Vector2(375f, 200f));
        host.Headless.Scroll(-2f);
        host.RunFrames(60);
        UIFixture.Image("dialog", UIFixture.Canvas("over", 5), new Vector2(375f, 667f), new Vector2(750f, 1334f));
        host.Headless.MovePointer(new Vector2(375f, 700f));
        host.Headless.Scroll(-2f);
        host.RunFrames(60);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }
}
