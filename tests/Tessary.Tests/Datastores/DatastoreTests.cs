/*
 * Covers three kinds of store: plain ones with lookups, saveable ones that keep a state for each
 * element, and generic ones whose elements own typed states. The saving tests share one path:
 * build a store, Initialize it, change a state, Save, restart the fixture, then build a new store
 * with the same saveName and Initialize it to read the data back. States are filed under the
 * element's guid, which is why these tests use fixed guids.
 */
using System.Text.Json;
using Engine;
using Tessary.Tests.Saves;

namespace Tessary.Tests.Datastores;

public sealed class DatastoreTests
{
    private static Sound Sound(string name, string? guid = null) => new() { _name = name, guid = guid ?? Guid.NewGuid().ToString() };

    [Fact]
    public void LookupsReturnTheFirstExactMatchOrNone()
    {
        var first = Sound("Hit", "g1");
        var second = Sound("Hit", "g2");
        var library = new Library { elements = [first, second, Sound("hit")] };
        // Two elements share the name, and the one earlier in the list wins. Case matters: "HIT"
        // below matches neither "Hit" nor "hit".
        Assert.Same(first, library.GetElementByName("Hit"));
        Assert.Same(second, library.GetElementByGuid("g2"));
        Assert.Null(library.GetElementByName("HIT"));
        Assert.Null(library.GetElementByGuid("g3"));
    }

    [Fact]
    public void AnAuthoredStoreKeepsItsElementsGuidsAndANewElementGetsOne()
    {
        const string json = """{ "name": "Sounds", "elements": [ { "guid": "5d0c6f8e-0000-4000-8000-000000000001", "_name": "Hit", "volume": 0.5 } ] }""";
        var library = JsonSerializer.Deserialize<Library>(json, Resources.JsonOptions)!;
        library.Initialize();
        var hit = Assert.Single(library.Elements);
        Assert.Equal(("5d0c6f8e-0000-4000-8000-000000000001", "Hit", 0.5f), (hit.Guid, hit.Name, hit.volume));
        // Initialize gives each element the reference back to its store, which the JSON does not
        // hold.
        Assert.Same(library, hit.store);
        Assert.True(Guid.TryParse(new Sound().Guid, out _));
        Assert.Equal("Unnamed", new Sound().Name);
    }

    [Fact]
    public void WhenInitializedRunsOnceDuringInitializeOrAtOnceAfterIt()
    {
        using var fx = new SaveFixture();
        var item = new Item();
        var store = new Items { elements = [item], saveName = "items" };
        var order = new List<string>();
        // Records how many save hooks had run by then. The 0 expected below shows that the
        // callback comes before OnSaveCreated.
        item.WhenInitialized(() => order.Add("early, saw " + item.events.Count + " events"));
        store.Initialize();
        // The store is initialised by now, so this callback runs within the call instead of
        // waiting.
        item.WhenInitialized(() => order.Add("late"));
        Assert.Equal(["early, saw 0 events", "late"], order);
        Assert.Equal(["created"], item.events);
    }

    [Fact]
    public void SaveableElementStateSurvivesARestart()
    {
        using var fx = new SaveFixture();
        var store = new Items { elements = [new Item { guid = "a" }, new Item { guid = "b" }], saveName = "items", name = "Items" };
        store.Initialize();
        Assert.Equal("Items", store.storeSave!.PrettyName);
        store.elements[0].save.count = 3;
        store.elements[0].save.label = "three";
        store.Save();
        // Nothing was saved before, so Initialize created the state; Save then called the written
        // hook.
        Assert.Equal(["created", "written"], store.elements[0].events);
        fx.Restart();

        var again = new Items { elements = [new Item { guid = "a" }, new Item { guid = "b" }, new Item { guid = "c" }], saveName = "items" };
        again.Initialize();
        // "a" comes back with count 3. "b" was saved untouched and is therefore read with 0, while
        // "c" has no saved state and is created.
        Assert.Equal(["read 3"], again.elements[0].events);
        Assert.Equal("three", again.elements[0].save.label);
        Assert.Equal(["read 0"], again.elements[1].events);
        Assert.Equal(["created"], again.elements[2].events);
    }

    [Fact]
    public void AnUnreadableElementStateIsLoggedAndStartsAfresh()
    {
        using var fx = new SaveFixture();
        var store = new Items { elements = [new Item { guid = "a" }], saveName = "items" };
        store.Initialize();
        // The count is an int, so this text cannot be deserialised into an ItemState. It is stored
        // under the guid "a", where the next run looks for it.
        store.storeSave!.SetData("a", "{\"count\":\"lots\"}");
        store.storeSave.Save(false);
        fx.Restart();
        var again = new Items { elements = [new Item { guid = "a" }], saveName = "items" };
        again.Initialize();
        // The bad state costs the element its data but does not stop Initialize: the element gets
        // a new state, and an error is logged.
        Assert.Equal(["created"], again.elements[0].events);
        Assert.True(fx.Log.Contains("is unreadable", LogLevel.Error));
    }

    [Fact]
    public void GenericStoreKeepsTypedStatesAndDropsThoseOfRemovedElements()
    {
        using var fx = new SaveFixture();
        var shelf = new Shelf { elements = [new Book { guid = "a" }, new Book { guid = "b" }, new Book { guid = "c", state = null }], saveName = "shelf" };
        shelf.Initialize();
        Assert.All(shelf.elements, b => Assert.True(b.isInitialized));
        // Initialize also links each state back to its element; the second run below checks the
        // same for a state that was loaded.
        Assert.Same(shelf.elements[0], shelf.elements[0].state!.iElement);
        Assert.Equal(2, shelf.storeSaveGeneric!.saveElements.Count); // "c" keeps no state
        shelf.elements[0].state!.reads = 4;
        shelf.elements[1].state!.reads = 9;
        shelf.Save();
        fx.Restart();

        var again = new Shelf { elements = [new Book { guid = "a" }], saveName = "shelf" };
        again.Initialize();
        Assert.Equal(4, again.elements[0].state!.reads);
        Assert.Same(again.elements[0], again.elements[0].state!.iElement);
        // No element claims "b" in this run, yet its JSON is still held after loading. The Save
        // that follows is what drops it.
        Assert.Contains("\"reads\":9", again.storeSaveGeneric!.GetJson("b"));
        again.Save();
        fx.Restart();

        var third = new Shelf { saveName = "shelf" };
        third.Initialize();
        // "b" is gone because the second run saved without it, and GetJson answers with an empty
        // string. "a" had an element in that run, so its state was written and is still held here,
        // although this store has no elements.
        Assert.Equal(string.Empty, third.storeSaveGeneric!.GetJson("b"));
        Assert.Contains("\"reads\":4", third.storeSaveGeneric.GetJson("a"));
    }
}
