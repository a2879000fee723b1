namespace Vorrak.Content.Levels;

/// <summary>One enemy wall: its life, its wave set and the obstacles standing in front of it.</summary>
public sealed class EnemyWallFile
{
    public float maxLife = 100f;
    public int startingWaveSize = 30;
    public float timeBetweenWaves = 5f;
    public float unitInvocationMultiplier = 1f;
    public bool loop = true;
    public bool randomize = true;
    public bool easyWaves = true;
    public List<WaveFile> waves = new();
    /// <summary>Only the first three walls can have obstacles.</summary>
    public List<ObstacleFile> obstacles = new();
}
