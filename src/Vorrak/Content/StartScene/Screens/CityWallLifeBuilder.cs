using System.Numerics;
using Engine;
using Engine.UI;
using UiElements.Builders;
using Uis;
using P = Vorrak.Content.StartScene.Screens.BattlePalette;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// The enemy wall's life bar across the top of the screen: an enemy tower badge, the red gauge
/// with the life in numbers, one tower marker per enemy wall under it, and the restart button.
/// </summary>
internal static class CityWallLifeBuilder
{
    public const int SortingOrder = 30;
    /// <summary>Markers built; a level shows one per enemy wall it has.</summary>
    public const int MarkerCount = 6;
    /// <summary>Height of the strip in reference pixels; the in-game area ends below it.</summary>
    public const float StripHeight = 150f;

    public static CityWallLife Build(Transform parent)
    {
        var (screen, body) = ScreenBuilders.Screen<CityWallLife>(parent, "CityWallLife", SortingOrder);
        screen.canvasGroup = body.sceneObject.GetComponent<CanvasGroup>();
        screen.towerDown = P.TowerDown;
        // The strip's controls keep clear of a notch; the screen itself still spans the stage.
        var safe = MenuScreens.MenuScreenBuilders.SafeFrame(body, Tessary.VaveDes.Utils.SafeArea.SafeAreaModes.All);

        // Between the tower badge on the left and the restart button on the right, whatever the width.
        var trough = ScreenBuilders.Node(safe, "Bar", new Vector2(0, 56));
        trough.anchorMin = new Vector2(0, 1);
        trough.anchorMax = new Vector2(1, 1);
        trough.offsetMin = new Vector2(104, -86);
        trough.offsetMax = new Vector2(-124, -30);
        screen.fill = BattleScreenBuilders.Gauge(trough, P.EnemyLife, 6);
        BattleScreenBuilders.PulseOnLoss(trough, screen.fill);
        screen.wallLife = BattleScreenBuilders.Label(trough, "WallLife", "0", 34, new Vector2(140, 50), TextAnchor.MiddleRight, 0.5f, 0.5f, new Vector2(-84, 1));
        BattleScreenBuilders.Label(trough, "Slash", "/", 34, new Vector2(28, 50), TextAnchor.MiddleCenter, 0.5f, 0.5f, new Vector2(0, 1));
        screen.wallLifeMax = BattleScreenBuilders.Label(trough, "WallLifeMax", "0", 34, new Vector2(140, 50), TextAnchor.MiddleLeft, 0.5f, 0.5f, new Vector2(84, 1));

        var badge = ScreenBuilders.Anchored(trough, "Badge", new Vector2(96, 96), 0f, 0.5f, new Vector2(-16, 2));
        var disc = ScreenBuilders.Rounded(badge, P.EnemyRed, 48, outline: true, shadow: true);
        disc.maxRadius = true;
        disc.outlineWidth = 5;
        disc.gradient = true;
        disc.gradientTop = new Color(1f, 0.55f, 0.5f);
        disc.gradientBottom = new Color(0.78f, 0.18f, 0.2f);
        BattleScreenBuilders.Picture(badge, "Tower", BattleIcons.Tower(), new Vector2(70, 70), 0.5f, 0.5f, new Vector2(0, 2));

        var markers = ScreenBuilders.Anchored(safe, "Markers", new Vector2(MarkerCount * 58, 50), 0.5f, 1f, new Vector2(-6, -118));
        var plate = ScreenBuilders.Fill(markers, "Plate", -10, -4, -10, -4);
        ScreenBuilders.Rounded(plate, new Color(0.1f, 0.08f, 0.2f, 0.55f), 29, outline: false);
        var row = ScreenBuilders.Fill(markers, "Row");
        for (var i = 0; i < MarkerCount; i++)
        {
            var image = BattleScreenBuilders.Picture(row, "Tower" + i, BattleIcons.Tower(), new Vector2(48, 48), 0f, 0.5f, new Vector2(29 + 58 * i, 0));
            screen.towers.Add(image);
        }
        var walls = markers.sceneObject.AddComponent<WallMarkers>();
        walls.markers = markers;
        walls.row = row;

        BuildWavePreview(safe);

        // No label: the icon says it.
        var restart = BattleScreenBuilders.KitButton(safe, "", KitPalette.Blue, new Vector2(84, 84), screen.AskResetLevel, 1f, 1f, new Vector2(-60, -58));
        var icon = BattleScreenBuilders.Picture(restart.transform, "Icon", BattleIcons.Restart(), new Vector2(52, 52), 0.5f, 0.5f, new Vector2(0, 4));
        // Over the button, outside the button's own layout of its parts.
        KitNodes.IgnoreLayout(icon.rectTransform);

        BattleScreenBuilders.OnUiLayer(screen.sceneObject);
        return screen;
    }

    public const int PreviewSlots = 4;

    /// <summary>"NEXT" and up to four enemy kinds with their counts, under the markers; hidden until a wave is near.</summary>
    private static void BuildWavePreview(RectTransform body)
    {
        // The behaviour sits on the holder, which stays active, and shows and hides the strip under it.
        var holder = ScreenBuilders.Anchored(body, "WavePreview", new Vector2(120 + PreviewSlots * 128, 72), 0.5f, 1f, new Vector2(0, -186));
        var strip = ScreenBuilders.Fill(holder, "Strip");
        var plate = ScreenBuilders.Fill(strip, "Plate");
        ScreenBuilders.Rounded(plate, new Color(0.1f, 0.08f, 0.2f, 0.7f), 36, outline: true);
        BattleScreenBuilders.Label(strip, "Caption", "NEXT", 26, new Vector2(110, 40), TextAnchor.MiddleCenter, 0f, 0.5f, new Vector2(62, 0));
        var preview = holder.sceneObject.AddComponent<WavePreviewStrip>();
        for (var i = 0; i < PreviewSlots; i++)
        {
            var slotRt = ScreenBuilders.Anchored(strip, "Slot" + i, new Vector2(124, 64), 0f, 0.5f, new Vector2(120 + 64 + 128 * i, 0));
            var disc = ScreenBuilders.Anchored(slotRt, "Disc", new Vector2(58, 58), 0f, 0.5f, new Vector2(30, 0));
            var back = ScreenBuilders.Rounded(disc, P.EnemyRed, 29, outline: true);
            back.maxRadius = true;
            var slot = new WavePreviewStrip.Slot { root = slotRt.sceneObject };
            for (var k = 0; k <= WavePreviewStrip.Kinds.Length; k++)
            {
                var sprite = k switch
                {
                    0 => UnitPortraits.For("Knight"),
                    1 => UnitPortraits.For("Barbarian"),
                    2 => UnitPortraits.For("Goblin"),
                    3 => UnitPortraits.For("Ranger"),
                    _ => BattleIcons.Tower(),
                };
                var icon = BattleScreenBuilders.Picture(disc, "Icon" + k, sprite, new Vector2(50, 50), 0.5f, 0.5f, new Vector2(0, 1));
                icon.sceneObject.SetActive(false);
                slot.icons.Add(icon.sceneObject);
            }
            slot.count = BattleScreenBuilders.Label(slotRt, "Count", "", 28, new Vector2(64, 44), TextAnchor.MiddleLeft, 0f, 0.5f, new Vector2(92, 0));
            slotRt.sceneObject.SetActive(false);
            preview.slots.Add(slot);
        }
        preview.strip = strip.sceneObject;
        strip.sceneObject.SetActive(false);
    }
}
