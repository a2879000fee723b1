using System.Globalization;
using Vorrak.Testing;

namespace Vorrak.Benchmarks.Battle;

/// <summary>
/// The real-field set-up run as a plain loop, outside BenchmarkDotNet: the warm-up of
/// <see cref="RealFieldBenchmark"/>, then frames measured one by one (wall time and bytes the main
/// thread allocated). Prints the median frame, the bytes per warm frame and each frame that
/// allocated, so a rare allocation (a wave's spawn, a periodic save) shows with its frame number.
/// Run with <c>--real-field-loop N [frames] [warm-up seconds]</c>.
/// </summary>
public static class RealFieldLoop
{
    public const string Option = "--real-field-loop";

    public static void Run(string[] args)
    {
        var combatants = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000;
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 900;
        var warmUp = args.Length > 3 ? float.Parse(args[3], CultureInfo.InvariantCulture) : 25f;
        using var harness = new BattleHarness(new BattleHarnessOptions { LevelPath = RealFieldBenchmark.StormgatePath() });
        StressBattle.Install(combatants);
        harness.RunSeconds(warmUp);

        var times = new double[frames];
        var bytes = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            harness.Host.RunFrame(BattleHarness.Step);
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var total = 0L;
        for (var i = 0; i < frames; i++)
        {
            total += bytes[i];
            if (bytes[i] != 0) Console.WriteLine(FormattableString.Invariant($"frame {i}: {bytes[i]} B"));
        }
        // What battle was measured: two builds that play it alike print the same line.
        var random = global::Engine.GameRandom.StateDigest;
        Console.WriteLine(FormattableString.Invariant(
            $"battle digest: {Entity.FallenCount} fallen, {Entity.Allies.Count} + {Entity.Enemies.Count} on the field, positions {PositionDigest():x16}, random {random:x8}"));
        Array.Sort(times);
        Console.WriteLine(FormattableString.Invariant(
            $"real field {combatants}: median {times[frames / 2]:0.00} ms, {total} B over {frames} warm frames = {total / (double)frames:0.0} B per frame"));
    }

    private static ulong PositionDigest()
    {
        var hash = 14695981039346656037UL;
        foreach (var side in new[] { Entity.Allies, Entity.Enemies })
            foreach (var e in side)
            {
                var p = e.Transform.position;
                hash = (hash ^ BitConverter.SingleToUInt32Bits(p.X)) * 1099511628211UL;
                hash = (hash ^ BitConverter.SingleToUInt32Bits(p.Y)) * 1099511628211UL;
            }
        return hash;
    }
}
