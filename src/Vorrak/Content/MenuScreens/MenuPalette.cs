/*
 * Holds the shared colours of the menu screens as static fields, set once when the class is
 * initialised, so that builders and drawing code pick a tone by its role. Many roles form sets
 * that have to be changed together: a face with its lighter and darker tones, a band that goes
 * with it, or the two ends of a gradient. Colours with an alpha below 1 let what lies beneath show
 * through, so their final look depends on what was drawn before them.
 */
using Engine;

namespace Vorrak.Content.MenuScreens;

/// <summary>The colours of the menu side: bright flat sky and grass, gold coins, dark ink outlines.</summary>
internal static class MenuPalette
{
    public static readonly Color Ink = Color.Hex("1E2A4A");
    /// <summary>
    /// With alpha 0.35 the shadow tints the surface under it by about a third instead of covering
    /// it.
    /// </summary>
    public static readonly Color Shadow = new(0.08f, 0.1f, 0.22f, 0.35f);

    public static readonly Color SkyTop = Color.Hex("3FA9F5");
    public static readonly Color SkyBottom = Color.Hex("A8E4FF");
    public static readonly Color Cloud = new(1f, 1f, 1f, 0.92f);
    public static readonly Color HillFar = Color.Hex("7FD36A");
    public static readonly Color HillNear = Color.Hex("5DBE4C");
    public static readonly Color Grass = Color.Hex("4CAF3F");
    public static readonly Color GrassStripe = Color.Hex("5CBD4B");
    public static readonly Color Stone = Color.Hex("B7C0CE");
    public static readonly Color StoneDark = Color.Hex("8D97A8");
    public static readonly Color Banner = Color.Hex("E5484D");
    /// <summary>
    /// The same blue is written out again in UnitPortraits for the unit figures, so a change here
    /// does not reach them.
    /// </summary>
    public static readonly Color Player = Color.Hex("3D7BEA");

    public static readonly Color Gold = Color.Hex("FFD23F");
    public static readonly Color GoldLight = Color.Hex("FFE98A");
    public static readonly Color GoldDark = Color.Hex("E59A00");
    /// <summary>
    /// Lies under a Gold face on the tip cards' tab and shows as its rim, so it has to stay darker
    /// than Gold.
    /// </summary>
    public static readonly Color GoldBand = Color.Hex("C97E00");
    public static readonly Color CoinGrey = Color.Hex("C9CED8");
    public static readonly Color CoinGreyLight = Color.Hex("E6E9EF");
    public static readonly Color CoinGreyDark = Color.Hex("8E95A3");

    public static readonly Color Card = Color.Hex("FFF4DE");
    public static readonly Color CardShade = Color.Hex("F3DDB6");
    public static readonly Color Badge = Color.Hex("6CC4FF");
    public static readonly Color BadgeDark = Color.Hex("2D93F0");
    public static readonly Color Arrow = Color.Hex("7EE04A");
    public static readonly Color ArrowDark = Color.Hex("2E9A17");

    public static readonly Color Socket = Color.Hex("2A3A66");
    public static readonly Color SocketRim = Color.Hex("44598F");
    /// <summary>
    /// Equal to BadgeDark but a separate field, so plaques and badges can be recoloured
    /// independently.
    /// </summary>
    public static readonly Color Plaque = Color.Hex("2D93F0");
    public static readonly Color PlaqueLight = Color.Hex("6CD2FF");
    public static readonly Color PlaqueBand = Color.Hex("1C63B3");

    public static readonly Color Victory = Color.Hex("FFC21A");
    public static readonly Color VictoryBand = Color.Hex("D98A00");
    public static readonly Color Defeat = Color.Hex("E5484D");
    public static readonly Color DefeatBand = Color.Hex("A8262C");
    public static readonly Color Ray = new(1f, 0.95f, 0.6f, 0.28f);
    /// <summary>
    /// Shares its RGB with DuskBottom and differs only in alpha, 0.7 against 0.15, so the gradient
    /// changes in strength and not in hue.
    /// </summary>
    public static readonly Color DuskTop = new(0.06f, 0.1f, 0.3f, 0.7f);
    public static readonly Color DuskBottom = new(0.06f, 0.1f, 0.3f, 0.15f);
    /// <summary>
    /// Runs the other way from the dusk pair: nearly clear at 0.12 here, rising to 0.78 in
    /// VeilBottom.
    /// </summary>
    public static readonly Color VeilTop = new(0.04f, 0.06f, 0.16f, 0.12f);
    public static readonly Color VeilBottom = new(0.04f, 0.06f, 0.16f, 0.78f);

    public static readonly Color BushDark = Color.Hex("24803A");
    public static readonly Color Bush = Color.Hex("37A046");
    public static readonly Color BushLight = Color.Hex("5CC453");
    public static readonly Color BushShine = Color.Hex("8BDD6A");
    public static readonly Color Flower = Color.Hex("FFF3F6");
    public static readonly Color FlowerHeart = Color.Hex("FFC93C");
    public static readonly Color Berry = Color.Hex("E5484D");
}
