/*
 * Tests the tween components that move, scale, rotate and recolour an object over time: start and
 * end values, progress in between, end callbacks, pausing, stopping and replacement. The
 * constructor sets up one object in a headless host with a fixed frame time, and each test adds a
 * tween, starts a change and steps frames. Expected values follow from the frames stepped times
 * the frame time, divided by the interval.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Foundation;

public sealed class SomethingToTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly GameObject thing;

    public SomethingToTests()
    {
        thing = new GameObject("thing");
        thing.Transform.Position = new Vector2(1f, 2f);
        // Each frame is 0.1 seconds, so a change over 0.4 seconds takes four frames, and the frame
        // counts below rest on this.
        host.Headless.FrameTime = 0.1;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Progress adds up in floating point, so positions partway are compared with a small
    /// tolerance; end positions are compared exactly.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void MoveToAppliesNothingAtOnceAndEndsOnTheTargetThenTheCallback()
    {
        var move = thing.AddComponent<MoveTo>();
        host.Step();
        Assert.Equal(new Vector2(1f, 2f), move.InitializePosition);
        var log = new List<string>();
        // The callback logs the position it sees, which shows that the target is already applied
        // when it runs.
        move.ChangePosition(new Vector2(5f, 2f), 0.4f, () => log.Add($"end at {thing.Transform.Position.X}"));
        Assert.Equal(new Vector2(1f, 2f), thing.Transform.Position);
        host.Step();
        // One frame is 0.1 / 0.4, a quarter of the 4 units from 1 to 5, so x is 2; after three
        // frames it is 4.
        AssertNear(new Vector2(2f, 2f), thing.Transform.Position);
        host.RunFrames(2);
        AssertNear(new Vector2(4f, 2f), thing.Transform.Position);
        Assert.Empty(log);
        // Runs past the fourth frame, so the single log entry also shows that the callback isn't
        // repeated.
        host.RunFrames(3);
        Assert.Equal(["end at 5"], log);
        Assert.Equal(new Vector2(5f, 2f), thing.Transform.Position);
        Assert.False(move.IsMoving);
        Assert.Equal(new Vector2(1f, 2f), move.InitializePosition);
    }

    [Fact]
    public void ZeroIntervalEndsOnTheNextFrame()
    {
        var move = thing.AddComponent<MoveTo>();
        var ended = 0;
        move.ChangePosition(new Vector2(-3f, 0f), new Vector2(3f, 0f), 0f, () => ended++);
        // Even with a start position given, nothing moves until the next frame.
        Assert.Equal(new Vector2(1f, 2f), thing.Transform.Position);
        host.Step();
        Assert.Equal(new Vector2(3f, 0f), thing.Transform.Position);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void PausedTweensHoldAndResume()
    {
        var move = thing.AddComponent<MoveTo>();
        var ended = 0;
        move.ChangePosition(new Vector2(0f, 0f), new Vector2(10f, 0f), 0f, () => ended++);
        var scale = thing.AddComponent<LocalScaleTo>();
        scale.ChangeLocalScale(new Vector2(2f, 2f), 0.5f, () => ended++);
        // While time stands still even the zero interval must not end, so both callbacks stay
        // pending.
        Time.TimeScale = 0f;
        host.RunFrames(20);
        Assert.Equal(0, ended);
        Assert.True(move.IsMoving);
        Time.TimeScale = 1f;
        // 0.6 seconds, enough for the 0.5 second scale to finish as well.
        host.RunFrames(6);
        Assert.Equal(2, ended);
        Assert.Equal(new Vector2(10f, 0f), thing.Transform.Position);
        Assert.Equal(new Vector2(2f, 2f), thing.Transform.LocalScale);
    }

    [Fact]
    public void SmoothEasingFollowsSmoothstep()
    {
        var scale = thing.AddComponent<LocalScaleTo>();
        scale.ChangeLocalScale(Vector2.Zero, new Vector2(1f, 1f), 1f, EasingType.Smooth);
        host.RunFrames(3); // progress 0.3
        var p = 0.3f;
        // At 0.3 smoothstep gives 0.09 * 2.4 = 0.216, clearly below the linear 0.3.
        Assert.Equal(p * p * (3f - 2f * p), thing.Transform.LocalScale.X, 1e-5f);
        host.RunFrames(2); // 0.5 lands in the middle
        Assert.Equal(0.5f, thing.Transform.LocalScale.Y, 1e-5f);
    }

    [Fact]
    public void StopAndReplacementDropTheOldEndCallback()
    {
        var move = thing.AddComponent<MoveTo>();
        var log = new List<string>();
        move.ChangePosition(new Vector2(10f, 2f), 1f, () => log.Add("first"));
        host.RunFrames(2);
        // Replaces the first move after 0.2 of its 1 second, so its callback must be dropped.
        move.ChangePosition(new Vector2(0f, 0f), 0.2f, () => log.Add("second"));
        host.RunFrames(3);
        Assert.Equal(["second"], log);

        move.ChangePosition(new Vector2(9f, 9f), 1f, () => log.Add("third"));
        host.Step();
        var stoppedAt = thing.Transform.Position;
        move.Stop();
        // 1.2 seconds, longer than the stopped move would have needed, so a move still running
        // would show in the position or the log.
        host.RunFrames(12);
        Assert.Equal(["second"], log);
        Assert.Equal(stoppedAt, thing.Transform.Position);
    }

    [Fact]
    public void RotateToTurnsTheShortWayRound()
    {
        thing.Transform.Rotation = 170f;
        var rotate = thing.AddComponent<RotateTo>();
        // From 170 to -170 is 20 degrees by way of 180, but 340 degrees by way of 0.
        rotate.ChangeRotation(RotateTo.AboutZ(-170f), 1f);
        host.RunFrames(5); // halfway: through 180, not through 0
        // 180 and -180 are the same angle, so the sign at the halfway point is ignored.
        Assert.Equal(180f, MathF.Abs(thing.Transform.Rotation), 1e-3f);
        host.RunFrames(6);
        Assert.Equal(-170f, thing.Transform.Rotation, 1e-3f);
    }

    [Fact]
    public void RotateToZTurnsByTheAngleFromWhereItStarted()
    {
        thing.Transform.Rotation = 30f;
        var rotate = thing.AddComponent<RotateToZ>();
        var ended = false;
        // The angle is an amount to turn, not a target: from 30, half of 360 gives 210 and the
        // full turn 390, which isn't wrapped back to 30. A full turn would be lost if only the end
        // direction counted.
        rotate.ChangeRotation(360f, 0.4f, () => ended = true);
        host.RunFrames(2);
        Assert.Equal(210f, thing.Transform.Rotation, 1e-3f);
        host.RunFrames(3);
        Assert.True(ended);
        Assert.Equal(390f, thing.Transform.Rotation, 1e-3f);
    }

    [Fact]
    public void ImageColorShowsTheStartColourAtOnceAndChangesLinearly()
    {
        var canvas = UIObjects.Create<Canvas>("canvas", null);
        var image = UIObjects.Create<Image>("panel", canvas.Transform);
        var tween = image.GameObject.AddComponent<ImageColorTo>();
        host.Step();
        var red = new Color(1f, 0f, 0f, 1f);
        var clearBlue = new Color(0f, 0f, 1f, 0f);
        var ended = 0;
        tween.ChangeColor(red, clearBlue, 0.4f, () => ended++);
        // Unlike MoveTo, which waits for the next frame, the start colour shows before any step.
        Assert.Equal(red, image.Color);
        host.Step();
        // A quarter of the way, red and alpha have dropped from 1 to 0.75 and blue has risen to
        // 0.25.
        AssertColor(new Color(0.75f, 0f, 0.25f, 0.75f), image.Color);
        host.RunFrames(4);
        Assert.Equal(clearBlue, image.Color);
        Assert.Equal(1, ended);

        // From the current colour; setting a colour at once ends a running change without its callback.
        tween.ChangeColor(red, 0.2f, () => ended++);
        host.Step();
        // One frame is half of 0.2 seconds, so the mix is even between clear blue and opaque red,
        // alpha included.
        AssertColor(new Color(0.5f, 0f, 0.5f, 0.5f), image.Color);
        tween.ChangeColor(Color.White);
        // Long enough for the dropped change to have ended, so white and an unchanged count show
        // that it no longer runs.
        host.RunFrames(4);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Compares channel by channel with a tolerance, since blended values carry rounding error.
    /// </summary>
    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 1e-4f);
        Assert.Equal(expected.g, actual.g, 1e-4f);
        Assert.Equal(expected.b, actual.b, 1e-4f);
        Assert.Equal(expected.a, actual.a, 1e-4f);
    }
}
