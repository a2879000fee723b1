/*
 * Builds the boss announcement as a ribbon slightly above mid-screen, whose text and shine are
 * stored on the NextWave screen along with the body's canvas group for fading.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Uis;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The boss-wave announcement: a red ribbon with its text, held transparent until a boss has appeared.</summary>
internal static class NextWaveBuilder
{
    public const int SortingOrder = 35;

    public static NextWave Build(Transform parent)
    {
        var (screen, body) = ScreenBuilders.Screen<NextWave>(parent, "NextWave", SortingOrder);
        screen.canvasGroup = body.sceneObject.GetComponent<CanvasGroup>();
        // The announcement shows during play, so touches must pass through it to the battle and
        // the bars.
        screen.canvasGroup!.blocksRaycasts = false;
        var ribbon = ScreenBuilders.Anchored(body, "Ribbon", new Vector2(720, 130), 0.5f, 0.62f, Vector2.Zero);
        BattleScreenBuilders.Tile(ribbon, BattlePalette.EnemyRed, 36);
        // Covers the ribbon's upper part: 130 - 64 - 10 leaves a 56-high band.
        screen.image = BattleScreenBuilders.Flat(ScreenBuilders.Fill(ribbon, "Shine", 12, 64, 12, 10), BattlePalette.Gloss, 20);
        screen.text = BattleScreenBuilders.Label(ribbon, "Text", "BOSS INCOMING!", 64, new Vector2(700, 110));
        return screen;
    }
}
