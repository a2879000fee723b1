/*
 * Builds the modal question dialog: a veil, a fitted popup panel and, stacked in its content, a
 * title, a wrapped message and a row with CANCEL and YES. The texts and buttons are stored on the
 * ConfirmDialog component, whose Cancel and Confirm methods receive the taps. Keyboard control is
 * wired near the end because it needs both finished buttons.
 */
using System.Numerics;
using Engine;
using Tessary.VaveDes.Transitions;
using UiElements.Builders;
using Uis;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The question asked before restarting, leaving a level or resetting the progress: over everything but the bushes.</summary>
internal static class ConfirmDialogBuilder
{
    public const int SortingOrder = 80;
    public static readonly Vector2 PanelSize = new(760, 560);
    public static readonly Vector2 ChoiceSize = new(300, 116);

    public static ConfirmDialog Build(Transform parent)
    {
        var (screen, body) = ScreenBuilders.Screen<ConfirmDialog>(parent, "ConfirmDialog", SortingOrder);
        screen.transition = Pop.Create(0.25f);
        ScreenBuilders.Veil(body);
        var box = DialogBuilders.Fitted(body, "Panel", PanelSize);
        PopupBuilder.Create(box, "Popup", KitPalette.Popup, PanelSize, out var content);
        var heading = PopupBuilder.Title(content, "SURE?", 100);
        // The title builder hands back the heading, not its text, so the Text is looked up among
        // the children.
        screen.title = heading.GetComponentInChildren<Engine.UI.Text>();
        var messageRow = BattleScreenBuilders.Row(content, "MessageRow", 220);
        screen.message = ScreenBuilders.Fill(messageRow, "Message", 50, 0, 50, 0).sceneObject.AddComponent<Engine.UI.Text>();
        screen.message.fontSize = 40;
        screen.message.color = KitPalette.Ink;
        screen.message.alignment = Engine.UI.TextAnchor.MiddleCenter;
        screen.message.horizontalOverflow = Engine.UI.HorizontalWrapMode.Wrap;
        screen.message.lineSpacing = 1.1f;
        screen.message.raycastTarget = false;
        var choices = BattleScreenBuilders.Row(content, "Choices", ChoiceSize.Y + 20);
        // Half a button plus half the gap: 150 + 16 = 166, so the two 300-wide buttons stand 32
        // units apart around the centre.
        var dx = ChoiceSize.X / 2f + 16f;
        screen.cancelButton = DialogBuilders.Button(choices, "CANCEL", KitPalette.Blue, ChoiceSize, screen.Cancel, new Vector2(-dx, 0), 44);
        // Built through KitButton because the label is needed too; DialogBuilders.Button would
        // return only the Button.
        var confirm = BattleScreenBuilders.KitButton(choices, "YES", KitPalette.Red, ChoiceSize, screen.Confirm, 0.5f, 0.5f, new Vector2(dx, 0));
        screen.confirmLabel = DialogBuilders.ButtonText(confirm);
        screen.confirmLabel.fontSize = 44;
        screen.confirmButton = BattleScreenBuilders.ButtonOf(confirm);
        // Cancel first: Enter on a question that has just opened must not wipe anything.
        DialogBuilders.Keyboard(box.sceneObject, screen.Cancel, screen.cancelButton, screen.confirmButton);
        BattleScreenBuilders.OnUiLayer(screen.sceneObject);
        return screen;
    }
}
