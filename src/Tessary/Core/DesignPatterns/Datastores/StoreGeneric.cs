using System.Text.Json.Serialization;
using Tessary.Core.Saves;

namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>A store whose elements each keep one typed state object, in one <see cref="StoreSaveGeneric"/> record.</summary>
public abstract class StoreGeneric<TStore, TElement> : Store<TStore, TElement>
    where TStore : StoreGeneric<TStore, TElement>
    where TElement : ElementGeneric<TStore, TElement>
{
    [JsonIgnore] public StoreSaveGeneric? storeSaveGeneric;

    /// <summary>The save name of the record; made once, when the store asset is authored.</summary>
    public string saveName = System.Guid.NewGuid().ToString();

    [JsonIgnore] public StoreSaveGeneric? StoreSaveGeneric => storeSaveGeneric;

    public override void Initialize()
    {
        storeSaveGeneric = SaveData<StoreSaveGeneric>.Create(saveName, AssetName, null);
        base.Initialize();
    }

    /// <summary>Saves every registered element's state at the end of the frame.</summary>
    public virtual void Save() => storeSaveGeneric?.Save(false);
}
