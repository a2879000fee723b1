using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;
using Tessary.VaveDes.Utils;
using Uis;
using UiElements.Buttons;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// Pieces shared by the menus the player steers (pause, settings, questions, level end): a panel
/// that shrinks to fit short or narrow windows, kit buttons, the keyboard and its focus ring.
/// </summary>
internal static class DialogBuilders
{
    /// <summary>Room kept free around a fitted panel, in reference units.</summary>
    public const float Margin = 24f;

    /// <summary>
    /// A node of <paramref name="size"/> centred in <paramref name="parent"/> at height
    /// <paramref name="anchorY"/>, scaled down as a whole (never up) when the window leaves it
    /// less room than its size in either direction; <paramref name="top"/> keeps a band free at the top.
    /// </summary>
    public static RectTransform Fitted(Transform parent, string name, Vector2 size, float anchorY = 0.5f, float top = Margin)
    {
        var area = ScreenBuilders.Fill(parent, name + "Area", Margin, Margin, Margin, top);
        var box = ScreenBuilders.Anchored(area, name, size, 0.5f, anchorY, Vector2.Zero);
        var fit = box.sceneObject.AddComponent<FitInParent>();
        fit.scaleRange = new Tessary.Core.Utils.Range(0.25f, 1f);
        return box;
    }

    /// <summary>A kit button of <paramref name="size"/> at <paramref name="offset"/> from the centre of <paramref name="parent"/>.</summary>
    public static Button Button(Transform parent, string label, ButtonColor colors, Vector2 size, Action onClick, Vector2 offset, float fontSize = 0f)
    {
        var element = BattleScreenBuilders.KitButton(parent, label, colors, size, onClick, 0.5f, 0.5f, offset);
        if (fontSize > 0f) ButtonText(element).fontSize = fontSize;
        return BattleScreenBuilders.ButtonOf(element);
    }

    /// <summary>The label a kit button was built with.</summary>
    public static Text ButtonText(ButtonElement element) => element.layoutContentObject!.GetComponentInChildren<Text>()!;

    /// <summary>Keyboard control over <paramref name="buttons"/>, with a ring around the focused one; Esc runs <paramref name="back"/>.</summary>
    public static MenuKeyboard Keyboard(SceneObject owner, Action? back, params Button[] buttons)
    {
        var keyboard = owner.AddComponent<MenuKeyboard>();
        keyboard.buttons.AddRange(buttons);
        keyboard.back = back;
        keyboard.focusRing = FocusRing(owner.transform);
        return keyboard;
    }

    /// <summary>A white ring with an ink edge, drawn over the focused button; inactive until a button has the focus.</summary>
    public static RectTransform FocusRingFor(SceneObject owner) => FocusRing(owner.transform);

    private static RectTransform FocusRing(Transform parent)
    {
        var ring = ScreenBuilders.Node(parent, "FocusRing", Vector2.Zero);
        // It is moved under layout-driven buttons: it must never become one of their layout children.
        UiElements.Builders.KitNodes.IgnoreLayout(ring);
        var ink = ring.sceneObject.AddComponent<ShapeRectangle>();
        ink.fill = false;
        ink.color = Color.Clear;
        ink.cornerRadius = 30;
        ink.outlineWidth = 12;
        ink.outlineColor = UiElements.Builders.KitPalette.Ink;
        ink.raycastTarget = false;
        var white = ScreenBuilders.Fill(ring, "White", 3, 3, 3, 3).sceneObject.AddComponent<ShapeRectangle>();
        white.fill = false;
        white.color = Color.Clear;
        white.cornerRadius = 27;
        white.outlineWidth = 6;
        white.outlineColor = Color.White;
        white.raycastTarget = false;
        ring.sceneObject.SetActive(false);
        return ring;
    }
}
