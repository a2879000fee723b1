/*
 * Hands out pooled copies: the public overloads all go through Take, which creates a missing pool,
 * picks an idle copy or makes one, and activates it. Take also records the copy in inUse, the list
 * Destroy searches to find which pool it goes back to. A null parent leaves the copy under its
 * pool's parent object.
 */
using System.Numerics;
using Engine;

namespace Tessary.Core.DesignPatterns;

public sealed partial class ObjectPooler
{
    /// <summary>An active copy of <paramref name="source"/> taken from its pool (made when the pool is empty).</summary>
    public static SceneObject Instantiate(SceneObject source) => Take(source, null, null);

    public static SceneObject Instantiate(SceneObject source, Transform? parent) => Take(source, parent, null);

    public static SceneObject Instantiate(SceneObject source, Vector3 position, Quaternion rotation) =>
        Take(source, null, (position, rotation));

    public static SceneObject Instantiate(SceneObject source, Vector3 position, Quaternion rotation, Transform? parent) =>
        Take(source, parent, (position, rotation));

    private static SceneObject Take(SceneObject source, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (!pools.TryGetValue(source, out var queue))
        {
            CreatePool(source);
            queue = pools[source];
        }
        SceneObject copy;
        do
        {
            copy = queue.Count > 0 ? queue.Dequeue() : InstantiateObject(source);
        }
        while (!copy.IsAlive); // a copy destroyed by other code while idle is simply forgotten
        inUse[source].Add(copy);
        if (parent is not null) copy.transform.SetParent(parent, true);
        // Placed after parenting and before activation, so code reacting to activation finds the
        // copy in position; without a pose, nothing here resets a reused copy.
        if (pose is { } p) copy.transform.SetPositionAndRotation(p.Position, p.Rotation);
        copy.SetActive(true);
        return copy;
    }
}
