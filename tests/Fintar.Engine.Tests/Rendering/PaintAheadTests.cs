/*
 * Follows sprites through PaintAhead, the queue of pictures to paint before they are needed, and
 * checks what a closed cover keeps from being drawn. Sprites enter by Request, as a screen's own,
 * or by Declare, as art for later. TakePending hands the waiting ones out in three lists, and
 * Painted reports each one done. Outstanding counts both kinds until they are painted, while
 * IsSettled looks at the requested ones only. Renderers and images reach the queue through the
 * host, so it must be set there before they get their sprites.
 */
using System.Numerics;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;

namespace Fintar.Engine.Tests.Rendering;

public sealed class PaintAheadTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    static Sprite Picture(string name) => new() { Name = name, Width = 8, Height = 8 };

    /// <summary>
    /// One member for each shape SpritesOf has to handle: a field, an array, a list property and a
    /// private field, plus a string it must pass over.
    /// </summary>
    static class Art
    {
        public static readonly Sprite One = Picture("one");
        public static readonly Sprite[] Row = { Picture("row-a"), Picture("row-b") };
        public static IReadOnlyList<Sprite> Listed { get; } = new List<Sprite> { Picture("listed") };
        static readonly Sprite Hidden = Picture("hidden");
        public static readonly string NotArt = "text";

        /// <summary>
        /// Gives the test the private sprite itself, so that it can compare by reference and not
        /// just by name.
        /// </summary>
        public static Sprite Touch() => Hidden;
    }

    [Fact]
    public void RenderersAndImagesAskForTheirSpritesOnlyWhenTheHostPaints()
    {
        var sprite = Picture("boat");
        new GameObject("plain").AddComponent<SpriteRenderer>().Sprite = sprite;
        Assert.Null(host.Get<PaintAhead>()); // headless: nothing is queued

        var queue = new PaintAhead();
        host.Set(queue);
        var renderer = new GameObject("boat").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Sprite = sprite; // asked once
        var fade = Picture("fade");
        renderer.SetSprite(SpriteRenderer.SubTextureParameter, fade);
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var icon = Picture("icon");
        UIObjects.Create<Image>("icon", canvas.Transform).Sprite = icon;
        queue.Declare(Art.One);

        Assert.False(queue.IsSettled);
        // Boat, fade and icon were requested and Art.One declared; the second assignment of boat
        // adds nothing.
        Assert.Equal(4, queue.Outstanding);
        var urgent = new List<Sprite>();
        var declared = new List<Sprite>();
        var promoted = new List<Sprite>();
        queue.TakePending(urgent, declared, promoted);
        Assert.Equal(new[] { sprite, fade, icon }, urgent);
        Assert.Equal(new[] { Art.One }, declared);
        Assert.Empty(promoted);
        Assert.Equal(4, queue.Outstanding); // taken, not painted yet

        foreach (var taken in urgent)
        {
            queue.Painted(taken);
        }
        Assert.True(queue.IsSettled); // a screen waits for its own sprites, not for declared ones
        Assert.Equal(1, queue.Outstanding);
        queue.Painted(Art.One);
        Assert.Equal(0, queue.Outstanding);

        queue.Request(sprite);
        Assert.True(queue.IsSettled); // already painted: not asked again
    }

    [Fact]
    public void ADeclaredSpriteAScreenNeedsMovesUpWhereverItWaits()
    {
        var queue = new PaintAhead();
        var waiting = Picture("still queued");
        var painting = Picture("with the painter");
        // The order sets up the two cases: this sprite is handed out by the TakePending below,
        // while the other is declared after it and so still waits in the queue.
        queue.Declare(painting);
        var urgent = new List<Sprite>();
        var declared = new List<Sprite>();
        var promoted = new List<Sprite>();
        queue.TakePending(urgent, declared, promoted);
        queue.Declare(waiting);

        // The first request moves a queued sprite to the urgent list. The second finds its sprite
        // already handed out, so it is reported as promoted and not given out again.
        queue.Request(waiting);
        queue.Request(painting);
        Assert.False(queue.IsSettled);
        urgent.Clear();
        declared.Clear();
        queue.TakePending(urgent, declared, promoted);
        Assert.Equal(new[] { waiting }, urgent);
        Assert.Empty(declared); // its declared entry is dropped
        Assert.Equal(new[] { painting }, promoted);

        queue.Painted(waiting);
        // The promoted sprite now counts as a screen's own, so the queue stays unsettled until
        // that one is painted too.
        Assert.False(queue.IsSettled);
        queue.Painted(painting);
        Assert.True(queue.IsSettled);
        Assert.Equal(0, queue.Outstanding);

        // Painted on the spot before the painter took it: nothing is left waiting for it.
        var late = Picture("late");
        queue.Request(late);
        // MarkSeen returns false for a sprite that was already requested and ends the wait for it;
        // it returns true for one the queue has not met.
        Assert.False(queue.MarkSeen(late));
        Assert.True(queue.IsSettled);
        Assert.True(queue.MarkSeen(Picture("never asked")));
    }

    [Fact]
    public void ArtClassesGiveEverySpriteOfTheirStaticFieldsAndProperties()
    {
        // Sorting the names keeps the test independent of the order in which reflection lists
        // members.
        var found = PaintAhead.SpritesOf(typeof(Art)).Select(s => s.Name).Order().ToArray();
        Assert.Equal(new[] { "hidden", "listed", "one", "row-a", "row-b" }, found);
        Assert.Same(Art.Touch(), PaintAhead.SpritesOf(typeof(Art)).Single(s => s.Name == "hidden"));

        PaintAhead.DeclareArt(host, typeof(Art)); // headless: a no-op
        var queue = new PaintAhead();
        host.Set(queue);
        PaintAhead.DeclareArt(host, typeof(Art));
        // One, the two of Row, the listed one and the hidden one make five; all are only declared,
        // so the queue is still settled.
        Assert.Equal(5, queue.Outstanding);
        Assert.True(queue.IsSettled);
    }

    [Fact]
    public void NothingUnderAClosedCoverIsDrawn()
    {
        new GameObject("camera").AddComponent<Camera>();
        var boat = new GameObject("boat").AddComponent<SpriteRenderer>();
        boat.Sprite = Picture("boat");
        var canvas = new GameObject("cover canvas").AddComponent<Canvas>();
        var cover = UIObjects.Create<Image>("cover", canvas.Transform);
        cover.RectTransform.Stretch();
        cover.Color = Color.Black;
        canvas.ScreenCover = cover;
        var fade = new GameObject("fade").AddComponent<FadeOverlay>();
        host.Step();

        // RecordingPainter never empties its lists, so each draw gets a new one.
        var painter = new RecordingPainter();
        RenderWorld.Of(host).Draw(painter);
        Assert.DoesNotContain(painter.Sprites, s => s.Sprite?.Name == "boat");
        Assert.Single(painter.Sprites); // the cover alone

        // Only a fully opaque cover may hide the scene: at 0.99 the boat still shows through and
        // has to be drawn.
        cover.Color = Color.Black.WithAlpha(0.99f);
        painter = new RecordingPainter();
        RenderWorld.Of(host).Draw(painter);
        Assert.Contains(painter.Sprites, s => s.Sprite?.Name == "boat");

        // A closed fade lies over the canvas as well, so even the cover image is left out.
        fade.Alpha = 1f;
        painter = new RecordingPainter();
        RenderWorld.Of(host).Draw(painter);
        Assert.Empty(painter.Sprites);
        Assert.Single(painter.Rects); // the fade's colour over everything
    }
}
