using Engine;
using Engine.Input;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Shapes;

namespace DebugManager;

/// <summary>
/// A one-line text entry of the debug menu. A click focuses it; then the keyboard's letters,
/// digits, space and backspace edit it, Enter ends the edit, and the menu's keypad adds what a
/// keyboard may lack (minus sign, decimal point). Number entries accept only what their number
/// kind can hold.
/// </summary>
public sealed class DebugInputField : Behaviour, IPointerClickHandler
{
    public enum ContentType
    {
        Standard,
        IntegerNumber,
        DecimalNumber,
    }

    public const int CharacterLimit = 32;

    public Text? textComponent;
    public ShapeRectangle? background;
    public ContentType contentType = ContentType.Standard;
    public Color focusedOutline = new(0.36f, 0.62f, 1f);

    private string textValue = string.Empty;
    [NonCloned] private bool caretShown;

    /// <summary>The entry being edited, if any.</summary>
    public static DebugInputField? Focused { get; private set; }

    static DebugInputField() => EngineHost.StaticsReset += static () => Focused = null;

    /// <summary>Raised after every edit made by the player (not by code setting <see cref="text"/>).</summary>
    public UiEvent onValueChanged { get; } = new();

    public string text
    {
        get => textValue;
        set
        {
            textValue = value ?? string.Empty;
            Refresh();
        }
    }

    public bool isFocused => Focused == this;

    public void OnPointerClick(PointerEventData eventData) => Focus();

    public void Focus()
    {
        if (Focused == this) return;
        var previous = Focused;
        Focused = this;
        previous?.Refresh();
        Refresh();
    }

    public void Unfocus()
    {
        if (Focused != this) return;
        Focused = null;
        Refresh();
    }

    /// <summary>Types <paramref name="c"/> as the player would; characters the entry's kind refuses are ignored.</summary>
    public void Type(char c)
    {
        if (textValue.Length >= CharacterLimit || !Accepts(c)) return;
        textValue += c;
        Edited();
    }

    public void Backspace()
    {
        if (textValue.Length == 0) return;
        textValue = textValue[..^1];
        Edited();
    }

    public void Clear()
    {
        if (textValue.Length == 0) return;
        textValue = string.Empty;
        Edited();
    }

    private bool Accepts(char c)
    {
        switch (contentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || c == '-' && textValue.Length == 0;
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return true;
                if (c == '-') return textValue.Length == 0;
                return c == '.' && !textValue.Contains('.');
            default:
                return !char.IsControl(c);
        }
    }

    private void Edited()
    {
        Refresh();
        onValueChanged.Invoke();
    }

    protected override void OnDisable() => Unfocus();

    protected override void Update()
    {
        if (Focused != this) return;
        ReadKeyboard();
        // The caret blinks twice a second; the label is rebuilt only when it turns on or off.
        var show = (int)(Time.unscaledTime * 2f) % 2 == 0;
        if (show != caretShown) Refresh();
    }

    private void ReadKeyboard()
    {
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape))
        {
            Unfocus();
            return;
        }
        if (Input.GetKeyDown(Key.Backspace)) Backspace();
        for (var i = 0; i < 10; i++)
            if (Input.GetKeyDown(Key.Alpha0 + i)) Type((char)('0' + i));
        if (contentType != ContentType.Standard) return;
        if (Input.GetKeyDown(Key.Space)) Type(' ');
        var upper = Input.GetKey(Key.LeftShift);
        for (var i = 0; i < 26; i++)
            if (Input.GetKeyDown(Key.A + i)) Type((char)((upper ? 'A' : 'a') + i));
    }

    private void Refresh()
    {
        caretShown = Focused == this && (int)(Time.unscaledTime * 2f) % 2 == 0;
        if (textComponent is not null) textComponent.text = caretShown ? textValue + "|" : textValue;
        if (background is not null) background.outlineWidth = Focused == this ? 2f : 0f;
        if (background is not null) background.outlineColor = focusedOutline;
    }
}
