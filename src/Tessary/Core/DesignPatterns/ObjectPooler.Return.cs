/*
 * Takes copies back into the pools. Each path ends in Destroy(SceneObject), which moves the copy
 * from its source's inUse list to the idle queue, then deactivates and reparents it. Delayed
 * returns run as routines on the pooler, with one entry per copy in destroyRoutineByObject.
 */
using System.Collections;
using Engine;
using Engine.Routines;

namespace Tessary.Core.DesignPatterns;

public sealed partial class ObjectPooler
{
    /// <summary>Returns a copy to its pool; an object that belongs to no pool is destroyed for good.</summary>
    public static void Destroy(SceneObject? copy)
    {
        if (copy is null)
        {
            Log.Error("The object you want to destroy is null");
            return;
        }
        // An early return cancels the pending timer; otherwise it could fire after the copy was
        // taken again and pull it from its new user.
        if (destroyRoutineByObject.Remove(copy, out var pending) && instance is { IsAlive: true })
            instance.StopRoutine(pending);
        foreach (var (source, list) in inUse)
        {
            var index = list.IndexOf(copy);
            if (index < 0) continue;
            list.RemoveAt(index);
            pools[source].Enqueue(copy);
            copy.SetActive(false);
            copy.transform.SetParent(poolsParent[source].transform, true);
            return;
        }
        Log.Error($"[ObjectPooler] {copy.name} belongs to no pool and is destroyed");
        EngineObject.Destroy(copy);
    }

    public static void Destroy(Component? copy)
    {
        if (copy is null)
        {
            Log.Error("The object you want to destroy is null");
            return;
        }
        Destroy(copy.sceneObject);
    }

    /// <summary>Returns the copy after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(SceneObject? copy, float delay)
    {
        if (copy is null)
        {
            Log.Error("The object you want to destroy is null");
            return;
        }
        // The first delay stands: a second request neither restarts nor shortens it.
        if (destroyRoutineByObject.ContainsKey(copy))
        {
            Log.Error($"[ObjectPooler] {copy.name} already has a delayed return pending");
            return;
        }
        destroyRoutineByObject[copy] = Instance.StartRoutine(DestroyAfter(copy, delay));
    }

    public static void Destroy(Component? copy, float delay)
    {
        if (copy is null)
        {
            Log.Error("The object you want to destroy is null");
            return;
        }
        Destroy(copy.sceneObject, delay);
    }

    private static IEnumerator DestroyAfter(SceneObject copy, float delay)
    {
        yield return new WaitForSeconds(delay);
        Destroy(copy);
    }

    /// <summary>Returns every copy in use of the source, from the last taken to the first.</summary>
    public static void ReleasePoolObjects(SceneObject source)
    {
        if (!inUse.TryGetValue(source, out var list)) return;
        // Destroy removes from this same list, so the walk runs backwards. The bounds check covers
        // a deactivation that returns further copies: with three in use, if returning index 2 also
        // empties the list, indices 1 and 0 are skipped.
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) Destroy(list[i]);
    }

    public static void ReleasePoolObjects(Component source) => ReleasePoolObjects(source.sceneObject);

    public static void ReleaseAllPoolsObjects()
    {
        // Returning a copy changes queues and lists but not the keys enumerated here.
        foreach (var source in pools.Keys) ReleasePoolObjects(source);
    }
}
