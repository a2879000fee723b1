namespace Engine.UI;

/// <summary>
/// Clips every graphic below this object to its rectangle (its screen-space bounds, so a rotated
/// mask clips to the box around it). Pointers outside the rectangle do not reach clipped graphics.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>The clip rectangle in screen pixels.</summary>
    public Rect canvasRect => transform is RectTransform rt ? UiGeometry.ScreenBounds(rt) : default;
}
