namespace Fintar.Game.Sound;

/// <summary>
/// A state-variable filter (trapezoidal form, stable at any setting) giving low-, band- and
/// high-pass outputs at once. The cutoff may change every sample for sweeps.
/// </summary>
internal struct SynthFilter
{
    float ic1, ic2;
    float g, k, a1, a2, a3;
    readonly float rate;

    public SynthFilter(float rate, float cutoff, float q)
    {
        this.rate = rate;
        ic1 = ic2 = 0f;
        g = k = a1 = a2 = a3 = 0f;
        Set(cutoff, q);
    }

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    public void Set(float cutoff, float q)
    {
        cutoff = Math.Clamp(cutoff, 10f, rate * 0.45f);
        g = MathF.Tan(MathF.PI * cutoff / rate);
        k = 1f / Math.Max(0.05f, q);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(float x)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}
