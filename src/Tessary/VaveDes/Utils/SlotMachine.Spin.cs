using Engine.Tweening;

namespace Tessary.VaveDes.Utils;

public sealed partial class SlotMachine
{
    /// <summary>
    /// Spins the reel from item 0, ramping up to <paramref name="speedMax"/> items per second in
    /// 0.25 s. With <paramref name="autoStopAfter"/> ≥ 0 it stops by itself after that many seconds
    /// (unscaled), as <see cref="StopSlotMachine"/> with the other arguments would.
    /// </summary>
    public void StartSlotMachine(Action<SlotMachineItem>? callback = null, float speedMax = 10f, float autoStopAfter = -1f,
        float autoStopDuration = 0.25f, int forceStopOnItem = -1, float forceStopOnItemMinPercent = 0.25f)
    {
        KillTweens();
        this.callback = callback;
        this.speedMax = speedMax;
        if (Count > 0) loadedItems[0].VisibilityStart();
        speed = 0f;
        movement = 0f;
        itemIndex = 0;
        PlaceContent(0f);
        loopTween = Tween.To(() => speed, v => speed = v, speedMax, 0.25f).SetTarget(this);
        spinning = true;
        if (autoStopAfter >= 0f)
            autoStopCall = Tween.DelayedCall(autoStopAfter, () => StopSlotMachine(null, autoStopDuration, forceStopOnItem, forceStopOnItemMinPercent));
    }

    /// <summary>
    /// Slows the reel to a stop, aligned on an item, over <paramref name="duration"/>: about
    /// √speedMax × duration items further on, or on <paramref name="forceStopOnItem"/> (one more
    /// turn when that item is too close to reach with a convincing slow-down).
    /// </summary>
    public void StopSlotMachine(Action<SlotMachineItem>? callback = null, float duration = 0.25f, int forceStopOnItem = -1,
        float forceStopOnItemMinPercent = 0.25f)
    {
        var target = StopDistance(movement, speedMax, duration, Count, forceStopOnItem, forceStopOnItemMinPercent, itemIndex);
        RunTo(target - movement, duration, null, callback);
    }

    /// <summary>
    /// How many items from the current one (<paramref name="currentIndex"/>) the reel stops,
    /// counting the fraction already run. A forced item is a position in the reel: the distance is
    /// taken from the current item, so it lands there wherever the reel stood.
    /// </summary>
    public static int StopDistance(float movement, float speedMax, float duration, int count, int forceStopOnItem, float minPercent,
        int currentIndex = 0)
    {
        var target = (int)MathF.Round(MathF.Sqrt(MathF.Max(0f, speedMax)) * duration + movement);
        if (forceStopOnItem < 0 || count <= 0) return target;
        var offset = ((forceStopOnItem - currentIndex) % count + count) % count;
        target = offset + count * (target / count);
        if (movement + count * minPercent >= target) target += count;
        return target;
    }

    /// <summary>Remembers the item to stop on; one not in view leaves the reel until it is wanted.</summary>
    public void SetWantedItem(int index)
    {
        if (Count == 0) return;
        var i = Wrap(index);
        wantedItem = loadedItems[i];
        if (wantedItem.isVisible) return;
        wantedItem.sceneObject.SetActive(false);
        loadedItems.RemoveAt(i);
        if (i < itemIndex) itemIndex--;
        itemIndex = Wrap(itemIndex);
        StackItems();
    }

    /// <summary>Puts the wanted item two ahead of the current one and runs the reel onto it, at full speed.</summary>
    public void StopOnWantedItem(Action<SlotMachineItem>? callback = null)
    {
        if (wantedItem is not { IsAlive: true } wanted || Count == 0)
        {
            StopSlotMachine(callback);
            return;
        }
        if (loadedItems.IndexOf(wanted) is var at && at >= 0)
        {
            loadedItems.RemoveAt(at);
            if (at < itemIndex) itemIndex--;
            itemIndex = Wrap(itemIndex);
        }
        var slot = Wrap(itemIndex + 2);
        var replaced = loadedItems[slot];
        wanted.sceneObject.SetActive(true);
        wanted.transform.SetSiblingIndex(replaced.transform.GetSiblingIndex());
        loadedItems[slot] = wanted;
        replaced.Unclone();
        StackItems();
        var distance = 2f - movement;
        var duration = speedMax > 0f ? distance / speedMax : 0f;
        RunTo(distance, duration, Ease.Linear, callback);
    }

    /// <summary>Stops everything, back at the current item, and forgets the wanted item.</summary>
    public void ResetSlotMachine()
    {
        KillTweens();
        movement = 0f;
        Step();
        wantedItem = null;
    }

    private void RunTo(float distance, float duration, Ease? ease, Action<SlotMachineItem>? extra)
    {
        spinning = false;
        loopTween.Kill();
        autoStopCall.Kill();
        stopTween.Kill();
        doneCall.Kill();
        var previous = 0f;
        var tween = Tween.Value(0f, distance, duration, value =>
        {
            Advance(value - previous);
            previous = value;
        });
        if (ease is { } e) tween.SetEase(e);
        stopTween = tween.SetTarget(this).OnComplete(() =>
        {
            // Land exactly on an item whatever the float sums did.
            Advance(distance - previous);
            previous = distance;
            movement = 0f;
            PlaceContent(0f);
            doneCall = Tween.DelayedCall(0.1f, () =>
            {
                if (CurrentItem() is not { } stopped) return;
                callback?.Invoke(stopped);
                extra?.Invoke(stopped);
            });
        });
    }
}
