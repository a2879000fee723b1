/*
 * Turns the effect chosen in OnDraw into quads or vector drawing calls. DrawOutlineRing stamps the
 * silhouette through DrawSprite, and OnDraw then draws the sprite itself on top. DrawScrolling
 * maps the rectangle to tile coordinates and draws a cell for each tile it touches. Textured and
 * flat quads go into the shared vertex builder, which is cleared, filled by AddCell and emitted
 * within one method. OnDraw must have set clip and ruled out empty rectangles first.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Tessary.UiShapesKit.ShapeUtils;

namespace UiElements.Utils.Materials;

// How each drawing effect is carried out with draw-list commands.
public sealed partial class MaterialImage
{
    private const int RingCopies = 16;

    /// <summary>
    /// Outline reach in local units: an outline value of 1 reaches half the image's smaller side
    /// beyond its edge (the distance field's margin spans that much around the sprite).
    /// </summary>
    public static float OutlineReach(Rect r, float outline) => MathF.Max(0f, outline) * 0.5f * MathF.Min(r.width, r.height);

    // The silhouette of the sprite stamped around a circle (and a half-size one for thick rings), in one colour.
    private void DrawOutlineRing(DrawList list, Rect r, float outline, Color ringColor, in UiPaint paint)
    {
        var reach = OutlineReach(r, outline);
        if (reach <= 0f || ringColor.a <= 0f) return;
        var ppu = UiGeometry.PixelsPerUnit(list.CurrentTransform);
        // Above 6 screen pixels a second ring at half the radius fills in behind the first. A 100
        // by 60 rectangle with outline 0.2 reaches 0.2 · 0.5 · 60 = 6 units; at 2 pixels per unit
        // that is 12 pixels, giving rings at 6 and 3.
        var rings = reach * ppu > 6f ? 2 : 1;
        for (var ring = 0; ring < rings; ring++)
        {
            var radius = reach * (rings - ring) / rings;
            for (var k = 0; k < RingCopies; k++)
            {
                var a = MathF.Tau * k / RingCopies;
                var moved = new Rect(r.x + MathF.Cos(a) * radius, r.y + MathF.Sin(a) * radius, r.width, r.height);
                DrawSprite(list, moved, paint, ringColor);
            }
        }
    }

    /// <summary>The sprite in <paramref name="r"/>; with <paramref name="silhouette"/>, as a flat shape of that colour.</summary>
    private void DrawSprite(DrawList list, Rect r, in UiPaint paint, Color? silhouette)
    {
        var s = sprite;
        var tint = silhouette is { } sc ? paint.Apply(sc) : paint.Apply(color);
        // Without a sprite the same quad is drawn with texture id 0 and a unit-sized source, so
        // the division by texture size in AddCell stays valid.
        if (s is null || s.IsTexture)
        {
            builder ??= ShapeVertexBuilder.Shared;
            builder.Clear();
            var src = s is null ? default : SourceRegion(s);
            var tex = s is null ? Vector2.One : EngineHost.Current.Graphics.TextureSize(s.textureId);
            if (s is not null && (tex.X <= 0 || tex.Y <= 0)) return;
            var full = s is null ? new Rect(0, 0, 1, 1) : src;
            AddCell(r, r, new Vector2(0, 0), new Vector2(1, 1), full, tex, tint);
            builder.Emit(list, clip, s?.textureId ?? 0);
            return;
        }
        // A vector drawing gets its colour through the paint: the ring colour for a stamp, an
        // incoming silhouette unchanged, otherwise the tint times the image colour.
        var drawPaint = silhouette is { } c ? new UiPaint(paint.Tint, c) : paint.IsSilhouette ? paint : new UiPaint(paint.Tint * color);
        s.drawing?.Invoke(list, r, drawPaint);
    }

    private void DrawScrolling(DrawList list, Rect r, Material m, bool world, in UiPaint paint)
    {
        var s = sprite;
        var speed = m.GetVector("_ScrollSpeed");
        var t = Time.time;
        // u = sx·x + ox, v = sy·y + oy: texture coordinates in tiles over the local rectangle.
        float sx, sy, ox, oy;
        if (world)
        {
            // World tiles are measured in the space the transform leads to, so neighbouring images
            // continue one pattern. With M11 = 2, M31 = 100 and scale 50, local x = 25 lands at
            // 150 and gives u = 0.04 · 25 + 2 = 3.
            var mat = list.CurrentTransform;
            var scale = MathF.Max(1e-3f, m.GetFloat("_WorldScale")) * (canvas?.scaleFactor ?? 1f);
            sx = mat.M11 / scale;
            sy = mat.M22 / scale;
            ox = mat.M31 / scale + t * speed.X;
            oy = mat.M32 / scale + t * speed.Y;
        }
        else
        {
            // One tile spans the rectangle: u runs from 0 at xMin to 1 at xMax before the scroll
            // is added.
            sx = 1f / r.width;
            sy = 1f / r.height;
            ox = -r.xMin * sx + t * speed.X;
            oy = -r.yMin * sy + t * speed.Y;
        }
        // CellRect divides by both slopes, so a collapsed axis stops here.
        if (MathF.Abs(sx) < 1e-6f || MathF.Abs(sy) < 1e-6f) return;
        var ppu = UiGeometry.PixelsPerUnit(list.CurrentTransform);
        if (ppu / MathF.Abs(sx) < MinTilePixels || ppu / MathF.Abs(sy) < MinTilePixels) return;

        var u0 = MathF.Min(sx * r.xMin + ox, sx * r.xMax + ox);
        var u1 = MathF.Max(sx * r.xMin + ox, sx * r.xMax + ox);
        var v0 = MathF.Min(sy * r.yMin + oy, sy * r.yMax + oy);
        var v1 = MathF.Max(sy * r.yMin + oy, sy * r.yMax + oy);
        // Tiles i0 up to but not including i1 cover the range: u from 0.3 to 1.3 gives i0 = 0 and
        // i1 = 2, two columns.
        int i0 = (int)MathF.Floor(u0), i1 = (int)MathF.Ceiling(u1), j0 = (int)MathF.Floor(v0), j1 = (int)MathF.Ceiling(v1);
        if ((long)(i1 - i0) * (j1 - j0) > MaxTiles) return;

        var tint = paint.Apply(color);
        if (s is not null && !s.IsTexture)
        {
            // Vector drawings are not cut like quads: whole cells are drawn and the clip trims
            // them at the image's screen bounds.
            list.PushClip(UiGeometry.ScreenBounds(rectTransform));
            for (var i = i0; i < i1; i++)
                for (var j = j0; j < j1; j++)
                    s.drawing?.Invoke(list, CellRect(i, j, sx, sy, ox, oy), paint.IsSilhouette ? paint : new UiPaint(paint.Tint * color));
            list.PopClip();
            return;
        }

        builder ??= ShapeVertexBuilder.Shared;
        builder.Clear();
        var tex = s is null ? Vector2.One : EngineHost.Current.Graphics.TextureSize(s.textureId);
        if (s is not null && (tex.X <= 0 || tex.Y <= 0)) return;
        var src = s is null ? new Rect(0, 0, 1, 1) : SourceRegion(s);
        for (var i = i0; i < i1; i++)
        {
            for (var j = j0; j < j1; j++)
            {
                var cell = CellRect(i, j, sx, sy, ox, oy);
                // The quad is trimmed to the rectangle, but AddCell still measures against the
                // full cell, so the pattern is cut rather than squeezed.
                var part = Intersect(cell, r);
                if (part.width <= 0 || part.height <= 0) continue;
                // With a negative slope the texture coordinate falls as the position rises, so the
                // fractions swap ends.
                AddCell(part, cell, new Vector2(sx >= 0 ? 0 : 1, sy >= 0 ? 0 : 1), new Vector2(sx >= 0 ? 1 : 0, sy >= 0 ? 1 : 0), src, tex, tint);
            }
        }
        builder.Emit(list, clip, s?.textureId ?? 0);
    }

    /// <summary>
    /// Solves u = sx·x + ox for x at both tile edges. With sx = 0.01 and ox = 0.3, tile 0 spans -30
    /// to 70 and tile 1 spans 70 to 170.
    /// </summary>
    private static Rect CellRect(int i, int j, float sx, float sy, float ox, float oy)
    {
        var xa = (i - ox) / sx;
        var xb = (i + 1 - ox) / sx;
        var ya = (j - oy) / sy;
        var yb = (j + 1 - oy) / sy;
        return Rect.MinMax(new Vector2(MathF.Min(xa, xb), MathF.Min(ya, yb)), new Vector2(MathF.Max(xa, xb), MathF.Max(ya, yb)));
    }

    /// <summary>
    /// A quad over <paramref name="part"/>, a piece of the tile <paramref name="cell"/> whose
    /// corners sample the source at fractions <paramref name="f0"/> (lower-left) to
    /// <paramref name="f1"/> (upper-right). Texture rows count from the top.
    /// </summary>
    private void AddCell(Rect part, Rect cell, Vector2 f0, Vector2 f1, Rect src, Vector2 tex, Color tint)
    {
        var b = builder!;
        Span<Vector2> corners = [new(part.xMin, part.yMin), new(part.xMax, part.yMin), new(part.xMax, part.yMax), new(part.xMin, part.yMax)];
        var first = b.VertexCount;
        for (var k = 0; k < 4; k++)
        {
            var p = corners[k];
            var fx = f0.X + (f1.X - f0.X) * ((p.X - cell.xMin) / cell.width);
            var fy = f0.Y + (f1.Y - f0.Y) * ((p.Y - cell.yMin) / cell.height);
            // Local y grows upwards but texture rows downwards, hence 1 - fy. A corner 30 into a
            // 100 wide cell, with src.x 64, src.width 32 and a 256 wide texture, gives (64 + 0.3 ·
            // 32) / 256 = 0.2875.
            var uv = new Vector2((src.x + fx * src.width) / tex.X, (src.y + (1f - fy) * src.height) / tex.Y);
            b.AddVert(p, tint, uv);
        }
        b.AddQuad(first, first + 1, first + 2, first + 3);
    }

    private static Rect SourceRegion(UiSprite s)
    {
        if (s.textureRect.width > 0 && s.textureRect.height > 0) return s.textureRect;
        var full = EngineHost.Current.Graphics.TextureSize(s.textureId);
        return new Rect(0, 0, full.X, full.Y);
    }

    /// <summary>
    /// Rectangles that do not overlap give a zero width or height, never a negative one, and
    /// DrawScrolling skips them.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
