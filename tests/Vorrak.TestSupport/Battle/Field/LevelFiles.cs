using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

/// <summary>Small level files for tests, written the way an author writes them.</summary>
internal static class LevelFiles
{
    /// <summary>A level whose walls each send one formation of "Knight" across the whole field.</summary>
    public static LevelFile Walls(int count, float life = 100f, int waveSize = 4, float timeBetweenWaves = 5f)
    {
        var level = new LevelFile { name = "Test" };
        for (var i = 0; i < count; i++)
            level.enemyWalls.walls.Add(Wall(life, waveSize, timeBetweenWaves, Formation("Knight", 0f, 1f)));
        return level;
    }

    /// <summary>Quiet walls (their only wave is far off) carrying the given obstacles.</summary>
    public static LevelFile Obstacles(int walls, params (int Wall, ObstacleFile Obstacle)[] obstacles)
    {
        var level = new LevelFile { name = "Obstacles" };
        level.enemyWalls.timeBeforeFirstWave = 1000f;
        for (var i = 0; i < walls; i++) level.enemyWalls.walls.Add(Wall(100f, 1, 5f, Formation("Knight", 0f, 1f)));
        foreach (var (wall, obstacle) in obstacles) level.enemyWalls.walls[wall].obstacles.Add(obstacle);
        return level;
    }

    public static EnemyWallFile Wall(float life, int waveSize, float timeBetweenWaves, params FormationFile[] formations) => new()
    {
        maxLife = life,
        startingWaveSize = waveSize,
        timeBetweenWaves = timeBetweenWaves,
        randomize = false,
        loop = true,
        waves = [new WaveFile { formations = [.. formations] }],
    };

    public static FormationFile Formation(string enemy, float left, float width, float delay = 0f) =>
        new() { enemy = enemy, left = left, width = width, delay = delay };

    /// <summary>Checks a level as the game would and fails the test with the message when it is refused.</summary>
    public static LevelFile Check(LevelFile level, ILevelTemplates templates)
    {
        var error = LevelValidator.Validate(level, "test.json", templates);
        if (error is not null) throw new InvalidOperationException(error);
        return level;
    }
}
