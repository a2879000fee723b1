using Engine;

namespace Vorrak.Content.Units;

/// <summary>The colours of one figure: its side's clothes and the fixed colours every figure shares.</summary>
public readonly struct FigureColors
{
    public static readonly Color Outline = Color.Hex("#1E2233");
    public static readonly Color Skin = Color.Hex("#F8CFA6");
    public static readonly Color GoblinSkin = Color.Hex("#7DC24B");
    public static readonly Color GoblinSkinDark = Color.Hex("#5A9A33");
    public static readonly Color Metal = Color.Hex("#D5DCE6");
    public static readonly Color MetalShade = Color.Hex("#A7B2C2");
    public static readonly Color Gold = Color.Hex("#F2C14E");
    public static readonly Color Wood = Color.Hex("#A86B3A");
    public static readonly Color Leather = Color.Hex("#7A4E2D");
    public static readonly Color Boot = Color.Hex("#4B3A33");
    public static readonly Color Hair = Color.Hex("#7A4A24");
    public static readonly Color Eye = Color.Hex("#2B2233");
    public static readonly Color GoblinEye = Color.Hex("#FFE45C");
    public static readonly Color Blush = new(0.96f, 0.56f, 0.56f, 0.55f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);

    public FigureColors(Color cloth, Color clothDark, Color trim)
    {
        Cloth = cloth;
        ClothDark = clothDark;
        Trim = trim;
    }

    public Color Cloth { get; }
    public Color ClothDark { get; }
    public Color Trim { get; }

    /// <summary>The colours of a checked palette (every entry is a valid colour once the file is accepted).</summary>
    public static FigureColors From(TeamPalette palette) =>
        new(Color.Hex(palette.Cloth!), Color.Hex(palette.ClothDark!), Color.Hex(palette.Trim!));
}
