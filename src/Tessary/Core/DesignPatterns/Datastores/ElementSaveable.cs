using System.Text.Json.Serialization;
using Tessary.Core.Debugging;
using Tessary.Core.Saves.Internals;

namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>An element of a <see cref="StoreSaveable{TStore, TElement, TSave}"/> with its own saved state.</summary>
public abstract class ElementSaveable<TStore, TElement, TSave> : Element<TStore, TElement>
    where TStore : StoreSaveable<TStore, TElement, TSave>
    where TElement : ElementSaveable<TStore, TElement, TSave>
    where TSave : class, new()
{
    [JsonIgnore] public TSave save = new();

    /// <summary>
    /// Runs the waiting callbacks first, then reads the stored state: a fresh one
    /// (<see cref="OnSaveCreated"/>) when there is none, else the stored one (<see cref="OnSaveReaded"/>).
    /// </summary>
    public override void Initialize(TStore store)
    {
        base.Initialize(store);
        var json = store.storeSave?.GetData(guid) ?? string.Empty;
        if (json.Length > 0 && Read(json) is { } stored)
        {
            save = stored;
            OnSaveReaded();
            return;
        }
        save = new TSave();
        OnSaveCreated();
    }

    private TSave? Read(string json)
    {
        try { return SaveJson.Deserialize(json, typeof(TSave)) as TSave; }
        catch (Exception e) when (SaveJson.IsDataError(e))
        {
            EasyLog.Error(nameof(ElementSaveable<TStore, TElement, TSave>), $"The saved state of the element \"{Name}\" ({guid}) is unreadable ({e.Message}); it starts afresh.");
            return null;
        }
    }

    /// <summary>Writes the state into the store's record (not to disk: see <see cref="SaveStore"/>).</summary>
    public void SaveElement()
    {
        OnSaveWrited();
        store?.storeSave?.SetData(guid, SaveJson.Serialize(save));
    }

    public void SaveStore() => store?.Save();

    protected virtual void OnSaveCreated() { }
    protected virtual void OnSaveReaded() { }
    protected virtual void OnSaveWrited() { }
}
