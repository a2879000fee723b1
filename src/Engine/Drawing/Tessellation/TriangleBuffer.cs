using System.Numerics;

namespace Engine.Drawing.Tessellation;

/// <summary>
/// Growable storage of independent triangles (three vertices each). Kept by the caller and
/// cleared every frame, so steady drawing reuses the same array.
/// </summary>
public sealed class TriangleBuffer
{
    private Vertex[] items;

    public TriangleBuffer(int capacity = 4096) => items = new Vertex[Math.Max(capacity, 3)];

    public int Count { get; private set; }
    public int TriangleCount => Count / 3;
    public ReadOnlySpan<Vertex> Vertices => items.AsSpan(0, Count);
    public int Capacity => items.Length;

    public void Clear() => Count = 0;

    /// <summary>Adds one triangle, turned counter-clockwise (y up); slivers without area are dropped.</summary>
    public void AddTriangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(cross) < 1e-7f) return;
        if (Count + 3 > items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = new Vertex(a, ca);
        if (cross > 0)
        {
            items[Count + 1] = new Vertex(b, cb);
            items[Count + 2] = new Vertex(c, cc);
        }
        else
        {
            items[Count + 1] = new Vertex(c, cc);
            items[Count + 2] = new Vertex(b, cb);
        }
        Count += 3;
    }

    /// <summary>Two triangles a-b-c and a-c-d.</summary>
    public void AddQuad(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
    {
        AddTriangle(a, ca, b, cb, c, cc);
        AddTriangle(a, ca, c, cc, d, cd);
    }
}
