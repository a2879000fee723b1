/*
 * Holds the colours that the sprite and particle code of the field draws with, reached there
 * through the alias P. The values are set once, when the class is initialised, and cannot be
 * reassigned, so changing one here changes every shape and effect that uses it.
 */
using Engine;

namespace Vorrak.Content.Levels;

/// <summary>The battlefield's colours: bright and flat, with darker outlines.</summary>
internal static class FieldPalette
{
    public static readonly Color Grass = Color.Hex("#5DBB4A");
    public static readonly Color GrassStripe = Color.Hex("#6DCA58");
    public static readonly Color GrassDark = Color.Hex("#4A9E3B");
    public static readonly Color Flower = Color.Hex("#FFF3B0");
    /// <summary>
    /// Given as components rather than hex because it is see-through black: at 0.22 alpha the
    /// ground still shows beneath a wall.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>
    /// The greys need to keep their order of brightness: StoneLight, Stone, StoneDark, Mortar,
    /// Outline. Mortar is darker than StoneDark, so joints stay visible beside a darkened brick.
    /// </summary>
    public static readonly Color Stone = Color.Hex("#A3ACB6");
    public static readonly Color StoneLight = Color.Hex("#C3CAD2");
    public static readonly Color StoneDark = Color.Hex("#7B848F");
    public static readonly Color Mortar = Color.Hex("#6A727C");
    public static readonly Color Outline = Color.Hex("#353B44");

    /// <summary>
    /// Used as a pair: BannerDark draws the fold and the emblem's triangle, so it has to stand out
    /// against both Banner and Gold.
    /// </summary>
    public static readonly Color Banner = Color.Hex("#D8433A");
    public static readonly Color BannerDark = Color.Hex("#A52E27");
    public static readonly Color Gold = Color.Hex("#F2C14E");
    public static readonly Color Ally = Color.Hex("#3D7DD8");
    public static readonly Color AllyDark = Color.Hex("#2A5CA8");
    public static readonly Color Enemy = Color.Hex("#E0483E");

    public static readonly Color Wood = Color.Hex("#A86B3C");
    public static readonly Color WoodDark = Color.Hex("#74461F");
    public static readonly Color Metal = Color.Hex("#5E6672");
    public static readonly Color Ice = Color.Hex("#9EE6FF");
    public static readonly Color IceDark = Color.Hex("#4FB3DA");
    public static readonly Color Leaf = Color.Hex("#3E9A3A");
    public static readonly Color LeafLight = Color.Hex("#5CBF4E");
    public static readonly Color LeafDark = Color.Hex("#2C7330");

    /// <summary>
    /// Lava is one end of the start colour range for blasts, sparks and flames, with Spark or
    /// LavaGlow as the other.
    /// </summary>
    public static readonly Color Lava = Color.Hex("#FF6A1A");
    public static readonly Color LavaGlow = Color.Hex("#FFC04D");
    public static readonly Color Crust = Color.Hex("#5A2E22");
    public static readonly Color CrustLight = Color.Hex("#7D4330");
    public static readonly Color Rock = Color.Hex("#6B5144");
    public static readonly Color RockDark = Color.Hex("#4A362D");
    public static readonly Color BombBody = Color.Hex("#2F3440");
    public static readonly Color BombShine = Color.Hex("#68717F");
    public static readonly Color Fuse = Color.Hex("#C8A26B");
    public static readonly Color Spark = Color.Hex("#FFD54A");
}
