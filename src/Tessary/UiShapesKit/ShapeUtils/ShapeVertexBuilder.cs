using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Tessary.UiShapesKit.ShapeUtils;

/// <summary>
/// Indexed triangles of one shape in local units. <see cref="Emit"/> expands them into the draw
/// list, clipped to the masks above the shape when there are any (colours and UVs are
/// interpolated along clipped edges). Buffers are kept between shapes and frames.
/// </summary>
public sealed class ShapeVertexBuilder
{
    /// <summary>
    /// One builder for every shape of the main thread: a shape clears it, fills it and emits it
    /// within its own draw call, so shapes share its grown buffers instead of each growing its own.
    /// </summary>
    public static ShapeVertexBuilder Shared => shared ??= new ShapeVertexBuilder();

    [ThreadStatic, SurvivesHostReset("scratch space, cleared before every shape")] private static ShapeVertexBuilder? shared;

    private Vertex[] vertices = new Vertex[64];
    private int[] indices = new int[192];
    private Vertex[] output = new Vertex[192];
    private Vertex[] polyA = new Vertex[16];
    private Vertex[] polyB = new Vertex[16];

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public int AddVert(Vector2 position, Color color, Vector2 uv = default)
    {
        if (VertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[VertexCount] = new Vertex(position, color, uv);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>Two triangles over the quad a-b-c-d (in order around it).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends the triangles to <paramref name="list"/>, clipped by <paramref name="clip"/> when it holds masks.</summary>
    public void Emit(DrawList list, ShapeClip? clip, int textureId = 0)
    {
        if (IndexCount == 0) return;
        var n = 0;
        for (var k = 0; k + 2 < IndexCount; k += 3)
        {
            var a = vertices[indices[k]];
            var b = vertices[indices[k + 1]];
            var c = vertices[indices[k + 2]];
            if (clip is null || clip.Count == 0)
            {
                Reserve(ref output, n + 3);
                output[n++] = a;
                output[n++] = b;
                output[n++] = c;
                continue;
            }
            n = ClipTriangle(a, b, c, clip, n);
        }
        if (n > 0) list.Triangles(output.AsSpan(0, n), textureId);
    }

    private int ClipTriangle(Vertex a, Vertex b, Vertex c, ShapeClip clip, int n)
    {
        Reserve(ref polyA, 3);
        polyA[0] = a;
        polyA[1] = b;
        polyA[2] = c;
        var count = 3;
        for (var m = 0; m < clip.Count && count >= 3; m++)
        {
            var mask = clip.Polygon(m);
            if (AllInside(polyA.AsSpan(0, count), mask)) continue;
            for (var e = 0; e < mask.Length && count >= 3; e++)
            {
                var p0 = mask[e];
                var p1 = mask[e + 1 == mask.Length ? 0 : e + 1];
                count = ClipEdge(count, p0, p1 - p0);
            }
        }
        if (count < 3) return n;
        Reserve(ref output, n + (count - 2) * 3);
        for (var i = 1; i + 1 < count; i++)
        {
            output[n++] = polyA[0];
            output[n++] = polyA[i];
            output[n++] = polyA[i + 1];
        }
        return n;
    }

    // Sutherland–Hodgman against the left side of the edge from p0 along dir (inside of a CCW outline).
    private int ClipEdge(int count, Vector2 p0, Vector2 dir)
    {
        Reserve(ref polyB, count * 2);
        var m = 0;
        for (var i = 0; i < count; i++)
        {
            var cur = polyA[i];
            var next = polyA[i + 1 == count ? 0 : i + 1];
            var dc = Side(p0, dir, cur.Position);
            var dn = Side(p0, dir, next.Position);
            if (dc >= 0) polyB[m++] = cur;
            if ((dc >= 0) != (dn >= 0))
            {
                var t = dc / (dc - dn);
                polyB[m++] = Lerp(cur, next, t);
            }
        }
        (polyA, polyB) = (polyB, polyA);
        return m;
    }

    private static bool AllInside(ReadOnlySpan<Vertex> poly, ReadOnlySpan<Vector2> mask)
    {
        for (var e = 0; e < mask.Length; e++)
        {
            var p0 = mask[e];
            var dir = mask[e + 1 == mask.Length ? 0 : e + 1] - p0;
            for (var i = 0; i < poly.Length; i++)
                if (Side(p0, dir, poly[i].Position) < 0) return false;
        }
        return true;
    }

    private static float Side(Vector2 p0, Vector2 dir, Vector2 p) => dir.X * (p.Y - p0.Y) - dir.Y * (p.X - p0.X);

    private static Vertex Lerp(in Vertex a, in Vertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Color.LerpUnclamped(a.Color, b.Color, t), Vector2.Lerp(a.Uv, b.Uv, t));

    private static void Reserve(ref Vertex[] buffer, int size)
    {
        if (buffer.Length < size) Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
    }
}
