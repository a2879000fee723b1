using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The screen mappings of a drawing's bones, kept in one array per renderer. The bones and every
/// transform between them and the drawing's object are listed once, parents before children; each
/// frame a flat pose (turned about z only, at z = 0) is mapped to the screen by composing 2D
/// matrices down the list from the object's own screen mapping. That is the same mapping as each
/// bone's world matrix through the camera, without building a 4×4 world matrix per part or walking
/// each bone's chain. A pose that is not flat, or a bone moved to another parent, falls back to the
/// world matrices.
/// </summary>
internal sealed class BoneScreens
{
    private readonly Transform owner;
    private readonly Transform[] nodes;
    private readonly Transform[] parents;
    private readonly int[] parentIndex;
    private readonly int[] runNode;
    private readonly Matrix3x2[] screens;

    private BoneScreens(Transform owner, Transform[] nodes, Transform[] parents, int[] parentIndex, int[] runNode)
    {
        this.owner = owner;
        this.nodes = nodes;
        this.parents = parents;
        this.parentIndex = parentIndex;
        this.runNode = runNode;
        screens = new Matrix3x2[nodes.Length];
    }

    /// <summary>
    /// Lists the transforms from <paramref name="owner"/> down to each run's bone; null when no run
    /// has a bone below the owner.
    /// </summary>
    public static BoneScreens? Build(Transform owner, Transform?[] runBones)
    {
        var nodes = new List<Transform>();
        var runNode = new int[runBones.Length];
        var any = false;
        for (var r = 0; r < runBones.Length; r++)
        {
            runNode[r] = -1;
            var bone = runBones[r];
            if (bone is null || bone == owner || !bone.IsChildOf(owner)) continue;
            runNode[r] = Add(nodes, owner, bone);
            any = true;
        }
        if (!any) return null;
        var parents = new Transform[nodes.Count];
        var parentIndex = new int[nodes.Count];
        for (var i = 0; i < nodes.Count; i++)
        {
            parents[i] = nodes[i].parent!;
            parentIndex[i] = parents[i] == owner ? -1 : nodes.IndexOf(parents[i]);
        }
        return new BoneScreens(owner, nodes.ToArray(), parents, parentIndex, runNode);
    }

    /// <summary>Adds the chain above <paramref name="bone"/> first, so parents always come before children.</summary>
    private static int Add(List<Transform> nodes, Transform owner, Transform bone)
    {
        var at = nodes.IndexOf(bone);
        if (at >= 0) return at;
        if (bone.parent != owner) Add(nodes, owner, bone.parent!);
        nodes.Add(bone);
        return nodes.Count - 1;
    }

    /// <summary>
    /// Maps every listed transform to the screen from the owner's mapping; false when a pose is
    /// not flat or the hierarchy changed, and the caller then uses the world matrices.
    /// </summary>
    public bool Compose(Matrix3x2 ownerScreen)
    {
        var n = nodes;
        for (var i = 0; i < n.Length; i++)
        {
            var t = n[i];
            if (t.parent != parents[i] || !t.TryFlatLocal(out var local)) return false;
            var p = parentIndex[i];
            screens[i] = local * (p < 0 ? ownerScreen : screens[p]);
        }
        return true;
    }

    /// <summary>The screen mapping of a run after <see cref="Compose"/>; the owner's for a run without a bone.</summary>
    public Matrix3x2 RunScreen(int run, Matrix3x2 ownerScreen)
    {
        var node = run < runNode.Length ? runNode[run] : -1;
        return node < 0 ? ownerScreen : screens[node];
    }

    /// <summary>True while this list was made for <paramref name="transform"/>.</summary>
    public bool IsFor(Transform transform) => owner == transform;
}
