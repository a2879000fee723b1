namespace Engine.Particles;

public enum MinMaxGradientMode
{
    Color,
    /// <summary>A random blend of two colours, drawn per particle.</summary>
    TwoColors,
    /// <summary>The gradient at the system's normalised time.</summary>
    Gradient,
    /// <summary>A random point of the gradient, drawn per particle.</summary>
    RandomColor,
}
