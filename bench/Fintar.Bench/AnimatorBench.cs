/*
 * Compares the engine's animation system with hand-written curve evaluation. Setup builds a
 * headless host, one clip and one controller shared by the animators, and checks through Ticker
 * that events fire before it returns the two actions. The subject is one host.Step; the baseline
 * walks transforms of its own, so neither side writes to the other's objects.
 */
using Fintar.Engine;
using Fintar.Engine.Animation;

namespace Fintar.Bench;

/// <summary>
/// One headless frame with 500 animators, each playing a looping clip with two curves and an event
/// once per loop, against a plain loop that evaluates the same curves into the same transforms.
/// </summary>
public static class AnimatorBench
{
    const int Objects = 500;

    public static BenchCase Create() => new()
    {
        Name = "animators",
        Unit = "frame",
        Iterations = 2000,
        Setup = () =>
        {
            var host = EngineHost.CreateHeadless();
            var x = AnimationCurve.Linear(0f, 0f, 1f, 2f);
            var scale = AnimationCurve.EaseInOut(0f, 1f, 1f, 1.5f);
            var clip = new AnimationClip("bob", 1f, loop: true)
                .AddCurve("", AnimatedProperty.LocalPositionX, x)
                .AddCurve("", AnimatedProperty.LocalScale, scale)
                .AddEvent(0.5f, "Tick");
            var controller = new AnimatorController().AddTrigger("Stop");
            var bob = controller.AddState("Bob", clip);
            // Nothing here sets Stop, so the animators stay in Bob while they are timed.
            bob.AddTransition(controller.AddState("Still", null)).When("Stop");
            var tickers = new Ticker[Objects];
            for (var i = 0; i < Objects; i++)
            {
                var go = new GameObject("animated" + i);
                tickers[i] = go.AddComponent<Ticker>();
                var animator = go.AddComponent<Animator>();
                animator.Controller = controller;
                // Spread the loops so that events fire on many frames.
                animator.Play("Bob", i / (float)Objects);
            }
            host.RunFrames(120);
            // Animator 0 starts at 0: at 1/60 s a frame, 120 frames make 2 s, two loops of the 1 s
            // clip, hence two ticks.
            if (tickers[0].Ticks != 2 || tickers[^1].Ticks < 1)
            {
                throw new InvalidOperationException("the animators did not fire their events once per loop");
            }

            var transforms = new Transform[Objects];
            var times = new float[Objects];
            for (var i = 0; i < Objects; i++)
            {
                transforms[i] = new GameObject("plain" + i).Transform;
                times[i] = i / (float)Objects;
            }
            return (() =>
            {
                for (var i = 0; i < transforms.Length; i++)
                {
                    var t = times[i] += 1f / 60f;
                    // Only the local copy is wrapped into the clip's 0 to 1 range: 1.25 becomes
                    // 0.25, while times[i] keeps growing.
                    t -= MathF.Floor(t);
                    AnimatedProperty.LocalPositionX(transforms[i], x.Evaluate(t));
                    AnimatedProperty.LocalScale(transforms[i], scale.Evaluate(t));
                }
            }, host.Step);
        },
    };

    sealed class Ticker : Component
    {
        public int Ticks;

        /// <summary>
        /// Reached through the clip event of the same name; the two names must match or the check
        /// in Setup throws.
        /// </summary>
        void Tick() => Ticks++;
    }
}
