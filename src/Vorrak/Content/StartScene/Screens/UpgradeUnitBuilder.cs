/*
 * Lays out the upgrade card and returns its screen, with the popup made first because it hands out
 * the content area that the title, portraits, tip and OK button are then added to.
 */
using System.Numerics;
using Engine;
using UiElements.Builders;
using Uis;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>A card about unit upgrades: the four portraits and where to buy upgrades.</summary>
internal static class UpgradeUnitBuilder
{
    public const int SortingOrder = 60;
    public static readonly Vector2 PanelSize = new(780, 640);

    public static UpgradeUnit Build(Transform parent)
    {
        var (screen, body) = ScreenBuilders.Screen<UpgradeUnit>(parent, "UpgradeUnit", SortingOrder);
        ScreenBuilders.Veil(body);
        var box = ScreenBuilders.Anchored(body, "Panel", PanelSize, 0.5f, 0.5f, Vector2.Zero);
        PopupBuilder.Create(box, "Popup", KitPalette.Popup, PanelSize, out var content);
        PopupBuilder.Title(content, "UPGRADES", 110);
        var row = BattleScreenBuilders.Row(content, "Units", 170);
        // The 1.5 centres exactly four portraits: the offsets run -247.5, -82.5, 82.5 and 247.5,
        // leaving 15 between pictures 150 wide. A fifth kind would sit off centre at 412.5, past
        // the panel's half width of 390.
        for (var i = 0; i < UnitPortraits.Kinds.Length; i++)
            BattleScreenBuilders.Picture(row, UnitPortraits.Kinds[i], UnitPortraits.For(UnitPortraits.Kinds[i]), new Vector2(150, 150), 0.5f, 0.5f, new Vector2((i - 1.5f) * 165, 0));
        BattleScreenBuilders.PanelText(content, "Tip", "Spend your coins on the main menu\nto make your units stronger.", 38, 130);
        var buttonRow = BattleScreenBuilders.Row(content, "ButtonRow", 150);
        BattleScreenBuilders.KitButton(buttonRow, "OK!", KitPalette.Green, new Vector2(340, 130), screen.Hide);
        return screen;
    }
}
