/*
 * Covers the layer mask helpers, where bit n of an int stands for layer n. The theories work on
 * plain numbers, and the last test resolves names through the engine's layer table, so it alone
 * needs a host.
 */
using Engine;
using Tessary.Core.Extensions;

namespace Tessary.Tests.Extensions;

public sealed class LayerMaskExtensionTests
{
    /// <summary>
    /// Layers 0 and 3 give 1 + 8 = 9. Layer 35 wraps to 3 and gives 8, and layer 31 sets the sign
    /// bit, which makes the mask negative.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 3 }, 9)]
    [InlineData(new[] { 35 }, 8)] // layer & 31
    [InlineData(new[] { 31 }, int.MinValue)]
    public void CreateLayerMaskOrsTheLayerBits(int[] layers, int expected) =>
        Assert.Equal(expected, Extension.CreateLayerMask(layers));

    [Theory]
    [InlineData(9, 3, true)]
    [InlineData(9, 4, false)]
    [InlineData(9, 35, true)]
    [InlineData(0, 0, false)]
    public void ContainsTestsTheLayerBit(int mask, int layer, bool expected) =>
        Assert.Equal(expected, Extension.Contains(mask, layer));

    /// <summary>
    /// The negative mask has bits 2 and 31 set, so the sign bit has to be listed like the others.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(9, new[] { 0, 3 })]
    [InlineData(int.MinValue | 4, new[] { 2, 31 })]
    public void ToLayerListGivesTheSetLayersAscending(int mask, int[] expected) =>
        Assert.Equal(expected, Extension.ToLayerList(mask));

    /// <summary>
    /// Remove clears b's bits from a: 0101 without 0011 is 0100, and removing an unset bit changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0b0101, 0b0011, 0b0111, 0b0100)]
    [InlineData(0, 0b1, 0b1, 0)]
    public void AddAndRemoveCombineMasks(int a, int b, int added, int removed)
    {
        Assert.Equal(added, Extension.Add(a, b));
        Assert.Equal(removed, Extension.Remove(a, b));
    }

    [Fact]
    public void LayerNamesResolveThroughTheLayerTableAndUnknownOnesAreReported()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var unit = Layers.NameToLayer("Unit");
        var minion = Layers.NameToLayer("Minion");
        Assert.True(unit > 0 && minion > 0);
        Assert.Equal((1 << unit) | (1 << minion), Extension.CreateLayerMask(["Unit", "Minion"]));
        Assert.Equal(Layers.GetMask("InvokingArea", "TutoArea", "Floor"), Extension.CreateLayerMask(["InvokingArea", "TutoArea", "Floor"]));
        var custom = Layers.Register("Banner");
        Assert.Equal(1 << custom, Extension.CreateLayerMask(["Banner"]));
        // The unknown name adds no bit, so only layer 0 of "Default" remains.
        Assert.Equal(1, Extension.CreateLayerMask(["Default", "Nope"]));
        Assert.Contains(log.Warnings, w => w.Contains("\"Nope\""));
    }
}
