using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI.Layout;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// A spinning reel of pooled items shown one at a time through a window, that stops on a chosen
/// item. <see cref="movement"/> is how far the reel is from the current item to the next; each
/// time it passes 1 the current item wraps to the end of the reel and the next becomes current.
/// </summary>
/// <remarks>
/// The items are stacked by a layout group on the moving content when it has one; otherwise the
/// reel stacks them itself (downwards, or rightwards), one window apart, in sibling order.
/// </remarks>
public sealed partial class SlotMachine : Behaviour
{
    public enum Directions
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public Directions direction;

    /// <summary>The window; also the size of one item.</summary>
    public RectTransform? rectTransform;
    public RectTransform? movingRectTransform;
    public SlotMachineItem? item;
    [NonCloned] public SlotMachineItem? bitem;
    [NonCloned] public List<SlotMachineItem> loadedItems = new();

    /// <summary>Called with the item the reel stopped on.</summary>
    [NonCloned] public Action<SlotMachineItem>? callback;

    /// <summary>Items per second.</summary>
    public float speed;
    public float speedMax;
    public float movement;
    public int itemIndex;
    [NonCloned] public TweenHandle loopTween;
    [NonCloned] public SlotMachineItem? wantedItem;

    [NonCloned] private bool spinning;
    [NonCloned] private TweenHandle stopTween;
    [NonCloned] private TweenHandle autoStopCall;
    [NonCloned] private TweenHandle doneCall;

    private int Count => loadedItems.Count;

    private RectTransform? Window => rectTransform ??= transform as RectTransform;

    private int Wrap(int index) => Count == 0 ? 0 : ((index % Count) + Count) % Count;

    /// <summary>A new item at the end of the reel, the window's size.</summary>
    public SlotMachineItem? AddItem()
    {
        if (item is null)
        {
            Log.Error($"SlotMachine '{name}' has no item template; nothing is added.");
            return null;
        }
        var added = item.Clone();
        if (added.RectTransform is { } rt && Window is { } window)
        {
            var size = window.rect.size;
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
        }
        added.AddedAtIndex(Count);
        added.transform.SetAsLastSibling();
        loadedItems.Add(added);
        bitem = added;
        StackItems();
        return added;
    }

    public void RemoveItem(SlotMachineItem removed)
    {
        loadedItems.Remove(removed);
        removed.Unclone();
        StackItems();
    }

    public void RemoveAllItems()
    {
        for (var i = 0; i < loadedItems.Count; i++) loadedItems[i].Unclone();
        loadedItems.Clear();
    }

    public SlotMachineItem? CurrentItem() => Count == 0 ? null : loadedItems[Wrap(itemIndex)];

    /// <summary>
    /// Passes one item when <see cref="movement"/> reached 1, then places the moving content by
    /// the fraction left. A long frame calls it again until the fraction is below 1.
    /// </summary>
    public void Step()
    {
        if (movement >= 1f - Epsilon && Count > 0)
        {
            var current = loadedItems[Wrap(itemIndex)];
            current.transform.SetAsLastSibling();
            current.VisibilityEnd();
            if (ReferenceEquals(current, wantedItem))
            {
                current.sceneObject.SetActive(false);
                loadedItems.Remove(current);
                itemIndex--;
            }
            itemIndex = Wrap(itemIndex + 1);
            if (Count > 0)
            {
                loadedItems[Wrap(itemIndex)].VisibilityStart();
                loadedItems[Wrap(itemIndex + 1)].VisibilityStart();
            }
            movement = MathF.Max(0f, movement - 1f);
            StackItems();
        }
        PlaceContent(movement >= 1f ? 0f : movement);
    }

    // Accumulated float steps land a hair short of a whole item.
    private const float Epsilon = 1e-4f;

    private void Advance(float delta)
    {
        movement += delta;
        // Each step passes one item at most; bounded so a wild delta cannot spin forever.
        for (var guard = 0; guard < 1000; guard++)
        {
            Step();
            if (movement < 1f - Epsilon) break;
        }
        if (movement < Epsilon) movement = 0f;
    }

    private void PlaceContent(float fraction)
    {
        if (movingRectTransform is not { } moving || Window is not { } window) return;
        var size = window.rect.size;
        moving.anchoredPosition = direction == Directions.Vertical
            ? new Vector2(moving.anchoredPosition.X, fraction * size.Y)
            : new Vector2(-fraction * size.X, moving.anchoredPosition.Y);
    }

    /// <summary>Stacks the active items one window apart in sibling order, unless a layout group does it.</summary>
    private void StackItems()
    {
        if (movingRectTransform is not { } moving || Window is not { } window) return;
        if (moving.sceneObject.GetComponent<ILayoutGroup>() is not null) return;
        var size = window.rect.size;
        var k = 0;
        var children = moving.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.sceneObject.activeSelf) continue;
            // Only the reel's items: the template (still visible before its first frame) and pooled copies are not.
            if (child.sceneObject.GetComponent<SlotMachineItem>() is not { } reelItem || !loadedItems.Contains(reelItem)) continue;
            child.anchorMin = child.anchorMax = child.pivot = new Vector2(0f, 1f);
            child.anchoredPosition = direction == Directions.Vertical ? new Vector2(0f, -k * size.Y) : new Vector2(k * size.X, 0f);
            k++;
        }
    }

    protected override void Update()
    {
        if (!spinning) return;
        Advance(speed * Time.deltaTime);
    }

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        spinning = false;
        loopTween.Kill();
        stopTween.Kill();
        autoStopCall.Kill();
        doneCall.Kill();
    }
}
