/*
 * Walks a level file from the top down and stops at the first value the battle could not work
 * with. Validate starts the walk in Check, which goes through the walls, and each wall through its
 * waves and obstacles, passing along a growing field path for the message. A failed test ends in
 * Context.Fail, which throws Refused, and Validate turns that exception into the returned text.
 * Because a failure never returns, later steps may use what earlier ones tested, so null checks
 * must stay ahead of the code that reads the value.
 */
using Engine;
using System.Globalization;

namespace Vorrak.Content.Levels;

/// <summary>
/// Checks a level file against the limits the battle relies on. The first problem found is
/// returned as one message naming the file, the field and what is wrong; a file with a problem
/// is refused, so the game never starts a broken level.
/// </summary>
public static class LevelValidator
{
    /// <summary>
    /// Narrowest field (half-width in world units) a level must work on. A formation narrower than
    /// one enemy on such a field would have no slot for its enemies.
    /// </summary>
    public const float MinFieldHalfWidth = 1f;

    /// <summary>Walls above this index have no obstacles.</summary>
    public const int LastWallWithObstacles = 2;

    /// <summary>
    /// Returns null for a good file and the message otherwise. Only Refused is caught, so an
    /// exception from a template lookup or a programming error still reaches the caller.
    /// </summary>
    public static string? Validate(LevelFile level, string file, ILevelTemplates templates)
    {
        var context = new Context(file);
        try
        {
            Check(level, templates, context);
            return null;
        }
        catch (Refused refused)
        {
            return refused.Message;
        }
    }

    /// <summary>
    /// The null-forgiving marks after the "is missing" tests are there because the compiler does
    /// not know that Fail always throws.
    /// </summary>
    private static void Check(LevelFile level, ILevelTemplates templates, Context c)
    {
        if (string.IsNullOrWhiteSpace(level.name)) c.Fail("name", "is empty; every level needs a display name");
        if (level.scene is null) c.Fail("scene", "is missing");
        var s = level.scene!;
        c.NotNegative("scene.numberOfPausesWave1", s.numberOfPausesWave1);
        c.NotNegative("scene.numberOfPausesWave2", s.numberOfPausesWave2);
        c.NotNegative("scene.numberOfPausesWave3", s.numberOfPausesWave3);
        if (level.cityWall is null) c.Fail("cityWall", "is missing");
        c.Positive("cityWall.maxLife", level.cityWall!.maxLife);
        var floor = level.cityWall.lifeFloor;
        // Written as a negated range so that NaN, for which both comparisons are false, is refused
        // too. With maxLife 100, a floor of 0 or 99 passes and 100 does not.
        if (!(floor >= 0f && floor < level.cityWall.maxLife))
            c.Fail("cityWall.lifeFloor", $"must be at least 0 and below maxLife {Num(level.cityWall.maxLife)} (is {Num(floor)})");

        var e = level.enemyWalls;
        if (e is null) c.Fail("enemyWalls", "is missing");
        c.NotNegative("enemyWalls.timeBeforeFirstWave", e!.timeBeforeFirstWave);
        c.NotNegative("enemyWalls.waveSizeIncrementPercent", e.waveSizeIncrementPercent);
        if (e.walls is not { Count: > 0 }) c.Fail("enemyWalls.walls", "is empty; a level needs at least one enemy wall");
        // Has to run before the boss search below, which goes through waves and formations without
        // null checks and relies on this loop having refused missing ones.
        for (var w = 0; w < e.walls!.Count; w++) CheckWall(e.walls[w], w, $"enemyWalls.walls[{w}]", templates, c);

        // The flag is what the level row shows; it must tell the truth about the waves.
        var hasBoss = e.walls.Any(w => w.waves.Any(v => v.formations.Any(f => templates.FindEnemy(f.enemy) is Boss)));
        // The flag is compared in both directions, so adding or removing a boss in the waves means
        // changing isBossLevel in the same file.
        if (s.isBossLevel && !hasBoss) c.Fail("scene.isBossLevel", "is set but no wave of the level sends a boss");
        if (!s.isBossLevel && hasBoss) c.Fail("scene.isBossLevel", "is not set but a wave of the level sends a boss");
    }

    /// <summary>
    /// Checks one wall. The index is needed beside the path because the position of a wall decides
    /// whether it may have obstacles.
    /// </summary>
    private static void CheckWall(EnemyWallFile wall, int index, string path, ILevelTemplates templates, Context c)
    {
        if (wall is null) c.Fail(path, "is null");
        c.Positive(path + ".maxLife", wall!.maxLife);
        if (wall.startingWaveSize < 1) c.Fail(path + ".startingWaveSize", $"must be at least 1 (is {wall.startingWaveSize})");
        c.NotNegative(path + ".timeBetweenWaves", wall.timeBetweenWaves);
        c.Positive(path + ".unitInvocationMultiplier", wall.unitInvocationMultiplier);
        if (wall.waves is not { Count: > 0 }) c.Fail(path + ".waves", "is empty; a wall needs at least one wave");
        for (var i = 0; i < wall.waves!.Count; i++) CheckWave(wall, i, $"{path}.waves[{i}]", templates, c);

        // A missing list counts as no obstacles. An empty list is accepted on any wall, while a
        // filled one is refused from index 3 on.
        var obstacles = wall.obstacles ?? [];
        if (obstacles.Count > 0 && index > LastWallWithObstacles)
            c.Fail(path + ".obstacles", $"only the first {LastWallWithObstacles + 1} walls can have obstacles");
        for (var i = 0; i < obstacles.Count; i++) CheckObstacle(obstacles[i], $"{path}.obstacles[{i}]", templates, c);
    }

    /// <summary>
    /// Takes the whole wall and not just the wave, since counters point at sibling waves and the
    /// enemies are shared out from the wall's starting wave size.
    /// </summary>
    private static void CheckWave(EnemyWallFile wall, int index, string path, ILevelTemplates templates, Context c)
    {
        var wave = wall.waves[index];
        if (wave is null) c.Fail(path, "is null");
        var count = wall.waves.Count;
        var counters = wave!.counters ?? [];
        for (var i = 0; i < counters.Count; i++)
            if (counters[i] < 0 || counters[i] >= count)
                c.Fail($"{path}.counters[{i}]", $"is {counters[i]}, not a wave index of this wall (0 to {count - 1})");
        // Counters matter here only when both flags are set, because then they exclude waves from
        // the draw. In a wall of two waves, [0, 1] leaves nothing to draw and is refused, while
        // [0, 0] still leaves wave 1.
        if (wall.randomize && wall.easyWaves && CoversEveryWave(counters, count))
            c.Fail(path + ".counters", "forbids every wave of this wall; with randomize and easyWaves the next wave could never be drawn");

        if (wave.formations is not { Count: > 0 }) c.Fail(path + ".formations", "is empty; a wave without formations never ends");
        var formations = wave.formations!;
        var perFormation = wall.startingWaveSize / formations.Count;
        // Created anew for each wave and keyed by template, so formations of the same enemy add up
        // within a wave but not across waves.
        var reservedByKind = new Dictionary<Entity, int>();
        for (var i = 0; i < formations.Count; i++)
        {
            var f = formations[i];
            var fp = $"{path}.formations[{i}]";
            if (f is null) c.Fail(fp, "is null");
            var template = templates.FindEnemy(f!.enemy ?? string.Empty);
            if (template is null) c.Fail(fp + ".enemy", $"names no enemy template (\"{MessageText.Clip(f.enemy)}\")");
            c.Between(fp + ".left", f.left, 0f, 1f);
            if (!(f.width > 0f) || f.width > 1f) c.Fail(fp + ".width", $"must be above 0 and at most 1 (is {Num(f.width)})");
            // left and width are fractions of the field width, so their sum is the formation's
            // right edge. The small tolerance lets through sums such as 0.7 + 0.3 that float
            // rounding may lift slightly over 1; 0.6 + 0.5 is refused.
            if (f.left + f.width > 1.0001f) c.Fail(fp + ".width", $"runs past the right side wall (left {Num(f.left)} + width {Num(f.width)} > 1)");
            c.NotNegative(fp + ".delay", f.delay);

            var r = template!.radius;
            if (!(r > 0f)) c.Fail(fp + ".enemy", $"template \"{f.enemy}\" has no positive radius");
            // Compares the formation's width in world units with the enemy's diameter. The
            // narrowest field is 2 units wide, so an enemy of radius 0.75 needs 1.5 units: a width
            // of 0.7 gives 1.4 and is refused, 0.8 gives 1.6 and passes. Radii up to 0.5 skip this
            // test.
            if (r > 0.5f && 2f * f.width * MinFieldHalfWidth < 2f * r)
                c.Fail(fp + ".width", $"is narrower than one \"{f.enemy}\" (radius {Num(r)}) on the narrowest field; the formation would have no slot");

            // Asks EnemyWalls for the head count instead of repeating its formula, so a change to
            // that formula carries over to this check.
            var members = EnemyWalls.FormationCount(template, wall.startingWaveSize, formations.Count);
            if (members < 1)
                c.Fail(fp, $"gets no enemy: starting wave size {wall.startingWaveSize} shared by {formations.Count} formations of cost {Num(template.energyCost)}");
            // Keeps a running total, so the message names the formation that crosses the limit.
            // With a pool of 10 and two formations of 6 of one enemy, the first passes at 6 and
            // the second is refused at 12. A total equal to the pool size is accepted.
            reservedByKind[template] = reservedByKind.GetValueOrDefault(template) + members;
            var pool = templates.PoolSize(template);
            if (reservedByKind[template] > pool)
                c.Fail(fp, $"reserves {reservedByKind[template]} \"{f.enemy}\" at the starting wave size but the pool holds {pool}");
        }
    }

    /// <summary>
    /// True when each index from 0 to count - 1 appears in the list. Looking up the indexes,
    /// instead of comparing lengths, keeps repeated counters from being taken for full coverage.
    /// </summary>
    private static bool CoversEveryWave(List<int> counters, int count)
    {
        for (var i = 0; i < count; i++)
            if (!counters.Contains(i)) return false;
        return true;
    }

    /// <summary>
    /// Tests the position all obstacles share, as fractions from 0 to 1, then the fields of the
    /// concrete kind. A kind without a case below gets only the position check, so a new obstacle
    /// type needs a case of its own.
    /// </summary>
    private static void CheckObstacle(ObstacleFile obstacle, string path, ILevelTemplates templates, Context c)
    {
        if (obstacle is null) c.Fail(path, "is null");
        c.Between(path + ".x", obstacle!.x, 0f, 1f);
        c.Between(path + ".y", obstacle.y, 0f, 1f);
        switch (obstacle)
        {
            case UnitTowerFile u:
                CheckTower(u, path, c);
                // The two names are looked up separately, one among the player's templates and one
                // among the enemies, so an enemy name in allyUnit is refused unless a player
                // template also answers to it.
                if (templates.FindAlly(u.allyUnit ?? string.Empty) is null) c.Fail(path + ".allyUnit", $"names no player template (\"{MessageText.Clip(u.allyUnit)}\")");
                if (templates.FindEnemy(u.enemyUnit ?? string.Empty) is null) c.Fail(path + ".enemyUnit", $"names no enemy template (\"{MessageText.Clip(u.enemyUnit)}\")");
                c.Positive(path + ".spawnRate", u.spawnRate);
                if (u.spawnCount < 1) c.Fail(path + ".spawnCount", $"must be at least 1 (is {u.spawnCount})");
                break;
            case ArrowTowerFile a:
                CheckTower(a, path, c);
                c.Positive(path + ".fireRate", a.fireRate);
                c.NotNegative(path + ".arrowDamage", a.arrowDamage);
                c.NotNegative(path + ".reloadTime", a.reloadTime);
                c.Positive(path + ".range", a.range);
                break;
            case BallTowerFile b:
                CheckTower(b, path, c);
                c.NotNegative(path + ".ballDamage", b.ballDamage);
                c.Positive(path + ".ballRange", b.ballRange);
                c.NotNegative(path + ".reloadTime", b.reloadTime);
                c.Positive(path + ".range", b.range);
                c.Positive(path + ".ballDuration", b.ballDuration);
                break;
            // Has to stay below the unit, arrow and ball towers. They are TowerFile objects as
            // well, and this case would otherwise take them before their own fields were checked.
            case TowerFile t:
                CheckTower(t, path, c);
                break;
            case BombFile bomb:
                c.NotNegative(path + ".damage", bomb.damage);
                c.Positive(path + ".radius", bomb.radius);
                c.NotNegative(path + ".threshold", bomb.threshold);
                c.NotNegative(path + ".destroyTime", bomb.destroyTime);
                break;
            case LavaPitFile lava:
                c.Positive(path + ".areaRadius", lava.areaRadius);
                c.Positive(path + ".moveDuration", lava.moveDuration);
                // Equal durations are accepted. With a moveDuration of 2, a hotDuration of 2
                // passes and 1.5 is refused; the negated comparison refuses NaN as well.
                if (!(lava.hotDuration >= lava.moveDuration))
                    c.Fail(path + ".hotDuration", $"must be at least moveDuration ({Num(lava.moveDuration)}), is {Num(lava.hotDuration)}");
                c.Positive(path + ".burnDuration", lava.burnDuration);
                c.NotNegative(path + ".minBurnTime", lava.minBurnTime);
                // minBurnTime and maxBurnTime may be equal, which leaves a range of a single
                // value.
                if (!(lava.maxBurnTime >= lava.minBurnTime))
                    c.Fail(path + ".maxBurnTime", $"must be at least minBurnTime ({Num(lava.minBurnTime)}), is {Num(lava.maxBurnTime)}");
                c.NotNegative(path + ".burnTime", lava.burnTime);
                c.NotNegative(path + ".timeOffset", lava.timeOffset);
                break;
            case FlipBarFile bar:
                c.Positive(path + ".length", bar.length);
                c.Positive(path + ".duration", bar.duration);
                c.NotNegative(path + ".delay", bar.delay);
                c.NotNegative(path + ".firstDelay", bar.firstDelay);
                break;
            case TreeFile tree:
                c.Positive(path + ".radius", tree.radius);
                break;
        }
    }

    /// <summary>
    /// The checks common to the tower kinds; each tower case calls this before testing its own
    /// fields.
    /// </summary>
    private static void CheckTower(TowerFile tower, string path, Context c)
    {
        if (tower.entityCountRequested < 1) c.Fail(path + ".entityCountRequested", $"must be at least 1 (is {tower.entityCountRequested})");
        c.Positive(path + ".avoiderRadius", tower.avoiderRadius);
    }

    /// <summary>
    /// Formats numbers for messages with a decimal point whatever the machine's language. At most
    /// three decimals are kept, so 1.0004 is shown as 1.
    /// </summary>
    private static string Num(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private sealed class Context(string file)
    {
        /// <summary>
        /// Never returns. The problem text follows the field name in one sentence and gets its full
        /// stop here, so callers pass a phrase such as "is missing" without a stop.
        /// </summary>
        public void Fail(string field, string problem) => throw new Refused($"Level file {file}: {field} {problem}.");

        public void Positive(string field, float value)
        {
            // NaN fails the first test because it is not above 0; positive infinity passes that
            // one and is caught by the second.
            if (!(value > 0f) || !float.IsFinite(value)) Fail(field, $"must be above 0 (is {Num(value)})");
        }

        /// <summary>
        /// Zero is allowed here, unlike in Positive. Whole numbers such as the pause counts are
        /// converted to float on the way in.
        /// </summary>
        public void NotNegative(string field, float value)
        {
            if (!(value >= 0f) || !float.IsFinite(value)) Fail(field, $"must not be negative (is {Num(value)})");
        }

        /// <summary>
        /// Both ends belong to the range. NaN and the infinities fail the comparison with finite
        /// limits, so no separate finite test is needed.
        /// </summary>
        public void Between(string field, float value, float min, float max)
        {
            if (!(value >= min && value <= max)) Fail(field, $"must lie between {Num(min)} and {Num(max)} (is {Num(value)})");
        }
    }

    /// <summary>
    /// A private type of its own lets Validate tell a refused file from other exceptions, and code
    /// outside this class cannot throw or catch it by name.
    /// </summary>
    private sealed class Refused(string message) : Exception(message);
}
