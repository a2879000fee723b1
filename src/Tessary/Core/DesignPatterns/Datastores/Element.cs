using System.Text.Json.Serialization;
using Tessary.Core.Attributes;

namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>
/// An element asset of a datastore. Its GUID is made once, when the asset is authored, and never
/// changes; saved state is keyed by it, so renaming an element keeps its state.
/// </summary>
public abstract class Element<TStore, TElement> : IElement, IElementInternal<TStore, TElement>
    where TStore : Store<TStore, TElement>
    where TElement : Element<TStore, TElement>
{
    /// <summary>The owning store; set by its <c>Initialize</c>.</summary>
    [JsonIgnore] public TStore? store;

    [Guid] public string guid = System.Guid.NewGuid().ToString();

    public string _name = "Unnamed";

    [JsonIgnore] public bool isInitialized;

    private Action? whenInitialized;

    [JsonIgnore] public string Guid => guid;
    [JsonIgnore] public string Name => _name;

    /// <summary>Runs <paramref name="callback"/> now when the element is initialised, else once it is.</summary>
    public void WhenInitialized(Action callback)
    {
        if (isInitialized) callback();
        else whenInitialized += callback;
    }

    public virtual void Initialize(TStore store)
    {
        this.store = store;
        MarkInitialized();
    }

    /// <summary>Sets the flag and runs the waiting callbacks once.</summary>
    protected void MarkInitialized()
    {
        isInitialized = true;
        var callbacks = whenInitialized;
        whenInitialized = null;
        callbacks?.Invoke();
    }
}
