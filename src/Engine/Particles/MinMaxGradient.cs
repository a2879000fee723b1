/*
 * Yields a colour in one of four modes from a time t and a random number, both supplied by the
 * caller. The constructors that take values and the color setter leave mode and data matching;
 * code that writes the fields directly must keep them in step itself.
 */
namespace Engine.Particles;

/// <summary>A particle colour: one colour, a random blend of two, or a gradient.</summary>
[Serializable]
public sealed class MinMaxGradient
{
    public MinMaxGradientMode mode;
    public Color colorMin = Color.White;
    public Color colorMax = Color.White;
    public ColorGradient? gradient;

    public MinMaxGradient() { }

    public MinMaxGradient(Color color)
    {
        // The mode stays at its zero value, which is Color.
        colorMin = colorMax = color;
    }

    public MinMaxGradient(Color min, Color max)
    {
        mode = MinMaxGradientMode.TwoColors;
        colorMin = min;
        colorMax = max;
    }

    public MinMaxGradient(ColorGradient gradient, bool random = false)
    {
        mode = random ? MinMaxGradientMode.RandomColor : MinMaxGradientMode.Gradient;
        this.gradient = gradient;
    }

    public Color color
    {
        get => colorMax;
        set
        {
            // A gradient set earlier stays stored but is no longer read.
            mode = MinMaxGradientMode.Color;
            colorMin = colorMax = value;
        }
    }

    /// <summary>
    /// RandomColor takes the last arm, where random serves as the gradient position; a missing
    /// gradient gives white.
    /// </summary>
    public Color Evaluate(float t, float random) => mode switch
    {
        MinMaxGradientMode.Color => colorMax,
        MinMaxGradientMode.TwoColors => Color.LerpUnclamped(colorMin, colorMax, random),
        MinMaxGradientMode.Gradient => gradient?.Evaluate(t) ?? Color.White,
        _ => gradient?.Evaluate(random) ?? Color.White,
    };

    public static implicit operator MinMaxGradient(Color color) => new(color);
}
