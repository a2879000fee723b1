using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Outside text (a command-line value, a field of a content file) quoted in a message: control
/// characters are escaped so it cannot start a log line of its own, and it is cut to
/// <see cref="MaxQuoted"/> characters so a huge bad value cannot flood the log.
/// </summary>
public static class MessageText
{
    public const int MaxQuoted = 200;

    public static string Clip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var cut = Math.Min(text.Length, MaxQuoted);
        var builder = new StringBuilder(cut + 32);
        for (var i = 0; i < cut; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else builder.Append(c);
                    break;
            }
        }
        if (text.Length > cut) builder.Append(CultureInfo.InvariantCulture, $"… ({text.Length:#,0} characters)");
        return builder.ToString();
    }
}
