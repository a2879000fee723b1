using System.Numerics;
using Engine;
using Engine.UI;

namespace Tessary.UiShapesKit;

/// <summary>
/// Clips the kit shapes and kit images below this object to the outline of the kit shape on it
/// (a rounded rectangle or a convex polygon). Other graphics below are clipped to the mask's
/// bounding rectangle through a <see cref="RectMask2D"/> the mask keeps on its object.
/// </summary>
public sealed class ShapeMask : Behaviour
{
    /// <summary>Whether the mask's own shape is drawn; a hidden mask only clips.</summary>
    public bool showMaskGraphic;

    [NonCloned] private RectMask2D? bounds;

    /// <summary>The outline of the mask's shape in its local space.</summary>
    public bool WriteContour(List<Vector2> points)
    {
        return GetComponent<IMaskShape>() is { } shape && shape is not Behaviour { enabled: false } && shape.WriteMaskContour(points);
    }

    /// <summary>Called when enabled: the bounding clip for ordinary graphics turns on with the mask.</summary>
    protected override void OnEnable()
    {
        bounds ??= GetComponent<RectMask2D>() ?? sceneObject.AddComponent<RectMask2D>();
        bounds.enabled = true;
    }

    /// <summary>Called when disabled or deactivated: the bounding clip turns off too.</summary>
    protected override void OnDisable()
    {
        if (bounds is { IsAlive: true }) bounds.enabled = false;
    }
}
