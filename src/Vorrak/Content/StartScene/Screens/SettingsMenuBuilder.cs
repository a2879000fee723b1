/*
 * Builds the settings dialog: a veil, a fitted popup, six setting rows and a foot with the reset
 * and back buttons. Row, Step, Value and Toggle make the parts of a line, and Build stores on the
 * SettingsMenu those it must update later. Along the way the buttons gather in one list, whose
 * order becomes the keyboard order, so the order of the calls in Build matters. The keyboard is
 * attached once that list is complete.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes.Transitions;
using UiElements.Builders;
using UiElements.Buttons;
using Uis;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// The settings panel: one row per setting (a name on the left, its controls on the right), then
/// the progress reset and the back button. Over the menus and the pause, under the questions.
/// </summary>
internal static class SettingsMenuBuilder
{
    public const int SortingOrder = 70;
    public const float RowHeight = 96f;
    /// <summary>
    /// Must match the number of Row calls in Build, since it sets the height of the block: 6 * 96 =
    /// 576.
    /// </summary>
    public const int Rows = 6;
    public static readonly Vector2 PanelSize = new(840, 990);
    public static readonly Vector2 StepSize = new(88, 84);
    /// <summary>
    /// Its width also positions the step buttons and the value, which sit to the left of the
    /// toggle.
    /// </summary>
    public static readonly Vector2 ToggleSize = new(190, 84);

    public static SettingsMenu Build(Transform parent)
    {
        var (screen, body) = ScreenBuilders.Screen<SettingsMenu>(parent, "SettingsMenu", SortingOrder);
        screen.transition = Pop.Create(0.25f);
        ScreenBuilders.Veil(body);
        // The screen gets both colour sets because a toggle is always built green and reading ON,
        // whatever the setting is.
        screen.onColors = KitPalette.Green;
        screen.offColors = KitPalette.Red;

        var box = DialogBuilders.Fitted(body, "Panel", PanelSize);
        PopupBuilder.Create(box, "Popup", KitPalette.Popup, PanelSize, out var content);
        PopupBuilder.Title(content, "SETTINGS", 110);
        var rows = BattleScreenBuilders.Row(content, "Rows", Rows * RowHeight);

        screen.rowHeight = RowHeight;
        var buttons = new List<Button>();
        var effects = Row(rows, 0, "Effects");
        buttons.Add(Step(effects, "-", screen.EffectsDown, -250));
        screen.effectsValue = Value(effects, -135);
        buttons.Add(Step(effects, "+", screen.EffectsUp, -20));
        // Toggle appends its own button to the list, so it runs after both steps to keep the
        // keyboard order left to right.
        screen.effectsMuteToggle = Toggle(effects, screen.ToggleEffectsMute, buttons);

        var music = Row(rows, 1, "Music");
        buttons.Add(Step(music, "-", screen.MusicDown, -250));
        screen.musicValue = Value(music, -135);
        buttons.Add(Step(music, "+", screen.MusicUp, -20));
        screen.musicMuteToggle = Toggle(music, screen.ToggleMusicMute, buttons);

        screen.muteAllToggle = Toggle(Row(rows, 2, "Mute all"), screen.ToggleMuteAll, buttons);
        screen.fullScreenToggle = Toggle(Row(rows, 3, "Full screen"), screen.ToggleFullScreen, buttons);
        screen.screenShakeToggle = Toggle(Row(rows, 4, "Screen shake"), screen.ToggleScreenShake, buttons);
        var haptics = Row(rows, 5, "Haptics");
        screen.hapticsToggle = Toggle(haptics, screen.ToggleHaptics, buttons);
        // The whole row is kept, not just the toggle, so that name and control can be switched
        // together.
        screen.hapticsRow = haptics.sceneObject;
        // Collects the rows from top to bottom. Anything else parented to this block before the
        // loop would be taken for a setting row.
        for (var i = 0; i < rows.childCount; i++) screen.rows.Add((RectTransform)rows.GetChild(i));

        var foot = BattleScreenBuilders.Row(content, "Foot", 130);
        buttons.Add(DialogBuilders.Button(foot, "RESET PROGRESS", KitPalette.Red, new Vector2(400, 110), screen.AskReset, new Vector2(-160, 0), 34));
        // Added last on purpose: the default focus below is taken from the end of the list, index
        // 11 of 12 buttons.
        buttons.Add(DialogBuilders.Button(foot, "BACK", KitPalette.Green, new Vector2(260, 110), screen.Close, new Vector2(225, 0), 46));
        var keyboard = DialogBuilders.Keyboard(box.sceneObject, screen.Close, buttons.ToArray());
        // The focus starts on BACK: the first key press should not change a setting.
        keyboard.defaultIndex = buttons.Count - 1;
        BattleScreenBuilders.OnUiLayer(screen.sceneObject);
        return screen;
    }

    /// <summary>Row <paramref name="index"/> from the top, its name on the left; controls are placed from its right edge.</summary>
    private static RectTransform Row(RectTransform rows, int index, string name)
    {
        var row = ScreenBuilders.Node(rows, name.Replace(" ", string.Empty) + "Row", new Vector2(0, RowHeight));
        row.anchorMin = new Vector2(0f, 1f);
        row.anchorMax = new Vector2(1f, 1f);
        row.pivot = new Vector2(0.5f, 1f);
        // Offsets count down from the top edge of the block, so row 2 spans -192 to -288. Setting
        // them also replaces the size given to the node, leaving the width to follow the parent
        // less 40 on each side.
        row.offsetMin = new Vector2(40f, -(index + 1) * RowHeight);
        row.offsetMax = new Vector2(-40f, -index * RowHeight);
        var label = ScreenBuilders.Anchored(row, "Name", new Vector2(320, RowHeight), 0f, 0.5f, new Vector2(160, 0)).sceneObject.AddComponent<Text>();
        label.text = name;
        label.fontSize = 42;
        label.color = KitPalette.Ink;
        label.alignment = TextAnchor.MiddleLeft;
        label.raycastTarget = false;
        return row;
    }

    private static Button Step(RectTransform row, string sign, Action onClick, float fromRight)
    {
        // The button's centre lies 250 left of fromRight: half a step (44), the toggle (190) and a
        // gap of 16. With -20 the plus is centred at -270 and with -250 the minus at -500, both
        // measured from the row's right edge.
        var element = BattleScreenBuilders.KitButton(row, sign, KitPalette.Blue, StepSize, onClick, 1f, 0.5f, new Vector2(fromRight - StepSize.X / 2f - ToggleSize.X - 16f, 0));
        DialogBuilders.ButtonText(element).fontSize = 54;
        return BattleScreenBuilders.ButtonOf(element);
    }

    private static Text Value(RectTransform row, float fromRight)
    {
        // Uses the same shift of 250 as Step, so -135 lands at -385, midway between the minus and
        // the plus. The 130-wide box leaves 6 units free on either side; a wider one would run
        // into the buttons.
        var rt = ScreenBuilders.Anchored(row, "Value", new Vector2(130, RowHeight), 1f, 0.5f, new Vector2(fromRight - ToggleSize.X - 16f - StepSize.X / 2f, 0));
        var label = rt.sceneObject.AddComponent<Text>();
        label.text = "100 %";
        label.fontSize = 38;
        label.color = KitPalette.Ink;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Places the toggle flush with the row's right edge and registers its button for the keyboard.
    /// The element is returned instead of the Button because it gives access to the label as well.
    /// </summary>
    private static ButtonElement Toggle(RectTransform row, Action onClick, List<Button> buttons)
    {
        var element = BattleScreenBuilders.KitButton(row, "ON", KitPalette.Green, ToggleSize, onClick, 1f, 0.5f, new Vector2(-ToggleSize.X / 2f, 0));
        DialogBuilders.ButtonText(element).fontSize = 40;
        buttons.Add(BattleScreenBuilders.ButtonOf(element));
        return element;
    }
}
