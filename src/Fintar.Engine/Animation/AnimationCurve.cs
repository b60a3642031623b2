namespace Fintar.Engine.Animation;

/// <summary>A keyframed float over clip time. Before the first key and after the last the end values hold.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;

    /// <summary>
    /// A curve through the keys (at least one, finite), which are sorted by time; keys at one time
    /// keep their order and make a jump.
    /// </summary>
    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }
        this.keys = (Keyframe[])keys.Clone();
        foreach (var k in this.keys)
        {
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
            {
                throw new ArgumentException("curve keys must be finite", nameof(keys));
            }
        }
        // Stable, so keys given at one time keep their order (a jump at that instant); keys are
        // nearly always given in order, and then nothing is sorted.
        if (!InTimeOrder(this.keys))
        {
            var ordered = this.keys.OrderBy(k => k.Time).ToArray();
            ordered.CopyTo(this.keys, 0);
        }
        Interpolation = interpolation;
    }

    static bool InTimeOrder(Keyframe[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>How values between two keys are found.</summary>
    public CurveInterpolation Interpolation { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float Duration => keys[^1].Time;

    /// <summary>A straight ramp from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        new(CurveInterpolation.Linear, new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A ramp from (t0, v0) to (t1, v1) with flat ends (smoothstep between the keys).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(CurveInterpolation.Smooth, new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>One value at every time.</summary>
    public static AnimationCurve Constant(float value) => new(CurveInterpolation.Constant, new Keyframe(0f, value));

    /// <summary>
    /// The value at a clip time: the end values outside the keys, else interpolated between the two
    /// keys around it.
    /// </summary>
    public float Evaluate(float time)
    {
        var last = keys.Length - 1;
        if (last == 0 || time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }
        // Last key at or before the time: keys[lo].Time <= time < keys[lo + 1].Time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        var a = keys[lo];
        var b = keys[lo + 1];
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        switch (Interpolation)
        {
            case CurveInterpolation.Constant:
                return a.Value;
            case CurveInterpolation.Smooth:
                var s2 = s * s;
                var s3 = s2 * s;
                return (2f * s3 - 3f * s2 + 1f) * a.Value
                    + (s3 - 2f * s2 + s) * span * a.OutTangent
                    + (-2f * s3 + 3f * s2) * b.Value
                    + (s3 - s2) * span * b.InTangent;
            default:
                return a.Value + (b.Value - a.Value) * s;
        }
    }
}
