using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Play;

/// <summary>
/// The launch gauge: a needle swings over a semicircle; where the tap stops it decides the
/// launch angle (15° to 75°) and the grade. Everything follows from the needle phase g through
/// the position a = -cos(πg), -1 at the flat end and +1 at the steep end.
/// </summary>
public sealed class AngleGauge : Component
{
    public const string MeterSound = "Sounds/SE/se_04_meter_gauge";

    public float startAngle;
    public float endAngle = 90f;
    public float gaugeSpeed = 2f;
    public float justEffectTime = 0.1f;
    // Scene references, checked when the gauge is first shown.
    public Image gaugeLower = null!;
    public Image gaugeNormalBottom = null!;
    public Image gaugeNormalTop = null!;
    public Image gaugeJust = null!;
    public Transform pivot = null!;
    public GameObject justEffect = null!;

    float gauge;
    bool isStop = true;

    /// <summary>Needle phase; it keeps growing while the needle swings.</summary>
    public float Gauge => gauge;

    public bool IsStop => isStop;

    /// <summary>Centre passes heard since the gauge was created.</summary>
    public int TickCount { get; private set; }

    /// <summary>Needle position in [-1, 1] for a phase.</summary>
    public static float NeedlePosition(float phase) => -MathF.Cos(MathF.PI * phase);

    /// <summary>Launch angle above the horizontal, in degrees, for a phase.</summary>
    public static float LaunchAngle(float phase) => 45f + MathF.Cos(MathF.PI * phase) * -30f;

    /// <summary>Unit launch direction for a phase.</summary>
    public static Vector3 JumpVector(float phase)
    {
        var radians = LaunchAngle(phase) * 0.017453292f;
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
    }

    /// <summary>True when the needle passed the centre between two phases (either direction).</summary>
    public static bool CrossesCentre(float from, float to) => Fraction(from) < 0.5f && Fraction(to) >= 0.5f;

    protected override void Awake() => WireCheck.Of(this)
        .Require(gaugeLower)
        .Require(gaugeNormalBottom)
        .Require(gaugeNormalTop)
        .Require(gaugeJust)
        .Require(pivot)
        .Require(justEffect)
        .Done();

    public void BeginMove()
    {
        InitializeGauge();
        isStop = false;
    }

    public void StopMove() => isStop = true;

    /// <summary>Shows the gauge still, the needle at its start, ahead of <see cref="BeginMove"/>.</summary>
    public void ShowAtRest()
    {
        isStop = true;
        InitializeGauge();
    }

    public AngleType GetAngleType() => GameLogic.AngleToAngleType(NeedlePosition(gauge));

    public Vector3 GetJumpVector() => JumpVector(gauge);

    /// <summary>Feedback for a perfect stop: a white flash of the centre band, a light buzz and the effect.</summary>
    public void Flash()
    {
        var image = gaugeJust;
        var color = image.Color;
        image.Color = Color.White;
        this.CallWaitForSeconds(justEffectTime, () => image.Color = color);
        if (KavelStorageManager.LoadOrDefault(KavelStorageFilename.Settings_Data, Const.VibrationTag, true))
        {
            NativeUtils.PlayVibrationOnceWeak();
        }
        justEffect.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// The tutorial's scripted swing: one phase unit per second up to <paramref name="gaugeTime"/>;
    /// half a second before its end the whole game slows to a stop over one real second, then
    /// <paramref name="callback"/> runs.
    /// </summary>
    public void BeginTutorialMove(float gaugeTime, Action callback)
    {
        InitializeGauge();
        this.CallLerp(gaugeTime, t => SetGauge(gaugeTime * t));
        this.CallWaitForSeconds(MathF.Max(0f, gaugeTime - 0.5f), () =>
            this.CallLerpRealtime(1f, t => Time.TimeScale = 1f - t, callback));
    }

    protected override void Update()
    {
        if (isStop)
        {
            return;
        }
        SetGauge(gauge + Time.DeltaTime * gaugeSpeed);
    }

    void InitializeGauge()
    {
        var x = endAngle / 90f * 0.5f;
        SetFill(gaugeLower, x - x * GameLogic.NormalAngle);
        SetFill(gaugeNormalBottom, x - x * GameLogic.JustAngle);
        SetFill(gaugeJust, x + x * GameLogic.JustAngle);
        SetFill(gaugeNormalTop, x + x * GameLogic.NormalAngle);
        gauge = 0f;
        GameObject.SetActive(true);
        ApplyRotation();
    }

    void SetGauge(float next)
    {
        if (CrossesCentre(gauge, next))
        {
            TickCount++;
            SoundManager.Instance.PlaySE(MeterSound);
        }
        gauge = next;
        ApplyRotation();
    }

    void ApplyRotation() => pivot.LocalRotation = startAngle + endAngle * 0.5f + MathF.Cos(MathF.PI * gauge) * endAngle * 0.5f;

    static void SetFill(Image image, float amount) => image.FillAmount = amount;

    static float Fraction(float value) => value - MathF.Floor(value);
}
