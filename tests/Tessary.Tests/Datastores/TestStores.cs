/*
 * Supplies the datastore tests with a store and element pair for each kind: plain, saveable with a
 * separate state class, and generic with a typed state. Store and element name each other as type
 * arguments.
 */
using Tessary.Core.DesignPatterns.Datastores;

namespace Tessary.Tests.Datastores;

public sealed class Library : Store<Library, Sound>;

public sealed class Sound : Element<Library, Sound>
{
    public float volume = 1f;
}

public sealed class ItemState
{
    public int count;
    public string label = "new";
}

public sealed class Items : StoreSaveable<Items, Item, ItemState>;

public sealed class Item : ElementSaveable<Items, Item, ItemState>
{
    /// <summary>
    /// Save hooks in the order they ran. The "read" entry includes the count, which shows that the
    /// loaded state is in place when the hook runs.
    /// </summary>
    public readonly List<string> events = new();

    protected override void OnSaveCreated() => events.Add("created");
    protected override void OnSaveReaded() => events.Add("read " + save.count);
    protected override void OnSaveWrited() => events.Add("written");
}

public sealed class BookState : StoreSaveElement<BookState>
{
    public int reads;
}

public sealed class Shelf : StoreGeneric<Shelf, Book>;

public sealed class Book : ElementGeneric<Shelf, Book>
{
    public BookState? state = new();

    /// <summary>
    /// Gives the base class access to the typed field. Null is allowed and means the element keeps
    /// no state; a state of another type throws on the cast.
    /// </summary>
    public override StoreSaveElement? storeSaveElement
    {
        get => state;
        set => state = (BookState?)value;
    }
}
