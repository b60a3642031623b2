/*
 * Reshapes linear progress into eased progress with pure functions that share no state. Each curve
 * starts at 0 and ends at 1, give or take rounding. An Out curve is its In curve turned about the
 * centre, 1 - In(1 - t), and an InOut curve joins half-size copies of both at 0.5. Input is not
 * clamped, so callers keep t in range.
 */
namespace Fintar.Game.Foundation;

// The classic easing curves on t from 0 to 1, in single precision.
public static partial class FloatExtentions
{
    const float HalfPi = MathF.PI / 2f;

    public static float EaseInQuadratic(float t) => t * t;

    public static float EaseOutQuadratic(float t) => -t * (t - 2f);

    public static float EaseInOutQuadratic(float t)
    {
        t *= 2f;
        if (t < 1f)
        {
            return 0.5f * t * t;
        }
        // Second half: t now runs from 0 to 1, so progress 0.75 becomes 0.5 and gives 0.875.
        t -= 1f;
        return -0.5f * (t * (t - 2f) - 1f);
    }

    public static float EaseInCubic(float t) => t * t * t;

    public static float EaseOutCubic(float t)
    {
        t -= 1f;
        // The cube keeps the sign of t, now -1 to 0, so adding 1 lifts it to 0 to 1.
        return t * t * t + 1f;
    }

    public static float EaseInOutCubic(float t)
    {
        t *= 2f;
        if (t < 1f)
        {
            return 0.5f * t * t * t;
        }
        t -= 2f;
        return 0.5f * (t * t * t + 2f);
    }

    public static float EaseInQuartic(float t) => t * t * t * t;

    public static float EaseOutQuartic(float t)
    {
        t -= 1f;
        // An even power loses the sign, hence the negation here: progress 0.5 gives 1 - 0.0625 =
        // 0.9375.
        return -(t * t * t * t - 1f);
    }

    public static float EaseInOutQuartic(float t)
    {
        t *= 2f;
        if (t < 1f)
        {
            return 0.5f * t * t * t * t;
        }
        t -= 2f;
        return -0.5f * (t * t * t * t - 2f);
    }

    public static float EaseInQuintic(float t) => t * t * t * t * t;

    public static float EaseOutQuintic(float t)
    {
        t -= 1f;
        return t * t * t * t * t + 1f;
    }

    public static float EaseInOutQuintic(float t)
    {
        t *= 2f;
        if (t < 1f)
        {
            return 0.5f * t * t * t * t * t;
        }
        t -= 2f;
        return 0.5f * (t * t * t * t * t + 2f);
    }

    public static float EaseInSinusoidal(float t) => 1f - MathF.Cos(t * HalfPi);

    public static float EaseOutSinusoidal(float t) => MathF.Sin(t * HalfPi);

    /// <summary>
    /// Half a cosine wave covers both halves, so no branch is needed.
    /// </summary>
    public static float EaseInOutSinusoidal(float t) => -0.5f * (MathF.Cos(MathF.PI * t) - 1f);

    /// <summary>
    /// Beyond 1 the root's argument turns negative and the result is NaN.
    /// </summary>
    public static float EaseInCircular(float t) => 1f - MathF.Sqrt(1f - t * t);

    public static float EaseOutCircular(float t)
    {
        t -= 1f;
        return MathF.Sqrt(1f - t * t);
    }

    public static float EaseInOutCircular(float t)
    {
        t *= 2f;
        if (t < 1f)
        {
            return -0.5f * (MathF.Sqrt(1f - t * t) - 1f);
        }
        // Shifting by 2 gives -1 to 0, which keeps the root real and meets the first half at 0.5.
        t -= 2f;
        return 0.5f * (MathF.Sqrt(1f - t * t) + 1f);
    }
}
