/*
 * Answers the battle's questions about speed and walls from public fields that a benchmark may
 * set, and a hit adds one to its counter whatever the amount.
 */
namespace Vorrak.Benchmarks.Battle;

/// <summary>A field for benchmark battles: walls at fixed lines, damage to them only counted.</summary>
internal sealed class BenchBattleLink : BattleLink
{
    public float Ratio = 1f;
    /// <summary>
    /// The infinite defaults lie beyond any finite position until a benchmark sets real lines, as
    /// the soak does with -9 and 9.
    /// </summary>
    public float CityWall = float.NegativeInfinity;
    public float EnemyWall = float.PositiveInfinity;
    public int CityHits;
    public int EnemyWallHits;

    internal override float SpeedRatio => Ratio;
    internal override float CityWallPosition => CityWall;
    internal override float EnemyWallPosition => EnemyWall;
    internal override float CityWallLife => 100f;
    internal override bool EnemyWallsExist => false;
    internal override void DamageCityWall(float amount) => CityHits++;
    internal override void DamageEnemyWall(float amount) => EnemyWallHits++;
}
