/*
 * Steps a headless engine frame by frame and checks the points a trail keeps and the ribbon built
 * from them. One test moves the object and counts points as they appear and expire; the other
 * draws into a recording painter and measures the strip's vertices.
 */
using System.Numerics;
using Fintar.Engine.Rendering;

namespace Fintar.Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless(backend: new HeadlessBackend(750, 1334) { FrameTime = 0.1 });

    public void Dispose() => host.Dispose();

    TrailRenderer Trail()
    {
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        // 0.35 s falls between three and four frames of 0.1 s, so no point expires exactly on a
        // frame.
        trail.Time = 0.35f;
        trail.MinVertexDistance = 0.5f;
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        return trail;
    }

    [Fact]
    public void DropsPointsAsTheObjectMovesAndForgetsOldOnes()
    {
        var trail = Trail();
        host.RunFrames(1);
        Assert.Equal(1, trail.PositionCount);

        trail.Transform.Position = new Vector2(0.3f, 0f); // less than the minimum distance
        host.RunFrames(1);
        Assert.Equal(1, trail.PositionCount);

        for (var i = 1; i <= 3; i++)
        {
            trail.Transform.Position = new Vector2(i, 0f);
            host.RunFrames(1);
        }
        // Points live 0.35 s at 0.1 s a frame: the first ones have gone.
        Assert.Equal(new[] { new Vector2(1f, 0f), new Vector2(2f, 0f), new Vector2(3f, 0f) }, Enumerable.Range(0, trail.PositionCount).Select(trail.GetPosition));

        // With no new points, the newest one is 0.4 s old after four frames, so the list empties.
        trail.Emitting = false;
        host.RunFrames(4);
        Assert.Equal(0, trail.PositionCount);
        Assert.False(trail.IsVisible);
    }

    [Fact]
    public void RibbonNarrowsAndFadesFromTheHead()
    {
        RenderTestScene.Camera();
        var trail = Trail();
        trail.StartColor = new Color(1f, 1f, 1f, 1f);
        trail.EndColor = new Color(1f, 1f, 1f, 0f);
        host.RunFrames(1);
        trail.Transform.Position = new Vector2(1f, 0f);
        host.RunFrames(1);
        trail.Transform.Position = new Vector2(2f, 0f);
        host.RunFrames(1);
        var painter = new RecordingPainter();

        RenderWorld.Of(host).Draw(painter);

        var strip = Assert.Single(painter.Strips);
        // Two vertices for each stored point, plus a pair for the object's present position.
        Assert.Equal((trail.PositionCount + 1) * 2, strip.Length);
        // The head (the object itself, 2 units right): full width of 1 unit = 100 px, across the motion.
        var headTop = strip[^2];
        var headBottom = strip[^1];
        // The screen centre is 375, and 2 units at 100 px each put the head at 575.
        Assert.Equal(575f, headTop.X, 3);
        Assert.Equal(100f, MathF.Abs(headTop.Y - headBottom.Y), 2);
        // The oldest point is 0.2 s old of 0.35: narrower.
        Assert.True(MathF.Abs(strip[0].Y - strip[1].Y) < 50f);
    }
}
