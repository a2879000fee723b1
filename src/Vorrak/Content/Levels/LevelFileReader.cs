using System.Text.Json;
using Engine;
using System.Text.Json.Serialization;

namespace Vorrak.Content.Levels;

/// <summary>Reads and checks level files; a file that cannot be read or breaks a limit is refused with one message.</summary>
public static class LevelFileReader
{
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt field would silently keep its default; refuse it instead.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Works out how a level file is read, ahead of the first read; safe on a worker thread.</summary>
    public static void WarmUp()
    {
        JsonOptions.MakeReadOnly(populateMissingResolver: true);
        JsonOptions.GetTypeInfo(typeof(LevelFile));
    }

    /// <summary>Parses and validates <paramref name="json"/>; <paramref name="file"/> names the source in messages.</summary>
    public static LevelFile? Parse(string json, string file, ILevelTemplates templates, out string? error)
    {
        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelFile>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            var where = e.Path is { Length: > 0 } path ? $"{MessageText.Clip(path.TrimStart('$', '.'))} (line {e.LineNumber + 1})" : $"line {e.LineNumber + 1}";
            error = $"Level file {file}: {where} is not valid: {MessageText.Clip(FirstSentence(e.Message))}";
            return null;
        }
        catch (NotSupportedException e)
        {
            // The reader names an abstract record it met without a "$type" saying which kind it is.
            var path = PathIn(e.Message);
            error = path is null
                ? $"Level file {file}: {MessageText.Clip(FirstSentence(e.Message))}"
                : $"Level file {file}: {MessageText.Clip(path)} needs a \"$type\" naming its kind.";
            return null;
        }
        if (level is null)
        {
            error = $"Level file {file}: the file holds no level (null).";
            return null;
        }
        if (ContentFile.FindNull(json) is { } nullAt)
        {
            error = $"Level file {file}: {nullAt} is null; give a value or leave the field out.";
            return null;
        }
        error = LevelValidator.Validate(level, file, templates);
        return error is null ? level : null;
    }

    /// <summary>Reads a level file from disk; missing or unreadable files are refused like broken ones.</summary>
    public static LevelFile? Read(string path, ILevelTemplates templates, out string? error)
    {
        if (ContentFile.TryReadText(path, out var reason) is not { } json)
        {
            error = $"Level file {path}: {reason}";
            return null;
        }
        return Parse(json, path, templates, out error);
    }

    private static string? PathIn(string message)
    {
        var at = message.IndexOf("Path: $", StringComparison.Ordinal);
        if (at < 0) return null;
        var start = at + "Path: $".Length;
        var end = message.IndexOf(' ', start);
        var path = (end < 0 ? message[start..] : message[start..end]).TrimStart('.');
        return path.Length == 0 ? null : path;
    }

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] + "." : message;
    }
}
