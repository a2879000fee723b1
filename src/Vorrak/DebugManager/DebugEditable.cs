using System.Reflection;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;

namespace DebugManager;

/// <summary>
/// An editable value: a switch for a bool, else a text entry. Editing marks the line (swatch in
/// <see cref="modifiedColor"/>) and stops its refresh until the edit is applied with
/// <see cref="Set"/> or dropped with <see cref="EraseChanges"/>.
/// </summary>
public sealed class DebugEditable : DebugLine
{
    public ShapeRectangle? validImage;
    public DebugInputField? inputField;
    public DebugToggle? toggle;

    /// <summary>The line's apply button.</summary>
    public Button? applyButton;

    /// <summary>An edit is pending.</summary>
    [NonCloned] public bool isModifiying;

    public Color appliedColor = new(0.3f, 0.8f, 0.45f);
    public Color modifiedColor = new(1f, 0.62f, 0.2f);

    [NonCloned] private FieldInfo? field;
    [NonCloned] private DebugFieldReader? reader;
    [NonCloned] private Action? onModified;
    [NonCloned] private Action? onApply;

    /// <summary>Listens to its own controls; done once, when the line is made, because clones start without listeners.</summary>
    private void Bind()
    {
        if (onModified is not null) return;
        onModified = Modified;
        onApply = Set;
        inputField?.onValueChanged.AddListener(onModified);
        toggle?.onValueChanged.AddListener(onModified);
        applyButton?.onClick.AddListener(onApply);
    }

    public override void Get(MemberInfo info)
    {
        Bind();
        this.info = info;
        field = info as FieldInfo;
        if (nameText is not null) nameText.text = info.Name;
        valueType = field?.FieldType;
        reader = field is null ? null : DebugFieldReader.For(field);
        var isBool = valueType == typeof(bool);
        toggle?.sceneObject.SetActive(isBool);
        inputField?.sceneObject.SetActive(!isBool);
        if (!isBool && inputField is not null) inputField.contentType = DebugValues.ContentTypeFor(valueType);
        Reload();
        SetSwatch(appliedColor);
    }

    /// <summary>The player changed the entry or the switch.</summary>
    public void Modified()
    {
        isModifiying = true;
        SetSwatch(modifiedColor);
    }

    public override void UpdateValue()
    {
        if (!isModifiying && reader is not null && reader.TryRead(out var text)) Show(text);
    }

    /// <summary>
    /// Writes the field from the switch or the entry (parsed as its number kind, or taken as
    /// text). A text that does not parse changes nothing and keeps the edit pending. A value
    /// written resumes the line's refresh.
    /// </summary>
    public override void Set()
    {
        if (field is null) return;
        object value;
        var t = field.FieldType;
        var entry = inputField?.text ?? string.Empty;
        if (t == typeof(bool)) value = toggle?.isOn ?? false;
        else if (t == typeof(int))
        {
            if (!DebugValues.TryParseInt(entry, out var i)) { Refuse(entry); return; }
            value = i;
        }
        else if (t == typeof(float))
        {
            if (!DebugValues.TryParseFloat(entry, out var f)) { Refuse(entry); return; }
            value = f;
        }
        else if (t == typeof(string)) value = entry;
        else
        {
            Log.Warning($"[DebugManager] {field.Name}: values of type {t.Name} cannot be edited here");
            return;
        }
        try { field.SetValue(null, value); }
        catch (Exception e) when (e is FieldAccessException or ArgumentException or TargetException)
        {
            Log.Warning($"[DebugManager] {field.Name} cannot be written: {e.Message}");
            return;
        }
        isModifiying = false;
        inputField?.Unfocus();
        SetSwatch(appliedColor);
    }

    public override void EraseChanges()
    {
        isModifiying = false;
        inputField?.Unfocus();
        SetSwatch(appliedColor);
        Reload();
    }

    private void Refuse(string entry) => Log.Warning($"[DebugManager] {field!.Name}: \"{entry}\" is not a valid {field.FieldType.Name}");

    private void Reload()
    {
        if (reader is null) return;
        reader.TryRead(out _);
        Show(DebugValues.Format(reader.Value));
    }

    private void Show(string text)
    {
        if (valueType == typeof(bool)) toggle?.SetIsOnWithoutNotify(reader?.Value is true);
        else if (inputField is not null) inputField.text = text;
    }

    private void SetSwatch(Color color)
    {
        if (validImage is not null) validImage.color = color;
    }
}
