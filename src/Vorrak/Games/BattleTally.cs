using Engine;

namespace Games;

/// <summary>
/// What the level-end summary reports about the attempt in play: the battle's running time
/// (pauses left out) and the enemies the player's side defeated. Squads come from the deployment's
/// own counters.
/// </summary>
public static class BattleTally
{
    private static float seconds;
    private static int enemiesDefeated;

    static BattleTally() => EngineHost.StaticsReset += Reset;

    public static float Seconds => seconds;
    public static int EnemiesDefeated => enemiesDefeated;

    /// <summary>A new attempt begins.</summary>
    public static void Reset()
    {
        seconds = 0f;
        enemiesDefeated = 0;
    }

    public static void AddTime(float delta)
    {
        if (delta > 0f && float.IsFinite(delta)) seconds += delta;
    }

    public static void CountEnemyDefeated() => enemiesDefeated++;
}
