namespace Vorrak.Content.Levels;

/// <summary>
/// One level as authored in <c>content/levels/NN.json</c>: the level-scene settings, the player's
/// city wall and the enemy side. Field names match the JSON (camelCase).
/// </summary>
public sealed class LevelFile
{
    /// <summary>Display name; also the level's name in the level sequence.</summary>
    public string name = string.Empty;
    public LevelSceneSettings scene = new();
    public CityWallFile cityWall = new();
    public EnemyWallsFile enemyWalls = new();
}
