using System.Numerics;
using Engine;
using Engine.UI;
using Uis;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// One unit card: a still slot that takes the finger (the button) and, inside it, the card's
/// picture that rises, follows a drag and fades: a rounded tile with the kind's portrait and
/// name, the price badge with its energy icon, the selection glow, the too-expensive dimming and
/// the locked veil.
/// </summary>
internal static class UnitCardBuilder
{
    public static readonly Vector2 SlotSize = new(186, 200);
    public static readonly Vector2 TileSize = new(168, 184);
    /// <summary>How far a selected card rises above the rest line.</summary>
    public const float Rise = 18f;

    public static void Build(Uis.Units bar, RectTransform row, int index, string kind)
    {
        var slot = ScreenBuilders.Anchored(row, "Card" + index, SlotSize, (index + 0.5f) / UnitPortraits.Kinds.Length, 0.5f, Vector2.Zero);
        // The finger presses the slot, which never moves; an invisible image makes it hit-testable.
        var hit = slot.sceneObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var button = slot.sceneObject.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        button.targetGraphic = hit;
        var press = slot.sceneObject.AddComponent<UnitCardPress>();
        press.units = bar;
        press.index = index;

        var top = ScreenBuilders.Anchored(slot, "Top", Vector2.Zero, 0.5f, 0.5f, new Vector2(0, Rise));

        var picture = ScreenBuilders.Anchored(slot, "Picture", TileSize, 0.5f, 0.5f, Vector2.Zero);
        var canvas = picture.sceneObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = Uis.Units.CardOrder;
        var group = picture.sceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;

        var glow = ScreenBuilders.Fill(picture, "Highlight", -9, -9, -9, -9);
        var highlight = BattleScreenBuilders.Flat(glow, P.Highlight, 38);
        highlight.outlineColor = P.Ink;
        highlight.outlineWidth = 4;
        highlight.enabled = false;

        var face = P.CardFaces[index % P.CardFaces.Length];
        var band = P.CardBands[index % P.CardBands.Length];
        BattleScreenBuilders.Tile(picture, band, 30);
        var faceRt = ScreenBuilders.Fill(picture, "Face", 0, 10, 0, 0);
        var faceShape = ScreenBuilders.Rounded(faceRt, face, 30, outline: false);
        faceShape.gradient = true;
        faceShape.gradientTop = Color.Lerp(face, Color.White, 0.35f);
        faceShape.gradientBottom = face;
        var window = ScreenBuilders.Fill(faceRt, "Window", 14, 44, 14, 14);
        BattleScreenBuilders.Flat(window, new Color(1f, 1f, 1f, 0.28f), 20);
        BattleScreenBuilders.Picture(window, "Portrait", UnitPortraits.For(kind), new Vector2(118, 118), 0.5f, 0.5f, new Vector2(0, -2));
        BattleScreenBuilders.Label(faceRt, "Name", (kind == "Ranger" ? "ARCHER" : kind.ToUpperInvariant()), 26, new Vector2(160, 34), TextAnchor.MiddleCenter, 0.5f, 0f, new Vector2(0, 24));

        var overlayRt = ScreenBuilders.Fill(picture, "Overlay");
        var overlay = BattleScreenBuilders.Flat(overlayRt, P.CardDim, 30);

        var veilRt = ScreenBuilders.Fill(picture, "Veil");
        BattleScreenBuilders.Flat(veilRt, P.CardLocked, 30);
        veilRt.sceneObject.AddComponent<CanvasGroup>().alpha = 0f;
        veilRt.sceneObject.AddComponent<DisabledVeil>();

        PriceBadge(picture, out var priceText);

        bar.unitTemplates.Add(null);
        bar.texts.Add(priceText);
        bar.unitOverlays.Add(overlay);
        bar.unitHighlights.Add(highlight);
        bar.unitImages.Add(picture);
        bar.unitCanvases.Add(canvas);
        bar.unitCanvasGroups.Add(group);
        bar.unitImageTops.Add(top);
        var nudge = picture.sceneObject.AddComponent<NudgeFeedback>();
        nudge.kind = NudgeFeedback.Kinds.Wiggle;
        bar.cardNudges.Add(nudge);
        bar.unitButtons.Add(button);
    }

    /// <summary>The price: a purple pill with an energy bolt, astride the card's top-left corner.</summary>
    private static void PriceBadge(RectTransform picture, out Text price)
    {
        var pill = ScreenBuilders.Anchored(picture, "Price", new Vector2(92, 52), 0f, 1f, new Vector2(34, -6));
        var shape = ScreenBuilders.Rounded(pill, P.Energy, 26, outline: true, shadow: true);
        shape.outlineWidth = 4;
        shape.gradient = true;
        shape.gradientTop = P.EnergyLight;
        shape.gradientBottom = P.EnergyDeep;
        BattleScreenBuilders.Picture(pill, "Bolt", BattleIcons.Bolt(), new Vector2(36, 36), 0f, 0.5f, new Vector2(24, 0));
        price = BattleScreenBuilders.Label(pill, "Cost", "0", 36, new Vector2(50, 46), TextAnchor.MiddleCenter, 1f, 0.5f, new Vector2(-28, 1));
    }
}
