using System.Numerics;
using Engine.Drawing;

namespace Engine.UI.Shapes;

/// <summary>
/// A rounded rectangle filling the RectTransform: a radius per corner (or the largest that fits),
/// a fill in <see cref="Graphic.color"/> or a vertical two-colour gradient, an outline, and an
/// optional soft drop shadow (the look of layered translucent copies that widen and fade outwards,
/// drawn as one mesh of rings so each pixel is painted once).
/// </summary>
public sealed class ShapeRectangle : Graphic
{
    private const int MaxShadowLayers = 6;

    private Vector4 radii = new(12);
    private bool maxRadiusValue;

    public bool fill = true;
    public Color outlineColor = Color.Black;

    /// <summary>Outline width in reference pixels; 0 draws none.</summary>
    public float outlineWidth;

    /// <summary>Fill with a vertical gradient from <see cref="gradientBottom"/> to <see cref="gradientTop"/> (times the colour).</summary>
    public bool gradient;
    public Color gradientTop = Color.White;
    public Color gradientBottom = Color.White;

    public bool shadow;
    public Color shadowColor = new(0, 0, 0, 0.3f);
    public Vector2 shadowOffset = new(0, -6);

    /// <summary>How far the shadow's edge fades, in reference pixels.</summary>
    public float shadowSoftness = 10f;

    [NonCloned] private Vector2[] outline = [];
    [NonCloned] private Vertex[] mesh = [];
    [NonCloned] private (Rect Rect, Vector4 Radii, float Ppu, int Count) cache;

    /// <summary>Corner radii: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector4 cornerRadii { get => radii; set { radii = value; SetVerticesDirty(); } }

    /// <summary>One radius for every corner.</summary>
    public float cornerRadius { get => radii.X; set => cornerRadii = new Vector4(value); }

    /// <summary>Use the largest radius that fits (a pill or a circle).</summary>
    public bool maxRadius { get => maxRadiusValue; set { maxRadiusValue = value; SetVerticesDirty(); } }

    /// <summary>The radii this rectangle draws with now, after clamping to its size.</summary>
    public Vector4 EffectiveRadii()
    {
        var r = rectTransform.rect;
        return maxRadiusValue ? new Vector4(MathF.Max(0, MathF.Min(r.width, r.height) / 2f)) : UiGeometry.ClampRadii(r, radii);
    }

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return;
        var rr = EffectiveRadii();
        if (shadow && !paint.IsSilhouette) DrawShadow(list, r, rr, paint);
        var outlined = outlineWidth > 0;
        if (fill && gradient)
        {
            DrawGradient(list, r, rr, paint);
            if (outlined) list.RoundedRect(r, rr, Color.Clear, paint.Apply(outlineColor), outlineWidth);
        }
        else if (fill) list.RoundedRect(r, rr, paint.Apply(color), outlined ? paint.Apply(outlineColor) : Color.Clear, outlined ? outlineWidth : 0);
        else if (outlined) list.RoundedRect(r, rr, Color.Clear, paint.Apply(outlineColor), outlineWidth);
    }

    private void DrawShadow(DrawList list, Rect r, Vector4 rr, in UiPaint paint)
    {
        var ppu = UiGeometry.PixelsPerUnit(list.CurrentTransform);
        var soft = MathF.Max(0, shadowSoftness);
        var layers = Math.Clamp((int)MathF.Ceiling(soft * ppu / 3f), 1, MaxShadowLayers);
        var baseRect = new Rect(r.x + shadowOffset.X, r.y + shadowOffset.Y, r.width, r.height);
        var c = paint.Apply(shadowColor);
        // Each layer's alpha is chosen so the core, where every layer overlaps, reaches the shadow's alpha.
        var layerAlpha = 1f - MathF.Pow(1f - MathUtil.Clamp01(c.a), 1f / layers);
        if (SoftShadow.Draw(list, baseRect, rr, soft, layers, layerAlpha, c, ppu)) return;
        // A shadow too small for its rings: the layers one over another, outermost (widest, faintest) first.
        var layerColor = c.WithAlpha(layerAlpha);
        for (var i = 0; i < layers; i++)
        {
            var grow = soft * (layers - i) / layers - soft / 2f;
            var rect = UiGeometry.Inflate(baseRect, grow);
            if (rect.width <= 0 || rect.height <= 0) continue;
            list.RoundedRect(rect, UiGeometry.ClampRadii(rect, rr + new Vector4(grow)), layerColor);
        }
    }

    private void DrawGradient(DrawList list, Rect r, Vector4 rr, in UiPaint paint)
    {
        var ppu = MathF.Max(0.01f, MathF.Round(UiGeometry.PixelsPerUnit(list.CurrentTransform) * 8f) / 8f);
        if (verticesDirty || cache.Rect != r || cache.Radii != rr || cache.Ppu != ppu)
        {
            var n = UiGeometry.RoundedRectPointCount(rr, ppu);
            if (outline.Length < n) outline = new Vector2[n];
            cache = (r, rr, ppu, UiGeometry.RoundedRectOutline(r, rr, ppu, outline));
            verticesDirty = false;
        }
        var count = cache.Count;
        if (count < 3) return;
        if (mesh.Length < count * 3) mesh = new Vertex[count * 3];
        var centre = new Vertex(r.center, paint.Apply(Shade(r, r.center.Y)));
        var k = 0;
        for (var i = 0; i < count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % count];
            mesh[k++] = centre;
            mesh[k++] = new Vertex(a, paint.Apply(Shade(r, a.Y)));
            mesh[k++] = new Vertex(b, paint.Apply(Shade(r, b.Y)));
        }
        list.Triangles(mesh.AsSpan(0, k));
    }

    private Color Shade(Rect r, float y) => Color.Lerp(gradientBottom, gradientTop, (y - r.yMin) / r.height) * color;
}
