/*
 * Paints one layer of a life bar from its object's own rectangle, so resizing the RectTransform
 * resizes the drawing; it draws nothing when the transform is of another kind, the rectangle is
 * empty or the shade is fully transparent.
 */
using Engine;
using Engine.Drawing;
using Engine.Rendering;

namespace Vorrak.Content.Units;

/// <summary>Draws a rounded rectangle filling its object's <see cref="RectTransform"/> (life bars in the field).</summary>
public sealed class RectShapeRenderer : Renderer
{
    public Color fill = Color.White;
    public Color outline;
    public float outlineWidth;
    public float cornerRadius;

    protected override void Render(in RenderContext context, DrawList list)
    {
        if (transform is not RectTransform rt) return;
        var r = rt.rect;
        if (r.width <= 0 || r.height <= 0) return;
        ref readonly var world = ref CollectedWorld;
        var shade = context.ShadeFor(this, CollectedDepth);
        if (shade.Alpha <= 0) return;
        list.CurrentTransform = context.ToScreen(in world);
        // At most half the shorter side, so a 4 by 2 rectangle with a cornerRadius of 3 gets 1.
        var corner = MathF.Min(cornerRadius, MathF.Min(r.width, r.height) * 0.5f);
        list.RoundedRect(r, corner, shade.Apply(fill), outlineWidth > 0 ? shade.Apply(outline) : default, outlineWidth);
    }
}
