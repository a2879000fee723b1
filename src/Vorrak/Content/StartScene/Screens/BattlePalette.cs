/*
 * Holds the colours shared by the battle icons, the painter, the kit builders and the wall's life
 * bar, so a change here shows in several places at once. The values are plain constants set when
 * the type is initialised; the painter applies a sprite's tint while drawing and leaves them as
 * they are.
 */
using Engine;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The colours of the battle screens: the player's blue, the enemy's red, energy purple.</summary>
internal static class BattlePalette
{
    /// <summary>
    /// BattlePainter uses this for the whole outline pass, whatever fill a shape asks for, and
    /// BattleKit.Gauge outlines its trough with it.
    /// </summary>
    public static readonly Color Ink = new(0.12f, 0.1f, 0.18f);
    public static readonly Color BarBack = new(0.16f, 0.17f, 0.33f, 0.94f);
    public static readonly Color BarTop = new(0.27f, 0.29f, 0.52f, 1f);
    public static readonly Color Trough = new(0.09f, 0.09f, 0.2f, 1f);
    public static readonly Color Energy = new(0.62f, 0.36f, 1f);
    public static readonly Color EnergyLight = new(0.78f, 0.62f, 1f);
    public static readonly Color EnergyDeep = new(0.36f, 0.2f, 0.78f);
    public static readonly Color EnergyBlue = new(0.35f, 0.55f, 1f);
    public static readonly Color Bolt = new(1f, 0.93f, 0.45f);
    /// <summary>
    /// Mostly transparent, because Gauge lays it over the fill, whose colour has to show through.
    /// </summary>
    public static readonly Color Gloss = new(1f, 1f, 1f, 0.22f);
    public static readonly Color Life = new(0.4f, 0.86f, 0.3f);
    public static readonly Color EnemyLife = new(0.95f, 0.3f, 0.27f);
    public static readonly Color Stone = new(0.72f, 0.74f, 0.8f);
    public static readonly Color StoneDark = new(0.5f, 0.52f, 0.6f);
    public static readonly Color Steel = new(0.8f, 0.84f, 0.9f);
    public static readonly Color Wood = new(0.6f, 0.38f, 0.2f);
    public static readonly Color Skin = new(1f, 0.8f, 0.64f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color PlayerBlue = new(0.24f, 0.48f, 0.92f);
    public static readonly Color PlayerBlueDark = new(0.14f, 0.33f, 0.72f);
    public static readonly Color PlayerTrim = new(0.75f, 0.84f, 1f);
    public static readonly Color EnemyRed = new(0.9f, 0.28f, 0.3f);
    public static readonly Color GoblinGreen = new(0.5f, 0.8f, 0.3f);
    public static readonly Color Highlight = new(1f, 0.88f, 0.25f);
    public static readonly Color CardDim = new(0.06f, 0.06f, 0.16f, 0.6f);
    public static readonly Color CardLocked = new(0.35f, 0.37f, 0.45f, 0.72f);
    public static readonly Color Veil = new(0.04f, 0.04f, 0.12f, 0.6f);
    /// <summary>
    /// CityWallLifeBuilder hands this to the life bar screen as its towerDown colour.
    /// </summary>
    public static readonly Color TowerDown = new(0.28f, 0.28f, 0.34f, 0.75f);

    /// <summary>Card faces, one per kind, in card order.</summary>
    public static readonly Color[] CardFaces =
    [
        new(0.36f, 0.6f, 1f),
        new(1f, 0.6f, 0.3f),
        new(0.45f, 0.82f, 0.35f),
        new(0.3f, 0.78f, 0.78f),
    ];

    /// <summary>
    /// Runs parallel to CardFaces: each entry is a darker shade of the face at the same index, so
    /// both arrays must keep the same length and order.
    /// </summary>
    public static readonly Color[] CardBands =
    [
        new(0.2f, 0.36f, 0.72f),
        new(0.74f, 0.38f, 0.14f),
        new(0.26f, 0.55f, 0.2f),
        new(0.16f, 0.5f, 0.52f),
    ];
}
