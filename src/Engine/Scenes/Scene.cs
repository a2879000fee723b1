/*
 * Holds a scene's identity and the ordered list of its root objects, which it neither creates nor
 * destroys; SceneManager sets isLoaded and empties the list on unload.
 */
namespace Engine.Scenes;

/// <summary>A loaded scene: a build index, a name and its root objects in sibling order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = new();

    public int buildIndex { get; }
    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int Handle { get; }

    internal Scene(int buildIndex, string name, int handle)
    {
        this.buildIndex = buildIndex;
        this.name = name;
        Handle = handle;
    }

    public int rootCount => roots.Count;

    public SceneObject[] GetRootGameObjects() => roots.ToArray();
    /// <summary>
    /// Appends to the caller's list without clearing it first.
    /// </summary>
    public void GetRootGameObjects(List<SceneObject> results) => results.AddRange(roots);

    internal void AddRoot(SceneObject obj) => roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);
    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        // Removing first makes index the final position: with A, B, C, moving A to 2 leaves B, C
        // and then gives B, C, A.
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => $"{name} [{buildIndex}]";
}
