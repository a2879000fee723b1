using System.Numerics;
using Engine;
using Engine.UI.Layout;
using Range = Tessary.Core.Utils.Range;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// Shared work of <see cref="FitInParent"/> and <see cref="EnvelopeParent"/>: a uniform scale
/// computed from the parent's and the element's sizes, recomputed on enable, when either size
/// changes, and when the element moves to another parent.
/// </summary>
public abstract class ParentScaler : Behaviour, ILayoutSelfController
{
    /// <summary>The scale is kept inside this range.</summary>
    public Range scaleRange = new(0.25f, float.PositiveInfinity);

    /// <summary>The notifier on the parent that reports its size changes.</summary>
    [NonCloned] public OnRectTransformDimensionsChangeEvent? parentEvent;

    [NonCloned] private Action? listener;
    [NonCloned] private Transform? knownParent;
    [NonCloned] private bool updating;

    /// <summary>Which axes count.</summary>
    protected abstract bool UseWidth { get; }
    protected abstract bool UseHeight { get; }

    /// <summary>The factor used when both axes count (the smaller fits inside, the larger covers).</summary>
    protected abstract float Combine(float sx, float sy);

    /// <summary>The scale to take without a parent rectangle; none leaves the scale alone.</summary>
    protected abstract float? ScaleWithoutParent { get; }

    public void SetLayoutHorizontal() => UpdateLayout();
    public void SetLayoutVertical() => UpdateLayout();

    /// <summary>Recomputes the scale now; also the parent-size listener.</summary>
    public void UpdateLayout()
    {
        if (updating || !IsAlive || !isActiveAndEnabled || transform is not RectTransform rt) return;
        updating = true;
        try
        {
            if (rt.parent is not RectTransform parent)
            {
                if (ScaleWithoutParent is { } fallback) SetScale(fallback);
                return;
            }
            var p = parent.rect.size;
            var e = rt.rect.size;
            if (p.X <= 0 || p.Y <= 0 || e.X <= 0 || e.Y <= 0) return;
            var sx = scaleRange.Clamp(p.X / e.X);
            var sy = scaleRange.Clamp(p.Y / e.Y);
            float scale;
            if (UseWidth && UseHeight) scale = Combine(sx, sy);
            else if (UseWidth) scale = sx;
            else if (UseHeight) scale = sy;
            else return;
            SetScale(scaleRange.Clamp(scale));
        }
        finally { updating = false; }
    }

    private void SetScale(float scale) => transform.localScale = new Vector3(scale, scale, scale);

    protected override void OnEnable()
    {
        Subscribe();
        UpdateLayout();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        // Nothing drives the scale any more: let the layout around it settle again.
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnRectTransformDimensionsChange() => UpdateLayout();

    /// <summary>Moving to another parent is noticed here, once a frame, and re-subscribes.</summary>
    protected override void LateUpdate()
    {
        if (ReferenceEquals(knownParent, transform.parent)) return;
        Unsubscribe();
        Subscribe();
        UpdateLayout();
    }

    private void Subscribe()
    {
        knownParent = transform.parent;
        if (knownParent is not RectTransform parent) return;
        parentEvent = parent.sceneObject.GetComponent<OnRectTransformDimensionsChangeEvent>()
            ?? parent.sceneObject.AddComponent<OnRectTransformDimensionsChangeEvent>();
        listener ??= UpdateLayout;
        parentEvent.OnChanged += listener;
        // A rectangle reports a change only once it has recorded a size; make sure it has one.
        parent.NotifyDimensionsIfChanged();
    }

    private void Unsubscribe()
    {
        if (parentEvent is { } e && listener is not null) e.OnChanged -= listener;
        parentEvent = null;
        knownParent = null;
    }
}
