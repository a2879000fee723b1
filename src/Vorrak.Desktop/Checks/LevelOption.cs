using System.Text.Json;
using Engine;
using Tessary.EasyLevels;
using Tessary.EasyLevels.LevelSequences;
using Vorrak.Content.Levels;

namespace Vorrak.Desktop.Checks;

/// <summary>
/// <c>--level N</c> names a level of the sequence: N must be below the number of levels the
/// sequence lists (tutorial and looped). Checked before anything starts, so a wrong number is a
/// usage error rather than a game that quietly plays something else.
/// </summary>
public static class LevelOption
{
    /// <summary>The levels <paramref name="sequencePath"/> lists, or -1 (and the reason) when it cannot be read.</summary>
    public static int CountLevels(string sequencePath, out string? error)
    {
        error = null;
        if (ContentFile.TryReadText(sequencePath, out var reason) is not { } text)
        {
            error = $"the level sequence {sequencePath} cannot be read: {reason}";
            return -1;
        }
        LevelSequence? sequence;
        try
        {
            sequence = JsonSerializer.Deserialize<LevelSequence>(text, Resources.JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = $"the level sequence {sequencePath} cannot be read: {MessageText.Clip(e.Message)}";
            return -1;
        }
        switch (sequence)
        {
            case LevelSequenceSimpleTuto tuto:
                return (tuto.tutoLevels?.Count ?? 0) + (tuto.levels?.Count ?? 0);
            case LevelSequenceSimple simple:
                return simple.levels?.Count ?? 0;
            default:
                error = $"the level sequence {sequencePath} is not a list of levels";
                return -1;
        }
    }

    /// <summary>The names of the levels <paramref name="sequencePath"/> lists, tutorial levels first; empty when it cannot be read.</summary>
    public static List<string> LevelNames(string sequencePath)
    {
        try
        {
            var sequence = JsonSerializer.Deserialize<LevelSequence>(File.ReadAllText(sequencePath), Resources.JsonOptions);
            IEnumerable<LevelData?> levels = sequence switch
            {
                LevelSequenceSimpleTuto tuto => (tuto.tutoLevels ?? []).Concat(tuto.levels ?? []),
                LevelSequenceSimple simple => simple.levels ?? [],
                _ => [],
            };
            return levels.Select(l => l?.name ?? string.Empty).ToList();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>Index in the sequence of the level named <paramref name="name"/>, or none (logged) when the sequence does not list it.</summary>
    public static int? IndexOf(string contentDirectory, string name)
    {
        var path = Path.Combine(contentDirectory, "levels", LevelScenes.SequenceFileName);
        LevelSequence? sequence = null;
        try
        {
            sequence = JsonSerializer.Deserialize<LevelSequence>(File.ReadAllText(path), Resources.JsonOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            Log.Error($"the level sequence {path} cannot be read: {e.Message}");
            return null;
        }
        var levels = sequence switch
        {
            LevelSequenceSimpleTuto tuto => (tuto.tutoLevels ?? new()).Concat(tuto.levels ?? new()).ToList(),
            LevelSequenceSimple simple => simple.levels ?? new(),
            _ => new List<LevelData>(),
        };
        for (var i = 0; i < levels.Count; i++)
            if (levels[i]?.name == name) return i;
        Log.Error($"the level sequence {path} has no level named \"{name}\"; starting at the first level");
        return null;
    }

    /// <summary>The usage error for <paramref name="options"/>' level, or none when it is fine (or not given).</summary>
    public static string? Check(DesktopOptions options, string contentDirectory)
    {
        if (options.Level is not { } level) return null;
        var path = Path.Combine(contentDirectory, "levels", LevelScenes.SequenceFileName);
        var count = CountLevels(path, out var error);
        if (count < 0) return $"--level {level}: {error}";
        if (level >= count)
            return count == 0
                ? $"--level {level}: the level sequence {path} lists no level"
                : $"--level {level} is beyond the level sequence: it has {count} level{(count == 1 ? "" : "s")}, numbered 0 to {count - 1}";
        return null;
    }
}
