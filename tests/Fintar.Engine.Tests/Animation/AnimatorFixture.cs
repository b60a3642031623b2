using Fintar.Engine.Animation;

namespace Fintar.Engine.Tests.Animation;

/// <summary>A headless host with one animated object whose receiver journals the events it gets.</summary>
public abstract class AnimatorFixture : IDisposable
{
    protected AnimatorFixture(double frameTime = 0.25)
    {
        Host = EngineHost.CreateHeadless();
        Host.Headless.FrameTime = frameTime;
        // Long frames are taken at face value so that a single frame can jump past several events.
        Host.TimeState.MaximumDeltaTime = 10f;
        Object = new GameObject("animated");
        Receiver = Object.AddComponent<Listener>();
        Animator = Object.AddComponent<Animator>();
    }

    protected EngineHost Host { get; }

    protected GameObject Object { get; }

    protected Listener Receiver { get; }

    protected Animator Animator { get; }

    protected string Journal => string.Join(" ", Receiver.Journal);

    public void Dispose() => Host.Dispose();

    /// <summary>A clip whose events call Hit(name).</summary>
    protected static AnimationClip Clip(string name, float length, bool loop, params (float time, string name)[] hits)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (time, hit) in hits)
        {
            clip.AddEvent(time, "Hit", hit);
        }
        return clip;
    }

    public sealed class Listener : Component
    {
        public List<string> Journal { get; } = new();

        public float Alpha { get; set; }

        public Action<Listener>? OnHit { get; set; }

        void Hit(string name)
        {
            Journal.Add($"{name}@{Time.FrameCount}");
            OnHit?.Invoke(this);
        }

        void Plain() => Journal.Add("plain");

        void Number(float value) => Journal.Add($"float {value}");

        void Count(int value) => Journal.Add($"int {value}");

        void Full(AnimationEvent e) => Journal.Add($"event {e.StringParameter} {e.IntParameter}");
    }
}
