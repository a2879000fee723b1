using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A drawing made of primitives (circles, ellipses, rounded rectangles, polygons, lines) drawn in
/// list order, each with a fill and an outline. Drawings are assets: renderers and clones share
/// them, and a baked picture is cached per drawing. Units are world units; y up.
/// </summary>
public sealed class VectorSprite : EngineObject
{
    private readonly List<VectorShape> shapes = new();
    private VectorRun[] runs = [];
    private int runsVersion = -1;
    private BoneLayout boneLayout = BoneLayout.Empty;

    public VectorSprite(string name = "Drawing") => this.name = name;

    public IReadOnlyList<VectorShape> Shapes => shapes;

    /// <summary>Bumped on every change; bakes and bindings compare against it.</summary>
    public int Version { get; private set; }

    internal void MarkChanged() => Version++;

    public VectorShape Add(VectorShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (shape.owner is not null && shape.owner != this)
            throw new InvalidOperationException("A shape belongs to one drawing.");
        shape.owner = this;
        shapes.Add(shape);
        MarkChanged();
        return shape;
    }

    public void Clear()
    {
        foreach (var s in shapes) s.owner = null;
        shapes.Clear();
        MarkChanged();
    }

    public VectorShape Circle(Vector2 center, float radius, Color fill, Color outline = default, float outlineWidth = 0) =>
        Add(new VectorShape(VectorShapeKind.Circle) { Offset = center, Size = new Vector2(radius * 2), Fill = fill, Outline = outline, OutlineWidth = outlineWidth });

    public VectorShape Ellipse(Vector2 center, Vector2 size, Color fill, Color outline = default, float outlineWidth = 0) =>
        Add(new VectorShape(VectorShapeKind.Ellipse) { Offset = center, Size = size, Fill = fill, Outline = outline, OutlineWidth = outlineWidth });

    public VectorShape RoundedRect(Vector2 center, Vector2 size, float radius, Color fill, Color outline = default, float outlineWidth = 0) =>
        RoundedRect(center, size, new Vector4(radius), fill, outline, outlineWidth);

    public VectorShape RoundedRect(Vector2 center, Vector2 size, Vector4 radii, Color fill, Color outline = default, float outlineWidth = 0) =>
        Add(new VectorShape(VectorShapeKind.RoundedRect) { Offset = center, Size = size, CornerRadii = radii, Fill = fill, Outline = outline, OutlineWidth = outlineWidth });

    /// <summary>A closed polygon; the points are in the shape's space (offset zero).</summary>
    public VectorShape Polygon(Vector2[] points, Color fill, Color outline = default, float outlineWidth = 0) =>
        Add(new VectorShape(VectorShapeKind.Polygon) { Points = points, Fill = fill, Outline = outline, OutlineWidth = outlineWidth, Closed = true });

    /// <summary>A polyline; an outline draws a wider line of that colour under it.</summary>
    public VectorShape Line(Vector2[] points, float width, Color color, bool closed = false, Color outline = default, float outlineWidth = 0) =>
        Add(new VectorShape(VectorShapeKind.Line) { Points = points, LineWidth = width, Fill = color, Closed = closed, Outline = outline, OutlineWidth = outlineWidth });

    /// <summary>Bounds of every shape as placed, ignoring bones (every bone at the renderer's origin).</summary>
    public Rect Bounds
    {
        get
        {
            var r = Runs;
            if (r.Length == 0) return default;
            var b = r[0].Bounds;
            for (var i = 1; i < r.Length; i++) b = Union(b, r[i].Bounds);
            return b;
        }
    }

    /// <summary>True when some shape follows a bone.</summary>
    public bool HasBones
    {
        get
        {
            var r = Runs;
            for (var i = 0; i < r.Length; i++)
                if (r[i].Bone is not null) return true;
            return false;
        }
    }

    /// <summary>The bones the runs follow, as nodes below the drawing's object; made with the runs.</summary>
    internal BoneLayout BoneLayout
    {
        get
        {
            _ = Runs;
            return boneLayout;
        }
    }

    internal VectorRun[] Runs
    {
        get
        {
            if (runsVersion == Version) return runs;
            var list = new List<VectorRun>();
            var start = 0;
            while (start < shapes.Count)
            {
                var bone = shapes[start].Bone;
                var end = start + 1;
                while (end < shapes.Count && shapes[end].Bone == bone) end++;
                var bounds = PlacedBounds(shapes[start]);
                for (var i = start + 1; i < end; i++) bounds = Union(bounds, PlacedBounds(shapes[i]));
                list.Add(new VectorRun(bone, start, end - start, bounds));
                start = end;
            }
            runs = list.ToArray();
            boneLayout = BoneLayout.Build(runs);
            runsVersion = Version;
            return runs;
        }
    }

    private static Rect PlacedBounds(VectorShape shape)
    {
        var g = shape.GeometryBounds;
        var m = shape.Local;
        var a = Vector2.Transform(g.min, m);
        var b = Vector2.Transform(new Vector2(g.xMax, g.yMin), m);
        var c = Vector2.Transform(g.max, m);
        var d = Vector2.Transform(new Vector2(g.xMin, g.yMax), m);
        return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Rect Union(Rect a, Rect b) => Rect.MinMax(Vector2.Min(a.min, b.min), Vector2.Max(a.max, b.max));
}
