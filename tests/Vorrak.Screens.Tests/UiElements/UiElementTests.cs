/*
 * Checks when a UiElement repaints and how a SelectableManager moves its selection between items.
 * The repaint test counts OnRepaint calls in a small subclass, while ElementTestHost supplies the
 * box and runs the frames. The selection tests share the Item class, whose callbacks write to a
 * list owned by the test, so one assertion covers both which calls came and in what order.
 */
using System.Numerics;
using Engine;
using UiElements.Core;
using UiElements.Utils.Selectables;

namespace Vorrak.Tests.UiElements;

public sealed class UiElementTests
{
    private sealed class CountingElement : UiElement
    {
        /// <summary>
        /// Only ever grows, so each number the test expects is a running total and not the count of
        /// one step.
        /// </summary>
        public int Repaints;
        public override void OnRepaint() => Repaints++;
    }

    [Fact]
    public void ElementRepaintsWhenEnabledResizedOrAsked()
    {
        using var kit = new ElementTestHost();
        var rt = kit.Box("Element", new Rect(0, 0, 100, 50));
        var element = rt.sceneObject.AddComponent<CountingElement>();
        Assert.Equal(1, element.Repaints);

        rt.sizeDelta = new Vector2(120, 50);
        kit.Frames();
        Assert.Equal(2, element.Repaints);

        // With no frame run in between, these three requests together add two repaints, taking the
        // total from 2 to 4.
        element.Repaint();
        element.ForceRepaint();
        UiElement.ForceRepaintAll();
        Assert.Equal(4, element.Repaints);

        element.enabled = false;
        rt.sizeDelta = new Vector2(140, 50);
        kit.Frames();
        // The resize made while disabled and this enabling add one repaint between them, from 4 to
        // 5.
        element.enabled = true;
        Assert.Equal(5, element.Repaints);
        Assert.Same(rt, element.rectTransform);
        Assert.Equal(60, element.componentHideFlags);
    }

    private sealed class Item : ISelectable<Item>
    {
        public readonly List<string> Log;
        public readonly string Name;
        public Item(string name, List<string> log) => (Name, Log) = (name, log);
        public bool IsSelected { get; private set; }
        public void Initialize(SelectableManager<Item> selectableManager, bool initializeSelected)
        {
            IsSelected = initializeSelected;
            Log.Add($"init {Name} {initializeSelected}");
        }
        public void Select()
        {
            IsSelected = true;
            Log.Add($"select {Name}");
        }
        public void UnSelect()
        {
            IsSelected = false;
            Log.Add($"unselect {Name}");
        }
    }

    /// <summary>
    /// Item a takes index 0 and b index 1, so Select(1) picks b. Adding a as selected raises no
    /// change event, although the handler is already attached.
    /// </summary>
    [Fact]
    public void SelectingAnotherItemUnselectsTheCurrentAndAnnounces()
    {
        var log = new List<string>();
        var manager = new SelectableManager<Item>();
        var a = new Item("a", log);
        var b = new Item("b", log);
        manager.OnSelectionChanged += i => log.Add($"changed {i.Name}");

        manager.AddSelectable(a, true);
        manager.AddSelectables([b]);
        manager.Select(1);

        Assert.Equal(["init a True", "init b False", "unselect a", "select b", "changed b"], log);
        Assert.Same(b, manager.Selected());
    }

    [Fact]
    public void SelectingTheSelectedItemAgainDoesNothingUnlessForced()
    {
        var log = new List<string>();
        var manager = new SelectableManager<Item>();
        var a = new Item("a", log);
        manager.AddSelectable(a, false);
        manager.Select(a, false);
        var changes = 0;
        manager.OnSelectionChanged += _ => changes++;
        // Drops the init and first select entries, so the log holds only what the repeated
        // selection causes.
        log.Clear();

        manager.Select(a, false);
        Assert.Empty(log);
        Assert.Equal(0, changes);

        manager.Select(a, true);
        Assert.Equal(["unselect a", "select a"], log);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// Removal takes the item out of Selectables but not out of Selected(), so the selected item
    /// need not be in the list.
    /// </summary>
    [Fact]
    public void RemovingTheSelectedItemKeepsTheSelection()
    {
        var log = new List<string>();
        var manager = new SelectableManager<Item>();
        var a = new Item("a", log);
        var b = new Item("b", log);
        manager.AddSelectable(a, true);
        manager.AddSelectable(b, false);

        manager.RemoveSelectables([a]);

        Assert.Same(a, manager.Selected());
        Assert.Equal([b], manager.Selectables);
        manager.RemoveSelectable(b);
        Assert.Empty(manager.Selectables);
    }
}
