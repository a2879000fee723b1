/*
 * Wraps an int whose bit n stands for layer n, compares and hashes by those bits, and leaves name
 * lookups to the table in Layers.
 */
namespace Engine;

/// <summary>A set of layers as a bit mask (bit n = layer n); converts to and from int freely.</summary>
public struct LayerMask(int value) : IEquatable<LayerMask>
{
    public int value = value;

    public static LayerMask Nothing => new(0);
    public static LayerMask Everything => new(-1);

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so one comparison rejects both
    /// ends. The check matters because C# shifts an int by the count modulo 32: layer 32 would
    /// otherwise test bit 0.
    /// </summary>
    public readonly bool Contains(int layer) => (uint)layer < Layers.Count && (value & (1 << layer)) != 0;

    public static int GetMask(params ReadOnlySpan<string> layerNames) => Layers.GetMask(layerNames);
    public static int NameToLayer(string name) => Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
