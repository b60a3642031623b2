using Fintar.Engine;
using Fintar.Engine.Rendering;

namespace Fintar.Game.Audio;

/// <summary>
/// The desktop's stand-in for a vibrator: shakes the main camera by a few pixels while a pulse
/// lasts. The offset is put on after every LateUpdate and taken off before the next Update, so
/// game code that places the camera never sees it and nothing drifts.
/// </summary>
public sealed class ScreenNudge : Singleton<ScreenNudge>
{
    const int MaxPulses = 8;

    readonly (float start, float end, float pixels, bool shown)[] pulses = new (float, float, float, bool)[MaxPulses];
    EngineHost? host;
    Transform? nudged;
    System.Numerics.Vector2 applied;
    Action? apply;
    Action? remove;

    /// <summary>The offset put on the camera this frame, in world units (zero when still).</summary>
    public System.Numerics.Vector2 Offset => applied;

    /// <summary>Adds a pulse starting <paramref name="delay"/> seconds from now; the strongest live pulse shows.</summary>
    public void Add(float delay, float length, float pixels)
    {
        var now = Time.RealtimeSinceStartup;
        for (var i = 0; i < MaxPulses; i++)
        {
            if (pulses[i].pixels <= 0f)
            {
                pulses[i] = (now + delay, now + delay + length, pixels, false);
                return;
            }
        }
    }

    protected override void OnEnable()
    {
        host = EngineHost.Current;
        apply ??= Apply;
        remove ??= Remove;
        if (host != null)
        {
            host.AfterLateUpdate += apply;
            host.BeforeUpdate += remove;
        }
    }

    protected override void OnDisable()
    {
        Remove();
        if (host != null)
        {
            host.AfterLateUpdate -= apply;
            host.BeforeUpdate -= remove;
        }
    }

    void Apply()
    {
        Remove();
        var now = Time.RealtimeSinceStartup;
        var pixels = 0f;
        for (var i = 0; i < MaxPulses; i++)
        {
            ref var p = ref pulses[i];
            if (p.pixels <= 0f || now < p.start)
            {
                continue;
            }
            // A pulse shorter than a frame is still seen once.
            if (now >= p.end && p.shown)
            {
                p = default;
                continue;
            }
            p.shown = true;
            pixels = Math.Max(pixels, p.pixels);
        }
        var camera = Camera.Main;
        if (pixels <= 0f || camera == null || Screen.Height <= 0)
        {
            return;
        }
        var worldPerPixel = 2f * camera.OrthographicSize / Screen.Height;
        // Alternate sides each frame: a buzz rather than a slide.
        var side = (Time.FrameCount & 1) == 0 ? 1f : -1f;
        applied = new System.Numerics.Vector2(0.35f * side, side) * (pixels * worldPerPixel);
        nudged = camera.Transform;
        nudged.Position += applied;
    }

    void Remove()
    {
        if (nudged != null && !nudged.GameObject.IsDestroyed)
        {
            nudged.Position -= applied;
        }
        nudged = null;
        applied = System.Numerics.Vector2.Zero;
    }
}
