using System.Text.Json;
using Engine;
using System.Text.Json.Serialization;

namespace Vorrak.Content.Units;

/// <summary>
/// Reads and checks content/units.json. A file that cannot be used is refused with one message that
/// names the file and every field that is wrong; nothing is thrown.
/// </summary>
public static class UnitsFileReader
{
    public const int SupportedVersion = 1;

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Works out how a units file is read, ahead of the first read; safe on a worker thread.</summary>
    public static void WarmUp()
    {
        Options.MakeReadOnly(populateMissingResolver: true);
        Options.GetTypeInfo(typeof(UnitsFile));
    }

    /// <summary>Reads the file at <paramref name="path"/>; null and a message when it is missing or broken.</summary>
    public static UnitsFile? ReadFile(string path, out string? error)
    {
        var fileName = Path.GetFileName(path);
        if (ContentFile.TryReadText(path, out var reason) is not { } text)
        {
            error = $"{fileName} cannot be read: {reason}";
            return null;
        }
        return Parse(text, fileName, out error);
    }

    /// <summary>Parses and checks the text of a units file; <paramref name="fileName"/> only names it in messages.</summary>
    public static UnitsFile? Parse(string text, string fileName, out string? error)
    {
        UnitsFile? file;
        try
        {
            file = JsonSerializer.Deserialize<UnitsFile>(text, Options);
        }
        catch (JsonException e)
        {
            var where = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $" at {MessageText.Clip(e.Path.TrimStart('$', '.'))}";
            var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
            error = $"{fileName} is refused: it is not valid units data{where}{line}: {MessageText.Clip(FirstSentence(e.Message))}";
            return null;
        }
        if (ContentFile.FindNull(text) is { } nullAt)
        {
            error = $"{fileName} is refused: {nullAt} is null; give a value or leave the field out.";
            return null;
        }
        if (file is null)
        {
            error = $"{fileName} is refused: it is empty.";
            return null;
        }
        var problems = UnitsFileValidator.Validate(file);
        if (problems.Count > 0)
        {
            error = $"{fileName} is refused: " + string.Join("; ", problems) + ".";
            return null;
        }
        error = null;
        return file;
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
