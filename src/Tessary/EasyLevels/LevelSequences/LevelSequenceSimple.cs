/*
 * Picks a level by the remainder of the level number over the list length; an empty list or a
 * negative number logs an error and gives null.
 */
using System.Text.Json.Serialization;
using Engine;

namespace Tessary.EasyLevels.LevelSequences;

/// <summary>One list of levels, looped for ever.</summary>
public sealed class LevelSequenceSimple : LevelSequence
{
    public const string MenuPath = "Tessary/Easy Level/Sequences/Simple";
    public const string DefaultAssetName = "LevelSequenceSimple";

    public List<LevelData> levels = new();

    [JsonIgnore]
    public IReadOnlyList<LevelData> Levels => levels ??= new();

    protected override LevelData? GetLevelFromSequence(int index)
    {
        if (levels is not { Count: > 0 })
        {
            Log.Error($"{nameof(LevelSequenceSimple)} has no levels, no level for number {index}.");
            return null;
        }
        // Mod keeps the sign of its left operand, so -1 with 3 levels would index entry -1.
        if (index < 0)
        {
            Log.Error($"{nameof(LevelSequenceSimple)}: level number {index} is negative.");
            return null;
        }
        // With 3 levels, number 7 gives entry 1.
        return levels[Mod(index, levels.Count)];
    }
}
