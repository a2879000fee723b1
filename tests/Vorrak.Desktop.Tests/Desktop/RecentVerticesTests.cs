/*
 * Checks the cache that lets equal mesh vertices be written once and shared by index. The first
 * test tessellates a shape, feeds its vertices through RecentVertices as a renderer would, and
 * then expands the indices to compare them with the mesh. The second covers matching, eviction and
 * clearing on hand-made entries. Colors are compared in the packed form that Pack produces, since
 * that is what the cache takes.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Drawing.Tessellation;
using Engine.Raylib;

namespace Vorrak.Tests.Desktop;

public sealed class RecentVerticesTests
{
    /// <summary>A shape as the UI and the field draw it, and at most how many of its vertices are written.</summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "outlined rounded rectangle", 0.5f },
        { "filled ellipse", 0.5f },
        { "thin health bar", 0.5f },
    };

    /// <summary>
    /// Records the one shape that belongs to a name in Shapes; the texts must match.
    /// </summary>
    private static DrawList Build(string name)
    {
        var list = new DrawList();
        switch (name)
        {
            case "outlined rounded rectangle":
                list.RoundedRect(new Rect(10, 10, 168, 184), 18, Color.White, new Color(0.1f, 0.1f, 0.2f, 1f), 5);
                break;
            case "filled ellipse":
                list.Ellipse(new Rect(40, 40, 60, 30), new Color(0.2f, 0.6f, 0.3f, 0.45f));
                break;
            case "thin health bar":
                list.RoundedRect(new Rect(100, 100, 45, 6), 3, new Color(0.12f, 0.13f, 0.2f, 0.85f), Color.Black, 1.2f);
                break;
        }
        return list;
    }

    /// <summary>Indexing through the cache rebuilds every triangle exactly, with far fewer vertices written.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shared_vertices_rebuild_the_same_triangles(string name, float mostWritten)
    {
        var list = Build(name);
        var triangles = new TriangleBuffer();
        new ShapeTessellator().Tessellate(list[0], list.Points, triangles);
        var mesh = triangles.Vertices;
        // Guards the ratio below, which would say little about a tiny or empty mesh.
        Assert.True(mesh.Length >= 30, $"{name}: {mesh.Length} vertices");

        var recent = new RecentVertices();
        var written = new List<Vertex>();
        var indices = new List<int>();
        foreach (var v in mesh)
        {
            var color = Pack(v.Color);
            var index = recent.Find(v.Position.X, v.Position.Y, color);
            // A negative result is a miss: the vertex is written, and its place in the written
            // list becomes the index that later hits return.
            if (index < 0)
            {
                index = written.Count;
                written.Add(v);
                recent.Add(v.Position.X, v.Position.Y, color, index);
            }
            indices.Add(index);
        }

        for (var i = 0; i < mesh.Length; i++)
        {
            Assert.Equal(mesh[i].Position, written[indices[i]].Position);
            Assert.Equal(Pack(mesh[i].Color), Pack(written[indices[i]].Color));
        }
        // With a limit of 0.5, a mesh of 60 vertices may write at most 30.
        Assert.True(written.Count <= mesh.Length * mostWritten, $"{name}: {written.Count} of {mesh.Length} written");
    }

    [Fact]
    public void Only_equal_vertices_are_shared_and_the_oldest_are_forgotten()
    {
        var recent = new RecentVertices();
        recent.Add(1f, 2f, 0xFF0000FFu, 0);
        Assert.Equal(0, recent.Find(1f, 2f, 0xFF0000FFu));
        // Differs only in the top byte of the color; the next line differs only slightly in y.
        // Neither may match.
        Assert.Equal(-1, recent.Find(1f, 2f, 0xFE0000FFu));
        Assert.Equal(-1, recent.Find(1f, 2.0001f, 0xFF0000FFu));

        // Adding as many entries as the cache holds pushes out index 0, while the newest entry can
        // still be found.
        for (var i = 1; i <= RecentVertices.Capacity; i++) recent.Add(i * 10f, 0f, 1u, i);
        Assert.Equal(-1, recent.Find(1f, 2f, 0xFF0000FFu));
        Assert.Equal(RecentVertices.Capacity, recent.Find(RecentVertices.Capacity * 10f, 0f, 1u));

        recent.Clear();
        Assert.Equal(-1, recent.Find(RecentVertices.Capacity * 10f, 0f, 1u));
    }

    /// <summary>
    /// Puts red in the lowest byte and alpha in the highest: opaque red becomes 0xFF0000FF.
    /// </summary>
    private static uint Pack(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
    }
}
