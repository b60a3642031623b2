/*
 * Checks how world sprites reach the screen: their position, mirroring, bounds, drawing order,
 * culling and colour, and the fade overlay drawn after them. Tests place a camera and sprites,
 * then call Draw, which runs one frame and returns a new painter holding that frame's calls. World
 * units run y up and the screen runs y down, at 100 px a unit. Test squares are one unit wide, so
 * an unscaled one draws as 100 by 100 px.
 */
using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

public sealed class WorldDrawingTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Runs a frame before painting, so changes made since the last call are in place. The fresh
    /// painter keeps calls from an earlier Draw out of the result.
    /// </summary>
    RecordingPainter Draw()
    {
        host.RunFrames(1);
        var painter = new RecordingPainter();
        RenderWorld.Of(host).Draw(painter);
        return painter;
    }

    [Fact]
    public void SpriteLandsWhereTheCameraSeesIt()
    {
        RenderTestScene.Camera(new Vector2(1f, 0f));
        var renderer = RenderTestScene.Sprite("a", new Vector2(2f, 1f));
        renderer.Transform.LocalScale = new Vector2(2f, 1f);
        renderer.Transform.LocalRotation = 30f;

        var draw = Assert.Single(Draw().Sprites);

        // One unit right of the camera and one up: 100 px right of and above the screen centre.
        Assert.Equal(375f + 100f, draw.Position.X, 3);
        Assert.Equal(667f - 100f, draw.Position.Y, 3);
        // Scale changes the quad's size, while rotation is passed on separately and leaves the
        // size alone.
        Assert.Equal(new Vector2(200f, 100f), draw.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), draw.Origin);
        Assert.Equal(-30f, draw.Rotation, 3); // counter-clockwise in the world is clockwise on a y-down screen
    }

    /// <summary>
    /// The pivot (0.2, 0.3) is measured from the bottom left and the origin from the top left, so
    /// the plain case gives (0.2, 1 - 0.3 = 0.7). A horizontal flip turns 0.2 into 0.8 and a
    /// vertical one turns 0.7 into 0.3. A negative scale shows up as a flip, and the drawn size
    /// stays positive.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 0.2f, 0.7f, false)]
    [InlineData(true, false, 1f, 0.8f, 0.7f, true)]
    [InlineData(false, true, 1f, 0.2f, 0.3f, false)]
    [InlineData(false, false, -1f, 0.8f, 0.7f, true)] // a negative scale mirrors like a flip
    [InlineData(true, false, -1f, 0.2f, 0.7f, false)] // and cancels one
    public void FlipsMirrorAboutThePivot(bool flipX, bool flipY, float scaleX, float originX, float originY, bool drawnFlippedX)
    {
        RenderTestScene.Camera();
        var renderer = RenderTestScene.Sprite("a", Vector2.Zero, sprite: RenderTestScene.Square("off-centre", new Vector2(0.2f, 0.3f)));
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        renderer.Transform.LocalScale = new Vector2(scaleX, 1f);

        var draw = Assert.Single(Draw().Sprites);

        Assert.Equal(originX, draw.Origin.X, 4);
        Assert.Equal(originY, draw.Origin.Y, 4);
        Assert.Equal(drawnFlippedX, draw.FlipX);
        Assert.Equal(new Vector2(100f, 100f), draw.Size);
    }

    [Fact]
    public void BoundsFollowPivotScaleRotationAndFlip()
    {
        // The pivot is the bottom left corner, so a 2 by 3 scale stretches the square right and up
        // from (10, 5) to (12, 8).
        var renderer = RenderTestScene.Sprite("a", new Vector2(10f, 5f), sprite: RenderTestScene.Square("corner", new Vector2(0f, 0f)));
        renderer.Transform.LocalScale = new Vector2(2f, 3f);
        Assert.Equal((new Vector2(10f, 5f), new Vector2(12f, 8f)), renderer.Bounds);

        // Mirroring turns about the pivot at x = 10, so the span 10 to 12 becomes 8 to 10.
        renderer.FlipX = true;
        Assert.Equal((new Vector2(8f, 5f), new Vector2(10f, 8f)), renderer.Bounds);

        renderer.FlipX = false;
        // A quarter turn counter-clockwise sends the width of 2 upward and the height of 3 to the
        // left. That gives x from 7 to 10 and y from 5 to 7.
        renderer.Transform.LocalRotation = 90f;
        var (min, max) = renderer.Bounds;
        Assert.Equal(7f, min.X, 4);
        Assert.Equal(10f, max.X, 4);
        Assert.Equal(5f, min.Y, 4);
        Assert.Equal(7f, max.Y, 4);
    }

    [Fact]
    public void DrawingOrderIsLayerThenOrderThenEnabling()
    {
        RenderTestScene.Camera();
        var late = RenderTestScene.Sprite("late", Vector2.Zero, order: 5);
        var early = RenderTestScene.Sprite("early", Vector2.Zero, order: 5);
        // The layer outranks the order: this sprite has the lowest order but the highest layer and
        // draws last, while "back" has order 100 in layer -1 and draws first.
        var front = RenderTestScene.Sprite("front", Vector2.Zero, order: -10);
        front.SortingLayer = 2;
        var back = RenderTestScene.Sprite("back", Vector2.Zero, order: 100);
        back.SortingLayer = -1;
        early.Enabled = false;
        early.Enabled = true; // re-enabling puts it after "late" among equals

        var names = Draw().Sprites.Select(d => d.Sprite!.Name).ToArray();

        Assert.Equal(new[] { "back", "late", "early", "front" }, names);
    }

    [Fact]
    public void OrderChangesBetweenFramesTakeEffect()
    {
        RenderTestScene.Camera();
        var a = RenderTestScene.Sprite("a", Vector2.Zero, order: 1);
        var b = RenderTestScene.Sprite("b", Vector2.Zero, order: 2);
        var c = RenderTestScene.Sprite("c", Vector2.Zero, order: 3);
        Assert.Equal(new[] { "a", "b", "c" }, Draw().Sprites.Select(d => d.Sprite!.Name));

        // A frame has already been drawn, so an order sorted once and kept would fail here. Order
        // 0 puts "c" before "b" at 2, and layer 1 puts "a" last despite its order of 1.
        c.SortingOrder = 0;
        a.SortingLayer = 1;
        Assert.Equal(new[] { "c", "b", "a" }, Draw().Sprites.Select(d => d.Sprite!.Name));

        a.SortingLayer = 0;
        b.SortingOrder = 1; // ties with a: the earlier enabled draws first
        Assert.Equal(new[] { "c", "a", "b" }, Draw().Sprites.Select(d => d.Sprite!.Name));
    }

    [Fact]
    public void HiddenDisabledAndOffScreenRenderersAreSkipped()
    {
        var camera = RenderTestScene.Camera();
        RenderTestScene.Sprite("shown", Vector2.Zero);
        RenderTestScene.Sprite("disabled", Vector2.Zero).Enabled = false;
        RenderTestScene.Sprite("inactive", Vector2.Zero).GameObject.SetActive(false);
        RenderTestScene.Sprite("clear", Vector2.Zero).Color = Color.White.WithAlpha(0f);
        // The view reaches 3.75 units either side of the centre (750 px / 2 / 100), so a sprite at
        // 50 is well outside.
        RenderTestScene.Sprite("far", new Vector2(50f, 0f));
        // The centre at 4.24 is out of view, but the left edge at 3.74 is still inside by 0.01.
        RenderTestScene.Sprite("edge", new Vector2(3.75f + 0.49f, 0f)); // half-width 3.75: still overlaps
        var layered = RenderTestScene.Sprite("other layer", Vector2.Zero);
        layered.GameObject.Layer = 3;
        // Sets all the mask's bits but bit 3, so the camera leaves out objects on layer 3 and
        // still draws the others.
        camera.CullingMask = ~(1 << 3);

        var names = Draw().Sprites.Select(d => d.Sprite!.Name).ToArray();

        Assert.Equal(new[] { "shown", "edge" }, names);
    }

    [Fact]
    public void FirstCameraClearsAndOverlayCoversEverythingLast()
    {
        var camera = RenderTestScene.Camera();
        camera.BackgroundColor = Color.FromHex("#112233");
        RenderTestScene.Sprite("a", Vector2.Zero);
        var overlay = new GameObject("fade").AddComponent<FadeOverlay>();
        var painter = Draw();
        Assert.Equal(new[] { "rect", "sprite a" }, painter.Calls); // an overlay at alpha 0 draws nothing

        overlay.Color = new Color(0f, 0f, 0f, 0.5f);
        painter = Draw();

        Assert.Equal(new[] { "rect", "sprite a", "rect" }, painter.Calls);
        // The first rectangle is the camera's clear, in its background colour; the last is the
        // overlay, which spans the whole 750 by 1334 screen.
        Assert.Equal(camera.BackgroundColor, painter.Rects[0].color);
        Assert.Equal((new ScreenRect(0, 0, 750, 1334), new Color(0f, 0f, 0f, 0.5f)), painter.Rects[1]);
    }

    [Fact]
    public void CrossFadeDrawsBothSpritesWithSharedAlpha()
    {
        RenderTestScene.Camera();
        var renderer = RenderTestScene.Sprite("main", Vector2.Zero);
        var second = RenderTestScene.Square("second");
        renderer.SetSprite(SpriteRenderer.SubTextureParameter, second);
        // At 0.25 the main sprite gets alpha 1 - 0.25 = 0.75 and the second gets 0.25. Brightness
        // isn't divided: both draw with 1.5.
        renderer.SetFloat(SpriteRenderer.TextureLerpParameter, 0.25f);
        renderer.SetFloat(SpriteRenderer.BrightnessParameter, 1.5f);

        var sprites = Draw().Sprites;

        Assert.Equal(new[] { "main", "second" }, sprites.Select(s => s.Sprite!.Name));
        Assert.Equal(0.75f, sprites[0].Color.a, 4);
        Assert.Equal(0.25f, sprites[1].Color.a, 4);
        Assert.All(sprites, s => Assert.Equal(1.5f, s.Brightness));
        Assert.Equal(1.5f, renderer.GetFloat(SpriteRenderer.BrightnessParameter));
        Assert.Equal(0f, renderer.GetFloat("_Unset"));
    }
}
