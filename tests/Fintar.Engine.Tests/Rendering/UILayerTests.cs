/*
 * Lays out UI objects on a canvas, draws them into a recording painter, and checks the order,
 * shape and place of the recorded calls. The tests build their objects first and then call Draw,
 * which runs a frame before painting. Layout runs y up from the bottom left of a 750 by 1334
 * screen, while recorded positions run y down.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.Rendering;

public sealed class UILayerTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));
    readonly Canvas canvas;

    public UILayerTests()
    {
        canvas = new GameObject("canvas").AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Anchors the image to its parent's bottom left corner and puts the pivot in the middle, so
    /// the given point is the image's centre. Without a parent the image goes on the canvas.
    /// </summary>
    Image Image(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var image = UIObjects.Create<Image>(name, parent ?? canvas.Transform);
        image.RectTransform.Place(Vector2.Zero, center, size);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        return image;
    }

    RecordingPainter Draw()
    {
        host.RunFrames(1);
        var painter = new RecordingPainter();
        RenderWorld.Of(host).UI.DrawScreen(painter);
        return painter;
    }

    [Fact]
    public void ImagesBecomeQuadsOfTheirKind()
    {
        var panel = new Sprite { Name = "panel", Width = 60, Height = 60, Border = new Vector4(20, 20, 20, 20) };
        // A centre at y 1234 counted from the bottom lands at 1334 - 1234 = 100 from the top.
        var sliced = Image("sliced", new Vector2(100, 1234), new Vector2(200, 100));
        sliced.Sprite = panel;
        sliced.Type = ImageType.Sliced;
        sliced.BorderScale = 2f;
        var bar = Image("bar", new Vector2(375, 667), new Vector2(400, 50));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var pie = Image("pie", new Vector2(600, 200), new Vector2(100, 100));
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = 0.5f;

        var painter = Draw();

        // Calls follow creation order. The sliced call carries the border scale, and the fan
        // carries its point count.
        Assert.Equal(new[] { "sliced panel 2", "sprite ", "fan  5" }, painter.Calls);
        var whole = painter.Sprites[0];
        Assert.Equal(new Vector2(100, 100), whole.Position); // the pivot, y down
        Assert.Equal(new Vector2(200, 100), whole.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), whole.Origin);
        // A quarter of the bar from the left: the quad keeps the bar's pivot, the picture is cut.
        var part = painter.Sprites[1];
        Assert.Equal(new Vector2(100, 50), part.Size);
        Assert.Equal(new ScreenRect(0f, 0f, 0.25f, 1f), part.Source);
        // Position less origin times size is the quad's top left corner, here (175, 642). Adding
        // half of the full 400 by 50 bar gives the bar's centre, which shows that the cut quad
        // still starts at the bar's left edge.
        Assert.Equal(new Vector2(375f, 667f), part.Position - part.Origin * part.Size + new Vector2(200f, 25f));
        // Half a turn clockwise from the bottom: centre, bottom edge, the two left corners, top edge (y down fractions).
        var fan = painter.Fans[0];
        var expected = new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(0.5f, 0f) };
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(Vector2.Distance(expected[i], fan[i]) < 1e-4f, $"point {i}: {fan[i]}"));
    }

    [Fact]
    public void TextsDrawEachLineWithTheirOutlineUnderneath()
    {
        var text = UIObjects.Create<Text>("label", canvas.Transform);
        text.RectTransform.Place(Vector2.Zero, new Vector2(375, 667), new Vector2(600, 200));
        text.Value = "one\ntwo";
        text.FontSize = 40f;
        text.OutlineWidth = 3f;
        text.OutlineColor = Color.Black;
        text.Color = Color.White;

        var painter = Draw();

        // Two lines, each drawn as eight outline copies and then one fill, make 18 calls. The
        // fills are therefore at indexes 8 and 17.
        Assert.Equal(18, painter.Texts.Count);
        Assert.All(painter.Texts.Take(8), t => Assert.Equal(("one", Color.Black), (t.text, t.color)));
        Assert.Equal(("one", Color.White), (painter.Texts[8].text, painter.Texts[8].color));
        Assert.Equal("two", painter.Texts[17].text);
        Assert.True(painter.Texts[17].position.Y > painter.Texts[8].position.Y);
        Assert.All(painter.Texts, t => Assert.Equal(40f, t.size));
    }

    [Fact]
    public void MaskedChildrenShareOneScissor()
    {
        var viewport = Image("viewport", new Vector2(375, 667), new Vector2(300, 300));
        viewport.GameObject.AddComponent<RectMask>();
        // Both rows fit inside the 300 by 300 viewport: this one spans 10 to 290 across. Sharing
        // the parent's mask, they need no clip call of their own.
        Image("row1", new Vector2(150, 200), new Vector2(280, 50), viewport.Transform);
        Image("row2", new Vector2(150, 100), new Vector2(280, 50), viewport.Transform);
        Image("outside", new Vector2(50, 50), new Vector2(20, 20));

        var painter = Draw();

        // The mask clips its own image too; the outside image draws after the scissor is lifted.
        Assert.Equal(new[] { "clip 225,517,300,300", "sprite ", "sprite ", "sprite ", "unclip", "sprite " }, painter.Calls);
    }
}
