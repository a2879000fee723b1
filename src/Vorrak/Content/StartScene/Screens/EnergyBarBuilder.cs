/*
 * Turns a given row into the energy gauge by adding an EnergyBar to it and building the trough,
 * the fill, the notches and the count disc below it. Later siblings draw over earlier ones, so the
 * notches cut across the fill and the disc covers the trough's left end. The gauge starts empty,
 * with the EnergyBar holding the fill image and the number to update.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Uis;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The energy gauge: a count disc with a bolt, then a trough of one segment per point of energy.</summary>
internal static class EnergyBarBuilder
{
    /// <summary>
    /// The inner sizes are worked out from this value, not from the row's real height, so the row
    /// passed to Build should be this tall.
    /// </summary>
    public const float Height = 58f;

    public static EnergyBar Build(RectTransform row)
    {
        var bar = row.sceneObject.AddComponent<EnergyBar>();
        bar.hasMaxMana = true;
        bar.maxMana = EnergyBar.DefaultMaxMana;

        var trough = ScreenBuilders.Fill(row, "Trough", 92, 8, 24, 8);
        // Trough height after its insets of 8 above and below: 58 - 16 = 42, which gives round
        // ends of radius 21.
        var h = Height - 16;
        var back = ScreenBuilders.Rounded(trough, P.Trough, h * 0.5f);
        back.outlineWidth = 4;
        back.outlineColor = P.Ink;
        var fillRt = ScreenBuilders.Fill(trough, "Fill", 5, 5, 5, 5);
        var fill = BattleScreenBuilders.Flat(fillRt, P.Energy, (h - 10) * 0.5f);
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var gloss = ScreenBuilders.Fill(trough, "Gloss", 14, h * 0.52f, 14, 7);
        BattleScreenBuilders.Flat(gloss, new Color(0.75f, 0.85f, 1f, 0.3f), 6);

        // One notch between every two points of energy.
        var segments = (int)bar.maxMana;
        // Starts at 1 so no notch falls on either end: a maximum of 10 would give 9 notches, at
        // 0.1 to 0.9 of the width.
        for (var i = 1; i < segments; i++)
        {
            var notch = ScreenBuilders.Node(trough, "Notch" + i, new Vector2(4, h - 10));
            notch.anchorMin = notch.anchorMax = new Vector2((float)i / segments, 0.5f);
            notch.anchoredPosition = Vector2.Zero;
            BattleScreenBuilders.Flat(notch, new Color(0.1f, 0.1f, 0.3f, 0.75f), 2);
        }

        var disc = ScreenBuilders.Anchored(row, "Count", new Vector2(84, 84), 0f, 0.5f, new Vector2(52, 2));
        var discShape = ScreenBuilders.Rounded(disc, P.Energy, 42, outline: true, shadow: true);
        discShape.maxRadius = true;
        discShape.outlineWidth = 5;
        discShape.gradient = true;
        discShape.gradientTop = P.EnergyBlue;
        discShape.gradientBottom = P.EnergyDeep;
        var bolt = BattleScreenBuilders.Picture(disc, "Bolt", BattleIcons.Bolt(), new Vector2(58, 58));
        bolt.color = new Color(1f, 1f, 1f, 0.35f);
        bar.text = BattleScreenBuilders.Label(disc, "Energy", "0", 44, new Vector2(84, 60));
        bar.fill = fill;
        return bar;
    }
}
