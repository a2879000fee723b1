using System.Numerics;

namespace Engine.UI.Effects;

/// <summary>
/// An effect on the graphic of its object: copies of the graphic drawn behind it in
/// <see cref="effectColor"/>, shifted by offsets in the graphic's local units. Effects stack in
/// component order: each one copies everything the effects before it produced, so an extrusion
/// added after an outline extrudes the outlined shape.
/// </summary>
public abstract class UiEffect : Behaviour
{
    public Color effectColor = new(0, 0, 0, 1);

    /// <summary>How many copies this effect draws at this scale (screen pixels per local unit).</summary>
    protected internal abstract int CopyCount(float pixelsPerUnit);

    /// <summary>Offset of copy <paramref name="index"/> of <paramref name="count"/>, in local units.</summary>
    protected internal abstract Vector2 CopyOffset(int index, int count);
}
