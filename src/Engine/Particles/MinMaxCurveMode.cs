namespace Engine.Particles;

public enum MinMaxCurveMode
{
    Constant,
    /// <summary>A random value between two constants, drawn per particle.</summary>
    TwoConstants,
    /// <summary>A curve over the system's normalised time (or the particle's age), times <see cref="MinMaxCurve.curveMultiplier"/>.</summary>
    Curve,
}
