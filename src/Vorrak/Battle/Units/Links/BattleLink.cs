using Engine;
using Utils;

/// <summary>
/// The rest of the battle as the battle units see it: the field and the player's city wall
/// (<see cref="Walls"/>), the enemy walls, the unit bar's energy and the battle camera. The default
/// answers from those objects, and without a field an empty one that nothing reaches; tests of
/// the units put a stand-in field in its place.
/// </summary>
internal class BattleLink
{
    private static BattleLink current = new();

    static BattleLink() => EngineHost.StaticsReset += static () => current = new BattleLink();

    internal static BattleLink Current
    {
        get => current;
        set => current = value ?? new BattleLink();
    }

    // Field and the player's city wall. Without a field, units still walk at the reference speed.
    internal virtual float SpeedRatio => Walls.HasInstance ? Walls.Instance!.SpeedRatio() : 1f;
    internal virtual bool IsResizing => Walls.HasInstance && Walls.Instance!.IsResizing;
    internal virtual float CityWallPosition => Walls.HasInstance ? Walls.Instance!.CityWallPosition : float.NegativeInfinity;
    internal virtual float CityWallLife => Walls.CurrentLife;

    internal virtual void DamageCityWall(float amount)
    {
        if (Walls.HasInstance) Walls.Instance!.TakeDamage(amount);
    }

    // Enemy walls
    internal virtual bool EnemyWallsExist => EnemyWalls.Instance is not null;
    internal virtual float EnemyWallPosition => EnemyWalls.Instance?.GetCityWallPosition() ?? float.PositiveInfinity;
    internal virtual int CurrentWall => EnemyWalls.Instance?.CurrentWall ?? 0;
    internal virtual void DamageEnemyWall(float amount) => EnemyWalls.Instance?.TakeDamage(amount);
    internal virtual bool DeleteFromWave(Entity enemy) => EnemyWalls.Instance?.DeleteFromWave(enemy) ?? false;

    /// <summary>A final boss fell: the level is won from whatever wall is current.</summary>
    internal virtual void WinLevel()
    {
        if (!FieldLinks.LevelEndShownOrAlmost) EnemyWalls.Instance?.GetToNextWall(true);
    }

    /// <summary>The upgrade level of a unit kind (0 Knight, 1 Barbarian, 2 Goblin, 3 Archer) in the progress record; 1 without a game.</summary>
    internal virtual int UnitLevel(int kind)
    {
        if (FieldLinks.Game is not { } game) return 1;
        var save = game.PlayerSave;
        return kind switch
        {
            0 => save.KnightLevel,
            1 => save.BarbarianLevel,
            2 => save.GoblinLevel,
            3 => save.ArcherLevel,
            _ => 1,
        };
    }

    // Unit bar, camera
    internal virtual void RefillEnergy(float amount) => Uis.Units.Instance?.RefillBar(amount);

    internal virtual void ZoomOut() => FieldLinks.ZoomOut();
}
