/*
 * Checks the float Range and the integer RangeInt: clamping, containment, relative position,
 * derived values, text and random draws. Most cases are pure arithmetic on a freshly built range;
 * the random ones first create an engine host, which seeds the shared generator. The alias makes
 * Range mean the Tessary type and not System.Range.
 */
using System.Numerics;
using Engine;
using Tessary.Core.Utils;
using Range = Tessary.Core.Utils.Range;

namespace Tessary.Tests.Utils;

public sealed class RangeTests
{
    /// <summary>
    /// The position is (value - min) / (max - min), limited to 0 to 1: 0.6 gives 0.2 / 0.4 = 0.5,
    /// while 0.3 would give -0.25 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.4f, 0f)]
    [InlineData(0.8f, 1f)]
    public void PercentClampsTheRelativePosition(float value, float expected) =>
        Assert.Equal(expected, new Range(0.4f, 0.8f).Percent(value), 4);

    /// <summary>
    /// With t = 0.25 the result is 2 + 0.25 * 4 = 3; a t outside 0 to 1 gives the nearer end.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(2f, 6f)]
    public void LerpClampsItsParameter(float t, float expected) => Assert.Equal(expected, new Range(2f, 6f).Lerp(t), 4);

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 2f)]
    [InlineData(4f, 4f)]
    [InlineData(6f, 6f)]
    [InlineData(7f, 6f)]
    public void ClampAndContainIncludeBothEnds(float value, float clamped)
    {
        var range = new Range(new Vector2(2f, 6f));
        Assert.Equal(clamped, range.Clamp(value));
        // A value is contained exactly when clamping leaves it unchanged.
        Assert.Equal(value == clamped, range.Contain(value));
    }

    [Fact]
    public void DerivedValuesAndText()
    {
        var range = new Range(2f, 6f);
        Assert.Equal((4f, 4f, new Vector2(2f, 6f)), (range.Magnitude(), range.Center(), range.ToVector2()));
        Assert.Equal("min: 0.4 - max: 0.8", new Range(0.4f, 0.8f).ToString());
        // A range of zero width has no relative position to divide out; at its single value the
        // result is 1.
        Assert.Equal(1f, new Range(3f, 3f).Percent(3f));
    }

    [Fact]
    public void RandomStaysInsideAndRepeatsFromASeed()
    {
        using var host = new EngineHost(new HostOptions { Seed = 3 });
        var range = new Range(-1f, 1f);
        // ToArray draws the values now. A lazy query would draw them again after the reseeding and
        // compare the wrong sequences.
        var first = Enumerable.Range(0, 200).Select(_ => range.Random()).ToArray();
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
        GameRandom.InitState(3);
        Assert.Equal(first, Enumerable.Range(0, 200).Select(_ => range.Random()));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4 and -0.5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f, 2, 4)]
    [InlineData(-0.5f, 1.5f, 0, 2)]
    [InlineData(0.49f, 0.51f, 0, 1)]
    public void RangeIntFromAVectorRoundsHalvesToEven(float x, float y, int min, int max) =>
        Assert.Equal(new RangeInt(min, max), new RangeInt(new Vector2(x, y)));

    [Fact]
    public void RangeIntRandomReachesBothEnds()
    {
        using var host = new EngineHost();
        var range = new RangeInt(new Vector2(2.5f, 3.5f));
        var seen = Enumerable.Range(0, 500).Select(_ => range.Random()).ToHashSet();
        Assert.Equal([2, 3, 4], seen.Order());
        Assert.Equal(5, new RangeInt(5, 5).Random());
        // The full range holds 2^32 values, a count that overflows an int; every int passes the
        // assertion, so what counts is that the draw returns without throwing.
        Assert.InRange(new RangeInt(int.MinValue, int.MaxValue).Random(), int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Division drops the fraction towards zero: (1 + 4) / 2 is 2 and (-3 + 0) / 2 is -1.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2)]
    [InlineData(-3, 0, -1)]
    [InlineData(2, 2, 2)]
    public void RangeIntCenterUsesIntegerDivision(int min, int max, int center)
    {
        var range = new RangeInt(min, max);
        Assert.Equal(center, range.Center());
        Assert.Equal(max - min, range.Magnitude());
        Assert.True(range.Contain(min) && range.Contain(max) && !range.Contain(max + 1));
        Assert.Equal(min, range.Clamp(min - 10));
        Assert.Equal($"min: {min} - max: {max}", range.ToString());
    }
}
