using Engine;

namespace Tessary.EasyLevels.LevelSequences;

/// <summary>
/// Loops of steps, each loop serving the level numbers from its <see cref="Loop.IndexMin"/> on, so
/// that after the authored levels the game keeps serving levels in a varied order that is the same
/// for the same seed. List loops by ascending <see cref="Loop.IndexMin"/>: a later loop with a lower
/// minimum hides the earlier ones.
/// </summary>
public sealed partial class LevelSequenceSmart : LevelSequence
{
    public const string MenuPath = "Tessary/Easy Level/Sequences/Smart";
    public const string DefaultAssetName = "LevelSequenceSmart";

    /// <summary>Served when no loop applies.</summary>
    public LevelData? defaultLevel;

    /// <summary>Base seed of every shuffle.</summary>
    public int seed;

    public List<Loop> loops = new();

    protected override LevelData? GetLevelFromSequence(int index)
    {
        if (loops is not null)
        {
            for (var i = loops.Count - 1; i >= 0; i--)
            {
                var loop = loops[i];
                if (loop is not null && loop.IndexMin <= index) return loop.GetLevel(index, seed);
            }
        }
        return defaultLevel;
    }

    /// <summary>Logs the level data names of the first <paramref name="number"/> level numbers, one line each.</summary>
    public void DebugLogLevelSequence(int number)
    {
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        var lines = new List<string>(Math.Max(number, 0));
        for (var i = 0; i < number; i++)
            lines.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(digits, '0') + " -> " + (GetLevelFromSequence(i)?.name ?? "None"));
        // One message, one line a level; a level name cannot break a line of its own.
        Log.WriteLines(LogLevel.Info, lines);
    }
}
