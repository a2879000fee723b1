using Engine;

namespace Games;

/// <summary>
/// Which level scenes are boss levels, by build index, as their level files say
/// (<c>scene.isBossLevel</c>). Filled when the level files are registered; the level row reads it
/// for the markers, so the looped levels after the last one still show their bosses.
/// </summary>
public static class BossLevels
{
    private static readonly HashSet<int> buildIndices = new();

    static BossLevels() => EngineHost.StaticsReset += static () => buildIndices.Clear();

    public static void Register(int buildIndex, bool isBossLevel)
    {
        if (isBossLevel) buildIndices.Add(buildIndex);
        else buildIndices.Remove(buildIndex);
    }

    public static bool IsBossLevel(int buildIndex) => buildIndices.Contains(buildIndex);
}
