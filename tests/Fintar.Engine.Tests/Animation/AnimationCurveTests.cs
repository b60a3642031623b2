/*
 * Checks curves first on their own and then at work in clips that an Animator plays. The first
 * theory evaluates curves directly; the other tests build a controller, run frames on the
 * fixture's host and read back child transforms and Receiver.Alpha. Values are compared for exact
 * equality, so times and keys are chosen to come out exact in floating point.
 */
using Fintar.Engine.Animation;

namespace Fintar.Engine.Tests.Animation;

public sealed class AnimationCurveTests : AnimatorFixture
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows below name a curve by its key here. A key
    /// given without slopes is flat on both sides in a smooth curve.
    /// </summary>
    static readonly Dictionary<string, AnimationCurve> Curves = new()
    {
        ["linear"] = new(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0.5f)),
        ["smooth"] = new(CurveInterpolation.Smooth, new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0.5f)),
        ["constant"] = new(CurveInterpolation.Constant, new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0.5f)),
        // Slope 1 at both keys of a unit ramp: the Hermite segment is the straight line itself.
        ["sloped"] = new(CurveInterpolation.Smooth, new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)),
        // Keys given out of order are sorted.
        ["unsorted"] = new(CurveInterpolation.Linear, new Keyframe(2f, 4f), new Keyframe(0f, 0f)),
    };

    /// <summary>
    /// Outside its keys a curve holds the nearest end value: linear gives 0 at -1 and 0.5 at 3.
    /// Flat smooth keys ease by 3t² - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625. A constant
    /// curve keeps the earlier key's value until the next key's own time, hence 0 at 0.99 but 1 at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("linear", 1f, 1f)]
    [InlineData("linear", 1.5f, 0.75f)]
    [InlineData("linear", 3f, 0.5f)]
    [InlineData("smooth", 0.25f, 0.15625f)]
    [InlineData("smooth", 0.5f, 0.5f)]
    [InlineData("smooth", 1.5f, 0.75f)]
    [InlineData("smooth", 2f, 0.5f)]
    [InlineData("constant", 0.99f, 0f)]
    [InlineData("constant", 1f, 1f)]
    [InlineData("constant", 1.5f, 1f)]
    [InlineData("sloped", 0.25f, 0.25f)]
    [InlineData("unsorted", 0.5f, 1f)]
    public void CurvesEvaluateToExactValues(string curve, float time, float expected)
    {
        Assert.Equal(expected, Curves[curve].Evaluate(time));
    }

    // A 1 s clip: a linear ramp of the child's x from 0 to 2, and an eased fade of a property
    // reached through a delegate. Frame n has played (n - 1) / 4 s.
    [Theory]
    [InlineData(false, 1, 0f, 0f)]
    [InlineData(false, 2, 0.5f, 0.15625f)]
    [InlineData(false, 3, 1f, 0.5f)]
    [InlineData(false, 10, 2f, 1f)]
    [InlineData(true, 6, 0.5f, 0.15625f)]
    public void ClipsDriveChildPropertiesAtTheClipTime(bool loop, int frames, float x, float alpha)
    {
        // Curve paths start below the animated object, so this child is "Arm/Hand", and the empty
        // path is the object itself, where the Listener sits.
        var hand = new GameObject("Hand", new GameObject("Arm", Object.Transform).Transform);
        // Neither number is a value of the x curve's start: x must go from 9 to 0 already in frame
        // 1, while y must keep its 3, as a curve on x alone may not touch it.
        hand.Transform.LocalPosition = new System.Numerics.Vector2(9f, 3f);
        // The "Missing" path matches no child, and its curve must be skipped without disturbing
        // the other two. In the looping row, frame 6 has played 1.25 s, which wraps to 0.25 s and
        // gives x = 0.5; without a loop, frame 10 at 2.25 s holds the end values.
        var clip = new AnimationClip("wave", 1f, loop)
            .AddCurve("Arm/Hand", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .AddCurve<Listener>("", static (r, v) => r.Alpha = v, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f))
            .AddCurve("Missing", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(5f));
        var controller = new AnimatorController();
        controller.AddState("Wave", clip);
        Animator.Controller = controller;
        Host.RunFrames(frames);
        Assert.Equal(new System.Numerics.Vector2(x, 3f), hand.Transform.LocalPosition);
        Assert.Equal(alpha, Receiver.Alpha);
    }

    // States a, b, c, d play clips "arm", none, "fade", "arm" again, a quarter second (one
    // frame) each, b passing at once; then a second controller on the same animator plays "fade".
    [Fact]
    public void StatesSharingAClipAndAControllerChangedLaterDriveTheirOwnTargets()
    {
        var arm = new GameObject("Arm", Object.Transform);
        // Used by both a and d, so returning to it after "fade" must drive the arm again and not
        // the target of the clip played between.
        var toArm = new AnimationClip("arm", 0.25f, false)
            .AddCurve("Arm", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f))
            .AddCurve("Arm", AnimatedProperty.LocalRotation, AnimationCurve.Linear(0f, 10f, 0.25f, 20f));
        var fade = new AnimationClip("fade", 0.25f, false)
            .AddCurve<Listener>("", static (r, v) => r.Alpha = v, AnimationCurve.Linear(0f, 0.5f, 0.25f, 1f));
        var controller = new AnimatorController();
        var a = controller.AddState("a", toArm);
        var b = controller.AddState("b", null);
        var c = controller.AddState("c", fade);
        var d = controller.AddState("d", toArm);
        a.AddTransition(b).AfterExitTime();
        b.AddTransition(c).AfterExitTime();
        c.AddTransition(d).AfterExitTime();
        Animator.Controller = controller;

        var seen = new List<string>();
        for (var frame = 0; frame < 5; frame++)
        {
            Host.RunFrames(1);
            seen.Add($"{Animator.CurrentStateName} {arm.Transform.LocalRotation} {Receiver.Alpha}");
        }
        var second = new AnimatorController();
        second.AddState("only", fade);
        // Cleared because the first controller left it at 1, the very value expected below; only a
        // write by the second controller can bring it back.
        Receiver.Alpha = 0f;
        Animator.Controller = second;
        Host.RunFrames(1);
        seen.Add($"{Animator.CurrentStateName} {Receiver.Alpha}");

        // Frame 2 ends a at rotation 20, passes b and enters c at its start, so one line shows 20
        // and 0.5 together. Frame 3 likewise ends c at alpha 1 and starts d at 10. The last d line
        // is the clip holding its end.
        Assert.Equal(new[] { "a 10 0", "c 20 0.5", "d 10 1", "d 20 1", "d 20 1", "only 1" }, seen);
    }
}
