namespace UiElements.Utils.Selectables;

/// <summary>Keeps one item of a group selected: selecting another unselects the current one and announces the change.</summary>
public sealed class SelectableManager<T> where T : class, ISelectable<T>
{
    private readonly List<T> selectables = new();
    private T? currentSelected;
    private Action<T>? onSelectionChanged;

    public event Action<T>? OnSelectionChanged
    {
        add => onSelectionChanged += value;
        remove => onSelectionChanged -= value;
    }

    public IReadOnlyList<T> Selectables => selectables;

    /// <summary>Adds the item; with <paramref name="initializeSelected"/> it becomes the selection, without an announcement.</summary>
    public void AddSelectable(T item, bool initializeSelected)
    {
        selectables.Add(item);
        item.Initialize(this, initializeSelected);
        if (initializeSelected) currentSelected = item;
    }

    public void AddSelectables(IEnumerable<T> items)
    {
        foreach (var item in items) AddSelectable(item, false);
    }

    /// <summary>Removes the item; the selection stays as it is.</summary>
    public void RemoveSelectable(T item) => selectables.Remove(item);

    public void RemoveSelectables(IEnumerable<T> items)
    {
        foreach (var item in items) RemoveSelectable(item);
    }

    public void Select(int index) => Select(selectables[index], false);

    /// <summary>Makes <paramref name="item"/> the selection; selecting the selected item again does nothing unless forced.</summary>
    public void Select(T item, bool force)
    {
        if (item.IsSelected && !force) return;
        currentSelected?.UnSelect();
        currentSelected = item;
        item.Select();
        onSelectionChanged?.Invoke(item);
    }

    public T? Selected() => currentSelected;
}
