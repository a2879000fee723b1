using Tessary.Core.Saves;

namespace Games;

/// <summary>
/// The best stars the player has earned at each progress index, in a record of its own so the
/// progress record keeps its format. Past the authored levels the indices reuse level data, so
/// each index keeps its own best.
/// </summary>
public sealed class StarsSave : SaveData<StarsSave>
{
    public const string RecordName = "StarsSave";

    /// <summary>No index beyond this is kept: a level index set by hand must not grow the file without end.</summary>
    public const int MaxIndex = 100_000;

    /// <summary>Best stars per progress index (0 = never won).</summary>
    public List<int> bestStars = new();

    /// <summary>The best result at <paramref name="index"/>; 0 when never won or out of range.</summary>
    public int BestStars(int index) => index >= 0 && index < bestStars.Count ? Math.Clamp(bestStars[index], 0, LevelStars.Max) : 0;

    /// <summary>Keeps <paramref name="stars"/> at <paramref name="index"/> when it beats the best so far; whether it did. The caller saves.</summary>
    public bool RecordStars(int index, int stars)
    {
        if (index < 0 || index > MaxIndex) return false;
        stars = Math.Clamp(stars, 0, LevelStars.Max);
        if (stars <= BestStars(index)) return false;
        while (bestStars.Count <= index) bestStars.Add(0);
        bestStars[index] = stars;
        return true;
    }

    /// <summary>A hand-edited or damaged file may hold anything: values are brought back to 0..3 and the list to its bound.</summary>
    protected override void OnAfterLoad()
    {
        bestStars ??= new List<int>();
        if (bestStars.Count > MaxIndex + 1) bestStars.RemoveRange(MaxIndex + 1, bestStars.Count - MaxIndex - 1);
        for (var i = 0; i < bestStars.Count; i++) bestStars[i] = Math.Clamp(bestStars[i], 0, LevelStars.Max);
    }
}
