/*
 * Shapes tween progress through Evaluate, a pure function that keeps no state. For each family the
 * Out curve is the In curve reversed, 1 - In(1 - t), and InOut plays an In half and then an Out
 * half that meet at 0.5 when t is 0.5. Elastic and Bounce are written once in their Out form, in
 * ElasticOut and BounceOut, and the In and InOut cases mirror or halve that result.
 */
namespace Engine.Tweening;

/// <summary>
/// The ease functions: progress 0..1 in, shaped progress out (0 at 0 and 1 at 1; Back and Elastic
/// leave 0..1 in between). A switch on the enum, so evaluating never allocates.
/// </summary>
public static class Easing
{
    /// <summary>How far Back overshoots by default (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <param name="ease">The shape.</param>
    /// <param name="t">Progress, clamped to 0..1.</param>
    /// <param name="overshootOrAmplitude">Back: the overshoot; Elastic: the amplitude (at least 1). NaN: the default.</param>
    /// <param name="period">Elastic: the period as a fraction of the duration (0 = the default).</param>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = 0f)
    {
        // Fixes the ends exactly, which some formulas miss: InExpo would give 2^-10, about 0.001,
        // at 0. It also keeps the square roots of the Circ cases from going negative.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The second half mirrors the first: at t = 0.75 the base is 0.5, its square 0.25, and
            // the result 1 - 0.125 = 0.875.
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
                var s = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
                // The subtracted square wins while t is small, which pulls the curve below 0: with
                // the default overshoot, t = 0.5 gives about -0.088.
                return (s + 1f) * t * t * t - s * t * t;
            }
            case Ease.OutBack:
            {
                var s = float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude;
                var u = t - 1f;
                return 1f + (s + 1f) * u * u * u + s * u * u;
            }
            case Ease.InOutBack:
            {
                // The factor also scales an overshoot passed by the caller. Both halves give 0.5
                // at t = 0.5 whatever s is, so changing it cannot open a gap in the middle.
                var s = (float.IsNaN(overshootOrAmplitude) ? DefaultOvershoot : overshootOrAmplitude) * 1.525f;
                return t < 0.5f
                    ? 4f * t * t * ((s + 1f) * 2f * t - s) / 2f
                    : (Pow(2f * t - 2f, 2) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic: return 1f - ElasticOut(1f - t, overshootOrAmplitude, period > 0 ? period : 0.3f);
            case Ease.OutElastic: return ElasticOut(t, overshootOrAmplitude, period > 0 ? period : 0.3f);
            case Ease.InOutElastic:
            {
                // Each half runs a full ElasticOut over doubled progress, so a period of 0.45
                // spans 0.225 of the whole tween.
                var p = period > 0 ? period : 0.45f;
                return t < 0.5f
                    ? (1f - ElasticOut(1f - 2f * t, overshootOrAmplitude, p)) / 2f
                    : (1f + ElasticOut(2f * t - 1f, overshootOrAmplitude, p)) / 2f;
            }
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            // A value outside the enum behaves as Linear.
            default: return t;
        }
    }

    /// <summary>A decaying sine around 1. The amplitude is at least 1 so the curve still starts at 0.</summary>
    private static float ElasticOut(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float a, phase;
        // NaN needs its own test because NaN < 1 is false. Amplitudes below 1 are raised to 1,
        // since Asin(1 / a) has no real result for them.
        if (amplitude < 1f || float.IsNaN(amplitude))
        {
            a = 1f;
            phase = period / 4f;
        }
        else
        {
            a = amplitude;
            // The phase makes the sine term equal -1 at t = 0, so that adding 1 starts the curve
            // at 0. For a = 2, Asin(0.5) is a twelfth of a turn, the phase is period / 12, and 2 *
            // sin(-30 degrees) = -1.
            phase = period / TwoPi * MathF.Asin(1f / a);
        }
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - phase) * TwoPi / period) + 1f;
    }

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas joined where they touch 1. As n equals d * d, the first reaches 1 at t =
        // 1 / d, about 0.364. Each later arc shifts t to its own centre and dips less, to 0.75,
        // 0.9375 and 0.984375; t = 0.5 falls in the second and gives about 0.766.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Pow(float x, int n)
    {
        // Starts from x, so n must be at least 1; n = 4 multiplies three times.
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }
}
