using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>
/// Keeps its object at <see cref="aspectRatio"/> (width / height): one side follows the other,
/// or the object fits inside (<see cref="AspectMode.FitInParent"/>) or covers
/// (<see cref="AspectMode.EnvelopeParent"/>) its parent, centred. Applied at once whenever the
/// object or its settings change, so the rectangle is right before anything reads it.
/// </summary>
public sealed class AspectRatioFitter : Behaviour, ILayoutSelfController
{
    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

    private AspectMode mode;
    private float ratio = 1f;
    [NonCloned] private bool updating;

    public AspectMode aspectMode { get => mode; set { if (mode == value) return; mode = value; UpdateRect(); } }

    public float aspectRatio
    {
        get => ratio;
        set
        {
            var v = value > 0.001f && !float.IsInfinity(value) ? value : 0.001f;
            if (ratio == v) return;
            ratio = v;
            UpdateRect();
        }
    }

    public void SetLayoutHorizontal() { }
    public void SetLayoutVertical() { }

    protected internal override void OnEnable() => UpdateRect();
    protected internal override void OnRectTransformDimensionsChange() => UpdateRect();

    private void UpdateRect()
    {
        if (updating || !IsAlive || !isActiveAndEnabled || transform is not RectTransform rt) return;
        updating = true;
        try
        {
            switch (mode)
            {
                case AspectMode.WidthControlsHeight:
                    rt.SetSizeWithCurrentAnchors(1, rt.rect.width / ratio);
                    break;
                case AspectMode.HeightControlsWidth:
                    rt.SetSizeWithCurrentAnchors(0, rt.rect.height * ratio);
                    break;
                case AspectMode.FitInParent:
                case AspectMode.EnvelopeParent:
                    FitParent(rt);
                    break;
            }
        }
        finally { updating = false; }
    }

    private void FitParent(RectTransform rt)
    {
        if (rt.parent is not RectTransform parent) return;
        var parentSize = parent.rect.size;
        var size = parentSize;
        // A parent wider than the ratio limits the height when fitting and the width when enveloping.
        if ((parentSize.Y * ratio < parentSize.X) ^ (mode == AspectMode.FitInParent)) size.Y = parentSize.X / ratio;
        else size.X = parentSize.Y * ratio;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = size - parentSize;
    }
}
