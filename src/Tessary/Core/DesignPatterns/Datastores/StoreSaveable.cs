using System.Text.Json.Serialization;
using Tessary.Core.Saves;

namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>A store whose elements each keep a <typeparamref name="TSave"/> across restarts, in one <see cref="StoreSave"/> record.</summary>
public abstract class StoreSaveable<TStore, TElement, TSave> : Store<TStore, TElement>
    where TStore : StoreSaveable<TStore, TElement, TSave>
    where TElement : ElementSaveable<TStore, TElement, TSave>
    where TSave : class, new()
{
    [JsonIgnore] public StoreSave? storeSave;

    /// <summary>The save name of the record; made once, when the store asset is authored.</summary>
    public string saveName = System.Guid.NewGuid().ToString();

    [JsonIgnore] public StoreSave? StoreSave => storeSave;

    /// <summary>Creates and loads the record, then initialises the elements (which read their state from it).</summary>
    public override void Initialize()
    {
        storeSave = SaveData<StoreSave>.Create(saveName, AssetName, null);
        base.Initialize();
    }

    /// <summary>Collects every element's state and saves the record at the end of the frame.</summary>
    public virtual void Save()
    {
        if (storeSave is null) return;
        foreach (var e in elements) e?.SaveElement();
        storeSave.Save(false);
    }
}
