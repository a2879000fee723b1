/*
 * Checks which level each sequence type serves for a given number, without loading anything. Small
 * builders make levels named by prefix and position, such as "L2", so a result shows directly
 * where it came from. The simple sequences are plain modulo arithmetic; the smart one picks a loop
 * by its minimum, then a step, then a level from a shuffled order that depends only on seed and
 * pass. The remaining tests cover the random generator, failed lookups and the debug listing.
 */
using Engine;
using Tessary.EasyLevels;
using Tessary.EasyLevels.LevelDatas;
using Tessary.EasyLevels.LevelSequences;
using static Tessary.EasyLevels.LevelSequences.LevelSequenceSmart;

namespace Tessary.Tests.EasyLevels;

public sealed class LevelSequenceLookupTests
{
    private static LevelData Data(string name) => new SceneLevelData { name = name };

    private static List<LevelData> Datas(string prefix, int count)
    {
        var list = new List<LevelData>(count);
        for (var i = 0; i < count; i++) list.Add(Data(prefix + i));
        return list;
    }

    /// <summary>A step that serves its levels in authored order (one group per level).</summary>
    private static Step Ordered(string prefix, int count) => new() { levels = Datas(prefix, count), shuffleGroup = count };

    private static LevelSequenceSmart Smart(int seed, params Loop[] loops) =>
        new() { seed = seed, defaultLevel = Data("default"), loops = [.. loops] };

    /// <summary>
    /// The loop keeps its default indexMin, so number 0 is its first level and the number divided
    /// by count gives the pass.
    /// </summary>
    private static LevelSequenceSmart OneStep(int seed, int count, int shuffleGroup) =>
        Smart(seed, new Loop { steps = [new Step { levels = Datas("L", count), shuffleGroup = shuffleGroup }] });

    /// <summary>
    /// The number is taken modulo the list length: 5 % 3 = 2 gives "L2".
    /// </summary>
    [Theory]
    [InlineData(0, "L0")]
    [InlineData(1, "L1")]
    [InlineData(2, "L2")]
    [InlineData(3, "L0")]
    [InlineData(4, "L1")]
    [InlineData(5, "L2")]
    public void SimpleSequenceLoopsItsList(int number, string expected)
    {
        var sequence = new LevelSequenceSimple { levels = Datas("L", 3) };
        Assert.Equal(expected, sequence.GetLevel(number)!.name);
    }

    /// <summary>
    /// Past the tutorial, its length is subtracted before wrapping: number 6 gives (6 - 2) % 3 = 1,
    /// hence "L1".
    /// </summary>
    [Theory]
    [InlineData(0, "T0")]
    [InlineData(1, "T1")]
    [InlineData(2, "L0")]
    [InlineData(3, "L1")]
    [InlineData(4, "L2")]
    [InlineData(5, "L0")]
    [InlineData(6, "L1")]
    public void TutorialSequencePlaysTheTutorialOnceThenLoops(int number, string expected)
    {
        var sequence = new LevelSequenceSimpleTuto { tutoLevels = Datas("T", 2), levels = Datas("L", 3) };
        Assert.Equal(expected, sequence.GetLevel(number)!.name);
    }

    [Fact]
    public void TutorialSequenceListsTutorialLevelsFirstInANewList()
    {
        var sequence = new LevelSequenceSimpleTuto { tutoLevels = Datas("T", 2), levels = Datas("L", 2) };
        var all = sequence.Levels;
        // Emptying the returned list must leave the sequence intact, which the second read of
        // Levels proves.
        all.Clear();
        Assert.Equal(["T0", "T1", "L0", "L1"], sequence.Levels.Select(l => l.name));
    }

    /// <summary>
    /// Inside a loop, numbers count from its indexMin and wrap at the level count: 14 in "0,10"
    /// gives (14 - 10) % 4 = 0, so "b0". Below every minimum the default level is served. In "10,0"
    /// both loops have started at 15, the later one wins, and 15 % 4 = 3 gives "b3".
    /// </summary>
    public static TheoryData<string, int, string> SmartCases => new()
    {
        // layout (indexMin of loop "a" with 10 levels, then of loop "b" with 4), number, expected level
        { "0,10", 0, "a0" },
        { "0,10", 9, "a9" },
        { "0,10", 10, "b0" },
        { "0,10", 13, "b3" },
        { "0,10", 14, "b0" },
        { "0,10", -1, "default" },
        { "5", 0, "default" },
        { "5", 4, "default" },
        { "5", 5, "a0" },
        // a later loop with a lower minimum hides the earlier one
        { "10,0", 15, "b3" },
    };

    [Theory]
    [MemberData(nameof(SmartCases))]
    public void SmartSequencePicksTheLastLoopThatHasStarted(string layout, int number, string expected)
    {
        // Position in the layout fixes the loop: the first minimum belongs to "a" with 10 levels,
        // the second to "b" with 4.
        var minima = layout.Split(',').Select(int.Parse).ToArray();
        var loops = new Loop[minima.Length];
        for (var i = 0; i < minima.Length; i++)
            loops[i] = new Loop { indexMin = minima[i], steps = [Ordered(i == 0 ? "a" : "b", i == 0 ? 10 : 4)] };
        Assert.Equal(expected, Smart(7, loops).GetLevel(number)!.name);
    }

    /// <summary>
    /// The step is the number modulo the step count, and the level is the same, undivided number
    /// modulo that step's level count. Number 6 picks step 6 % 2 = 0 and level 6 % 4 = 2, hence
    /// "x2"; x receives even numbers only, so it serves x0 and x2.
    /// </summary>
    [Theory]
    [InlineData(0, "x0")]
    [InlineData(1, "y0")]
    [InlineData(2, "x2")]
    [InlineData(3, "y0")]
    [InlineData(4, "x0")]
    [InlineData(6, "x2")]
    public void LoopHandsTheSameLocalNumberToTheStepItPicks(int number, string expected)
    {
        var sequence = Smart(3, new Loop { steps = [Ordered("x", 4), Ordered("y", 1)] });
        Assert.Equal(expected, sequence.GetLevel(number)!.name);
    }

    /// <summary>
    /// The expected groups fit a group size of count / shuffleGroup rounded up: 5 levels in 4
    /// groups give size 2, so "01|23|4" has only three groups. Zero or less acts as one group, and
    /// more groups than levels gives one level each.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "01|23")]
    [InlineData(5, 2, "012|34")]
    [InlineData(5, 4, "01|23|4")]
    [InlineData(3, 1, "012")]
    [InlineData(4, 0, "0123")]
    [InlineData(4, -3, "0123")]
    [InlineData(4, 4, "0|1|2|3")]
    [InlineData(4, 9, "0|1|2|3")]
    public void EveryPassVisitsTheGroupsInOrderAndShufflesOnlyInsideThem(int count, int shuffleGroup, string groups)
    {
        var sequence = OneStep(11, count, shuffleGroup);
        for (var pass = 0; pass < 12; pass++)
        {
            var position = 0;
            foreach (var group in groups.Split('|'))
            {
                var served = new List<string>();
                // Numbers run on across passes: with 5 levels, pass 2 and the group starting at
                // position 3, numbers 13 and 14 are asked for.
                for (var i = 0; i < group.Length; i++) served.Add(sequence.GetLevel(pass * count + position + i)!.name);
                // Sorting removes the shuffled order, leaving only the question of which levels
                // the group served.
                served.Sort(StringComparer.Ordinal);
                // Each digit in the layout stands for one level, so these cases only work with at
                // most ten levels.
                Assert.Equal(group.Select(c => "L" + c), served);
                position += group.Length;
            }
        }
    }

    [Fact]
    public void EachPassShufflesWithTheSeedPlusItsPassNumber()
    {
        const int count = 6;
        var sequence = OneStep(100, count, 1);
        var orders = new HashSet<string>();
        for (var pass = 0; pass < 8; pass++)
        {
            // Pass 2 of seed 100 covers numbers 12 to 17 and must equal numbers 0 to 5 of seed
            // 102.
            var shifted = OneStep(100 + pass, count, 1);
            var order = "";
            for (var i = 0; i < count; i++)
            {
                var name = sequence.GetLevel(pass * count + i)!.name;
                Assert.Equal(shifted.GetLevel(i)!.name, name);
                order += name;
            }
            orders.Add(order);
        }
        // Without this check, a shuffle that ignored its seed would pass the comparison above.
        Assert.True(orders.Count > 1, "every pass came out in the same order");
    }

    [Fact]
    public void SameSeedAndLoopsAlwaysGiveTheSameLevelsAndAnotherSeedOthers()
    {
        string Serve(int seed)
        {
            // A new sequence is built on each call, so equal results cannot come from state kept
            // in an earlier one. Even numbers reach the shuffled step and odd ones the ordered
            // step.
            var sequence = Smart(seed, new Loop { steps = [new Step { levels = Datas("L", 7), shuffleGroup = 2 }, Ordered("y", 2)] });
            var names = new List<string>();
            for (var i = 0; i < 60; i++) names.Add(sequence.GetLevel(i)!.name);
            return string.Join(",", names);
        }
        Assert.Equal(Serve(5), Serve(5));
        Assert.NotEqual(Serve(5), Serve(6));
    }

    /// <summary>
    /// The extreme seeds matter because int.MinValue has no positive counterpart in an int, so a
    /// generator that takes the absolute value must treat it separately.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void PrivateGeneratorIsKnuthsSubtractiveGenerator(int seed)
    {
        // The run time's seeded generator is the same classic algorithm; it serves as a reference.
        var reference = new Random(seed);
        var ours = new SubtractiveRandom(seed);
        // Both generators advance together with a growing bound, so one wrong draw or an extra one
        // also shows up in later values.
        for (var i = 1; i < 40; i++) Assert.Equal(reference.Next(i), ours.Next(i));
    }

    /// <summary>
    /// Keys into the switch of the test below. With two tutorial levels, number 2 is the first to
    /// need a looped level; in the smart cases the loop has started at 3, so the default level does
    /// not step in.
    /// </summary>
    public static TheoryData<string, int> FailedLookups => new()
    {
        { "simple empty", 0 },
        { "simple negative", -1 },
        { "tuto negative", -1 },
        { "tuto without looped levels", 2 },
        { "smart loop without steps", 3 },
        { "smart empty step", 3 },
    };

    [Theory]
    [MemberData(nameof(FailedLookups))]
    public void LookupThatCannotBeServedLogsAndReturnsNone(string kind, int number)
    {
        using var log = new LogCapture();
        LevelSequence sequence = kind switch
        {
            "simple empty" => new LevelSequenceSimple(),
            "simple negative" => new LevelSequenceSimple { levels = Datas("L", 2) },
            "tuto negative" => new LevelSequenceSimpleTuto { tutoLevels = Datas("T", 1), levels = Datas("L", 1) },
            "tuto without looped levels" => new LevelSequenceSimpleTuto { tutoLevels = Datas("T", 2) },
            "smart loop without steps" => Smart(1, new Loop()),
            _ => Smart(1, new Loop { steps = [new Step()] }),
        };
        Assert.Null(sequence.GetLevel(number));
        // Exactly one error per failed lookup, so neither silence nor a repeated report passes.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void TutorialLevelsAreServedEvenWithoutLoopedLevels()
    {
        var sequence = new LevelSequenceSimpleTuto { tutoLevels = Datas("T", 2) };
        Assert.Equal("T1", sequence.GetLevel(1)!.name);
    }

    [Fact]
    public void DebugListingPadsNumbersToTheDigitsOfTheCount()
    {
        using var log = new LogCapture();
        var sequence = Smart(0, new Loop { indexMin = 2, steps = [Ordered("a", 3)] });
        sequence.DebugLogLevelSequence(3);
        sequence.DebugLogLevelSequence(100);

        // The width comes from the count, not the highest number: 100 has three digits, so even 99
        // is printed as "099".
        var messages = log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();
        Assert.Equal("0 -> default\n1 -> default\n2 -> a0\n", messages[0]);
        var lines = messages[1].Split('\n');
        Assert.Equal("000 -> default", lines[0]);
        // Number 99 is local number 97 in the loop starting at 2, and 97 % 3 = 1 gives "a1".
        Assert.Equal("099 -> a1", lines[99]);
        // Each line ends with a line break, so splitting leaves an empty last piece.
        Assert.Equal("", lines[100]);
    }
}
