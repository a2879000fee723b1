using System.Numerics;
using Engine;

namespace DebugManager;

/// <summary>
/// Keys for the focused entry (digits, minus sign, decimal point, delete, clear, done), shown at
/// the bottom of the menu while an entry is being edited; the list above makes room for it.
/// </summary>
public sealed class DebugKeypad : Behaviour
{
    public SceneObject? keys;

    /// <summary>The scrolling area whose bottom edge rises while the keys are shown.</summary>
    public RectTransform? viewport;
    public float hiddenBottom = 10f;
    public float shownBottom = 210f;

    [NonCloned] private bool shown;

    protected override void OnEnable() => Show(DebugInputField.Focused is { IsAlive: true }, force: true);

    protected override void Update() => Show(DebugInputField.Focused is { IsAlive: true }, force: false);

    private void Show(bool value, bool force)
    {
        if (value == shown && !force) return;
        shown = value;
        keys?.SetActive(value);
        if (viewport is not null) viewport.offsetMin = new Vector2(viewport.offsetMin.X, value ? shownBottom : hiddenBottom);
    }

    /// <summary>A key: '\b' deletes, '\u007f' clears, '\n' ends the edit, anything else is typed.</summary>
    public static void Press(char key)
    {
        var field = DebugInputField.Focused;
        if (field is null) return;
        switch (key)
        {
            case '\b': field.Backspace(); break;
            case '\u007f': field.Clear(); break;
            case '\n': field.Unfocus(); break;
            default: field.Type(key); break;
        }
    }
}
