using Engine;
using Uis;

namespace Vorrak.Testing;

/// <summary>
/// Watches a headless battle late in each frame: the first level-end report (the screen hides
/// again later, the report stays), the highest count of enemies seen at once, and the frames of
/// the changes of wall.
/// </summary>
[ExecutionOrder(2000)]
public sealed class BattleProbe : Behaviour
{
    public BattleOutcome Outcome { get; private set; }
    public float OutcomeTime { get; private set; } = float.NaN;
    public int MostEnemies { get; private set; }
    public int EnemiesSeen { get; private set; }

    [NonCloned] private readonly HashSet<Entity> seen = new();

    protected override void LateUpdate()
    {
        var enemies = Entity.enemies;
        if (enemies.Count > MostEnemies) MostEnemies = enemies.Count;
        for (var i = 0; i < enemies.Count; i++)
            if (seen.Add(enemies[i])) EnemiesSeen++;
        // A pooled enemy comes back as the same object: count it again on its next life.
        seen.RemoveWhere(static e => !e.IsAlive || !e.sceneObject.activeSelf);

        if (Outcome != BattleOutcome.None || LevelWin.Instance is not { IsShownOrAlmost: true } screen) return;
        Outcome = screen.LastWin ? BattleOutcome.Win : BattleOutcome.Loss;
        OutcomeTime = Time.time;
    }
}
