/*
 * Adds timed group spawning to the capture rules of Tower. Update counts time and calls Spawn,
 * which picks the owner's template and spawn point, sizes a grid and hands it to SpawnEnemies or
 * SpawnUnits. Both place their entities through Slot, filling rows from the top down.
 */
using System.Numerics;
using Engine;

/// <summary>A tower that brings out a group of its owner's units at regular intervals.</summary>
public class UnitTower : Tower
{
    public Entity? allyUnit;
    public Entity? enemyUnit;
    public Transform? unitSpawnPoint;
    public Transform? enemySpawnPoint;
    public float spawnRate = 10f;
    public int spawnCount = 9;
    /// <summary>
    /// Seconds counted since the last group, not a clock time. It also runs while the tower is
    /// neutral, so a capture after a long wait spawns on the next Update.
    /// </summary>
    public float lastSpawnTime;

    [NonCloned] private readonly List<Entity> reserved = new();

    protected override void Update()
    {
        if (lastSpawnTime >= spawnRate && towerType != TowerType.Neutral)
        {
            Spawn();
            lastSpawnTime = 0f;
        }
        lastSpawnTime += Time.deltaTime;
    }

    /// <summary>Lays the group out in a grid in front of the tower, inside the side walls.</summary>
    public void Spawn()
    {
        var minion = towerType == TowerType.Minion;
        var template = minion ? enemyUnit : allyUnit;
        var spawnPoint = minion ? enemySpawnPoint : unitSpawnPoint;
        if (template is null || spawnPoint is null || towerType == TowerType.Neutral) return;

        var n = spawnCount;
        var r = template.radius;
        var c = template.energyCost;
        // k is the number of rows and m the columns: 9 units of cost 1 give k = 3, m = 3 and a
        // width of 6r. A product below 1 gives k = 0, and the return below avoids dividing by it.
        var k = (int)MathF.Sqrt(c * n);
        if (k < 1 || n < 1) return;
        var m = (int)MathF.Ceiling(c * n / k);
        var w = 2f * r * m;
        var halfWidth = Walls.HasInstance ? Walls.Instance!.WallXOffset : float.PositiveInfinity;
        var origin = spawnPoint.position;
        var a = origin.X - w / 2f;
        // With half-width 3, w = 2 and the point at x = 2.5, the left edge moves from 1.5 to 2.
        // Without Walls the limit is infinite and nothing shifts.
        if (a < -halfWidth) a = -halfWidth;
        else if (a + w > halfWidth) a = halfWidth - w;

        if (minion) SpawnEnemies(template, n, (int)(c * n), r, w, a, origin.Y);
        else SpawnUnits(template, n, r, w, a, origin.Y + 2f * r * k);
    }

    /// <summary>Column and row of slot <paramref name="i"/>, as x and the row index.</summary>
    private static (float X, int Row) Slot(int i, float r, float w, float a) =>
        (a + (r * (2 * i + 1)) % w, (int)(MathF.Round(r * i * 200f / w) / 100f));

    private void SpawnEnemies(Entity template, int n, int reserve, float r, float w, float a, float top)
    {
        var pool = ObjectPool.Instance;
        if (pool is null) return;
        reserved.Clear();
        pool.SubscribeEnemy(template, reserve, reserved, out var list);
        for (var i = 0; i < n; i++)
        {
            // The pool may reserve fewer slots than the group needs; the rest of the group is
            // dropped.
            if (i >= list.Count) break;
            pool.SelectEnemy(template);
            var enemy = pool.GetEnemyPooledObject(template, list[i]);
            if (enemy is null) continue;
            var (x, row) = Slot(i, r, w, a);
            enemy.Transform.position = new Vector3(x, top - r * (2 * row + 1), -r);
            enemy.Initialize();
            enemy.SetDefaultDirection();
        }
        // Slots reserved beyond the group would otherwise stay blocked for the waves.
        for (var i = n; i < list.Count; i++) pool.Subscriptions.Remove(list[i]);
        reserved.Clear();
    }

    private void SpawnUnits(Entity template, int n, float r, float w, float a, float top)
    {
        var manager = EntityManager.Instance;
        if (manager is null) return;
        for (var i = 0; i < n; i++)
        {
            // The position depends on i alone, so a failed spawn leaves a gap in the grid.
            var (x, row) = Slot(i, r, w, a);
            if (manager.SpawnUnit(template, new Vector3(x, top - r * (2 * row + 1), -r)) is not Units.Unit unit) continue;
            unit.DisplayUnit();
            unit.Go();
        }
    }
}
