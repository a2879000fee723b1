namespace Engine.Rendering;

/// <summary>
/// How one renderer's colours reach the screen this frame: multiplied by its tint and the scene
/// lighting, then mixed towards the fog colour.
/// </summary>
public readonly struct ColorShade
{
    private readonly Color multiply;
    private readonly Color fogColor;
    private readonly float fogKeep;

    public ColorShade(Color multiply, Color fogColor, float fogKeep)
    {
        this.multiply = multiply;
        this.fogColor = fogColor;
        this.fogKeep = fogKeep;
    }

    /// <summary>The final alpha multiplier; 0 means nothing of the renderer is visible.</summary>
    public float Alpha => multiply.a;

    public Color Apply(Color c)
    {
        var r = c.r * multiply.r;
        var g = c.g * multiply.g;
        var b = c.b * multiply.b;
        if (fogKeep < 1f)
        {
            r = fogColor.r + (r - fogColor.r) * fogKeep;
            g = fogColor.g + (g - fogColor.g) * fogKeep;
            b = fogColor.b + (b - fogColor.b) * fogKeep;
        }
        return new Color(r, g, b, c.a * multiply.a);
    }
}
