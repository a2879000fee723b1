/*
 * Records a frame's drawing as a flat array of commands, with points and vertices in two side
 * arrays that commands refer to by Start and Count. Drawing methods take a slot from Next, which
 * stamps CurrentTransform on it, and pass colours through A, which applies CurrentAlpha; changing
 * either affects later commands only. A backend reads Commands in order and slices Points or
 * Vertices for each range. Clear starts a new frame by resetting the counts and both settings
 * while keeping the arrays.
 */
using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// The frame's drawing, in order: renderers and canvases append commands, a backend executes them.
/// Buffers are reused frame to frame, so steady drawing allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[1024];
    private Vector2[] points = new Vector2[4096];
    private Vertex[] vertices = new Vertex[4096];
    private int commandCount;
    private int pointCount;
    private int vertexCount;

    /// <summary>Applied to every command appended while set (a camera or canvas mapping).</summary>
    public Matrix3x2 CurrentTransform = Matrix3x2.Identity;

    /// <summary>Multiplies every colour appended while set (canvas-group alpha, fades).</summary>
    public float CurrentAlpha = 1f;

    public int Count => commandCount;
    /// <summary>
    /// These spans look straight into the buffers. An append that outgrows a buffer moves it to a
    /// new array, so take them after the last append.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, commandCount);
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, pointCount);
    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);
    /// <summary>
    /// The reference lasts until the next append that grows the array, and index has to be below
    /// Count, as later slots can hold leftovers.
    /// </summary>
    public ref DrawCommand this[int index] => ref commands[index];

    public void Clear()
    {
        commandCount = 0;
        pointCount = 0;
        vertexCount = 0;
        CurrentTransform = Matrix3x2.Identity;
        CurrentAlpha = 1f;
    }

    private ref DrawCommand Next(DrawCommandKind kind)
    {
        if (commandCount == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[commandCount++];
        // The slot may hold a command from an earlier frame, so it is wiped first; fields a method
        // does not set are then zero or null.
        c = default;
        c.Kind = kind;
        c.Transform = CurrentTransform;
        return ref c;
    }

    /// <summary>
    /// Alpha multiplies: a colour at 0.5 under CurrentAlpha 0.5 is stored at 0.25. A CurrentAlpha
    /// of 1 or more leaves the colour as it is.
    /// </summary>
    private Color A(Color c) => CurrentAlpha >= 1f ? c : c.WithAlpha(c.a * CurrentAlpha);

    public void RoundedRect(Rect rect, Vector4 radii, Color fill, Color outline = default, float outlineWidth = 0)
    {
        ref var c = ref Next(DrawCommandKind.RoundedRect);
        c.Rect = rect; c.Radii = radii; c.Fill = A(fill); c.Outline = A(outline); c.OutlineWidth = outlineWidth;
    }

    public void RoundedRect(Rect rect, float radius, Color fill, Color outline = default, float outlineWidth = 0) =>
        RoundedRect(rect, new Vector4(radius), fill, outline, outlineWidth);

    public void Rectangle(Rect rect, Color fill) => RoundedRect(rect, Vector4.Zero, fill);

    public void Ellipse(Rect bounds, Color fill, Color outline = default, float outlineWidth = 0)
    {
        ref var c = ref Next(DrawCommandKind.Ellipse);
        c.Rect = bounds; c.Fill = A(fill); c.Outline = A(outline); c.OutlineWidth = outlineWidth;
    }

    public void Circle(Vector2 center, float radius, Color fill, Color outline = default, float outlineWidth = 0) =>
        Ellipse(new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), fill, outline, outlineWidth);

    public void Polygon(ReadOnlySpan<Vector2> shape, Color fill, Color outline = default, float outlineWidth = 0)
    {
        var start = AddPoints(shape);
        ref var c = ref Next(DrawCommandKind.Polygon);
        c.Start = start; c.Count = shape.Length; c.Fill = A(fill); c.Outline = A(outline); c.OutlineWidth = outlineWidth; c.Closed = true;
    }

    public void Polyline(ReadOnlySpan<Vector2> line, float width, Color color, bool closed = false)
    {
        var start = AddPoints(line);
        ref var c = ref Next(DrawCommandKind.Polyline);
        // A polyline's colour travels in Fill; the outline fields stay empty.
        c.Start = start; c.Count = line.Length; c.Width = width; c.Fill = A(color); c.Closed = closed;
    }

    public void Line(Vector2 from, Vector2 to, float width, Color color)
    {
        // The pair can live on the stack, because AddPoints copies it before this method returns.
        Span<Vector2> pair = [from, to];
        Polyline(pair, width, color);
    }

    public void Triangles(ReadOnlySpan<Vertex> mesh, int textureId = 0)
    {
        if (vertexCount + mesh.Length > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + mesh.Length));
        var start = vertexCount;
        mesh.CopyTo(vertices.AsSpan(vertexCount));
        // Fading changes the copies in the buffer, not the caller's mesh. The command's own Fill
        // stays unset, as colour is per vertex.
        if (CurrentAlpha < 1f)
            for (var i = start; i < start + mesh.Length; i++)
                vertices[i] = vertices[i] with { Color = A(vertices[i].Color) };
        vertexCount += mesh.Length;
        ref var c = ref Next(DrawCommandKind.Triangles);
        c.Start = start; c.Count = mesh.Length; c.TextureId = textureId;
    }

    /// <summary>Text laid out inside <paramref name="box"/> with the given alignment (0..1 per axis, y up).</summary>
    public void Text(string text, Rect box, float fontSize, Color color, Vector2 align, bool wrap = false, float lineSpacing = 1f)
    {
        ref var c = ref Next(DrawCommandKind.Text);
        c.Text = text; c.Rect = box; c.FontSize = fontSize; c.Fill = A(color); c.Align = align; c.Wrap = wrap; c.LineSpacing = lineSpacing;
    }

    /// <summary>A texture region drawn into <paramref name="dest"/>; an empty source means the whole texture.</summary>
    public void Texture(int textureId, Rect dest, Rect source, Color tint)
    {
        ref var c = ref Next(DrawCommandKind.Texture);
        c.TextureId = textureId; c.Rect = dest; c.Source = source; c.Fill = A(tint);
    }

    /// <summary>Clips following commands to a screen rectangle (pixels) until the matching pop.</summary>
    public void PushClip(Rect screenRect)
    {
        ref var c = ref Next(DrawCommandKind.PushClip);
        // The rectangle is already in screen pixels, so the transform that Next stamps here does
        // not apply to it. Matching pushes with pops is left to the caller.
        c.Rect = screenRect;
    }

    public void PopClip() => Next(DrawCommandKind.PopClip);

    /// <summary>Redirects following commands into a render texture, cleared to <paramref name="clear"/>.</summary>
    public void BeginTarget(int renderTextureId, Color clear)
    {
        ref var c = ref Next(DrawCommandKind.BeginTarget);
        // The clear colour skips A, so CurrentAlpha does not fade the target's background.
        c.TextureId = renderTextureId; c.Fill = clear;
    }

    public void EndTarget() => Next(DrawCommandKind.EndTarget);

    private int AddPoints(ReadOnlySpan<Vector2> shape)
    {
        // Grows to double or to the exact need, whichever is larger: 4000 points held in 4096 plus
        // 5000 new ones gives 9000, not 8192.
        if (pointCount + shape.Length > points.Length)
            Array.Resize(ref points, Math.Max(points.Length * 2, pointCount + shape.Length));
        var start = pointCount;
        shape.CopyTo(points.AsSpan(pointCount));
        pointCount += shape.Length;
        return start;
    }
}
