using Engine;
using Engine.UI;

namespace UiElements.Utils;

/// <summary>Watches the sorting order of the canvas on its object and announces changes, once per frame at most.</summary>
public sealed class OnCanvasSortingOrderChangeEvent : Behaviour
{
    [NonCloned] private Canvas? m_Canvas;
    public int bSortingOrder;
    [NonCloned] private Action? onChanged;

    public event Action? OnChanged
    {
        add => onChanged += value;
        remove => onChanged -= value;
    }

    private Canvas? Canvas => m_Canvas ??= GetComponent<Canvas>();

    /// <summary>Called when enabled: remembers the current order.</summary>
    protected override void OnEnable()
    {
        if (Canvas is { } c) bSortingOrder = c.sortingOrder;
    }

    /// <summary>Called every frame: a changed order is remembered and announced.</summary>
    protected override void Update()
    {
        if (Canvas is not { } c || c.sortingOrder == bSortingOrder) return;
        bSortingOrder = c.sortingOrder;
        onChanged?.Invoke();
    }
}
