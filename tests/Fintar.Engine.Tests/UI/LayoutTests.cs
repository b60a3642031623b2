using System.Numerics;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    readonly HeadlessBackend backend = new();
    readonly EngineHost host;

    public LayoutTests()
    {
        host = EngineHost.CreateHeadless(backend: backend);
    }

    public void Dispose() => host.Dispose();

    // Screen size, then the expected screen rectangles (x, y, width, height; y down) of a badge
    // pinned to the top-right corner, a panel stretched with insets, and a label pinned to the
    // panel's bottom centre.
    [Theory]
    [InlineData(750, 1334, 630f, 30f, 100f, 50f, 10f, 40f, 710f, 1274f, 265f, 1199f, 200f, 100f)]
    [InlineData(375, 667, 315f, 15f, 50f, 25f, 5f, 20f, 355f, 637f, 132.5f, 599.5f, 100f, 50f)]
    [InlineData(1500, 2668, 1260f, 60f, 200f, 100f, 20f, 80f, 1420f, 2548f, 530f, 2398f, 400f, 200f)]
    [InlineData(1000, 1334, 880f, 30f, 100f, 50f, 10f, 40f, 960f, 1274f, 390f, 1199f, 200f, 100f)] // wide: width grows
    [InlineData(375, 1000, 315f, 15f, 50f, 25f, 5f, 20f, 355f, 970f, 132.5f, 932.5f, 100f, 50f)] // tall: height grows
    public void RectanglesFollowAnchorsAndPivotsOnEveryScreenSize(
        int width, int height,
        float badgeX, float badgeY, float badgeW, float badgeH,
        float panelX, float panelY, float panelW, float panelH,
        float labelX, float labelY, float labelW, float labelH)
    {
        backend.ScreenWidth = width;
        backend.ScreenHeight = height;
        var canvas = UIFixture.Canvas("canvas");

        var badge = UIObjects.Create("badge", canvas.Transform);
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-20f, -30f);
        badge.SizeDelta = new Vector2(100f, 50f);

        var panel = UIObjects.Create("panel", canvas.Transform);
        panel.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);

        var label = UIObjects.Create("label", panel.Transform);
        label.Place(new Vector2(0.5f, 0f), new Vector2(0f, 15f), new Vector2(200f, 100f));

        AssertRect(new UIRect(badgeX, badgeY, badgeW, badgeH), badge.ScreenRect);
        AssertRect(new UIRect(panelX, panelY, panelW, panelH), panel.ScreenRect);
        AssertRect(new UIRect(labelX, labelY, labelW, labelH), label.ScreenRect);
    }

    [Fact]
    public void ResizingTheWindowMovesElementsWithoutRebuilding()
    {
        var canvas = UIFixture.Canvas("canvas");
        var footer = UIObjects.Create("footer", canvas.Transform);
        footer.AnchorMin = Vector2.Zero;
        footer.AnchorMax = new Vector2(1f, 0f);
        footer.Pivot = new Vector2(0.5f, 0f);
        footer.SizeDelta = new Vector2(0f, 200f);

        backend.ScreenWidth = 750;
        backend.ScreenHeight = 1334;
        AssertRect(new UIRect(0f, 1134f, 750f, 200f), footer.ScreenRect);
        backend.ScreenWidth = 375;
        backend.ScreenHeight = 1000; // canvas becomes 750 x 2000 units
        AssertRect(new UIRect(0f, 900f, 375f, 100f), footer.ScreenRect);
        Assert.Equal(new Vector2(750f, 2000f), canvas.Size);
    }

    [Fact]
    public void ScaleAndRotationTurnAboutThePivot()
    {
        backend.ScreenWidth = 750;
        backend.ScreenHeight = 1334;
        var canvas = UIFixture.Canvas("canvas");
        var needle = UIObjects.Create("needle", canvas.Transform);
        needle.Place(Vector2.Zero, new Vector2(375f, 667f), new Vector2(200f, 20f));
        needle.Pivot = new Vector2(0f, 0.5f); // turns about its left end
        needle.Transform.LocalRotation = 90f; // points up
        needle.Transform.LocalScale = new Vector2(2f, 1f);

        AssertRect(new UIRect(365f, 267f, 20f, 400f), needle.ScreenRect);
        Assert.True(needle.ContainsScreenPoint(new Vector2(375f, 300f)));
        Assert.False(needle.ContainsScreenPoint(new Vector2(375f, 700f)));
    }

    static void AssertRect(UIRect expected, UIRect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
