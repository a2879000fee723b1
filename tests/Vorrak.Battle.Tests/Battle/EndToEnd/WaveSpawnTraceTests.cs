using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Vorrak.Testing;

namespace Vorrak.Tests.Battle.EndToEnd;

/// <summary>
/// The enemy waves of a real level, seeded, with squads sent out and a battle pause in the middle
/// of a wave, give the same battle frame for frame as the trace kept in
/// <c>WaveSpawnTrace.expected.txt</c>: on every frame where the number of enemies changes, and
/// every half second, the frame, the enemy count, the random generator's state and a digest of
/// every enemy's exact position. A line placed one frame early or late, or a random value drawn
/// out of turn, changes the trace from that frame on. Set VORRAK_WRITE_WAVE_TRACE=1 to write the
/// trace again after a deliberate change of the battle.
/// </summary>
public sealed class WaveSpawnTraceTests
{
    private const string TraceFile = "WaveSpawnTrace.expected.txt";
    private const int Frames = 60 * 50;

    [Fact]
    public void WavesSpawnOnTheSameFramesWithTheSameRandomDraws()
    {
        var actual = Record();
        var path = Path.Combine(Path.GetDirectoryName(SourcePath())!, TraceFile);
        if (Environment.GetEnvironmentVariable("VORRAK_WRITE_WAVE_TRACE") == "1") File.WriteAllText(path, actual);
        var expected = File.ReadAllText(path).ReplaceLineEndings("\n");
        if (expected == actual) return;
        var e = expected.Split('\n');
        var a = actual.Split('\n');
        var first = 0;
        while (first < Math.Min(e.Length, a.Length) && e[first] == a[first]) first++;
        Assert.Fail($"the battle left its trace at line {first + 1}: expected \"{(first < e.Length ? e[first] : "(end)")}\", got \"{(first < a.Length ? a[first] : "(end)")}\"");
    }

    private static string Record()
    {
        using var harness = new BattleHarness(new BattleHarnessOptions
        {
            LevelJson = Level,
            Seed = 20270101,
            StartEnergy = float.PositiveInfinity,
            EnergyPerSecond = 0f,
        });
        var trace = new StringBuilder();
        var lastCount = -1;
        var pauseAt = -1;
        for (var frame = 0; frame < Frames; frame++)
        {
            // A squad every three seconds, across the field in turn.
            if (frame % 180 == 90) harness.Deploy(frame / 180 % 3, harness.InvokingPoint(frame / 180 % 5 * 0.4f - 0.8f));
            // A battle pause while a wave is spawning: every formation must hold where it is.
            if (pauseAt < 0 && frame > 600 && EnemyWalls.Instance is { waveCounter: > 0 } walls)
            {
                pauseAt = frame;
                walls.PauseTweens();
            }
            if (pauseAt >= 0 && frame == pauseAt + 90) EnemyWalls.Instance?.ResumeTweens();
            harness.RunFrames(1);
            var count = harness.Enemies;
            if (count == lastCount && frame % 30 != 0) continue;
            lastCount = count;
            var random = global::Engine.GameRandom.StateDigest;
            trace.Append(CultureInfo.InvariantCulture, $"{frame} {count} {random:x8} {PositionDigest():x16} {harness.CurrentWall}\n");
        }
        trace.Append(CultureInfo.InvariantCulture, $"paused at {pauseAt}\n");
        return trace.ToString();
    }

    /// <summary>
    /// One wall that outlives the run, sending waves drawn at random (with counters) that grow by
    /// a fifth each time: narrow formations of several lines each, started at different delays.
    /// </summary>
    private const string Level = """
        {
          "name": "Wave Trace",
          "scene": { "isTuto": false, "isTowerTuto": false, "isBombTuto": false, "isMeteorTuto": false, "isChartTuto": false,
                     "numberOfPausesWave1": 0, "numberOfPausesWave2": 0, "numberOfPausesWave3": 0 },
          "cityWall": { "maxLife": 100000 },
          "enemyWalls": {
            "timeBeforeFirstWave": 1, "waveSizeIncrementPercent": 0.2, "waitForNextWave": false,
            "walls": [ {
              "maxLife": 100000, "startingWaveSize": 12, "timeBetweenWaves": 2.5, "unitInvocationMultiplier": 1,
              "loop": true, "randomize": true, "easyWaves": true,
              "waves": [
                { "formations": [ { "enemy": "Goblin", "left": 0.1, "width": 0.15, "delay": 0 },
                                  { "enemy": "Knight", "left": 0.45, "width": 0.12, "delay": 1.2 } ], "counters": [ 0 ] },
                { "formations": [ { "enemy": "Barbarian", "left": 0.6, "width": 0.2, "delay": 0.4 },
                                  { "enemy": "Goblin", "left": 0.2, "width": 0.1, "delay": 0 },
                                  { "enemy": "Archer", "left": 0.8, "width": 0.15, "delay": 0.9 } ], "counters": [] },
                { "formations": [ { "enemy": "Knight", "left": 0.3, "width": 0.3, "delay": 0.2 } ], "counters": [ 2 ] }
              ],
              "obstacles": []
            } ]
          }
        }
        """;

    private static ulong PositionDigest()
    {
        var hash = 14695981039346656037UL;
        foreach (var enemy in Entity.Enemies)
        {
            var p = enemy.Transform.position;
            hash = (hash ^ BitConverter.SingleToUInt32Bits(p.X)) * 1099511628211UL;
            hash = (hash ^ BitConverter.SingleToUInt32Bits(p.Y)) * 1099511628211UL;
        }
        return hash;
    }

    private static string SourcePath([CallerFilePath] string path = "") => path;
}
