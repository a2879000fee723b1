using Engine;
using Tessary.UiShapesKit;

namespace UiElements.Utils.ScalablePolygons;

/// <summary>
/// Base of the UI decorations whose outline is rebuilt from their rectangle's size, so corners
/// keep a fixed rounding at any size. Rebuilds when enabled, when the size changes while active,
/// and on <see cref="ForceMeshUpdate"/>.
/// </summary>
public abstract class ScalablePolygon : Behaviour
{
    [NonCloned] private RectTransform? m_Rect;

    public RectTransform rectTransform => m_Rect ??= (RectTransform)transform;

    /// <summary>Rebuilds the point lists and hands them to the polygon and line graphics.</summary>
    public abstract void UpdatePoints();

    public void ForceMeshUpdate() => UpdatePoints();

    /// <summary>Called when enabled: rebuilds.</summary>
    protected override void OnEnable() => UpdatePoints();

    /// <summary>Called by the UI layout when the rectangle's size changed.</summary>
    protected override void OnRectTransformDimensionsChange()
    {
        if (isActiveAndEnabled) UpdatePoints();
    }

    /// <summary>Gives a polygon graphic its points and centre offset and rebuilds it.</summary>
    protected static void SetPolygon(Polygon? polygon, System.Numerics.Vector2[] points, System.Numerics.Vector2 centerOffset)
    {
        if (polygon is null) return;
        polygon.PointListsProperties.First.Positions = points;
        polygon.PolygonProperties.CenterOffset = centerOffset;
        polygon.ForceMeshUpdate();
    }

    /// <summary>Gives a line graphic its points and weight and rebuilds it.</summary>
    protected static void SetLine(Line? line, System.Numerics.Vector2[] points, float weight)
    {
        if (line is null) return;
        line.PointListsProperties.First.Positions = points;
        line.OutlineProperties.LineWeight = weight;
        line.ForceMeshUpdate();
    }
}
