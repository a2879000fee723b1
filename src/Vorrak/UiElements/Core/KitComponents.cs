using Engine;

namespace UiElements.Core;

/// <summary>
/// Get-or-add and remove for the helper components elements manage. A removed component is
/// disabled at once (so it stops acting this frame) and destroyed at the end of the frame; a
/// component waiting for that is never handed out again.
/// </summary>
public static class KitComponents
{
    public static T GetOrAdd<T>(SceneObject sceneObject) where T : Behaviour, new()
    {
        var found = Find<T>(sceneObject);
        if (found is not null)
        {
            found.enabled = true;
            return found;
        }
        return sceneObject.AddComponent<T>();
    }

    public static void Remove<T>(SceneObject sceneObject) where T : Behaviour
    {
        var found = Find<T>(sceneObject);
        if (found is null) return;
        found.enabled = false;
        EngineObject.Destroy(found);
    }

    /// <summary>The object's live component of type T (not one waiting to be destroyed).</summary>
    public static T? Find<T>(SceneObject sceneObject) where T : Component
    {
        var found = sceneObject.GetComponents<T>();
        for (var i = 0; i < found.Length; i++)
            if (found[i].IsAlive && !found[i].IsDestroyPending) return found[i];
        return null;
    }
}
