using System.Globalization;
using Engine;

namespace Tessary.Core.Extensions;

public static partial class Extension
{
    /// <summary>"RRGGBB" (no leading "#") to an opaque colour; a malformed text is reported and gives white.</summary>
    public static Color HexToColor(this string text)
    {
        if (text is null || text.Length < 6
            || !byte.TryParse(text.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var r)
            || !byte.TryParse(text.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var g)
            || !byte.TryParse(text.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b))
        {
            Log.Error($"[Extension] HexToColor: \"{text}\" is not a RRGGBB colour");
            return Color.White;
        }
        return new Color(r / 255f, g / 255f, b / 255f, 1f);
    }

    /// <summary>colorB's red, green and blue with colorA's alpha.</summary>
    public static Color WithColor(this Color colorA, Color colorB) => new(colorB.r, colorB.g, colorB.b, colorA.a);

    public static Color WithAlpha(Color color, float alpha) => new(color.r, color.g, color.b, alpha);
}
