namespace Engine.Scenes;

/// <summary>
/// A scene load or unload in flight. It is carried out at the scene point of a later frame
/// (never the frame it was asked in); <see cref="completed"/> fires once, then.
/// </summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? completedHandlers;

    public bool isDone { get; private set; }
    public float progress { get; internal set; }
    public Scene? scene { get; internal set; }
    internal int requestedFrame;
    internal bool isLoad;
    internal int buildIndex;
    internal LoadSceneMode mode;
    internal Scene? unloadTarget;

    /// <summary>Subscribing after completion runs the handler at once.</summary>
    public event Action<SceneOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else completedHandlers += value;
        }
        remove => completedHandlers -= value;
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        var handlers = completedHandlers;
        completedHandlers = null;
        try { handlers?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "scene operation completed handlers"); }
    }
}
