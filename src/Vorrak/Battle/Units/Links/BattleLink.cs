using Engine;

/// <summary>
/// What the battle units need from the parts of the battle they do not own: the game controller's
/// pause and tutorial steps, the field and the city wall, the enemy walls, the level scene's
/// tutorial, the unit bar's energy, the level-end screen and the battle camera. A stand-in until
/// those parts are in the build; each member then becomes a direct call. The default answers
/// describe an empty field that nothing reaches.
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

    // Game controller
    internal virtual bool GamePaused => false;
    internal virtual void ResumeGame() { }
    internal virtual void PassTutoStep() { }

    // Level scene
    internal virtual bool IsTuto => false;
    internal virtual int PausesDone => 0;
    /// <summary>The tutorial pause that teaches the archers (unit button 3, centred area).</summary>
    internal virtual void AddArcherPause() { }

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

    // Unit bar, level end, camera
    internal virtual void RefillEnergy(float amount) { }
    internal virtual bool LevelEndShownOrAlmost => false;
    internal virtual void ShowLevelWin(bool win) { }
    internal virtual void ZoomOut() { }

    // Splash progress bar of pool generation
    internal virtual void SetPoolProgress(float progress) { }
}
