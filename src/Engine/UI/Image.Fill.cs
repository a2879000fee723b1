/*
 * Draws the visible part of an Image whose fill amount lies strictly between 0 and 1; OnDraw deals
 * with the empty and full cases and rejects empty rectangles first. DrawFilledShape reuses its cut
 * outline until the key or the dirty flag changes, while DrawFilledTexture works out its geometry
 * on each draw. Both share Cut, fillBuffer and fillCount, so a radial texture draw overwrites the
 * shape's outline; the sprite setter marks the vertices dirty, which makes the shape path rebuild
 * after a switch.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

// Filled geometry: the built-in shape is tessellated once per change and cut by a half-plane or a
// sweeping ray; textures are cut in their source region or meshed with matching UVs.
public sealed partial class Image
{
    /// <summary>
    /// The inputs that decide the cut outline. Colours and outline width are left out because they
    /// are applied at draw time.
    /// </summary>
    private readonly record struct FillKey(Rect Rect, Vector4 Radii, float PixelsPerUnit, FillMethod Method, float Amount, int Origin, bool Clockwise);

    [NonCloned] private Vector2[] outlineBuffer = [];
    [NonCloned] private Vector2[] fillBuffer = [];
    [NonCloned] private Vertex[] meshBuffer = [];
    /// <summary>
    /// Number of valid points in fillBuffer; entries past it can be leftovers from earlier, longer
    /// cuts.
    /// </summary>
    [NonCloned] private int fillCount;
    [NonCloned] private FillKey fillKey;

    /// <summary>The filled region of the built-in shape, in local units, as last drawn.</summary>
    public ReadOnlySpan<Vector2> FilledOutline => fillBuffer.AsSpan(0, fillCount);

    private void DrawFilledShape(DrawList list, Rect r, in UiPaint paint)
    {
        // Quantised so a moving parent does not re-tessellate every frame.
        var ppu = MathF.Round(UiGeometry.PixelsPerUnit(list.CurrentTransform) * 8f) / 8f;
        // A scale of 1.03 rounds to 1.0 pixels per unit, so small changes yield an equal key. Tiny
        // scales round to 0, hence the 0.01 floor in the calls below.
        var key = new FillKey(r, UiGeometry.ClampRadii(r, radii), ppu, fillMethodValue, fillAmountValue, fillOriginValue, fillClockwiseValue);
        if (verticesDirty || key != fillKey)
        {
            fillKey = key;
            verticesDirty = false;
            var n = UiGeometry.RoundedRectPointCount(key.Radii, MathF.Max(ppu, 0.01f));
            if (outlineBuffer.Length < n) outlineBuffer = new Vector2[n];
            n = UiGeometry.RoundedRectOutline(r, key.Radii, MathF.Max(ppu, 0.01f), outlineBuffer);
            fillCount = Cut(outlineBuffer.AsSpan(0, n), r, ref fillBuffer);
        }
        if (fillCount >= 3) list.Polygon(fillBuffer.AsSpan(0, fillCount), paint.Apply(color), paint.Apply(outlineColor), outlineWidth);
    }

    /// <summary>Cuts a convex outline to the filled part; returns the point count written to <paramref name="dst"/>.</summary>
    private int Cut(ReadOnlySpan<Vector2> convex, Rect r, ref Vector2[] dst)
    {
        if (dst.Length < convex.Length + 4) dst = new Vector2[convex.Length + 4];
        var f = fillAmountValue;
        switch (fillMethodValue)
        {
            // The half-plane keeps points whose dot product with the normal is at most the limit.
            // With xMin 0, width 200 and amount 0.25, a left origin keeps x <= 50; a right origin
            // tests -x <= -150, which keeps x >= 150.
            case FillMethod.Horizontal:
                return fillOriginValue == (int)OriginHorizontal.Right
                    ? UiGeometry.ClipHalfPlane(convex, new Vector2(-1, 0), -(r.xMax - r.width * f), dst)
                    : UiGeometry.ClipHalfPlane(convex, new Vector2(1, 0), r.xMin + r.width * f, dst);
            case FillMethod.Vertical:
                return fillOriginValue == (int)OriginVertical.Top
                    ? UiGeometry.ClipHalfPlane(convex, new Vector2(0, -1), -(r.yMax - r.height * f), dst)
                    : UiGeometry.ClipHalfPlane(convex, new Vector2(0, 1), r.yMin + r.height * f, dst);
            default:
                var start = (Origin360)fillOriginValue switch
                {
                    Origin360.Right => 0f,
                    Origin360.Top => 90f,
                    Origin360.Left => 180f,
                    _ => 270f,
                };
                // Angles run counterclockwise from the right, so clockwise needs a negative sweep:
                // origin Top with amount 0.25 starts at 90 and sweeps -90, covering the upper
                // right quarter.
                var sweep = f * 360f * (fillClockwiseValue ? -1f : 1f);
                return UiGeometry.RadialSector(convex, r.center, start, sweep, dst);
        }
    }

    private void DrawFilledTexture(DrawList list, Rect r, UiSprite s, in UiPaint paint)
    {
        var src = s.PixelRegion();
        var f = fillAmountValue;
        var tintColor = paint.Apply(color);
        // Straight cuts shrink the target and the source region by the same fraction, so the
        // picture is cropped, not squeezed. A bottom fill of 0.25 over 100 source rows draws the
        // last 25.
        switch (fillMethodValue)
        {
            case FillMethod.Horizontal:
                if (fillOriginValue == (int)OriginHorizontal.Right)
                    list.Texture(s.textureId, new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height), new Rect(src.xMax - src.width * f, src.y, src.width * f, src.height), tintColor);
                else
                    list.Texture(s.textureId, new Rect(r.x, r.y, r.width * f, r.height), new Rect(src.x, src.y, src.width * f, src.height), tintColor);
                return;
            case FillMethod.Vertical:
                // Texture regions count rows from the top, local space from the bottom.
                if (fillOriginValue == (int)OriginVertical.Top)
                    list.Texture(s.textureId, new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f), new Rect(src.x, src.y, src.width, src.height * f), tintColor);
                else
                    list.Texture(s.textureId, new Rect(r.x, r.y, r.width, r.height * f), new Rect(src.x, src.y + src.height * (1 - f), src.width, src.height * f), tintColor);
                return;
        }

        Span<Vector2> corners = [new(r.xMin, r.yMin), new(r.xMax, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax)];
        fillCount = Cut(corners, r, ref fillBuffer);
        if (fillCount < 3) return;
        // A fan over n points has n - 2 triangles, so five points need nine vertices.
        var triangles = (fillCount - 2) * 3;
        if (meshBuffer.Length < triangles) meshBuffer = new Vertex[triangles];
        var size = EngineHost.Current.Graphics.TextureSize(s.textureId);
        // Vert divides by the texture size, so a zero size must stop here.
        if (size.X <= 0 || size.Y <= 0) return;
        var k = 0;
        for (var i = 1; i < fillCount - 1; i++)
        {
            meshBuffer[k++] = Vert(fillBuffer[0], r, src, size, tintColor);
            meshBuffer[k++] = Vert(fillBuffer[i], r, src, size, tintColor);
            meshBuffer[k++] = Vert(fillBuffer[i + 1], r, src, size, tintColor);
        }
        list.Triangles(meshBuffer.AsSpan(0, k), s.textureId);
    }

    // UVs are 0..1 over the whole texture with v = 0 on the top row.
    private static Vertex Vert(Vector2 p, Rect r, Rect src, Vector2 texSize, Color c)
    {
        // With src.x 64, src.width 32 and a texture 256 pixels wide, a point a quarter of the way
        // across gives (64 + 8) / 256 = 0.28125.
        var u = (src.x + (p.X - r.xMin) / r.width * src.width) / texSize.X;
        var v = (src.y + (1f - (p.Y - r.yMin) / r.height) * src.height) / texSize.Y;
        return new Vertex(p, c, new Vector2(u, v));
    }
}
