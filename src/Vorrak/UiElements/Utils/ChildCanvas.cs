using Engine;
using Engine.UI;

namespace UiElements.Utils;

/// <summary>
/// A canvas inside another that always draws a fixed number of orders above its root canvas,
/// following the root when its order changes (a popup above its screen, say).
/// </summary>
public sealed class ChildCanvas : Behaviour
{
    public int sortingOrderDelta;
    [NonCloned] private OnCanvasSortingOrderChangeEvent? m_OnCanvasSortingOrderChangeEvent;
    [NonCloned] private Canvas? m_Canvas;
    [NonCloned] private Canvas? m_RootCanvas;
    [NonCloned] private Action? updateSortingOrder;
    [NonCloned] private Transform? bParent;

    public int SortingOrderDelta
    {
        get => sortingOrderDelta;
        set
        {
            sortingOrderDelta = value;
            if (isActiveAndEnabled) UpdateSortingOrder();
        }
    }

    /// <summary>This object's canvas, added when missing.</summary>
    public Canvas Canvas => m_Canvas ??= GetComponent<Canvas>() ?? sceneObject.AddComponent<Canvas>();

    /// <summary>The canvas at the top of the hierarchy above this one.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? top = null;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.sceneObject.GetComponent<Canvas>() is { } c && c.isActiveAndEnabled) top = c;
            m_RootCanvas = top;
            return top;
        }
    }

    /// <summary>Called when enabled: finds or puts a watcher on the root canvas, listens to it, and takes its place.</summary>
    protected override void OnEnable()
    {
        bParent = transform.parent;
        _ = Canvas;
        var root = RootCanvas;
        if (m_OnCanvasSortingOrderChangeEvent is null && root is not null && root != m_Canvas)
        {
            m_OnCanvasSortingOrderChangeEvent = root.GetComponent<OnCanvasSortingOrderChangeEvent>()
                ?? root.sceneObject.AddComponent<OnCanvasSortingOrderChangeEvent>();
        }
        if (m_OnCanvasSortingOrderChangeEvent is { IsAlive: true } watcher)
        {
            updateSortingOrder ??= UpdateSortingOrder;
            watcher.OnChanged += updateSortingOrder;
        }
        UpdateSortingOrder();
    }

    /// <summary>Called when disabled: stops listening.</summary>
    protected override void OnDisable()
    {
        if (m_OnCanvasSortingOrderChangeEvent is { IsAlive: true } watcher && updateSortingOrder is not null) watcher.OnChanged -= updateSortingOrder;
    }

    /// <summary>Called by the UI layout when the size changed.</summary>
    protected override void OnRectTransformDimensionsChange()
    {
        if (isActiveAndEnabled) UpdateSortingOrder();
    }

    /// <summary>Called every frame: a new parent can mean a new root canvas.</summary>
    protected override void Update()
    {
        if (transform.parent == bParent) return;
        bParent = transform.parent;
        UpdateSortingOrder();
    }

    public void UpdateSortingOrder()
    {
        var root = m_RootCanvas is { IsAlive: true } ? m_RootCanvas : RootCanvas;
        if (root is null || root == m_Canvas) return;
        Canvas.overrideSorting = true;
        Canvas.sortingOrder = root.sortingOrder + sortingOrderDelta;
    }
}
