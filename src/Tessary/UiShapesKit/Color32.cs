using Engine;

namespace Tessary.UiShapesKit;

/// <summary>A colour with 8-bit channels, the form the shapes keep their colours in.</summary>
[Serializable]
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    public static Color32 White => new(255, 255, 255, 255);
    public static Color32 Black => new(0, 0, 0, 255);

    /// <summary>Each channel clamped to 0..1, times 255, rounded to the nearest byte (halves to even).</summary>
    public static Color32 FromColor(Color color) => new(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    public static byte ToByte(float channel) =>
        (byte)MathF.Round(Math.Clamp(float.IsNaN(channel) ? 0f : channel, 0f, 1f) * 255f, MidpointRounding.ToEven);

    public Color ToColor() => Color.FromBytes(r, g, b, a);

    public static implicit operator Color32(Color color) => FromColor(color);
}
