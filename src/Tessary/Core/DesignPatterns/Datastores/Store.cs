using System.Text.Json.Serialization;

namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>
/// An authored list of elements, looked up by GUID or by name. Inert until its owner calls
/// <see cref="Initialize"/> once.
/// </summary>
public abstract class Store<TStore, TElement>
    where TStore : Store<TStore, TElement>
    where TElement : Element<TStore, TElement>
{
    /// <summary>The asset's name; the class name when the asset gives none.</summary>
    public string name = string.Empty;

    public List<TElement> elements = new();

    [JsonIgnore] public IReadOnlyList<TElement> Elements => elements;

    /// <summary>The name saved state is shown under.</summary>
    [JsonIgnore] public string AssetName => string.IsNullOrEmpty(name) ? GetType().Name : name;

    /// <summary>The first element with exactly this GUID, or none.</summary>
    public TElement? GetElementByGuid(string guid)
    {
        foreach (var e in elements)
            if (e is not null && e.Guid == guid) return e;
        return null;
    }

    /// <summary>The first element with exactly this name, or none.</summary>
    public TElement? GetElementByName(string name)
    {
        foreach (var e in elements)
            if (e is not null && e.Name == name) return e;
        return null;
    }

    /// <summary>Initialises every element in list order.</summary>
    public virtual void Initialize()
    {
        foreach (var e in elements)
            ((IElementInternal<TStore, TElement>?)e)?.Initialize((TStore)this);
    }
}
