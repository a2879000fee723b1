using System.Reflection;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;

namespace DebugManager;

/// <summary>A command: runs a static method with the switch's state, the entry's number or text, or nothing.</summary>
public sealed class DebugFunction : DebugLine
{
    public ShapeRectangle? validImage;
    public DebugInputField? inputField;
    public DebugToggle? toggle;

    /// <summary>The line's run button.</summary>
    public Button? applyButton;

    [NonCloned] private MethodInfo? method;
    [NonCloned] private Action? onApply;

    public override void Get(MemberInfo info)
    {
        if (onApply is null)
        {
            // Clones start without listeners: the line binds its button once, when it is made.
            onApply = Set;
            applyButton?.onClick.AddListener(onApply);
        }
        this.info = info;
        method = info as MethodInfo;
        if (nameText is not null) nameText.text = info.Name;
        var parameters = method?.GetParameters() ?? [];
        valueType = parameters.Length == 1 ? parameters[0].ParameterType : null;
        var isBool = valueType == typeof(bool);
        toggle?.sceneObject.SetActive(isBool);
        toggle?.SetIsOnWithoutNotify(false);
        inputField?.sceneObject.SetActive(valueType is not null && !isBool);
        if (inputField is not null && valueType is not null && !isBool)
        {
            inputField.contentType = DebugValues.ContentTypeFor(valueType);
            inputField.text = string.Empty;
        }
    }

    /// <summary>Fills the entry (the command's default value).</summary>
    public void UpdateValue(string text)
    {
        if (inputField is not null) inputField.text = text;
    }

    public override void UpdateValue() { }

    /// <summary>Runs the command. A number entry left empty, or one that does not parse, runs nothing.</summary>
    public override void Set()
    {
        if (method is null) return;
        object?[]? args;
        var entry = inputField?.text ?? string.Empty;
        if (valueType is null) args = null;
        else if (valueType == typeof(bool)) args = [toggle?.isOn ?? false];
        else if (valueType == typeof(int))
        {
            if (entry.Trim().Length == 0) return;
            if (!DebugValues.TryParseInt(entry, out var i)) { Refuse(entry); return; }
            args = [i];
        }
        else if (valueType == typeof(float))
        {
            if (entry.Trim().Length == 0) return;
            if (!DebugValues.TryParseFloat(entry, out var f)) { Refuse(entry); return; }
            args = [f];
        }
        else args = [entry];
        inputField?.Unfocus();
        try { method.Invoke(null, args); }
        catch (TargetInvocationException e)
        {
            Log.Error($"[DebugManager] {method.Name} failed: {e.InnerException?.Message ?? e.Message}");
        }
    }

    private void Refuse(string entry) => Log.Warning($"[DebugManager] {method!.Name}: \"{entry}\" is not a valid {valueType!.Name}");
}
