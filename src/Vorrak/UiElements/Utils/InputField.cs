using Engine;
using Engine.Input;
using Engine.UI;
using Engine.UI.Events;

namespace UiElements.Utils;

/// <summary>
/// A minimal single-line text field: a tap selects it, Enter ends the edit, a press elsewhere
/// deselects it. The text is set by code (there is no on-screen keyboard here); the placeholder
/// graphic is what <see cref="InputFieldHelper"/> shows and hides.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public Text? textComponent;
    public Graphic? placeholder;

    private string textValue = string.Empty;
    [NonCloned] private bool selected;
    [NonCloned] private bool pressedOnSelf;

    public event Action<string>? onSelect;
    public event Action<string>? onDeselect;
    public event Action<string>? onEndEdit;

    public string text
    {
        get => textValue;
        set
        {
            textValue = value ?? string.Empty;
            if (textComponent is not null) textComponent.text = textValue;
        }
    }

    public bool isFocused => selected;

    public void OnPointerClick(PointerEventData eventData) => Select();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        pressedOnSelf = true;
    }

    public void Select()
    {
        if (selected || !IsInteractable()) return;
        selected = true;
        onSelect?.Invoke(textValue);
    }

    public void Deselect()
    {
        if (!selected) return;
        selected = false;
        onDeselect?.Invoke(textValue);
    }

    /// <summary>Ends the edit: announces the text and gives up the focus.</summary>
    public void EndEdit()
    {
        if (!selected) return;
        onEndEdit?.Invoke(textValue);
        Deselect();
    }

    /// <summary>Called every frame: Enter ends the edit; a press that did not start on the field deselects it.</summary>
    protected override void Update()
    {
        base.Update();
        if (!selected)
        {
            pressedOnSelf = false;
            return;
        }
        if (Engine.Input.Input.GetKeyDown(Key.Enter))
        {
            EndEdit();
            return;
        }
        var began = false;
        for (var i = 0; i < Engine.Input.Input.touchCount; i++)
            if (Engine.Input.Input.GetTouch(i).phase == TouchPhase.Began) began = true;
        if (began && !pressedOnSelf) Deselect();
        pressedOnSelf = false;
    }

    /// <summary>Called when disabled: a hidden field cannot keep the focus.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Deselect();
    }
}
