using System.Globalization;

namespace DebugManager;

/// <summary>How the menu writes values as text and reads them back: invariant culture, so "0.5" means the same everywhere.</summary>
internal static class DebugValues
{
    public static string Format(object? value) => value switch
    {
        null => "null",
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>The entry kind that fits a value type: digits for integers, a decimal for floats, free text otherwise.</summary>
    public static DebugInputField.ContentType ContentTypeFor(Type? type) =>
        type == typeof(int) ? DebugInputField.ContentType.IntegerNumber
        : type == typeof(float) ? DebugInputField.ContentType.DecimalNumber
        : DebugInputField.ContentType.Standard;
}
