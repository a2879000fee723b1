/*
 * Checks that the preview of the upcoming enemy wave agrees with what then spawns. Small level
 * files are built in code, loaded into a fixture and run forward while the preview is read beside
 * the enemies on the field. The tests cover counts and timing, the cases where nothing is
 * upcoming, and random wave order. The random case plays the same seed twice, with and without
 * reading the preview, to show that reading has no side effect.
 */
using Engine;
using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

public sealed class WavePreviewTests
{
    /// <summary>
    /// Copies names and counts into tuples, which compare by value against the expected lists.
    /// </summary>
    private static List<(string, int)> Preview(EnemyWalls walls)
    {
        var list = new List<(string, int)>();
        foreach (var f in walls.UpcomingWave) list.Add((f.EnemyName, f.Count));
        return list;
    }

    /// <summary>
    /// The second formation starts half a second late, which leaves a span in which a wave is only
    /// partly placed.
    /// </summary>
    private static LevelFile TwoKinds(int waveSize, bool loop = true)
    {
        var file = new LevelFile { name = "Preview" };
        var wall = LevelFiles.Wall(100f, waveSize, 2f,
            LevelFiles.Formation("Knight", 0f, 0.5f), LevelFiles.Formation("Brute", 0.5f, 0.5f, delay: 0.5f));
        wall.loop = loop;
        file.enemyWalls.walls.Add(wall);
        return file;
    }

    [Fact]
    public void PreviewGivesEachFormationsKindAndCountUntilTheWaveSpawns()
    {
        using var f = new FieldFixture();
        f.Enemy("Knight", radius: 0.05f);
        f.Enemy("Brute", radius: 0.05f, energyCost: 1.5f);
        var level = f.Load(TwoKinds(waveSize: 20));
        var walls = level.EnemyWalls;

        // 20 shared by 2 formations is 10 each, times the energy cost, truncated.
        Assert.Equal([("Knight", 10), ("Brute", 15)], Preview(walls));
        Assert.InRange(walls.SecondsToUpcomingWave, 0.9f, 1f);

        // The countdown is at most 1 second, so 1.02 seconds just pass it while the delayed Brutes
        // are still to come. In that span the preview is empty and the time to the next wave is
        // infinite.
        f.Seconds(1.02f);
        Assert.True(f.ActiveEnemies > 0);
        Assert.Empty(walls.UpcomingWave);
        Assert.Equal(float.PositiveInfinity, walls.SecondsToUpcomingWave);

        // Once the late formation has placed everyone the next wave is known, and larger (22: 11 each).
        f.Seconds(1f);
        // The field holds the whole first wave, 10 Knights and 15 Brutes. In the next one 11 * 1.5
        // = 16.5 Brutes truncates to 16.
        Assert.Equal(25, f.ActiveEnemies);
        Assert.Equal([("Knight", 11), ("Brute", 16)], Preview(walls));
    }

    [Fact]
    public void PreviewIsEmptyWhenTheWavesRunOutOrTheWallIsDisabled()
    {
        using var f = new FieldFixture();
        f.Enemy("Knight", radius: 0.05f);
        f.Enemy("Brute", radius: 0.05f);
        var level = f.Load(TwoKinds(waveSize: 4, loop: false));
        var walls = level.EnemyWalls;
        Assert.Equal(2, walls.UpcomingWave.Count);
        f.Seconds(3f);
        Assert.Equal(WavesListWrapper.NoMoreWaves, walls.waves[0].currentWave);
        Assert.Empty(walls.UpcomingWave);

        // This level keeps looping, so its empty preview comes from disabling the wall and not
        // from running out of waves.
        using var g = new FieldFixture();
        g.Enemy("Knight", radius: 0.05f);
        g.Enemy("Brute", radius: 0.05f);
        var other = g.Load(TwoKinds(waveSize: 4));
        other.EnemyWalls.DisableWall();
        Assert.Empty(other.EnemyWalls.UpcomingWave);
    }

    /// <summary>Three one-kind waves drawn at random: the preview must name the wave that then comes.</summary>
    private static LevelFile RandomKinds()
    {
        var file = new LevelFile { name = "Random" };
        var wall = LevelFiles.Wall(1000f, 3, 0.5f, LevelFiles.Formation("Knight", 0f, 1f));
        wall.randomize = true;
        wall.waves.Add(new WaveFile { formations = [LevelFiles.Formation("Brute", 0f, 1f)] });
        wall.waves.Add(new WaveFile { formations = [LevelFiles.Formation("Goblin", 0f, 1f)] });
        file.enemyWalls.walls.Add(wall);
        return file;
    }

    /// <summary>
    /// Plays 600 frames and returns the previewed kinds, the kinds that opened the waves, and the
    /// spawn positions of newcomers. The seed is fixed, so two runs differ only in whether the
    /// preview is read.
    /// </summary>
    private static (List<string> Previewed, List<string> Spawned, List<float> Xs) PlayRandom(bool read)
    {
        using var f = new FieldFixture(seed: 11);
        f.Enemy("Knight", radius: 0.05f, pool: 200);
        f.Enemy("Brute", radius: 0.05f, pool: 200);
        f.Enemy("Goblin", radius: 0.05f, pool: 200);
        var walls = f.Load(RandomKinds()).EnemyWalls;
        var previewed = new List<string>();
        var spawned = new List<string>();
        var xs = new List<float>();
        var seen = new HashSet<Entity>();
        string? pending = null;
        for (var frame = 0; frame < 600; frame++)
        {
            // Reading before the frame runs matters: the frame may send the wave and so change the
            // preview. While the preview is empty, the last name read stays pending.
            if (read && walls.UpcomingWave.Count > 0) pending = walls.UpcomingWave[0].EnemyName;
            f.Frames(1);
            foreach (var e in Entity.enemies)
            {
                // Enemies are recognised by instance, so one that returned from the pool would be
                // skipped; the pools of 200 leave room for fresh ones.
                if (!seen.Add(e)) continue;
                // Positions are recorded before the check on reading, so the blind run collects
                // them too.
                xs.Add(e.Transform.position.X);
                // The first newcomer after a preview was read opens a wave.
                if (!read || pending is null) continue;
                previewed.Add(pending);
                spawned.Add(e.entityName);
                pending = null;
            }
            // Keep the field clear so the next wave's first enemy is easy to tell.
            while (Entity.enemies.Count > 0) Entity.enemies[0].DieFast(DeathState.Wall);
        }
        return (previewed, spawned, xs);
    }

    /// <summary>
    /// Matching names alone could hide a preview that draws from the random sequence; that would
    /// shift the later spawn positions, which the blind run exposes. Seeing a Brute shows that the
    /// order went beyond the first wave in the file.
    /// </summary>
    [Fact]
    public void PreviewNamesTheWaveThatComesAndDrawsNoRandomValue()
    {
        var reading = PlayRandom(read: true);
        var blind = PlayRandom(read: false);
        Assert.True(reading.Previewed.Count >= 5, $"only {reading.Previewed.Count} waves seen");
        Assert.Equal(reading.Previewed, reading.Spawned);
        Assert.Contains("Brute", reading.Spawned);
        // The random jitter of every spawn is the same whether the preview is read or not.
        Assert.Equal(blind.Xs, reading.Xs);
    }
}
