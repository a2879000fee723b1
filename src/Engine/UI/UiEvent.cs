namespace Engine.UI;

/// <summary>
/// A list of listeners (a button's click, say). Invoking calls them in the order added; one that
/// throws is logged and the rest still run; listeners added or removed while invoking take effect
/// from the next invoke. Clones of an object start with an empty list: delegates point at the
/// original's objects and cannot be remapped.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool dirty;

    public int Count => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty)
        {
            snapshot = listeners.ToArray();
            dirty = false;
        }
        var calls = snapshot;
        for (var i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { Log.Exception(e, "a UI event listener"); }
        }
    }
}
