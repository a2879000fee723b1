/*
 * Holds the shared colours of the kit's builders. Ink and Shadow are fixed values, while each
 * button, bar and popup set is built anew whenever its property is read, so changing one result
 * does not alter the next. The button sets go through one helper that adds the light and disabled
 * tints they have in common.
 */
using Engine;
using UiElements.Buttons;
using UiElements.Popup;
using UiElements.ProgressionBars;

namespace UiElements.Builders;

/// <summary>The game's colour assets for kit elements: bright flat candy colours with darker bands.</summary>
public static class KitPalette
{
    /// <summary>
    /// Used for outlines and extruded label text alike, so a change here shows across buttons,
    /// popups and polygons.
    /// </summary>
    public static readonly Color Ink = Color.Hex("1E2A4A");
    public static readonly Color Shadow = new(0.08f, 0.1f, 0.22f, 0.35f);

    public static ButtonColor Green => Button("8EEA3C", "3DBB1F", "2E9A17", "2C8E12");
    public static ButtonColor Blue => Button("6CD2FF", "2D93F0", "1F74CC", "1C63B3");
    public static ButtonColor Red => Button("FF8A7A", "F0483C", "C9322A", "B02A22");
    public static ButtonColor Yellow => Button("FFE45C", "FFB300", "E08E00", "C97E00");
    public static ButtonColor Purple => Button("D19BFF", "9B55F0", "7A3AD0", "6A30B8");

    public static ProgressionBarColor GreenBar => new()
    {
        background = Color.Hex("25315A"),
        topProgression = Color.Hex("9DF04A"),
        bottomProgression = Color.Hex("35B21C"),
    };

    public static ProgressionBarColor GoldBar => new()
    {
        background = Color.Hex("25315A"),
        topProgression = Color.Hex("FFE872"),
        bottomProgression = Color.Hex("F59A00"),
    };

    public static ProgressionBarColor RedBar => new()
    {
        background = Color.Hex("3A2030"),
        topProgression = Color.Hex("FF8A7A"),
        bottomProgression = Color.Hex("D8322A"),
    };

    /// <summary>
    /// The two title blues repeat the bottom and frame colours of the Blue button; they are
    /// separate literals, so a change to one must be copied to keep them matching.
    /// </summary>
    public static PopupColor Popup => new()
    {
        background = Color.Hex("FFF4DE"),
        backgroundCenter = Color.Hex("FFFFFF"),
        titleShadow = new Color(0.1f, 0.1f, 0.3f, 0.35f),
        titleBackground = Color.Hex("2D93F0"),
        titleBackgroundLight = new Color(1, 1, 1, 0.22f),
        titleDivider = Color.Hex("FFD23F"),
        titleSecondaryBackground = Color.Hex("1F74CC"),
    };

    /// <summary>
    /// The four strings are the face's top and bottom, the frame's bottom and the extrusion band.
    /// Light and disabled are translucent, so the face still shows through them.
    /// </summary>
    private static ButtonColor Button(string top, string bottom, string frame, string band) => new()
    {
        top = Color.Hex(top),
        bottom = Color.Hex(bottom),
        bottomFrame = Color.Hex(frame),
        light = new Color(1, 1, 1, 0.55f),
        extrusion = Color.Hex(band),
        disabled = new Color(0.55f, 0.58f, 0.66f, 0.75f),
    };
}
