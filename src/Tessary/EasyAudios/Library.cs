using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Tessary.Core.DesignPatterns.Datastores;

namespace Tessary.EasyAudios;

/// <summary>An authored list of sounds. Libraries ship as JSON files in the content folder's "sounds" directory.</summary>
public sealed class Library : Store<Library, LibraryElement>
{
    /// <summary>
    /// The player's volume for this library's sounds (effects, music), on top of each element's
    /// own volume and under the master volume; set at run time, never authored.
    /// </summary>
    [JsonIgnore] public float gain = 1f;

    /// <summary>
    /// The resource reader's options, but matching names exactly: an element's "guid" field and its
    /// Guid accessor would otherwise be taken for the same member.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new(Resources.JsonOptions) { PropertyNameCaseInsensitive = false };

    /// <summary>
    /// Reads a library file; a missing or broken file, or an element without a clip, is reported
    /// with the file's name and skipped, never thrown.
    /// </summary>
    /// <summary>The library in the file, or null with what is wrong ("is unreadable: ...", "is empty").</summary>
    public static Library? Read(string file, out string? error)
    {
        if (ContentFile.TryReadText(file, out var reason) is not { } text)
        {
            error = $"is unreadable: {reason}";
            return null;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "is empty";
            return null;
        }
        Library? library;
        try
        {
            library = JsonSerializer.Deserialize<Library>(text, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = $"is unreadable: {MessageText.Clip(e.Message)}";
            return null;
        }
        if (library?.elements is null)
        {
            error = "is empty";
            return null;
        }
        error = null;
        return library;
    }

    public static Library? Load(string file)
    {
        var library = Read(file, out var error);
        if (library is null)
        {
            Log.Error($"[EasyAudio] Sound library {file} {error}");
            return null;
        }
        if (string.IsNullOrEmpty(library.name)) library.name = Path.GetFileNameWithoutExtension(file);
        for (var i = library.elements.Count - 1; i >= 0; i--)
        {
            var e = library.elements[i];
            if (e is not null && e.audioClip is not null) continue;
            Log.Error($"[EasyAudio] Sound library {file}: element {i} ({e?.Name ?? "empty"}) has no audioClip and is left out");
            library.elements.RemoveAt(i);
        }
        foreach (var e in library.elements)
            if (string.IsNullOrEmpty(e.audioClip!.name)) e.audioClip.name = e.Name;
        return library;
    }
}
