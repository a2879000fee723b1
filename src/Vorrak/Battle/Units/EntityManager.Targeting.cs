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
        for (var i = offset; i < list.Count; i += step) Handle(list[i], Entity.groupedEnemies, forwardIsUp: true, faceUp);
    }

    private void TargetEnemies()
    {
        var list = Entity.enemies;
        var step = Math.Max(1, divisionRange);
        for (var i = offset; i < list.Count; i += step) Handle(list[i], Entity.groupedAllies, forwardIsUp: false, faceDefault: true);
    }

    private void Handle(Entity a, List<Entity>[,] opponents, bool forwardIsUp, bool faceDefault)
    {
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
                var cell = opponents[x, y];
                for (var k = 0; k < cell.Count; k++)
                {
                    var b = cell[k];
                    var q = b.targetingPosition;
                    var s = rA + b.radius;
                    // Only opponents level with or ahead of the combatant, within forward vision.
                    var dy = forwardIsUp ? q.Y - p.Y : p.Y - q.Y;
                    if (dy < 0f || dy > s + vy) continue;
                    var dx = p.X - q.X;
                    var dx2 = dx * dx;
                    var side = s + vx;
                    if (dx2 > side * side) continue;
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
