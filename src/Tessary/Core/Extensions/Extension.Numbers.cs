using System.Globalization;
using System.Text;
using Engine;

namespace Tessary.Core.Extensions;

public static partial class Extension
{
    private const string ShortIdCharacters = "ABCDEFGHIJKLMNPQRSTUVWXYZ0123456789";

    /// <summary>"st", "nd", "rd" for 1, 2, 3; "th" for every other value (21 included).</summary>
    public static string SuperlatifEnding(this int value) => value switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };

    public static string ToStringWithSeparators(this int value, string thousandSeparator) =>
        value.ToString("#,0", Separators(".", thousandSeparator));

    public static string ToStringWithSeparators(this long value, string thousandSeparator) =>
        value.ToString("#,0", Separators(".", thousandSeparator));

    public static string ToStringWithSeparators(this float value, string decimalSeparator, string thousandSeparator) =>
        value.ToString("#,##0.##", Separators(decimalSeparator, thousandSeparator));

    public static string ToStringWithSeparators(this double value, string decimalSeparator, string thousandSeparator) =>
        value.ToString("#,##0.##", Separators(decimalSeparator, thousandSeparator));

    private static NumberFormatInfo Separators(string decimalSeparator, string thousandSeparator)
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberDecimalSeparator = decimalSeparator;
        format.NumberGroupSeparator = thousandSeparator;
        return format;
    }

    /// <summary>Compact form with thousand suffixes: 1234.5 gives "1.23K", 0.5 gives "0,5".</summary>
    public static string ToStringFormated(this float value) => Format(value.ToString("#.##", CultureInfo.InvariantCulture));

    public static string ToStringFormated(this int value) => Format(value.ToString("#.##", CultureInfo.InvariantCulture));

    public static string ToStringFormated(this decimal value) => Format(value.ToString("#.##", CultureInfo.InvariantCulture));

    public static string ToStringFormated(this double value) => Format(value.ToString("#.##", CultureInfo.InvariantCulture));

    /// <summary>
    /// Compacts the text of a number written with "#.##": four or more integer digits become the
    /// leading group, two more digits unless both are 0, and a suffix; shorter numbers keep their
    /// decimals after a comma. Remaining digits are cut, not rounded.
    /// </summary>
    public static string Format(string number)
    {
        var dot = number.IndexOf('.');
        var integer = dot < 0 ? number : number[..dot];
        var decimals = dot < 0 ? string.Empty : number[(dot + 1)..];
        var d = integer.Length - 1;
        if (d > 2)
        {
            var s = d % 3 + 1;
            var fraction = integer.Substring(s, 2);
            var text = integer[..s];
            if (fraction != "00") text += "." + fraction;
            return text + GetSuffix(d / 3);
        }
        var result = integer.Length == 0 ? "0" : integer;
        return decimals.Length > 0 ? result + "," + decimals : result;
    }

    /// <summary>1 "K", 2 "M", 3 "B", 4 "T", 5 "Q"; beyond, the suffix of n − 5 followed by "Q".</summary>
    public static string GetSuffix(int n) => n switch
    {
        <= 0 => string.Empty,
        1 => "K",
        2 => "M",
        3 => "B",
        4 => "T",
        5 => "Q",
        _ => GetSuffix(n - 5) + "Q",
    };

    /// <summary>Random capitals and digits without the letter O, which reads like a zero.</summary>
    public static string ShortId(int length)
    {
        if (length <= 0) return string.Empty;
        var builder = new StringBuilder(length);
        for (var i = 0; i < length; i++) builder.Append(ShortIdCharacters[GameRandom.Range(0, ShortIdCharacters.Length)]);
        return builder.ToString();
    }
}
