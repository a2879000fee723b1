/*
 * Checks the list extension methods: adding and removing with a membership test, taking the first
 * or last item, drawing at random and shuffling. Draws and shuffles come in two kinds. Those
 * without a seed take their numbers from the shared GameRandom, so tests call InitState before
 * each run to replay it; those with a seed must give the same result for the same seed and list.
 * Drawing from an empty list throws one common message.
 */
using Engine;
using Tessary.Core.Extensions;

namespace Tessary.Tests.Extensions;

public sealed class ListExtensionTests
{
    /// <summary>
    /// Compared for exact equality, so the space before the exclamation mark matters.
    /// </summary>
    private const string EmptyListMessage = "Can't get a random item from an empty list !";

    [Theory]
    [InlineData(new[] { 1, 2 }, 2, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2 }, 3, new[] { 1, 2, 3 })]
    [InlineData(new int[0], 7, new[] { 7 })]
    public void AddIfNotContainsAppendsOnlyMissingItems(int[] start, int item, int[] expected)
    {
        var list = new List<int>(start);
        list.AddIfNotContains(item);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void AddIfNotContainsManyKeepsTheOrderAndSkipsRepeats()
    {
        var list = new List<int> { 1 };
        // Membership is tested against the growing list, not just the starting one: the first 2 is
        // appended, 1 is present already, 3 is appended, and the second 2 is skipped.
        list.AddIfNotContains(new[] { 2, 1, 3, 2 });
        Assert.Equal([1, 2, 3], list);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 1 }, 1, new[] { 2, 1 })]
    [InlineData(new[] { 1, 2 }, 5, new[] { 1, 2 })]
    public void RemoveIfContainsRemovesTheFirstOccurrence(int[] start, int item, int[] expected)
    {
        var list = new List<int>(start);
        list.RemoveIfContains(item);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void RemoveIfContainsManyRemovesOneOccurrenceOfEach()
    {
        var list = new List<int> { 1, 2, 1, 3 };
        // One pass over the items to remove: 1 takes out the first 1 and leaves 2, 1, 3; the
        // absent 9 is ignored; 3 leaves 2, 1.
        list.RemoveIfContains(new[] { 1, 9, 3 });
        Assert.Equal([2, 1], list);
    }

    [Fact]
    public void FirstAndLastItem()
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal("a", list.FirstItem());
        Assert.Equal("c", list.LastItem());
    }

    /// <summary>
    /// Wraps the draws as delegates so one theory can check that they fail alike. A new way of
    /// drawing needs a row here to be held to the same message.
    /// </summary>
    public static TheoryData<string, Action<List<int>>> EmptyListDraws => new()
    {
        { "RandomIndex", l => l.RandomIndex() },
        { "RandomIndex(seed)", l => l.RandomIndex(3) },
        { "RandomItem", l => l.RandomItem() },
        { "RandomItem(seed)", l => l.RandomItem(3) },
        { "ShuffleRandomItem", l => l.ShuffleRandomItem(3) },
    };

    [Theory]
    [MemberData(nameof(EmptyListDraws))]
    public void DrawingFromAnEmptyListFails(string operation, Action<List<int>> draw)
    {
        var error = Assert.Throws<InvalidOperationException>(() => draw(new List<int>()));
        Assert.Equal(EmptyListMessage, error.Message);
        // The name only labels the case in test output; this assertion gives the parameter a use.
        Assert.NotEmpty(operation);
    }

    [Fact]
    public void UnseededDrawsComeFromTheSharedGeneratorAndCoverEveryIndex()
    {
        using var host = new EngineHost();
        var list = new List<int> { 10, 20, 30, 40 };
        GameRandom.InitState(99);
        var first = Enumerable.Range(0, 200).Select(_ => list.RandomIndex()).ToList();
        // Resetting to the same seed restarts the shared sequence, so the second 200 draws must
        // repeat the first. Without the reset they would continue from where the first run
        // stopped.
        GameRandom.InitState(99);
        var second = Enumerable.Range(0, 200).Select(_ => list.RandomIndex()).ToList();
        Assert.Equal(first, second);
        // With 200 draws over four indexes, missing one is practically impossible, so this catches
        // a range that leaves out the last index.
        Assert.Equal([0, 1, 2, 3], first.Distinct().Order());
        Assert.Contains(list.RandomItem(), list);
    }

    [Fact]
    public void SeededDrawIsTheSameForTheSameSeed()
    {
        var list = Enumerable.Range(0, 50).ToList();
        Assert.Equal(list.RandomIndex(42), list.RandomIndex(42));
        Assert.Equal(list[list.RandomIndex(42)], list.RandomItem(42));
        // Guards against a draw that ignores its seed: a constant index would pass the equality
        // checks above.
        Assert.True(Enumerable.Range(0, 20).Select(s => list.RandomIndex(s)).Distinct().Count() > 1);
    }

    [Fact]
    public void SeededShuffleIsADeterministicPermutation()
    {
        var a = Enumerable.Range(0, 10).ToList();
        var b = Enumerable.Range(0, 10).ToList();
        a.Shuffle(7);
        b.Shuffle(7);
        Assert.Equal(a, b);
        // Sorting the shuffled list must give 0 to 9 again, which proves that no item was lost or
        // doubled.
        Assert.Equal(Enumerable.Range(0, 10), a.Order());
        var orders = Enumerable.Range(0, 10).Select(seed =>
        {
            var l = Enumerable.Range(0, 10).ToList();
            l.Shuffle(seed);
            return string.Join(",", l);
        });
        // Comparing the joined orders of ten seeds rules out a shuffle that does nothing, which
        // would also pass as a deterministic permutation.
        Assert.True(orders.Distinct().Count() > 1);
    }

    [Fact]
    public void UnseededShuffleReplaysFromTheSharedSeed()
    {
        using var host = new EngineHost();
        var a = Enumerable.Range(0, 10).ToList();
        var b = Enumerable.Range(0, 10).ToList();
        GameRandom.InitState(5);
        a.Shuffle();
        GameRandom.InitState(5);
        b.Shuffle();
        Assert.Equal(a, b);
        Assert.Equal(Enumerable.Range(0, 10), a.Order());
    }

    /// <summary>
    /// The starts are multiples of the list's count, 3, so seeds 3, 4 and 5 form one block and must
    /// yield a, b and c in some order. A block that started at 1 would straddle two of them and
    /// carry no such promise.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(30)]
    public void ShuffleRandomItemVisitsEveryItemOncePerBlockOfSeeds(int blockStart)
    {
        var list = new List<string> { "a", "b", "c" };
        var block = Enumerable.Range(blockStart, 3).Select(s => list.ShuffleRandomItem(s)).ToList();
        Assert.Equal(["a", "b", "c"], block.Order());
        Assert.Equal(["a", "b", "c"], list); // the list itself is left alone
    }

    [Fact]
    public void ShuffleRandomItemWithANegativeSeedStaysInsideTheList()
    {
        var list = new List<int> { 1, 2, 3 };
        // In C# -4 % 3 is -1, so a plain remainder used as an index would throw; the seed has to
        // be brought into 0 to 2 first.
        Assert.Contains(list.ShuffleRandomItem(-4), list);
    }
}
