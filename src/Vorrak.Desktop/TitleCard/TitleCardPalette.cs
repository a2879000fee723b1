/*
 * Names the colours TitleCardStage draws with; the stage imports them through a static using and
 * refers to them bare. Most shapes there pair a fill with a darker outline from the same family,
 * so a changed fill usually needs its partner changed too.
 */
using Engine;

namespace Vorrak.Desktop.TitleCard;

/// <summary>The title card's colours: the game's bright flat style.</summary>
internal static class TitleCardPalette
{
    /// <summary>
    /// TitleCardScene also makes this the host background, so the cleared screen and the drawn
    /// field match.
    /// </summary>
    public static readonly Color Field = Color.Hex("#5CB847");
    public static readonly Color FieldStripe = Color.Hex("#69C654");
    public static readonly Color Road = Color.Hex("#E4C585");
    public static readonly Color RoadEdge = Color.Hex("#C9A363");
    public static readonly Color Stone = Color.Hex("#A9ADB3");
    public static readonly Color StoneLight = Color.Hex("#BEC2C8");
    public static readonly Color Mortar = Color.Hex("#878B93");
    public static readonly Color StoneOutline = Color.Hex("#4A4F5A");
    public static readonly Color Wood = Color.Hex("#7A4B2A");
    public static readonly Color WoodDark = Color.Hex("#4A2C17");
    public static readonly Color Banner = Color.Hex("#D93F3A");
    public static readonly Color BannerDark = Color.Hex("#80211F");
    public static readonly Color Gold = Color.Hex("#FFC93C");
    public static readonly Color GoldDark = Color.Hex("#A86B12");
    public static readonly Color Bush = Color.Hex("#3E9B3B");
    public static readonly Color BushLight = Color.Hex("#56B650");
    public static readonly Color BushDark = Color.Hex("#2A6A28");
    public static readonly Color ButtonFace = Color.Hex("#3D8EF0");
    public static readonly Color ButtonBand = Color.Hex("#1F5CB5");
    public static readonly Color ButtonOutline = Color.Hex("#163A6E");
    public static readonly Color TextOutline = Color.Hex("#25304D");
    /// <summary>
    /// A translucent dark green, so the stripes show through; DrawWall asks for a fainter alpha on
    /// its wider shadow.
    /// </summary>
    public static readonly Color Shadow = new(0.05f, 0.12f, 0.05f, 0.22f);
}
