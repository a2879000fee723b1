/*
 * Exercises a wall's wave set directly, without loading a level: the order in which waves are
 * sent, the growth of the wave size and the wall's life. Each test fills a set, calls StartWave
 * and then drives it by hand. SpawnWave returns the current wave's list and moves currentWave on,
 * so the tests read the index before or after the call depending on which wave they mean.
 */
using Engine;

namespace Vorrak.Tests.Battle.Field;

public sealed class WaveSetTests
{
    private static WavesListWrapper Set(int waves, bool loop, bool randomize, bool easyWaves = true)
    {
        var set = new WavesListWrapper { loop = loop, randomize = randomize, easyWaves = easyWaves, maxLife = 50f };
        for (var i = 0; i < waves; i++) set.waves.Add(new WaveWrapper());
        return set;
    }

    /// <summary>
    /// In the expected order, -1 marks a call that returned an empty list.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(false, new[] { 0, 1, 2, -1, -1, -1, -1 })]
    public void OrderedSetsLoopOrRunOut(bool loop, int[] sent)
    {
        using var host = new EngineHost();
        var set = Set(3, loop, randomize: false);
        // Each wave needs an entry, or a wave that was sent would look the same as a set that has
        // run out.
        for (var i = 0; i < 3; i++) set.waves[i].waves.Add(new Wave());
        set.StartWave();
        var order = new List<int>();
        for (var i = 0; i < sent.Length; i++)
        {
            var before = set.currentWave;
            var list = set.SpawnWave();
            order.Add(list.Count == 0 ? -1 : before);
        }
        Assert.Equal(sent, order);
    }

    /// <summary>
    /// After wave 0 only 0 or 3 may come, and wave 1 may not follow itself. The 500 seeded draws
    /// pass through these cases repeatably.
    /// </summary>
    [Fact]
    public void EasyWavesNeverFollowAWaveWithOneOfItsCounters()
    {
        using var host = new EngineHost(new HostOptions { Seed = 3 });
        var set = Set(4, loop: true, randomize: true);
        set.waves[0].counters.AddRange([1, 2]);
        set.waves[1].counters.Add(1);
        set.StartWave();
        for (var i = 0; i < 500; i++)
        {
            var taken = set.currentWave;
            set.SpawnWave();
            Assert.DoesNotContain(set.currentWave, set.waves[taken].counters);
        }
    }

    [Fact]
    public void RandomSetsDrawEveryWaveWithoutEasyWaves()
    {
        using var host = new EngineHost(new HostOptions { Seed = 5 });
        var set = Set(3, loop: false, randomize: true, easyWaves: false);
        // Wave 0 names all three waves as counters, itself included; if counters still applied,
        // nothing could follow it.
        set.waves[0].counters.AddRange([0, 1, 2]);
        set.StartWave();
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            set.SpawnWave();
            seen.Add(set.currentWave);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void WaveSizeGrowsByTheIncrementTruncated()
    {
        var set = new WavesListWrapper { startingWaveSize = 30 };
        set.StartWave();
        var sizes = new List<int> { set.currentWaveSize };
        for (var i = 0; i < 4; i++)
        {
            // Each step starts from the truncated size: 33 * 1.1 = 36.3 becomes 36, and 36 * 1.1 =
            // 39.6 becomes 39.
            set.IncreaseWaveSize(0.1f);
            sizes.Add(set.currentWaveSize);
        }
        Assert.Equal([30, 33, 36, 39, 42], sizes);
    }

    /// <summary>
    /// Damage equal to the remaining life already fells the wall, overkill stops at 0, and negative
    /// damage does not raise life above 50.
    /// </summary>
    [Theory]
    [InlineData(20f, 30f, false)]
    [InlineData(50f, 0f, true)]
    [InlineData(80f, 0f, true)]
    [InlineData(-10f, 50f, false)]
    public void WallLifeStaysWithinItsBounds(float damage, float left, bool fallen)
    {
        var set = new WavesListWrapper { maxLife = 50f };
        set.StartWave();
        Assert.Equal(fallen, set.TakeDamage(damage));
        Assert.Equal(left, set.currentLife);
    }
}
