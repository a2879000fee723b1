using Engine;
using Tessary.UiShapesKit;

namespace UiElements.Core;

/// <summary>Colour conversions shared by the kit's elements.</summary>
public static class KitColors
{
    /// <summary>8-bit channels: each clamped to 0..1, times 255, rounded to nearest with halves to even.</summary>
    public static Color32 ToColor32(Color color) => Color32.FromColor(color);
}
