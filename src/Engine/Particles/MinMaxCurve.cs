using Engine.Animation;

namespace Engine.Particles;

/// <summary>A particle parameter: a constant, a random range, or a curve.</summary>
[Serializable]
public sealed class MinMaxCurve
{
    public MinMaxCurveMode mode;
    public float constantMin;
    public float constantMax;
    public AnimationCurve? curve;
    public float curveMultiplier = 1f;

    public MinMaxCurve() { }

    public MinMaxCurve(float constant)
    {
        mode = MinMaxCurveMode.Constant;
        constantMin = constantMax = constant;
    }

    public MinMaxCurve(float min, float max)
    {
        mode = MinMaxCurveMode.TwoConstants;
        constantMin = min;
        constantMax = max;
    }

    public MinMaxCurve(AnimationCurve curve, float multiplier = 1f)
    {
        mode = MinMaxCurveMode.Curve;
        this.curve = curve;
        curveMultiplier = multiplier;
    }

    /// <summary>The constant (Constant mode); setting it makes the curve a constant.</summary>
    public float constant
    {
        get => constantMax;
        set
        {
            mode = MinMaxCurveMode.Constant;
            constantMin = constantMax = value;
        }
    }

    /// <summary>The value at normalised time <paramref name="t"/> for a particle's random number <paramref name="random"/> in 0..1.</summary>
    public float Evaluate(float t, float random) => mode switch
    {
        MinMaxCurveMode.Constant => constantMax,
        MinMaxCurveMode.TwoConstants => constantMin + (constantMax - constantMin) * random,
        _ => (curve?.Evaluate(t) ?? 0f) * curveMultiplier,
    };

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
