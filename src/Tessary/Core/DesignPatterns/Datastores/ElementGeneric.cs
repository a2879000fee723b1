namespace Tessary.Core.DesignPatterns.Datastores;

/// <summary>
/// An element of a <see cref="StoreGeneric{TStore, TElement}"/>. The concrete element supplies
/// its state object through <see cref="storeSaveElement"/> (none: it keeps no state).
/// </summary>
public abstract class ElementGeneric<TStore, TElement> : Element<TStore, TElement>
    where TStore : StoreGeneric<TStore, TElement>
    where TElement : ElementGeneric<TStore, TElement>
{
    public abstract StoreSaveElement? storeSaveElement { get; set; }

    /// <summary>Reads the stored state (or makes a fresh one), registers it with the record, then marks the element initialised.</summary>
    public override void Initialize(TStore store)
    {
        this.store = store;
        if (storeSaveElement is { } template && store.storeSaveGeneric is { } record)
        {
            if (template.LoadFromJson(record.GetJson(guid)) is { } loaded)
            {
                loaded.SetElement(this);
                storeSaveElement = loaded;
            }
            else
            {
                var fresh = template.Default();
                fresh.CreateSave(this);
                storeSaveElement = fresh;
            }
            record.AddElement(storeSaveElement!);
        }
        MarkInitialized();
    }
}
