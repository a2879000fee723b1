namespace UiElements.Utils.Selectables;

/// <summary>An item of a group in which exactly one item is selected (tabs, skins, levels).</summary>
public interface ISelectable<T> where T : class, ISelectable<T>
{
    void Initialize(SelectableManager<T> selectableManager, bool initializeSelected);

    bool IsSelected { get; }

    void Select();

    void UnSelect();
}
