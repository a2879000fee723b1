using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Scenes;
using Tessary.EasyLevels;
using Tessary.EasyLevels.LevelDatas;

namespace Vorrak.Content.Levels;

/// <summary>
/// Finds the level files (<c>content/levels/NN.json</c>), checks them and registers each good one as
/// the scene at build index <see cref="FieldLayout.LevelBuildIndexBase"/> + NN, so the level
/// framework can load it additively. A broken file is logged once and left unregistered.
/// </summary>
public static class LevelScenes
{
    public const string SequenceFileName = "sequence.json";

    public static string DefaultDirectory => Path.Combine(EngineHost.Current.ContentDirectory, "levels");

    public static int BuildIndexOf(int levelNumber) => FieldLayout.LevelBuildIndexBase + levelNumber;

    /// <summary>The level files of a directory by number, in number order; other files are not level files.</summary>
    public static SortedDictionary<int, string> FindLevelFiles(string directory)
    {
        var found = new SortedDictionary<int, string>();
        if (!Directory.Exists(directory)) return found;
        foreach (var path in Directory.EnumerateFiles(directory, "*.json"))
        {
            var stem = Path.GetFileNameWithoutExtension(path);
            if (stem.Length > 0 && stem.All(char.IsAsciiDigit) && int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                found[number] = path;
        }
        return found;
    }

    /// <summary>Registers every good level file; returns the messages of the refused ones (also logged).</summary>
    public static List<string> RegisterAll(SceneManager scenes, string directory, ILevelTemplates templates)
    {
        var errors = new List<string>();
        foreach (var (number, path) in FindLevelFiles(directory))
        {
            var level = LevelFileReader.Read(path, templates, out var error);
            if (level is null)
            {
                errors.Add(error!);
                Log.Error(error!);
                continue;
            }
            scenes.Register(BuildIndexOf(number), level.name, _ => BuildSafely(level, templates, path));
            Games.BossLevels.Register(BuildIndexOf(number), level.scene.isBossLevel);
        }
        return errors;
    }

    private static void BuildSafely(LevelFile level, ILevelTemplates templates, string path)
    {
        try
        {
            LevelSceneBuilder.Build(level, templates);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The file was checked; this is a fault of ours, and the level stays out of play.
            Log.Exception(e, $"building level {path}");
        }
    }

    /// <summary>
    /// Reads the level sequence the game plays (the level framework's JSON, "$type" picks the kind)
    /// and checks that every scene it names is a registered level.
    /// </summary>
    public static LevelSequence? ReadSequence(string path, Func<int, bool> isRegistered, out string? error)
    {
        if (ContentFile.TryReadText(path, out var reason) is not { } text)
        {
            error = $"Level sequence {path}: {reason}";
            return null;
        }
        LevelSequence? sequence;
        try
        {
            sequence = JsonSerializer.Deserialize<LevelSequence>(text, Resources.JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = $"Level sequence {path}: cannot be read: {MessageText.Clip(e.Message)}";
            return null;
        }
        if (sequence is null)
        {
            error = $"Level sequence {path}: the file holds no sequence (null).";
            return null;
        }
        error = CheckSequence(sequence, path, isRegistered);
        return error is null ? sequence : null;
    }

    private static string? CheckSequence(LevelSequence sequence, string path, Func<int, bool> isRegistered)
    {
        // Past its last level a sequence starts over on its looped levels; without any, the
        // player finishes the tutorial (or the last level) and has nothing left to play.
        var (lists, looped) = sequence switch
        {
            Tessary.EasyLevels.LevelSequences.LevelSequenceSimpleTuto tuto => (new List<(string, List<LevelData>?)> { ("tutoLevels", tuto.tutoLevels), ("levels", tuto.levels) }, "levels"),
            Tessary.EasyLevels.LevelSequences.LevelSequenceSimple simple => (new List<(string, List<LevelData>?)> { ("levels", simple.levels) }, "levels"),
            Tessary.EasyLevels.LevelSequences.LevelSequenceSmart smart => (SmartLists(smart), "loops"),
            _ => (new List<(string, List<LevelData>?)>(), ""),
        };
        foreach (var (field, list) in lists)
        {
            if (list is null) continue;
            if (list.Count == 0 && field.StartsWith("loops", StringComparison.Ordinal))
                return $"Level sequence {path}: {field} lists no level.";
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not SceneLevelData data)
                    return $"Level sequence {path}: {field}[{i}] is not a scene level.";
                if (!isRegistered(data.index))
                    return $"Level sequence {path}: {field}[{i}] (\"{MessageText.Clip(data.name)}\") names build index {data.index}, which is no registered level.";
            }
        }
        if (looped.Length > 0 && !lists.Exists(l => l.Item1.StartsWith(looped, StringComparison.Ordinal) && l.Item2 is { Count: > 0 }))
            return $"Level sequence {path}: {looped} lists no level; the sequence loops over them after the last level, so the game would have nothing to play.";
        return null;
    }

    private static List<(string, List<LevelData>?)> SmartLists(Tessary.EasyLevels.LevelSequences.LevelSequenceSmart smart)
    {
        var lists = new List<(string, List<LevelData>?)>();
        for (var l = 0; l < (smart.loops?.Count ?? 0); l++)
        {
            var steps = smart.loops![l]?.steps;
            if (steps is not { Count: > 0 }) lists.Add(($"loops[{l}].steps", []));
            else for (var s = 0; s < steps.Count; s++) lists.Add(($"loops[{l}].steps[{s}].levels", steps[s]?.levels ?? []));
        }
        return lists;
    }

    /// <summary>Checks every level file and the sequence without registering anything (for --validate-content).</summary>
    public static List<string> ValidateAll(string directory, ILevelTemplates templates)
    {
        var errors = new List<string>();
        var good = new HashSet<int>();
        foreach (var (number, path) in FindLevelFiles(directory))
        {
            if (LevelFileReader.Read(path, templates, out var error) is null) errors.Add(error!);
            else good.Add(BuildIndexOf(number));
        }
        var sequencePath = Path.Combine(directory, SequenceFileName);
        if (File.Exists(sequencePath) && ReadSequence(sequencePath, good.Contains, out var sequenceError) is null)
            errors.Add(sequenceError!);
        return errors;
    }
}
