using System.Numerics;
using Fintar.Engine.Rendering;
using Fintar.Engine.Tests.Rendering;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.UI;

public sealed class PaintTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(375, 667));
    readonly RecordingPainter painter = new(375, 667);

    public void Dispose() => host.Dispose();

    static Sprite Panel() => new() { Name = "panel", Width = 64, Height = 64, Border = new Vector4(16f) };

    [Fact]
    public void CanvasesPaintOverTheWorldInSortingOrder()
    {
        var dialog = UIFixture.Canvas("dialog", sortingOrder: 5);
        var card = UIFixture.Image("card", dialog, new Vector2(375f, 667f), new Vector2(400f, 300f));
        card.Sprite = Panel();
        card.Type = ImageType.Sliced;
        var main = UIFixture.Canvas("main");
        var viewport = UIFixture.Image("viewport", main, new Vector2(375f, 667f), new Vector2(400f, 400f));
        viewport.GameObject.AddComponent<RectMask>();
        var label = UIObjects.Create<Text>("label", viewport.Transform);
        label.RectTransform.Stretch();
        label.Value = "Best";
        label.OutlineWidth = 3f;
        var gauge = UIFixture.Image("gauge", main, new Vector2(375f, 200f), new Vector2(200f, 200f));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillAmount = 0.5f;

        RenderWorld.Of(host).Draw(painter);

        // Background, then the main canvas (the mask clips its own image too), then the dialog; the outline is eight copies under the text.
        var expected = new List<string> { "rect", "clip", "sprite " };
        expected.AddRange(Enumerable.Repeat("text Best", 9));
        expected.AddRange(new[] { "unclip", "fan ", "sliced panel" });
        Assert.Equal(expected, painter.Calls);
    }

    [Fact]
    public void HorizontalFillsCropThePictureAndTheQuadAlike()
    {
        var main = UIFixture.Canvas("main");
        var bar = UIFixture.Image("bar", main, new Vector2(375f, 667f), new Vector2(400f, 40f));
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        bar.RectTransform.AnchoredPosition = new Vector2(175f, 667f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = 1; // fills from the right
        bar.FillAmount = 0.25f;

        RenderWorld.Of(host).Draw(painter);

        var quad = Assert.Single(painter.Sprites);
        Assert.Equal(new ScreenRect(0.75f, 0f, 0.25f, 1f), quad.Source);
        Assert.Equal(new Vector2(50f, 20f), quad.Size);
        // The pivot stays at the bar's left end, 150 pixels left of the visible part.
        Assert.Equal(new Vector2(87.5f, 333.5f), quad.Position);
        Assert.Equal(-3f, quad.Origin.X, 3);
        Assert.Equal(0.5f, quad.Origin.Y, 3);
    }

    [Fact]
    public void RadialFillsBecomeAFanInTheImagesFrame()
    {
        var main = UIFixture.Canvas("main");
        var band = UIFixture.Image("band", main, new Vector2(375f, 667f), new Vector2(200f, 200f));
        band.Type = ImageType.Filled;
        band.FillMethod = FillMethod.Radial90;
        band.FillAmount = 1f;

        RenderWorld.Of(host).Draw(painter);

        // The whole square turning about its lower-left corner: the corner, then the edges and the far corner.
        var fan = Assert.Single(painter.Fans);
        Assert.Equal(new Vector2(0f, 1f), fan[0]); // lower left, as a fraction from the top-left
        Assert.Equal(4, fan.Length);
        var frame = Assert.Single(painter.Sprites);
        Assert.Equal(new Vector2(100f, 100f), frame.Size);
        Assert.Equal(new Vector2(187.5f, 333.5f), frame.Position - frame.Origin * frame.Size + frame.Size * 0.5f);
    }
}
