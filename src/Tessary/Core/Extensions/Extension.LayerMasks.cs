using Engine;

namespace Tessary.Core.Extensions;

public static partial class Extension
{
    public static int CreateLayerMask(int[] layers)
    {
        var mask = 0;
        for (var i = 0; i < layers.Length; i++) mask |= 1 << (layers[i] & 31);
        return mask;
    }

    /// <summary>
    /// Names resolved through the engine's layer table (<see cref="Layers"/>: "Unit", "Minion",
    /// and any the game registered); unknown names are reported and left out of the mask.
    /// </summary>
    public static int CreateLayerMask(string[] layerNames)
    {
        var mask = 0;
        for (var i = 0; i < layerNames.Length; i++)
        {
            var layer = Layers.NameToLayer(layerNames[i]);
            if (layer < 0)
            {
                Log.Warning($"[Extension] Unknown layer \"{MessageText.Clip(layerNames[i])}\" left out of the mask");
                continue;
            }
            mask |= 1 << (layer & 31);
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask | (1 << (layer & 31))) == mask;

    /// <summary>The layers whose bit is set, ascending.</summary>
    public static List<int> ToLayerList(int mask)
    {
        var layers = new List<int>();
        for (var layer = 0; layer < 32; layer++)
            if ((mask & (1 << layer)) != 0) layers.Add(layer);
        return layers;
    }

    public static int Add(int mask, int other) => mask | other;

    public static int Remove(int mask, int other) => mask & ~other;
}
