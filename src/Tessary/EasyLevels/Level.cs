using Engine;

namespace Tessary.EasyLevels;

/// <summary>
/// Root component of a level's content. <see cref="EasyLevel"/> hands a loaded level to its caller
/// only after <see cref="OnLoaded"/> has run its callback.
/// </summary>
public abstract class Level : Behaviour
{
    /// <summary>Tears the level down, then runs <paramref name="callback"/>; the base has nothing to tear down.</summary>
    public virtual void UnloadLevel(Action? callback) => callback?.Invoke();

    /// <summary>The level's own set-up once its content is in place; must run <paramref name="callback"/> when done.</summary>
    protected abstract void OnLoaded(Action callback);

    /// <summary>The level's own tear-down before it is destroyed; must run <paramref name="callback"/> when done.</summary>
    protected abstract void OnUnload(Action callback);

    /// <summary>Framework entry points to the protected hooks.</summary>
    public static class Internal
    {
        public static void OnLoaded(Level level, Action callback) => level.OnLoaded(callback);

        public static void OnUnload(Level level, Action callback) => level.OnUnload(callback);
    }
}
