using System.Globalization;

namespace Engine;

/// <summary>
/// Outside text (a command-line value, a field of a content file) quoted in a message: cut to
/// <see cref="MaxQuoted"/> characters so a huge bad value cannot flood the log or the terminal,
/// and kept to one line the way the log keeps every message (<see cref="LogText.OneLine"/>), since
/// some of these messages go straight to standard error.
/// </summary>
public static class MessageText
{
    public const int MaxQuoted = 200;

    public static string Clip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.Length <= MaxQuoted) return LogText.OneLine(text);
        return LogText.OneLine(text[..MaxQuoted]) + string.Create(CultureInfo.InvariantCulture, $"… ({text.Length:#,0} characters)");
    }
}
