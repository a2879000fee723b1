using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a piece of user interface. A root canvas (no enabled canvas above it) drives its own
/// RectTransform every frame so that its rectangle covers the screen in reference pixels
/// (screen size / <see cref="scaleFactor"/>) and its world space is screen pixels, origin
/// bottom-left. Graphics under it draw in hierarchy order; canvases draw by
/// <see cref="sortingOrder"/>. A nested canvas draws with its parent unless it sets
/// <see cref="overrideSorting"/>, in which case it draws on its own at its own order.
/// </summary>
[ExecutionOrder(-2000)]
public sealed class Canvas : Behaviour
{
    private RenderMode renderModeValue;
    private int sortingOrderValue;
    private bool overrideSortingValue;
    private float manualScaleFactor = 1f;
    private float appliedScaleFactor = 1f;
    private bool warnedNotRect;

    /// <summary>The scaler on this object, if any; it decides the scale factor of a root canvas.</summary>
    [NonCloned] internal CanvasScaler? scaler;

    /// <summary>Only remembered: camera canvases map like overlays here.</summary>
    public float planeDistance = 100f;

    public RenderMode renderMode
    {
        get => renderModeValue;
        set => renderModeValue = value;
    }

    public int sortingOrder
    {
        get => sortingOrderValue;
        set => sortingOrderValue = value;
    }

    public bool overrideSorting
    {
        get => overrideSortingValue;
        set => overrideSortingValue = value;
    }

    /// <summary>
    /// Reference pixels to screen pixels. On a root canvas with a scaler it is the scaler's answer
    /// (setting it then does nothing); without one the value set is used. Nested canvases answer
    /// their root's.
    /// </summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            return root == this ? appliedScaleFactor : root.scaleFactor;
        }
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                Log.Warning($"Canvas '{name}': scale factor must be positive, got {value}.");
                return;
            }
            manualScaleFactor = value;
            if (IsAlive && isActiveAndEnabled) RefreshRoot();
        }
    }

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>No enabled canvas above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost enabled canvas of this hierarchy (this one when it is the root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c is not null; c = c.FindParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>The screen rectangle the canvas covers, in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var rt = rectTransform;
            if (rt is null) return default;
            return UiGeometry.ScreenBounds(rt);
        }
    }

    /// <summary>True when this canvas draws as its own batch (a root, or a nested one overriding sorting).</summary>
    internal bool IsDrawRoot => isRootCanvas || overrideSortingValue;

    /// <summary>Sizes canvases and rebuilds every layout marked for rebuild, at once.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Current.PrepareFrame();

    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<Canvas>();
            if (c is not null && c.isActiveAndEnabled) return c;
        }
        return null;
    }

    protected internal override void OnEnable()
    {
        UiSystem.Current.Register(this);
        RefreshRoot();
    }

    protected internal override void OnDisable() => UiSystem.Current.Unregister(this);

    /// <summary>Early in the frame, so every Update sees the canvas at the current screen size.</summary>
    protected internal override void Update() => RefreshRoot();

    /// <summary>
    /// Drives a root canvas's rectangle to the screen. Each value is written only when it differs,
    /// so a steady screen costs no dirtying and dimension changes reach the hierarchy exactly once.
    /// </summary>
    internal void RefreshRoot()
    {
        if (transform is not RectTransform rt)
        {
            if (!warnedNotRect)
            {
                warnedNotRect = true;
                Log.Error($"Canvas '{name}' needs a RectTransform; create its object with SceneObject.CreateUi.");
            }
            return;
        }
        if (!isRootCanvas) return;

        var screen = EngineHost.Current.Screen;
        var screenSize = new Vector2(screen.Width, screen.Height);
        var s = scaler is { } sc && sc.isActiveAndEnabled ? sc.ComputeScaleFactor(screenSize) : manualScaleFactor;
        if (!(s > 0) || float.IsInfinity(s)) s = 1f;
        appliedScaleFactor = s;

        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = screenSize / s;

        var centre = new Vector3(screenSize / 2f, 0f);
        var parent = rt.parent;
        if (parent is null)
        {
            if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
            var scale = new Vector3(s, s, 1f);
            if (rt.localScale != scale) rt.localScale = scale;
            rt.anchoredPosition = new Vector2(centre.X, centre.Y);
        }
        else
        {
            // A canvas kept under a plain holder (a screen manager) still maps to the screen.
            var parentScale = parent.lossyScale;
            var scale = new Vector3(Div(s, parentScale.X), Div(s, parentScale.Y), 1f);
            if (Vector3.DistanceSquared(rt.localScale, scale) > 1e-10f) rt.localScale = scale;
            if (rt.rotation != Quaternion.Identity) rt.rotation = Quaternion.Identity;
            var current = rt.position;
            if (MathF.Abs(current.X - centre.X) > 1e-3f || MathF.Abs(current.Y - centre.Y) > 1e-3f)
                rt.position = new Vector3(centre.X, centre.Y, current.Z);
        }
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
