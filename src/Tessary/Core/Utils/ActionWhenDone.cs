namespace Tessary.Core.Utils;

/// <summary>A one-shot "done" latch: subscribers run once, late subscribers run at once.</summary>
public sealed class ActionWhenDone
{
    private Action? whenDone;
    private bool isDone;

    public bool IsDone => isDone;

    public void Subscribe(Action callback)
    {
        if (isDone) callback();
        else whenDone += callback;
    }

    public void Done()
    {
        if (isDone) return;
        isDone = true;
        var subscribers = whenDone;
        whenDone = null;
        subscribers?.Invoke();
    }
}
