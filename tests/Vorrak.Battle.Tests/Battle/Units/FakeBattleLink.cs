/*
 * Gives a battle settings that a test can change at any moment and keeps what the entities send
 * back. The overrides read the public fields when called, so a new value counts from the next call
 * on. Hits and removals go into lists that keep their order, while energy, zooms and wins are only
 * added up.
 */
using Engine;

namespace Vorrak.Tests.Battle.Units;

/// <summary>Stands in for the walls, the unit bar and the camera; records what the units ask of them.</summary>
internal sealed class FakeBattleLink : BattleLink
{
    public float Ratio = 1f;
    public bool Resizing = false;
    /// <summary>
    /// Minus infinity here and plus infinity for EnemyWall keep both walls out of reach until a
    /// test sets a real position.
    /// </summary>
    public float CityWall = float.NegativeInfinity;
    public float CityLife = 100f;
    public float EnemyWall = float.PositiveInfinity;
    public bool EnemyWallsPresent = true;
    public int Wall = 0;

    public readonly List<float> CityWallHits = new();
    public readonly List<float> EnemyWallHits = new();
    public readonly List<Entity> DeletedFromWave = new();
    /// <summary>Runs when an enemy leaves its wave, in the middle of whatever killed it.</summary>
    public Action<Entity>? OnDeletedFromWave;
    public float EnergyRefilled;
    public int ZoomOuts;
    public int LevelsWon;
    /// <summary>
    /// Indexed by kind, so only kinds 0 to 3 have a level.
    /// </summary>
    public int[] UnitLevels = [1, 1, 1, 1];

    internal override float SpeedRatio => Ratio;
    internal override bool IsResizing => Resizing;
    internal override float CityWallPosition => CityWall;
    internal override float CityWallLife => CityLife;
    internal override void DamageCityWall(float amount) => CityWallHits.Add(amount);
    internal override bool EnemyWallsExist => EnemyWallsPresent;
    internal override float EnemyWallPosition => EnemyWall;
    internal override int CurrentWall => Wall;
    internal override void DamageEnemyWall(float amount) => EnemyWallHits.Add(amount);
    /// <summary>
    /// The entity is recorded before the callback runs, so the callback already finds it in
    /// DeletedFromWave.
    /// </summary>
    internal override bool DeleteFromWave(Entity enemy)
    {
        DeletedFromWave.Add(enemy);
        OnDeletedFromWave?.Invoke(enemy);
        return true;
    }
    internal override void RefillEnergy(float amount) => EnergyRefilled += amount;
    internal override void ZoomOut() => ZoomOuts++;
    internal override void WinLevel() => LevelsWon++;
    internal override int UnitLevel(int kind) => UnitLevels[kind];
}
