namespace Engine.Drawing;

public enum DrawCommandKind
{
    /// <summary>Rounded rectangle (per-corner radii may be 0), filled and/or outlined.</summary>
    RoundedRect,
    /// <summary>Ellipse inscribed in the rectangle (a circle when square).</summary>
    Ellipse,
    /// <summary>Closed polygon from the point range (any simple polygon), filled and/or outlined.</summary>
    Polygon,
    /// <summary>Open or closed polyline of the given width.</summary>
    Polyline,
    /// <summary>Triangles with per-vertex colours from the vertex range (already tessellated).</summary>
    Triangles,
    Text,
    Texture,
    PushClip,
    PopClip,
    BeginTarget,
    EndTarget,
}
