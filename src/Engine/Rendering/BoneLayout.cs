namespace Engine.Rendering;

/// <summary>
/// Where a drawing's bones sit below the object that draws it, worked out once per drawing version
/// from the runs' bone paths: every path prefix ("Rig", "Rig/Body", "Rig/Body/Head") is one node,
/// parents before children, and each run names the node its bone is. Shared by every renderer of
/// the drawing; each renderer resolves the nodes to its own transforms (<see cref="BoneScreens"/>).
/// </summary>
internal sealed class BoneLayout
{
    public static readonly BoneLayout Empty = new([], [], []);

    private BoneLayout(string[] names, int[] parents, int[] runNodes)
    {
        Names = names;
        Parents = parents;
        RunNodes = runNodes;
    }

    /// <summary>Each node's own child name (the last segment of its prefix).</summary>
    public string[] Names { get; }

    /// <summary>Each node's parent node, or -1 for a child of the drawing's object.</summary>
    public int[] Parents { get; }

    /// <summary>Each run's bone node, or -1 for a run that follows the object itself.</summary>
    public int[] RunNodes { get; }

    public int Count => Names.Length;

    /// <summary>Splits each run's bone path the way <see cref="TransformPath.Find"/> walks it (empty segments skipped).</summary>
    public static BoneLayout Build(VectorRun[] runs)
    {
        var prefixes = new List<string>();
        var names = new List<string>();
        var parents = new List<int>();
        var runNodes = new int[runs.Length];
        for (var r = 0; r < runs.Length; r++)
        {
            var node = -1;
            var path = runs[r].Bone;
            if (!string.IsNullOrEmpty(path))
            {
                var prefix = "";
                foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
                {
                    prefix = prefix.Length == 0 ? segment : prefix + "/" + segment;
                    var at = prefixes.IndexOf(prefix);
                    if (at < 0)
                    {
                        prefixes.Add(prefix);
                        names.Add(segment);
                        parents.Add(node);
                        at = prefixes.Count - 1;
                    }
                    node = at;
                }
            }
            runNodes[r] = node;
        }
        return prefixes.Count == 0 ? Empty : new BoneLayout(names.ToArray(), parents.ToArray(), runNodes);
    }
}
