namespace Tessary.Core.Utils.NumericalSprings;

/// <summary>
/// A damped spring on one number, stepped with implicit Euler so it stays stable at any frame
/// time. Used for springy UI motion (a button squashing and bouncing back).
/// </summary>
[Serializable]
public struct FloatSpring
{
    /// <summary>Below this a velocity or a distance counts as zero.</summary>
    public const float Epsilon = 0.000001f;

    public float Value;
    public float Velocity;

    public void Reset(float initValue)
    {
        Value = initValue;
        Velocity = 0f;
    }

    /// <summary>
    /// One step towards <paramref name="targetValue"/>; returns the new value. A damping ratio of 1
    /// settles without overshoot, lower ratios bounce.
    /// </summary>
    public float TrackDampingRatio(float targetValue, float angularFrequency, float dampingRatio, float deltaTime)
    {
        if (angularFrequency < Epsilon)
        {
            Velocity = 0f;
            return Value;
        }

        var x = Value;
        var v = Velocity;
        var f = 1f + 2f * deltaTime * dampingRatio * angularFrequency;
        var hoo = deltaTime * angularFrequency * angularFrequency;
        var hhoo = deltaTime * hoo;
        var detInv = 1f / (f + hhoo);
        Value = (f * x + deltaTime * v + hhoo * targetValue) * detInv;
        Velocity = (v + hoo * (targetValue - x)) * detInv;

        if (MathF.Abs(Velocity) < Epsilon && MathF.Abs(targetValue - x) < Epsilon)
        {
            Velocity = 0f;
            Value = targetValue;
        }
        return Value;
    }
}
