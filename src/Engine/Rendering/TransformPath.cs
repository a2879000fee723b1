/*
 * Walks down one path segment at a time, looking only at direct children, and gives null as soon
 * as a segment has no match.
 */
namespace Engine.Rendering;

/// <summary>Finds a descendant by a relative path of child names ("Body/Arm"); empty is the root itself.</summary>
public static class TransformPath
{
    public static Transform? Find(Transform root, string? path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var current = root;
        var start = 0;
        while (start <= path.Length && current is not null)
        {
            var slash = path.IndexOf('/', start);
            var end = slash < 0 ? path.Length : slash;
            // Empty segments take no step, so "/Body//Arm/" finds the same transform as
            // "Body/Arm".
            if (end > start) current = FindChild(current, path.AsSpan(start, end - start));
            if (slash < 0) break;
            start = slash + 1;
        }
        return current;
    }

    private static Transform? FindChild(Transform parent, ReadOnlySpan<char> name)
    {
        var children = parent.Children;
        // Names must match exactly, case included; among children sharing a name, the first wins.
        for (var i = 0; i < children.Count; i++)
            if (name.SequenceEqual(children[i].sceneObject.name)) return children[i];
        return null;
    }
}
