namespace Engine;

/// <summary>
/// The table of named layers (32 slots) that objects are put on and that physics filters by.
/// Built-in names take the first slots; games register their own. The table returns to the
/// built-in names when a new host starts.
/// </summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string[] builtIn =
    [
        "Default", "TransparentFX", "IgnoreRaycast", "Water", "UI", "Unit", "Minion",
        "InvokingArea", "TutoArea", "Floor", "Obstacle", "Wall", "Projectile",
    ];

    private static readonly string[] names = new string[Count];

    static Layers()
    {
        Reset();
        EngineHost.StaticsReset += Reset;
    }

    /// <summary>Index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Name of a layer; empty for an unnamed slot or an index outside 0..31.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? names[layer] : string.Empty;

    /// <summary>Bit mask of the named layers; an unknown name is logged and adds nothing.</summary>
    public static int GetMask(params string[] layerNames) => GetMask((ReadOnlySpan<string>)layerNames);

    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0) Log.Warning($"Layers: no layer named '{name}'; it adds nothing to the mask.");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names the first free slot (or returns the slot already named so); -1 when all 32 are taken.</summary>
    public static int Register(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("Layers: a layer name cannot be empty.");
            return -1;
        }
        var existing = NameToLayer(name);
        if (existing >= 0) return existing;
        for (var i = 0; i < Count; i++)
        {
            if (names[i].Length != 0) continue;
            names[i] = name;
            return i;
        }
        Log.Error($"Layers: cannot register '{name}', all {Count} layers are named.");
        return -1;
    }

    /// <summary>Names a given slot; refused (logged) for a bad index or a name another slot holds.</summary>
    public static bool Register(int layer, string name)
    {
        if ((uint)layer >= Count)
        {
            Log.Error($"Layers: layer index {layer} is outside 0..{Count - 1}.");
            return false;
        }
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("Layers: a layer name cannot be empty.");
            return false;
        }
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            Log.Error($"Layers: '{name}' already names layer {existing}.");
            return false;
        }
        names[layer] = name;
        return true;
    }

    private static void Reset()
    {
        Array.Fill(names, string.Empty);
        builtIn.CopyTo(names, 0);
    }
}
