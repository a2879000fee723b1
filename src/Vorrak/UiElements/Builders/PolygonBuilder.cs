/*
 * Builds layered polygon elements on an inactive root that is activated once its component is
 * wired. Bubble and Hexagon share a path: Scale derives the sizes from the height straight into
 * the component's fields, then Parts creates the four child layers, using the outline width just
 * written. InsideShadow goes its own way, with a rounded panel on the root that also masks the
 * shade polygon below it.
 */
using System.Numerics;
using Engine;
using Tessary.UiShapesKit;
using UiElements.Utils.ScalablePolygons;
using Polygons = Tessary.UiShapesKit.ShapeUtils.Polygons;

namespace UiElements.Builders;

/// <summary>
/// Builds scalable polygons: a dropped shadow, the base in the band colour with its outline, and
/// the face raised by the extrusion with an outline of its own.
/// </summary>
public static class PolygonBuilder
{
    public static BubblePolygon Bubble(Transform parent, string name, Vector2 size, Color face, Color band, BubblePolygon.TipTypes tip, bool inverted = false)
    {
        var root = KitNodes.InactiveRoot(parent, name, size);
        var bubble = root.sceneObject.AddComponent<BubblePolygon>();
        bubble.tipType = tip;
        bubble.tipInverted = inverted;
        // Has to run before Parts, which takes the outline width from the field filled here.
        Scale(size, out bubble.outline, out bubble.rounding, out bubble.extrusion, out bubble.shadow);
        (bubble.polygonShadow, bubble.polygonBackground, bubble.outlineLine, bubble.polygonExtrude) = Parts(root, face, band, bubble.outline);
        root.sceneObject.SetActive(true);
        return bubble;
    }

    public static HexagonPolygon Hexagon(Transform parent, string name, Vector2 size, Color face, Color band, float angle = 120f)
    {
        var root = KitNodes.InactiveRoot(parent, name, size);
        var hexagon = root.sceneObject.AddComponent<HexagonPolygon>();
        hexagon.angle = angle;
        Scale(size, out hexagon.outline, out hexagon.rounding, out hexagon.extrusion, out hexagon.shadow);
        // Hexagon corners get 60% of the common rounding: height 100 gives 22, then 13.2, which is
        // not rounded again.
        hexagon.rounding *= 0.6f;
        (hexagon.polygonShadow, hexagon.polygonBackground, hexagon.outlineLine, hexagon.polygonExtrude) = Parts(root, face, band, hexagon.outline);
        root.sceneObject.SetActive(true);
        return hexagon;
    }

    /// <summary>A rounded panel with an inside shadow band along its bottom and right, clipped to the panel.</summary>
    public static InsideShadowPolygon InsideShadow(Transform parent, string name, Vector2 size, Color panel, Color shade)
    {
        var root = KitNodes.InactiveRoot(parent, name, size);
        // The smaller side decides, so a wide, flat panel of 300 by 100 gets a radius of 20 and
        // not 60.
        var rounding = MathF.Round(MathF.Min(size.X, size.Y) * 0.2f);
        var panelShape = root.sceneObject.AddComponent<Rectangle>();
        panelShape.ShapeProperties.FillColor32 = Color32.FromColor(panel);
        panelShape.ShapeProperties.DrawOutline = true;
        panelShape.ShapeProperties.OutlineColor32 = Color32.FromColor(KitPalette.Ink);
        panelShape.OutlineProperties.LineWeight = MathF.Max(2f, MathF.Round(size.Y * 0.03f));
        panelShape.RoundedProperties.UniformRadius = rounding;
        // The mask uses the panel's own rectangle, and showing its graphic keeps the panel visible
        // while it clips the shade.
        root.sceneObject.AddComponent<ShapeMask>().showMaskGraphic = true;
        var shadowRt = KitNodes.Stretched(root, "InsideShadow");
        var shadow = shadowRt.sceneObject.AddComponent<InsideShadowPolygon>();
        // The same radius as the panel, so that the shade's corners agree with the edge that clips
        // it.
        shadow.rounding = rounding;
        var polygon = shadowRt.sceneObject.AddComponent<Polygon>();
        polygon.ShapeProperties.FillColor32 = Color32.FromColor(shade);
        polygon.raycastTarget = false;
        shadow.polygonBackground = polygon;
        root.sceneObject.SetActive(true);
        return shadow;
    }

    /// <summary>
    /// Only the height counts, and the limits keep details visible on small shapes. Height 100
    /// gives outline 4, rounding 22, extrusion 8 and shadow 7; height 30 gives 2, 7, 3 and 3, the
    /// rounding alone having no lower limit.
    /// </summary>
    private static void Scale(Vector2 size, out float outline, out float rounding, out float extrusion, out float shadow)
    {
        var h = size.Y;
        outline = MathF.Max(2f, MathF.Round(h * 0.04f));
        rounding = MathF.Round(h * 0.22f);
        extrusion = MathF.Round(MathF.Max(3f, h * 0.08f));
        shadow = MathF.Round(MathF.Max(3f, h * 0.07f));
    }

    /// <summary>
    /// Creation order is drawing order: shadow, base, outline, then the face on top. Callers unpack
    /// the tuple by position, and three of its items are Polygons, so swapping those would still
    /// compile but wire the wrong layers.
    /// </summary>
    private static (Polygon Shadow, Polygon Base, Line Outline, Polygon Face) Parts(Transform root, Color face, Color band, float outline)
    {
        var shadow = Polygon(root, "Shadow", KitPalette.Shadow, 0f);
        var basePolygon = Polygon(root, "Base", band, 0f);
        // The base's outline is a Line of its own, which is why the base polygon is created with
        // an outline of 0; the face draws its outline itself.
        var line = KitNodes.Stretched(root, "Outline").sceneObject.AddComponent<Line>();
        line.ShapeProperties.FillColor32 = Color32.FromColor(KitPalette.Ink);
        line.raycastTarget = false;
        var facePolygon = Polygon(root, "Face", face, outline);
        return (shadow, basePolygon, line, facePolygon);
    }

    private static Polygon Polygon(Transform root, string name, Color color, float outline)
    {
        var polygon = KitNodes.Stretched(root, name).sceneObject.AddComponent<Polygon>();
        polygon.ShapeProperties.FillColor32 = Color32.FromColor(color);
        polygon.PolygonProperties.CenterType = Polygons.PolygonProperties.CenterTypes.Offset;
        polygon.raycastTarget = false;
        // Zero means no outline settings are touched, as for the shadow and the base.
        if (outline > 0)
        {
            polygon.ShapeProperties.DrawOutline = true;
            polygon.ShapeProperties.OutlineColor32 = Color32.FromColor(KitPalette.Ink);
            polygon.OutlineProperties.LineWeight = outline;
        }
        return polygon;
    }
}
