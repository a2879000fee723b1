/*
 * Holds the colours shared by the gallery's builders, so a change here shows up wherever a field
 * is used. Several face colours have a Band partner, a darker tone for the strip under a raised
 * face or the lower end of a gradient; Gold has none.
 */
using Engine;

namespace Vorrak.Desktop.Gallery;

/// <summary>The gallery's bright flat colours, each face colour with a darker band for its extrusion.</summary>
internal static class GalleryPalette
{
    public static readonly Color SkyTop = Color.Hex("#5CCBFF");
    /// <summary>
    /// Also used as the host's background, so anything the sky does not cover matches its lower
    /// edge.
    /// </summary>
    public static readonly Color SkyBottom = Color.Hex("#2F7BF5");
    public static readonly Color Card = Color.Hex("#FFFFFF");
    public static readonly Color CardTint = Color.Hex("#F1F5FF");
    public static readonly Color Ink = Color.Hex("#22305A");
    public static readonly Color InkSoft = Color.Hex("#7080A8");
    /// <summary>
    /// Serves for shape outlines as well as for text outlines and extrusions.
    /// </summary>
    public static readonly Color TextOutline = Color.Hex("#1B2445");
    /// <summary>
    /// Translucent, with an alpha of 0.28, so the surface beneath a shadow still shows through.
    /// </summary>
    public static readonly Color Shadow = new(0.05f, 0.09f, 0.25f, 0.28f);

    public static readonly Color Green = Color.Hex("#57D94A");
    public static readonly Color GreenBand = Color.Hex("#2F9A2E");
    public static readonly Color Orange = Color.Hex("#FFB627");
    public static readonly Color OrangeBand = Color.Hex("#D27A12");
    public static readonly Color Red = Color.Hex("#FF5C6C");
    public static readonly Color RedBand = Color.Hex("#C2334A");
    public static readonly Color Blue = Color.Hex("#3EA8FF");
    public static readonly Color BlueBand = Color.Hex("#1E6BC9");
    public static readonly Color Purple = Color.Hex("#A66BFF");
    public static readonly Color PurpleBand = Color.Hex("#6E3DC4");
    public static readonly Color Gold = Color.Hex("#FFD43B");
    public static readonly Color Grey = Color.Hex("#B7BFD3");
    public static readonly Color GreyBand = Color.Hex("#8089A3");
    public static readonly Color Track = Color.Hex("#DCE3F3");
}
