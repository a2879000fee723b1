using System.Text.Json.Serialization;
using Tessary.Core.Debugging;
using Tessary.Core.Saves.Internals;

namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>The typed state one element of a generic store keeps across restarts.</summary>
public abstract class StoreSaveElement
{
    [JsonIgnore] public IElement? iElement;

    [JsonIgnore] public string Guid => iElement?.Guid ?? string.Empty;

    public void SetElement(IElement element) => iElement = element;

    /// <summary>The element's GUID with the JSON of this state (its concrete class's public fields).</summary>
    public StoreSaveElementData ToData() => new(Guid, SaveJson.Serialize(this));

    /// <summary>A state read from <paramref name="json"/>, or none for empty or unreadable text.</summary>
    public abstract StoreSaveElement? LoadFromJson(string? json);

    /// <summary>A fresh state with the class's initial values.</summary>
    public abstract StoreSaveElement Default();

    /// <summary>Called on a fresh state for an element that had none stored.</summary>
    public virtual void CreateSave(IElement element) => iElement = element;
}

/// <summary>A state of concrete class <typeparamref name="T"/>.</summary>
public abstract class StoreSaveElement<T> : StoreSaveElement where T : StoreSaveElement<T>, new()
{
    public override StoreSaveElement? LoadFromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try { return SaveJson.Deserialize(json, typeof(T)) as T; }
        catch (Exception e) when (SaveJson.IsDataError(e))
        {
            EasyLog.Error(nameof(StoreSaveElement), $"A stored {typeof(T).Name} is unreadable ({e.Message}); it starts afresh.");
            return null;
        }
    }

    public override StoreSaveElement Default() => new T();
}
