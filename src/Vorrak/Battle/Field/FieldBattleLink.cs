/// <summary>
/// Answers the battle units' questions about the field from the real walls and enemy walls.
/// Installed when a battlefield wakes, unless something (a test harness) put its own link in place.
/// </summary>
internal sealed class FieldBattleLink : BattleLink
{
    public static void Install()
    {
        if (Current.GetType() == typeof(BattleLink)) Current = new FieldBattleLink();
    }

    internal override float SpeedRatio => Walls.HasInstance ? Walls.Instance!.SpeedRatio() : 1f;
    internal override bool IsResizing => Walls.HasInstance && Walls.Instance!.IsResizing;
    internal override float CityWallPosition => Walls.HasInstance ? Walls.Instance!.CityWallPosition : float.NegativeInfinity;
    internal override float CityWallLife => Walls.CurrentLife;

    internal override void DamageCityWall(float amount)
    {
        if (Walls.HasInstance) Walls.Instance!.TakeDamage(amount);
    }

    internal override bool EnemyWallsExist => EnemyWalls.Instance is not null;
    internal override float EnemyWallPosition => EnemyWalls.Instance?.GetCityWallPosition() ?? float.PositiveInfinity;
    internal override int CurrentWall => EnemyWalls.Instance?.CurrentWall ?? 0;
    internal override void DamageEnemyWall(float amount) => EnemyWalls.Instance?.TakeDamage(amount);
    internal override bool DeleteFromWave(Entity enemy) => EnemyWalls.Instance?.DeleteFromWave(enemy) ?? false;
    internal override void ZoomOut() => FieldLinks.ZoomOut();
    internal override void RefillEnergy(float amount) => Uis.Units.Instance?.RefillBar(amount);
}
