/*
 * Exercises a slot machine reel: adding and recycling items, stepping, stopping on a chosen item
 * and resetting. Reel builds a 200 × 100 window with a moving strip and a template item, from
 * which the machine makes its items. Tests then let frames drive the spin, or set movement and
 * call Step for exact numbers. Movement is the fraction of the way to the next item and itemIndex
 * the item it starts from, so a finished stop shows movement 0 and a strip back at position 0.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes.Utils;

namespace Tessary.Tests.VaveDes;

public sealed class NumberedItem : SlotMachineItem
{
    /// <summary>
    /// Starts at -1, so an item that was never told its index cannot pass for item 0.
    /// </summary>
    public int number = -1;
    public int shows;
    public override void AddedAtIndex(int index) => number = index;
    public override void VisibilityStart()
    {
        base.VisibilityStart();
        shows++;
    }
}

public sealed class SlotMachineTests
{
    /// <summary>
    /// Items take the window's size, so one item is 100 units on a vertical reel and 200 on a
    /// horizontal one. By default a frame runs before items are added, which lets the template hide
    /// first; addBeforeFirstFrame skips it to cover the other order.
    /// </summary>
    private static SlotMachine Reel(EngineHost host, int items, SlotMachine.Directions direction = SlotMachine.Directions.Vertical,
        bool addBeforeFirstFrame = false)
    {
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var window = (RectTransform)SceneObject.CreateUi("Window", canvas.transform).transform;
        window.sizeDelta = new Vector2(200, 100);
        var moving = (RectTransform)SceneObject.CreateUi("Moving", window).transform;
        moving.Stretch();
        var template = SceneObject.CreateUi("Item", moving).AddComponent<NumberedItem>();
        var machine = window.sceneObject.AddComponent<SlotMachine>();
        machine.direction = direction;
        machine.rectTransform = window;
        machine.movingRectTransform = moving;
        machine.item = template;
        if (!addBeforeFirstFrame) host.RunFrames(1);
        for (var i = 0; i < items; i++) machine.AddItem();
        return machine;
    }

    private static int Number(SlotMachineItem? item) => ((NumberedItem)item!).number;

    // movement, speedMax, duration, items, forced item, minimum share, current item -> items to run.
    [Theory]
    [InlineData(0.3f, 16f, 0.5f, 10, -1, 0.25f, 0, 2)]
    [InlineData(0.5f, 16f, 2.875f, 10, 3, 0.25f, 0, 13)]
    [InlineData(0.5f, 16f, 0.25f, 10, 1, 0.25f, 0, 11)]
    [InlineData(0.5f, 16f, 0.25f, 10, 4, 0.25f, 0, 4)]
    [InlineData(0.5f, 16f, 2.875f, 10, 3, 0.25f, 7, 16)]
    [InlineData(0.5f, 16f, 0.25f, 10, 8, 0.25f, 7, 11)]
    [InlineData(0f, 10f, 0.25f, 0, 3, 0.25f, 0, 1)]
    public void StopDistanceRoundsTheSlowDownAndTurnsOnceMoreForACloseForcedItem(float movement, float speedMax, float duration,
        int count, int forced, float minPercent, int current, int expected)
    {
        // Current item plus distance must land on the forced one: 0 + 13 and 7 + 16 both end on 3
        // of 10. A forced item 1 away is under the minimum share, 0.25 × 10 = 2.5, and gets a full
        // extra turn, 11; one 4 away is far enough and stays 4. A count of 0 still yields a
        // distance, here 1, despite the forced index.
        Assert.Equal(expected, SlotMachine.StopDistance(movement, speedMax, duration, count, forced, minPercent, current));
    }

    [Fact]
    public void AddedItemsTakeTheWindowsSizeAndTheirIndex()
    {
        using var host = UiFixture.Host();
        var machine = Reel(host, 4);
        Assert.Equal([0, 1, 2, 3], machine.loadedItems.Select(Number));
        Assert.All(machine.loadedItems, i => Assert.Equal(new Vector2(200, 100), i.RectTransform!.rect.size));
        // The last item added becomes bitem, and the second sits one window height below the
        // first.
        Assert.Same(machine.loadedItems[^1], machine.bitem);
        Assert.Equal(-100f, machine.loadedItems[1].RectTransform!.anchoredPosition.Y);
    }

    [Fact]
    public void ItemsAddedBeforeTheTemplateHidesStackFromTheTopOfTheWindow()
    {
        using var host = UiFixture.Host();
        var machine = Reel(host, 3, addBeforeFirstFrame: true);
        host.RunFrames(1);
        // The first item starts at 0 although the template was still active when it was added, so
        // the template takes up no place in the stack.
        Assert.Equal([0f, -100f, -200f], machine.loadedItems.Select(i => i.RectTransform!.anchoredPosition.Y));
        Assert.False(machine.item!.sceneObject.activeSelf);
    }

    [Fact]
    public void StoppingRunsTheReelOnToAnAlignedItemAndCallsBackWithIt()
    {
        using var host = UiFixture.Host();
        var machine = Reel(host, 5);
        SlotMachineItem? stored = null, extra = null;
        machine.StartSlotMachine(i => stored = i, speedMax: 16f);
        host.Seconds(1.02f);
        // Index and movement are read just before the stop because the distance depends on both.
        // The speed and duration given to StopDistance have to match those of the start and stop
        // calls; -1 stands for no forced item.
        var before = machine.itemIndex;
        var m0 = machine.movement;
        var expected = (before + SlotMachine.StopDistance(m0, 16f, 0.5f, 5, -1, 0.25f, before)) % 5;

        machine.StopSlotMachine(i => extra = i, 0.5f);
        host.Seconds(0.55f);
        Assert.Equal(0f, machine.movement);
        Assert.Equal(0f, machine.movingRectTransform!.anchoredPosition.Y);
        // After 0.55 s the 0.5 s slow-down is over and the reel is aligned, but the callbacks come
        // slightly later. Both the one stored at the start and the one given to the stop then
        // receive the same item.
        Assert.Null(stored);
        host.Seconds(0.1f);
        Assert.Same(machine.CurrentItem(), stored);
        Assert.Same(stored, extra);
        Assert.Equal(expected, machine.itemIndex);
    }

    [Fact]
    public void AForcedStopLandsOnThatItem()
    {
        using var host = UiFixture.Host();
        var machine = Reel(host, 6, SlotMachine.Directions.Horizontal);
        SlotMachineItem? stopped = null;
        machine.StartSlotMachine(i => stopped = i, speedMax: 12f, autoStopAfter: 0.7f, autoStopDuration: 0.5f, forceStopOnItem: 4);
        // The automatic stop begins at 0.7 s and lasts 0.5 s, so 1.5 s leaves time for the
        // callback after 1.2 s.
        host.Seconds(1.5f);
        Assert.Equal(4, Number(stopped));
        Assert.Equal(0f, machine.movingRectTransform!.anchoredPosition.X);
    }

    [Fact]
    public void TheReelMovesByTheFractionOfTheWayToTheNextItem()
    {
        using var host = UiFixture.Host();
        var machine = Reel(host, 3, SlotMachine.Directions.Horizontal);
        machine.movement = 0.25f;
        machine.Step();
        // A quarter of the 200 wide item moves the strip by -50.
        Assert.Equal(-50f, machine.movingRectTransform!.anchoredPosition.X);

        machine.movement = 1.25f;
        machine.Step();
        // Passing 1 consumes a whole item: the index goes up by one and 0.25 of the movement
        // remains.
        Assert.Equal(1, machine.itemIndex);
        Assert.Equal(0.25f, machine.movement, 4);
        // Zero means that item 0 is now the last sibling: having left the window, it was moved to
        // the end of the strip. Items 1 and 2 each show in part at a movement of 0.25.
        Assert.Equal(0, machine.loadedItems[0].transform.GetSiblingIndex() - (machine.movingRectTransform.childCount - 1));
        Assert.False(machine.loadedItems[0].isVisible);
        Assert.True(machine.loadedItems[1].isVisible && machine.loadedItems[2].isVisible);
    }

    [Fact]
    public void AWantedItemOutOfViewLeavesTheReelAndIsStoppedOn()
    {
        using var host = UiFixture.Host();
        var machine = Reel(host, 6);
        SlotMachineItem? stopped = null;
        machine.StartSlotMachine(speedMax: 10f);
        host.Seconds(0.35f);
        // Four ahead on a reel of six is outside the window, so the item can be taken out at once.
        var wantedIndex = (machine.itemIndex + 4) % 6;
        var wanted = machine.loadedItems[wantedIndex];

        machine.SetWantedItem(wantedIndex);
        Assert.DoesNotContain(wanted, machine.loadedItems);
        Assert.False(wanted.sceneObject.activeSelf);

        // Five items are left once the wanted one is out, hence % 5. The item two ahead must be
        // fetched before the stop call, which puts it in the pool and gives its place to the
        // wanted one; the count therefore stays 5.
        var replaced = machine.loadedItems[(machine.itemIndex + 2) % 5];
        machine.StopOnWantedItem(i => stopped = i);
        Assert.Contains(replaced, machine.item!.PoolClones);
        host.Seconds(0.5f);
        Assert.Same(wanted, stopped);
        Assert.Same(wanted, machine.CurrentItem());
        Assert.Equal(5, machine.loadedItems.Count);
        Assert.Equal(0f, machine.movingRectTransform!.anchoredPosition.Y);
    }

    [Fact]
    public void ResetStopsEverythingAndForgetsTheWantedItem()
    {
        using var host = UiFixture.Host();
        var machine = Reel(host, 4);
        var called = false;
        machine.StartSlotMachine(_ => called = true, autoStopAfter: 0.2f);
        host.Seconds(0.1f);
        machine.SetWantedItem(3);
        // Comes at 0.1 s, before the automatic stop due at 0.2 s. The second that follows would
        // reveal a stop or callback still pending.
        machine.ResetSlotMachine();
        var index = machine.itemIndex;
        host.Seconds(1f);
        Assert.False(called);
        Assert.Equal((0f, index), (machine.movement, machine.itemIndex));
        Assert.Null(machine.wantedItem);
    }

    [Fact]
    public void RemovingItemsReturnsThemToThePool()
    {
        using var host = UiFixture.Host();
        var machine = Reel(host, 3);
        var first = machine.loadedItems[0];
        machine.RemoveItem(first);
        Assert.Equal(2, machine.loadedItems.Count);
        Assert.Contains(first, machine.item!.PoolClones);
        machine.RemoveAllItems();
        Assert.Empty(machine.loadedItems);
        // The item removed singly and the two removed together all end up in the template's pool.
        Assert.Equal(3, machine.item.PoolClones.Count);
        Assert.Null(machine.CurrentItem());
    }
}
