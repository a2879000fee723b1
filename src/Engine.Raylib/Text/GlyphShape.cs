using System.Numerics;

namespace Engine.Raylib.Text;

/// <summary>
/// A symbol drawn from polygons in em units (baseline at y = 0, y up). Polygons of one group
/// combine even-odd (so a ring is an outer and an inner outline); groups add up.
/// </summary>
public sealed class GlyphShape(float advance)
{
    public float Advance { get; } = advance;
    public List<List<Vector2[]>> Groups { get; } = new();

    public GlyphShape Add(params Vector2[][] polygons)
    {
        Groups.Add([.. polygons]);
        return this;
    }

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var g in Groups)
            foreach (var poly in g)
                foreach (var p in poly)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
        return (min, max);
    }
}
