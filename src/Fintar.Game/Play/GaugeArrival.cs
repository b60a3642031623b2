using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Play;

/// <summary>
/// The launch gauge's arrival at a bite: the fan springs open from its hub (a quick pop with a
/// little overshoot), and when the needle starts to swing a ring flashes out from the rim, so the
/// moment to get ready cannot be missed. The boat shows the gauge at rest just before the swing,
/// so the pop is over before a tap can launch: the gauge is full size and still from the moment
/// the launch window opens. It runs on unscaled time.
/// </summary>
public sealed class GaugeArrival : Component
{
    public const float PopTime = 0.26f;
    public const float PopFrom = 0.25f;
    public const float RingTime = 0.4f;
    public const float RingGrowth = 0.35f;

    // Scene references.
    public AngleGauge gauge = null!;
    public Image ring = null!;

    float popAge = -1f;
    float ringAge = -1f;
    bool wasSwinging;

    /// <summary>True while the fan is still opening.</summary>
    public bool IsPopping => popAge >= 0f;

    /// <summary>True while the ring flashes out.</summary>
    public bool IsRinging => ringAge >= 0f;

    /// <summary>The fan's scale a time after it began to open: from small, a touch past full, to full.</summary>
    public static float PopScale(float age)
    {
        if (age >= PopTime)
        {
            return 1f;
        }
        var t = MathF.Max(0f, age) / PopTime;
        // An ease-out with a small overshoot (a "back" ease).
        const float overshoot = 1.9f;
        var u = t - 1f;
        var eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        return PopFrom + (1f - PopFrom) * eased;
    }

    protected override void Awake()
    {
        WireCheck.Of(this).Require(gauge).Require(ring).Done();
        ring.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        popAge = 0f;
        wasSwinging = !gauge.IsStop;
        if (wasSwinging)
        {
            StartRing();
        }
        Apply();
    }

    protected override void OnDisable()
    {
        popAge = -1f;
        ringAge = -1f;
        ring.GameObject.SetActive(false);
        Transform.LocalScale = Vector2.One;
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        var swinging = !gauge.IsStop;
        if (swinging && !wasSwinging)
        {
            StartRing();
        }
        wasSwinging = swinging;
        if (popAge >= 0f)
        {
            popAge += dt;
        }
        if (ringAge >= 0f)
        {
            ringAge += dt;
        }
        Apply();
    }

    void StartRing()
    {
        ringAge = 0f;
        ring.GameObject.SetActive(true);
    }

    void Apply()
    {
        if (popAge >= 0f)
        {
            Transform.LocalScale = Vector2.One * PopScale(popAge);
            if (popAge >= PopTime)
            {
                popAge = -1f;
            }
        }
        if (ringAge >= 0f)
        {
            var t = MathF.Min(1f, ringAge / RingTime);
            ring.Transform.LocalScale = Vector2.One * (1f + RingGrowth * FloatExtentions.EaseOutQuadratic(t));
            ring.Color = ring.Color.WithAlpha(0.85f * (1f - t));
            if (t >= 1f)
            {
                ringAge = -1f;
                ring.GameObject.SetActive(false);
            }
        }
    }
}
