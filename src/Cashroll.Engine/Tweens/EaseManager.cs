/*
 * Computes easing curves as stateless functions of time, with one switch case per curve. The short
 * Evaluate passes NaN and 0, which Overshoot and ElasticShape turn into defaults. Most Out curves
 * mirror their In curve, and InOut curves join two half-size pieces at the middle, so a change to
 * one piece must keep both the end values and that joint.
 */
namespace Cashroll.Engine.Tweens;

/// <summary>The standard easing formulas on a normalised time 0..1. Every named ease maps 0 to 0 and 1 to 1.</summary>
public static class EaseManager
{
    /// <summary>Overshoot of the Back eases when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The eased value of <paramref name="t"/> (0..1) for <paramref name="ease"/>, with the default overshoot and period.</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, float.NaN, 0f);

    /// <summary>
    /// <paramref name="overshootOrAmplitude"/> is the Back overshoot (default 1.70158) or the Elastic
    /// amplitude (default 1); <paramref name="period"/> is the Elastic period (0 = 0.3, or 0.45 for InOut).
    /// NaN picks the default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude, float period)
    {
        // Linear returns before the clamping below, so a time of 1.2 gives 1.2, while the other
        // curves hold their end value.
        if (ease == Ease.Linear) return t;
        // Pins the ends exactly, since some formulas only come near them: InExpo would give 2^-10,
        // about 0.001, at 0. It also keeps the circle curves' square roots within range.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            // Unset is evaluated as OutQuad, without consulting Tweening.DefaultEase.
            case Ease.Unset:
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The second half is the first one turned about the middle. At 0.75 the base is 0.5,
            // giving 1 - 0.25 / 2 = 0.875, which mirrors 0.125 at 0.25.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack:
            {
                float s = Overshoot(overshootOrAmplitude);
                // The subtracted square term outweighs the cube early on, so the value dips below
                // 0: about -0.088 at 0.5 with the default overshoot. Callers must accept results
                // outside 0..1.
                return (s + 1f) * t * t * t - s * t * t;
            }
            case Ease.OutBack:
            {
                float s = Overshoot(overshootOrAmplitude);
                float u = t - 1f;
                return 1f + (s + 1f) * u * u * u + s * u * u;
            }
            case Ease.InOutBack:
            {
                // The overshoot is enlarged for the two half-length pieces, to about 2.59 by
                // default; both pieces give 0.5 at the middle for any s.
                float s = Overshoot(overshootOrAmplitude) * 1.525f;
                return t < 0.5f
                    ? (4f * t * t * ((s + 1f) * 2f * t - s)) / 2f
                    : (Pow(2f * t - 2f, 2) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic:
            {
                ElasticShape(overshootOrAmplitude, period, 0.3f, out float a, out float p, out float s);
                return -(a * MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - s) * TwoPi / p));
            }
            case Ease.OutElastic:
            {
                ElasticShape(overshootOrAmplitude, period, 0.3f, out float a, out float p, out float s);
                return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
            }
            case Ease.InOutElastic:
            {
                ElasticShape(overshootOrAmplitude, period, 0.45f, out float a, out float p, out float s);
                // Maps time to -1..1, so the wave grows up to u = 0 and decays after it; the phase
                // shift s makes both branches meet at 0.5 there.
                float u = 2f * t - 1f;
                return u < 0f
                    ? -0.5f * (a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p))
                    : a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * TwoPi / p) * 0.5f + 1f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // A value outside the enum's named members behaves as linear within 0..1.
            default: return t;
        }
    }

    private static float Overshoot(float value) => float.IsNaN(value) ? DefaultOvershoot : value;

    /// <summary>
    /// Picks amplitude, period and the phase shift s for which a * sin(s * 2π / p) is 1, which is
    /// what makes the curves land on their ends. A period of 0 or less takes the default.
    /// </summary>
    private static void ElasticShape(float amplitude, float period, float defaultPeriod, out float a, out float p, out float s)
    {
        p = period > 0f ? period : defaultPeriod;
        a = float.IsNaN(amplitude) ? 1f : amplitude;
        // Below 1 the wave couldn't reach the end and Asin would return NaN, so the amplitude is
        // raised to 1. There Asin(1) is π/2, so s is p / 4; an amplitude of 2 gives p / 12.
        if (a < 1f)
        {
            a = 1f;
            s = p / 4f;
        }
        else
        {
            s = p / TwoPi * MathF.Asin(1f / a);
        }
    }

    /// <summary>
    /// Four parabolas with one steepness, each shifted to its own low point (0, 0.75, 0.9375,
    /// 0.984375), so that neighbours meet at 1. At t = 1 / 2.75 the first gives 1 and the second
    /// 0.25 + 0.75. Changing one constant breaks the joints.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }

    /// <summary>
    /// Repeated multiplication for small whole powers; n must be at least 1, as anything lower
    /// returns x itself.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }
}
