using System.Globalization;
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Foundation;

namespace Fintar.Game.Play;

/// <summary>
/// The wallet answers a gain: it swells for a moment each time points come in, and a reward
/// collected off the flight (a mission, the all-missions bonus) shows its "+N" beside it while
/// the count rolls up. It moves on unscaled time, so a slowed or paused game does not hold it.
/// </summary>
public sealed class WalletFeedback : Component
{
    public const float PulseTime = 0.35f;
    public const float PulseScale = 0.08f;
    public const float GainTime = 1.1f;
    public const float GainRise = 18f;

    // Scene references.
    public PointManager points = null!;
    public Text gainText = null!;

    float pulseAge = -1f;
    float gainAge = -1f;
    Vector2 gainStart;
    Action<int>? onAdd;

    /// <summary>Seconds since the last swell began, or −1 when the wallet rests.</summary>
    public float PulseAge => pulseAge;

    protected override void Awake()
    {
        WireCheck.Of(this).Require(points).Require(gainText).Done();
        gainStart = UIObjects.RectOf(gainText.GameObject).AnchoredPosition;
        gainText.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        onAdd ??= _ => pulseAge = 0f;
        points.onAddPoint.AddListener(onAdd);
    }

    protected override void OnDisable()
    {
        if (onAdd != null)
        {
            points.onAddPoint.RemoveListener(onAdd);
        }
        pulseAge = -1f;
        Transform.LocalScale = Vector2.One;
    }

    /// <summary>Shows "+<paramref name="amount"/>" beside the wallet; nothing for no gain.</summary>
    public void ShowGain(int amount)
    {
        if (amount <= 0)
        {
            return;
        }
        gainText.Value = "+" + amount.ToString("N0", CultureInfo.CurrentCulture);
        gainAge = 0f;
        gainText.GameObject.SetActive(true);
        PlaceGain();
    }

    /// <summary>The running play's wallet, when there is one (the dialogs' previews have none).</summary>
    public static WalletFeedback? Find() =>
        PointManager.ExistsInstance ? PointManager.Instance.panel?.GetComponent<WalletFeedback>() : null;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (pulseAge >= 0f)
        {
            pulseAge += dt;
            var t = pulseAge / PulseTime;
            // Up quickly, down gently: a swell, not a wobble.
            var swell = t >= 1f ? 0f : MathF.Sin(MathF.PI * MathF.Pow(t, 0.6f));
            Transform.LocalScale = Vector2.One * (1f + PulseScale * swell);
            if (t >= 1f)
            {
                pulseAge = -1f;
            }
        }
        if (gainAge >= 0f)
        {
            gainAge += dt;
            if (gainAge >= GainTime)
            {
                gainAge = -1f;
                gainText.GameObject.SetActive(false);
                return;
            }
            PlaceGain();
        }
    }

    void PlaceGain()
    {
        var t = gainAge / GainTime;
        var rect = UIObjects.RectOf(gainText.GameObject);
        rect.AnchoredPosition = gainStart + new Vector2(0f, GainRise * FloatExtentions.EaseOutQuadratic(t));
        var pop = t < 0.15f ? 0.7f + 0.3f * (t / 0.15f) * 1.15f : 1f + 0.05f * MathF.Max(0f, 1f - (t - 0.15f) / 0.2f);
        gainText.Transform.LocalScale = Vector2.One * pop;
        var alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        gainText.Color = gainText.Color.WithAlpha(alpha);
        gainText.OutlineColor = gainText.OutlineColor.WithAlpha(alpha);
    }
}
