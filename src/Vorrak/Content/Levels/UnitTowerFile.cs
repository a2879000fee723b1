namespace Vorrak.Content.Levels;

/// <summary>A tower that brings out units of its owner's side.</summary>
public sealed class UnitTowerFile : TowerFile
{
    /// <summary>Player template brought out while the player holds the tower.</summary>
    public string allyUnit = "Knight";
    /// <summary>Enemy template brought out while the enemy holds it.</summary>
    public string enemyUnit = "Knight";
    public float spawnRate = 10f;
    public int spawnCount = 9;
}
