using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reading the game's own content files (units, levels, sequences, sound libraries, settings):
/// every file is held to <see cref="MaxBytes"/>, checked before it is read, so a runaway file
/// cannot be read whole into memory, and relative paths from content stay inside their folder.
/// </summary>
public static class ContentFile
{
    /// <summary>4 MiB: the largest shipped file is a few kilobytes; a level ten times the biggest authored one still fits a hundred times over.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>The file's text, or null with a reason ("is larger than ...", the IO error) when it cannot be used.</summary>
    public static string? TryReadText(string path, out string? error)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // A special file (a pipe, a device) reports no length: read at most one byte past the limit to tell.
            if (stream.CanSeek && stream.Length > MaxBytes)
            {
                error = TooLarge(stream.Length);
                return null;
            }
            var buffer = new byte[stream.CanSeek ? (int)stream.Length : 64 * 1024];
            using var text = new MemoryStream();
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                text.Write(buffer, 0, read);
                if (text.Length > MaxBytes)
                {
                    error = TooLarge(text.Length);
                    return null;
                }
            }
            error = null;
            return DecodeUtf8(text.GetBuffer().AsSpan(0, (int)text.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : $"cannot be read: {e.Message}";
            return null;
        }
    }

    private static string TooLarge(long bytes) =>
        $"the file is larger than the {MaxBytes / (1024 * 1024)} MiB a content file may hold ({(bytes > MaxBytes * 2 ? "at least " : "")}{bytes:#,0} bytes)";

    private static string DecodeUtf8(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// The full path of <paramref name="relative"/> inside <paramref name="folder"/>, or null with a
    /// reason when it is empty, rooted or climbs out (".." parts).
    /// </summary>
    public static string? ResolveInside(string folder, string? relative, out string? error)
    {
        if (string.IsNullOrWhiteSpace(relative))
        {
            error = "the path is empty";
            return null;
        }
        var parts = relative.Split('/', '\\');
        if (Path.IsPathRooted(relative) || relative.StartsWith('/') || relative.StartsWith('\\') || (relative.Length > 1 && relative[1] == ':'))
        {
            error = $"the path '{MessageText.Clip(relative)}' must be relative to the content folder";
            return null;
        }
        if (Array.IndexOf(parts, "..") >= 0)
        {
            error = $"the path '{MessageText.Clip(relative)}' must stay inside the content folder (no '..')";
            return null;
        }
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, string.Join(Path.DirectorySeparatorChar, parts)));
        if (!full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            error = $"the path '{MessageText.Clip(relative)}' must stay inside the content folder";
            return null;
        }
        error = null;
        return full;
    }

    /// <summary>
    /// Where the JSON text holds a <c>null</c> value ("templates[2].stats.speed"), or null when it
    /// holds none. Content never needs null: a number left out takes its default, a null one
    /// is a mistake the typed reader would otherwise take for "left out" (or fail on later).
    /// </summary>
    public static string? FindNull(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return FindNull(document.RootElement, "");
        }
        catch (JsonException)
        {
            return null; // the typed reader reports broken JSON with its own position
        }
    }

    private static string? FindNull(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Null:
                return path.Length == 0 ? "the whole file" : path;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    var name = MessageText.Clip(property.Name);
                    if (FindNull(property.Value, path.Length == 0 ? name : $"{path}.{name}") is { } found) return found;
                }
                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (FindNull(item, $"{path}[{i}]") is { } found) return found;
                    i++;
                }
                return null;
            default:
                return null;
        }
    }
}
