using System.Numerics;
using Engine;
using Engine.UI.Layout;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// Stretches an element across its parent up to a maximum width and/or height. The buffer lets
/// it fill a parent at most that much larger than the maximum, so it does not stop a few pixels
/// short of the edges.
/// </summary>
public sealed class ContainerMaxSize : Behaviour, ILayoutSelfController
{
    public bool widthMax;
    public int widthMaxValue;
    public int widthBuffer;
    public bool heightMax;
    public int heightMaxValue;
    public int heightBuffer;

    [NonCloned] private bool updating;

    public void SetLayoutHorizontal() => UpdateLayout();
    public void SetLayoutVertical() => UpdateLayout();

    /// <summary>Applies the maxima now.</summary>
    public void UpdateLayout()
    {
        if (updating || !IsAlive || !isActiveAndEnabled || transform is not RectTransform rt || rt.parent is not RectTransform parent) return;
        updating = true;
        try
        {
            var size = parent.rect.size;
            // Anchors first: sizing first and stretching after would add the parent's size to it.
            if (widthMax)
            {
                rt.anchorMin = new Vector2(0f, rt.anchorMin.Y);
                rt.anchorMax = new Vector2(1f, rt.anchorMax.Y);
                rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, Limit(size.X, widthMaxValue, widthBuffer));
            }
            if (heightMax)
            {
                rt.anchorMin = new Vector2(rt.anchorMin.X, 0f);
                rt.anchorMax = new Vector2(rt.anchorMax.X, 1f);
                rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, Limit(size.Y, heightMaxValue, heightBuffer));
            }
        }
        finally { updating = false; }
    }

    /// <summary>The parent's size while it is below the maximum plus the buffer, else the maximum.</summary>
    public static float Limit(float parentSize, int max, int buffer) => parentSize < max + buffer ? parentSize : max;

    protected override void OnEnable() => UpdateLayout();

    protected override void OnDisable()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnRectTransformDimensionsChange() => UpdateLayout();
}
