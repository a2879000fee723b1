using System.Numerics;
using Engine.Drawing;
using Engine.UI.Effects;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws: geometry in its RectTransform's local space (the pivot at the
/// origin, y up), mapped to the screen by the transform. Graphics draw in hierarchy order, so a
/// later sibling covers an earlier one, and the topmost raycast target under a pointer receives
/// it. Colours are multiplied by canvas-group alpha and by the transition tint of a selectable.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color colorValue = Color.White;
    [NonCloned] private Color tintFrom = Color.White;
    [NonCloned] private Color tintTo = Color.White;
    [NonCloned] private float tintStart;
    [NonCloned] private float tintDuration;
    [NonCloned] private bool tintUnscaled = true;
    [NonCloned] private bool warnedNotRect;

    /// <summary>Set when something that shapes the geometry changed; graphics that cache geometry clear it.</summary>
    [NonCloned] protected bool verticesDirty = true;

    /// <summary>Whether pointers can hit this graphic (and so stop at it).</summary>
    public bool raycastTarget = true;

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' holds a {GetType().Name} but has no RectTransform; create it with SceneObject.CreateUi.");

    /// <summary>The nearest enabled canvas at or above this object.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var c = t.sceneObject.GetComponent<Canvas>();
                if (c is not null && c.isActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>The transition tint now (a selectable's colour fade), white when none runs.</summary>
    public Color tint
    {
        get
        {
            if (tintDuration <= 0) return tintTo;
            var now = tintUnscaled ? Time.unscaledTime : Time.time;
            var t = (now - tintStart) / tintDuration;
            return t >= 1 ? tintTo : Color.Lerp(tintFrom, tintTo, t);
        }
    }

    /// <summary>Fades the tint to <paramref name="target"/>; without <paramref name="useAlpha"/> the tint's alpha is kept.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var from = IsAlive && EngineHost.HasCurrent ? tint : tintTo;
        if (!useAlpha) target.a = from.a;
        tintFrom = from;
        tintTo = target;
        tintUnscaled = ignoreTimeScale;
        tintDuration = MathF.Max(0, duration);
        tintStart = EngineHost.HasCurrent ? (ignoreTimeScale ? Time.unscaledTime : Time.time) : 0;
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var target = tint;
        target.a = alpha;
        CrossFadeColor(target, duration, ignoreTimeScale, true);
    }

    /// <summary>Maps a screen point (pixels, bottom-left origin) into this graphic's local space.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var m = UiGeometry.To2D(rectTransform.localToWorldMatrix);
        if (!Matrix3x2.Invert(m, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>Whether a screen point falls on this graphic; the rectangle by default.</summary>
    public virtual bool Raycast(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && rectTransform.rect.Contains(local);

    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>Asks the layout around this graphic to be recomputed before the next drawing.</summary>
    public void SetLayoutDirty()
    {
        if (IsAlive && isActiveAndEnabled && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public void SetAllDirty()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected internal override void OnEnable()
    {
        if (transform is not RectTransform && !warnedNotRect)
        {
            warnedNotRect = true;
            Log.Error($"'{name}' holds a {GetType().Name} but has no RectTransform; it will not draw.");
        }
        SetAllDirty();
    }

    protected internal override void OnDisable()
    {
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnRectTransformDimensionsChange() => SetVerticesDirty();

    /// <summary>
    /// Draws the graphic in local coordinates: <see cref="DrawList.CurrentTransform"/> is already
    /// this graphic's mapping (shifted for effect copies). Colour every command through
    /// <paramref name="paint"/>.
    /// </summary>
    protected abstract void OnDraw(DrawList list, in UiPaint paint);

    /// <summary>Draws the graphic and the effects on its object, copies first.</summary>
    internal void Render(DrawList list, EffectStack effects)
    {
        if (transform is not RectTransform rt) return;
        var m = UiGeometry.To2D(rt.localToWorldMatrix);
        var tintNow = tint;
        var comps = sceneObject.components;
        var any = false;
        for (var i = 0; i < comps.Count && !any; i++) any = comps[i] is UiEffect e && e.isActiveAndEnabled;
        if (!any)
        {
            list.CurrentTransform = m;
            OnDraw(list, new UiPaint(tintNow));
            return;
        }
        var instances = effects.Build(comps, UiGeometry.PixelsPerUnit(m));
        for (var i = 0; i < instances.Length; i++)
        {
            ref readonly var inst = ref instances[i];
            list.CurrentTransform = inst.Offset == Vector2.Zero ? m : Matrix3x2.CreateTranslation(inst.Offset) * m;
            OnDraw(list, inst.IsCopy ? new UiPaint(tintNow, inst.Color) : new UiPaint(tintNow));
        }
    }
}
