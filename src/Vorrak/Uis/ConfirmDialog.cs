using Engine;
using Engine.UI;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// A question before a step that cannot be undone (restart, leave the level, reset the progress):
/// a title, what the step means, and two buttons. The confirm button runs the step once; the other
/// button and Esc close the question and nothing happens.
/// </summary>
public class ConfirmDialog : Ui<ConfirmDialog>
{
    public Text? title;
    public Text? message;
    public Text? confirmLabel;
    public Button? confirmButton;
    public Button? cancelButton;

    [NonCloned] private Action? onConfirm;

    /// <summary>Shows the question; <paramref name="confirm"/> runs if the player confirms, after the dialog has started to hide.</summary>
    public void Ask(string heading, string text, string confirmText, Action confirm)
    {
        if (title is not null) title.text = heading;
        if (message is not null) message.text = text;
        if (confirmLabel is not null) confirmLabel.text = confirmText;
        onConfirm = confirm;
        if (IsHiddenOrAlmost) Show();
    }

    /// <summary>The confirm button: the step runs once.</summary>
    public void Confirm()
    {
        var action = onConfirm;
        onConfirm = null;
        if (IsShownOrAlmost) Hide();
        action?.Invoke();
    }

    /// <summary>The cancel button and Esc: nothing happens.</summary>
    public void Cancel()
    {
        onConfirm = null;
        if (IsShownOrAlmost) Hide();
    }
}
