namespace Vorrak.Content.Levels;

/// <summary>The enemy side: shared timings and one entry per enemy wall, nearest first.</summary>
public sealed class EnemyWallsFile
{
    public float timeBeforeFirstWave = 1f;
    public float waveSizeIncrementPercent = 0.1f;
    public bool waitForNextWave;
    public List<EnemyWallFile> walls = new();
}
