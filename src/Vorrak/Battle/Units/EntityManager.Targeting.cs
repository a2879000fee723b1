using System.Numerics;

// The targeting pass. Each combatant reads only the grid cells around its own (3 × 3 for melee,
// 5 × 5 towards the enemy for ranged), compares squared distances, keeps the nearest visible
// opponent as its target, and strikes when someone is within reach.
public partial class EntityManager
{
    /// <summary>
    /// Reads every combatant's position (and its mass, for the crowd pass) once before the passes
    /// compare them; returns the largest radius on that side.
    /// </summary>
    internal static float SnapTargetingPositions(List<Entity> list)
    {
        var largest = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            e.targetingPosition = e.Position;
            e.crowdMass = e.CrowdMass;
            largest = MathF.Max(largest, e.radius);
        }
        return largest;
    }

    private void TargetAllies()
    {
        var list = Entity.allies;
        var step = Math.Max(1, divisionRange);
        var faceUp = !BattleLink.Current.IsResizing;
        enemyCells.Take(Entity.groupedEnemies, Entity.enemiesPerRow, Entity.EnemyGridEntries);
        for (var i = offset; i < list.Count; i += step) Handle(list[i], Entity.groupedEnemies, enemyCells, forwardIsUp: true, faceUp);
    }

    private void TargetEnemies()
    {
        var list = Entity.enemies;
        var step = Math.Max(1, divisionRange);
        allyCells.Take(Entity.groupedAllies, Entity.alliesPerRow, Entity.AllyGridEntries);
        for (var i = offset; i < list.Count; i += step) Handle(list[i], Entity.groupedAllies, allyCells, forwardIsUp: false, faceDefault: true);
    }

    /// <summary>
    /// One combatant's search and strike. The opponents' cells are read from their packed copy:
    /// those who fell since it was taken are passed over, and should anyone have entered a cell
    /// since (a spawn or a move in the middle of the pass), the copy is taken again first, so the
    /// search sees what the cells hold now.
    /// </summary>
    private void Handle(Entity a, List<Entity>[,] opponents, GridSnapshot cells, bool forwardIsUp, bool faceDefault)
    {
        var entries = Entity.GridEntries(opponents);
        if (cells.TakenAt != entries) cells.Take(opponents, Entity.RowCountsOf(opponents)!, entries);
        minDistance = float.MaxValue;
        tempTargets.Clear();
        a.CacheState();
        a.target = null;
        if (faceDefault) a.SetDefaultDirection();

        var vision = a.isRanged ? rangedEntityVisionRange : entityVisionRange;
        var vx = visionRangeX = vision.X;
        var vy = visionRangeY = vision.Y;
        var p = entityPosition = a.targetingPosition;
        var rA = entitySize = a.radius;
        a.atRange = false;

        var best = float.MaxValue;
        Entity? target = null;
        var atRange = false;
        var attackReach = a.range;
        var meleeReach = a.meleeRange;

        a.GetNeighbourhood(forwardIsUp, out var x0, out var x1, out var y0, out var y1);
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, Entity.GridSize - 1);
        y1 = Math.Min(y1, Entity.GridSize - 1);
        // Rows without a single opponent need no cell read at all.
        var anyone = Entity.AnyInRows(Entity.RowCountsOf(opponents), y0, y1);
        for (var x = x0; anyone && x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                var cell = cells.Cell(x, y);
                if (cell.Length == 0 || OutOfSight(cells.BoundsOf(x, y), p, rA, vx, vy, forwardIsUp)) continue;
                for (var k = 0; k < cell.Length; k++)
                {
                    ref readonly var m = ref cell[k];
                    var s = rA + m.Radius;
                    // Only opponents level with or ahead of the combatant, within forward vision.
                    var dy = forwardIsUp ? m.Y - p.Y : p.Y - m.Y;
                    if (dy < 0f || dy > s + vy) continue;
                    var dx = p.X - m.X;
                    var dx2 = dx * dx;
                    var side = s + vx;
                    if (dx2 > side * side) continue;
                    var b = m.Entity;
                    if (!b.inCell) continue;
                    var d2 = dy * dy + dx2;
                    if (d2 < best)
                    {
                        best = d2;
                        target = b;
                    }
                    var reach = s + attackReach;
                    if (d2 >= reach * reach) continue;
                    tempTargets.Add(b);
                    var engage = s + meleeReach;
                    if (d2 < engage * engage) atRange = true;
                }
            }
        }

        minDistance = best;
        a.target = target;
        a.atRange = atRange;
        if (target is null) return;

        var tp = opponentPosition = target.targetingPosition;
        opponentSize = target.radius;
        tempDistance = best;
        a.SetDirection(UnitTowards(p, tp));
        if (tempTargets.Count == 0 || !a.canAttack) return;

        if (a.isRanged)
        {
            a.Attack(projectileDuration);
            target.TakeDamage(a.damage, projectileDuration);
            if (target.target is null)
            {
                target.target = a;
                target.SetDirection(UnitTowards(tp, p));
            }
            return;
        }

        a.Attack(0f);
        target.TakeDamage(a.damage, false);
        // A melee blow cleaves through a cone around its target.
        var toTarget = new Vector2(tp.X - p.X, tp.Y - p.Y);
        for (var i = 0; i < tempTargets.Count; i++)
        {
            var b = tempTargets[i];
            if (ReferenceEquals(b, target)) continue;
            var q = b.targetingPosition;
            if (AngleBetween(toTarget, new Vector2(q.X - p.X, q.Y - p.Y)) <= a.attackAngleRange) b.TakeDamage(a.damage, false);
        }
    }

    /// <summary>
    /// True when nobody in a cell standing within <paramref name="box"/> can pass the search's
    /// sight test: all behind the combatant, beyond its forward vision, or too far sideways. The
    /// limits are widened a little so that rounding can only keep a cell, never drop one whose
    /// members the test would take; the cells of a grid copied before the opponents moved are
    /// then still judged by where their members stand.
    /// </summary>
    private static bool OutOfSight(in GridSnapshot.Bounds box, Vector3 p, float rA, float vx, float vy, bool forwardIsUp)
    {
        var s = rA + box.MaxRadius;
        var side = (s + vx) * 1.0001f + 1e-5f;
        if (p.X - box.MaxX > side || box.MinX - p.X > side) return true;
        var ahead = (s + vy) * 1.0001f + 1e-5f;
        return forwardIsUp
            ? box.MaxY < p.Y || box.MinY - p.Y > ahead
            : box.MinY > p.Y || p.Y - box.MaxY > ahead;
    }

    /// <summary>The unit vector from one point to another in the field's plane; zero when they (almost) meet.</summary>
    internal static Vector3 UnitTowards(Vector3 from, Vector3 to)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        return length <= 0.00001f ? Vector3.Zero : new Vector3(dx / length, dy / length, 0f);
    }

    /// <summary>Degrees between two directions in the screen plane; 0 when either has no length.</summary>
    internal static float AngleBetween(Vector2 u, Vector2 v)
    {
        var lengths = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        if (lengths <= 0f) return 0f;
        var cos = Math.Clamp(Vector2.Dot(u, v) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
