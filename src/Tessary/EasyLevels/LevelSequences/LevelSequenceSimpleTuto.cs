/*
 * Serves the first level numbers straight from the tutorial list and maps the later ones onto the
 * other list by remainder, after subtracting the tutorial count.
 */
using System.Text.Json.Serialization;
using Engine;

namespace Tessary.EasyLevels.LevelSequences;

/// <summary>The tutorial levels once, then the other levels looped for ever.</summary>
public sealed class LevelSequenceSimpleTuto : LevelSequence
{
    public const string MenuPath = "Tessary/Easy Level/Sequences/SimpleTuto";
    public const string DefaultAssetName = "LevelSequenceSimpleTuto";

    public List<LevelData> tutoLevels = new();
    public List<LevelData> levels = new();

    /// <summary>A new list: every tutorial level, then every looped level.</summary>
    [JsonIgnore]
    public List<LevelData> Levels
    {
        get
        {
            var all = new List<LevelData>((tutoLevels?.Count ?? 0) + (levels?.Count ?? 0));
            if (tutoLevels is not null) all.AddRange(tutoLevels);
            if (levels is not null) all.AddRange(levels);
            return all;
        }
    }

    protected override LevelData? GetLevelFromSequence(int index)
    {
        // Checked first, because a negative number would also pass the tutorial test below and
        // index out of range.
        if (index < 0)
        {
            Log.Error($"{nameof(LevelSequenceSimpleTuto)}: level number {index} is negative.");
            return null;
        }
        var tutoCount = tutoLevels?.Count ?? 0;
        if (index < tutoCount) return tutoLevels![index];
        // Tested only past the tutorials, so these are still served when the looped list is empty.
        if (levels is not { Count: > 0 })
        {
            Log.Error($"{nameof(LevelSequenceSimpleTuto)} has no looped levels, no level for number {index}.");
            return null;
        }
        // With 2 tutorial and 3 looped levels, number 6 gives (6 - 2) % 3 = 1, the second looped
        // level.
        return levels[Mod(index - tutoCount, levels.Count)];
    }
}
