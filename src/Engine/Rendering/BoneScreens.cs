using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Maps a drawing's bones to the screen for one renderer. The nodes of the drawing's
/// <see cref="BoneLayout"/> are resolved to the renderer's own transforms once per drawing
/// version; each pass a flat pose (turned about z only, at z = 0) is mapped to the screen by
/// composing 2D matrices down the nodes from the object's own screen mapping. That is the same
/// mapping as each bone's world matrix through the camera, without building a 4×4 world matrix
/// per part or walking each bone's chain. A pose that is not flat, or a bone moved to another
/// parent, falls back to the world matrices. The screen mappings live in one buffer shared by
/// every renderer, used only while one renderer draws.
/// </summary>
internal static class BoneScreens
{
    static BoneScreens() => EngineHost.StaticsReset += () => screens = new Matrix3x2[32];

    private static Matrix3x2[] screens = new Matrix3x2[32];

    /// <summary>Gives <paramref name="nodes"/> one slot per node of the layout (kept when it already fits).</summary>
    public static void SizeSlots(BoneLayout layout, ref Transform?[] nodes)
    {
        if (nodes.Length != layout.Count) nodes = layout.Count == 0 ? [] : new Transform?[layout.Count];
    }

    /// <summary>Resolves the layout's nodes below <paramref name="owner"/>; a missing child leaves its node (and those below) null.</summary>
    public static void Resolve(Transform owner, BoneLayout layout, ref Transform?[] nodes)
    {
        SizeSlots(layout, ref nodes);
        for (var i = 0; i < nodes.Length; i++)
        {
            var p = layout.Parents[i];
            var parent = p < 0 ? owner : nodes[p];
            nodes[i] = parent?.Find(layout.Names[i]);
        }
    }

    /// <summary>The transform a run follows: its bone, or null when it follows the object (no bone, or the bone is missing).</summary>
    public static Transform? Bone(BoneLayout layout, Transform?[] nodes, int run)
    {
        var runNodes = layout.RunNodes;
        var node = run < runNodes.Length ? runNodes[run] : -1;
        return node < 0 || node >= nodes.Length ? null : nodes[node];
    }

    /// <summary>
    /// Maps every node to the screen from the owner's mapping into the shared buffer; false when a
    /// pose is not flat or the hierarchy changed, and the caller then uses the world matrices.
    /// A missing node maps as the owner, as its runs follow the object.
    /// </summary>
    public static bool Compose(Transform owner, BoneLayout layout, Transform?[] nodes, Matrix3x2 ownerScreen)
    {
        if (nodes.Length != layout.Count) return false;
        if (screens.Length < nodes.Length) screens = new Matrix3x2[Math.Max(nodes.Length, screens.Length * 2)];
        var parents = layout.Parents;
        for (var i = 0; i < nodes.Length; i++)
        {
            var t = nodes[i];
            var p = parents[i];
            if (t is null)
            {
                screens[i] = ownerScreen;
                continue;
            }
            var parent = p < 0 ? owner : nodes[p];
            if (t.parent != parent || !t.TryFlatLocal(out var local)) return false;
            screens[i] = local * (p < 0 ? ownerScreen : screens[p]);
        }
        return true;
    }

    /// <summary>The screen mapping of a run after <see cref="Compose"/>; the owner's for a run that follows the object.</summary>
    public static Matrix3x2 RunScreen(BoneLayout layout, int run, Matrix3x2 ownerScreen)
    {
        var runNodes = layout.RunNodes;
        var node = run < runNodes.Length ? runNodes[run] : -1;
        return node < 0 ? ownerScreen : screens[node];
    }
}
