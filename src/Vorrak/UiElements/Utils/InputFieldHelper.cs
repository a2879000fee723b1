using Engine;

namespace UiElements.Utils;

/// <summary>Hides an input field's placeholder while it is being edited and shows it again when the field is left empty.</summary>
public sealed class InputFieldHelper : Behaviour
{
    [NonCloned] private InputField? m_InputField;
    [NonCloned] private Action<string>? onSelect;
    [NonCloned] private Action<string>? onDeselect;

    private InputField? Field => m_InputField ??= GetComponent<InputField>();

    public void OnSelect(string text)
    {
        if (Field?.placeholder is { } p) p.enabled = false;
    }

    public void OnDeselect(string text) => ShowPlaceholderIfEmpty(text);

    public void OnEndEdit(string text) => ShowPlaceholderIfEmpty(text);

    /// <summary>Called when enabled: listens to the field.</summary>
    protected override void OnEnable()
    {
        if (Field is not { } field) return;
        onSelect ??= OnSelect;
        onDeselect ??= OnDeselect;
        field.onSelect += onSelect;
        field.onDeselect += onDeselect;
        field.onEndEdit += onDeselect;
    }

    /// <summary>Called when disabled: stops listening.</summary>
    protected override void OnDisable()
    {
        if (m_InputField is not { IsAlive: true } field) return;
        field.onSelect -= onSelect;
        field.onDeselect -= onDeselect;
        field.onEndEdit -= onDeselect;
    }

    private void ShowPlaceholderIfEmpty(string text)
    {
        if (string.IsNullOrWhiteSpace(text) && Field?.placeholder is { } p) p.enabled = true;
    }
}
