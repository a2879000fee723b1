using Engine;

/// <summary>
/// What the battle units need from battle parts that are not in the build yet: the field and the
/// player's city wall, the enemy walls, the unit bar's energy, the battle camera and the splash
/// progress bar. A stand-in: each member becomes a direct call once its owner lands. The default
/// answers describe an empty field that nothing reaches.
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

    // Field and the player's city wall
    internal virtual float SpeedRatio => 1f;
    internal virtual bool IsResizing => false;
    internal virtual float CityWallPosition => float.NegativeInfinity;
    internal virtual float CityWallLife => 0f;
    internal virtual void DamageCityWall(float amount) { }

    // Enemy walls
    internal virtual bool EnemyWallsExist => false;
    internal virtual float EnemyWallPosition => float.PositiveInfinity;
    internal virtual int CurrentWall => 0;
    internal virtual void DamageEnemyWall(float amount) { }
    internal virtual bool DeleteFromWave(Entity enemy) => false;

    // Unit bar, camera
    internal virtual void RefillEnergy(float amount) { }
    internal virtual void ZoomOut() { }

    // Splash progress bar of pool generation
    internal virtual void SetPoolProgress(float progress) { }
}
