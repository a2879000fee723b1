/*
 * Draws a sprite as one textured quad, placed and shaded from the world matrix and depth the
 * camera pass collected just before Render.
 */
using Engine.Drawing;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a <see cref="Sprite"/> (a texture region) as one quad, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public bool flipX;
    public bool flipY;

    protected internal override bool TryGetLocalBounds(out Vector2 center, out float radius)
    {
        center = default;
        radius = 0;
        if (sprite is null) return false;
        var r = sprite.LocalRect;
        center = r.center;
        // Half the diagonal reaches every corner: a 3 by 4 quad gives 2.5.
        radius = r.size.Length() * 0.5f;
        return true;
    }

    protected internal override void Render(in RenderContext context, DrawList list)
    {
        var s = sprite;
        if (s is null || !s.texture.IsValid) return;
        ref readonly var world = ref CollectedWorld;
        var shade = context.ShadeFor(this, CollectedDepth);
        if (shade.Alpha <= 0) return;
        var screen = context.ToScreen(in world);
        // The left matrix applies first, so the mirror acts in local space about the pivot: with
        // pivot (0, 0), flipX turns x 0..2 into -2..0.
        if (flipX || flipY) screen = Matrix3x2.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1) * screen;
        list.CurrentTransform = screen;
        list.Texture(s.texture.Id, s.LocalRect, s.rect, shade.Apply(Color.White));
    }
}
