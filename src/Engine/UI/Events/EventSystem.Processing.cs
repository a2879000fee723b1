/*
 * Carries each pointer through hover, press, drag and release, keeping its state in a
 * PointerEventData that stays in the pointers dictionary between frames. Update calls ProcessTouch
 * for every touch, then ProcessHover for a mouse without a finger 0 touch, and DropStale last,
 * because it relies on the lastSeenFrame stamps of the other two. Those two cast at the UI and
 * pass the hit object on to HandleEnterExit, Press and Release, while Drag works from the objects
 * Press recorded.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.UI.Events;

// The per-pointer state machine: press, move (enter/exit, drag), release.
public sealed partial class EventSystem
{
    private PointerEventData Pointer(int id)
    {
        if (!pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id);
            pointers[id] = data;
        }
        return data;
    }

    private static RaycastResult Cast(List<UiEntry> entries, Vector2 position) =>
        UiSystem.RaycastTop(entries, position, out var hit) ? new RaycastResult(hit.Graphic, position) : new RaycastResult(null, position);

    private void ProcessTouch(Touch touch, List<UiEntry> entries, int frame, bool mouseHover)
    {
        var data = Pointer(touch.fingerId);
        data.ResetUsed();
        // Computed before position is overwritten. A pointer seen for the first time has
        // lastSeenFrame -1 and gets a zero delta instead of a jump from the origin.
        data.delta = data.lastSeenFrame >= 0 ? touch.position - data.position : Vector2.Zero;
        data.position = touch.position;
        data.lastSeenFrame = frame;
        data.pointerCurrentRaycast = Cast(entries, touch.position);
        data.raycastFrame = frame;
        var hit = data.pointerCurrentRaycast.sceneObject;

        switch (touch.phase)
        {
            case TouchPhase.Began:
                HandleEnterExit(data, hit);
                Press(data, hit);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!data.isPressed) Press(data, hit); // a press and release within one frame
                Release(data, hit);
                // A mouse keeps hovering after the button comes up; a finger is gone.
                if (!(mouseHover && touch.fingerId == 0)) HandleEnterExit(data, null);
                break;
            default:
                // A touch first met after its Began phase is pressed here, which gives Drag a
                // press position to measure from.
                if (!data.isPressed) Press(data, hit);
                HandleEnterExit(data, hit);
                Drag(data);
                break;
        }
    }

    private void ProcessHover(Vector2 position, List<UiEntry> entries, int frame)
    {
        var data = Pointer(0);
        // Returning before the frame stamp leaves a pressed pointer without a touch stale, so
        // DropStale releases it in the same pass.
        if (data.isPressed) return;
        data.delta = data.lastSeenFrame >= 0 ? position - data.position : Vector2.Zero;
        data.position = position;
        data.lastSeenFrame = frame;
        data.pointerCurrentRaycast = Cast(entries, position);
        data.raycastFrame = frame;
        HandleEnterExit(data, data.pointerCurrentRaycast.sceneObject);
    }

    private void Press(PointerEventData data, SceneObject? hit)
    {
        data.isPressed = true;
        data.eligibleForClick = true;
        data.dragging = false;
        data.pressPosition = data.position;
        data.delta = Vector2.Zero;
        data.pointerPressRaycast = data.pointerCurrentRaycast;
        // An object with only a click handler still becomes the pressed one, which Release needs
        // to deliver its click.
        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        var now = Time.unscaledTime;
        // The interval runs from press to press, and lastClicked is set only if the previous
        // release clicked: presses on one object at 1.0 and 1.2 seconds count 1, then 2.
        data.clickCount = pressed is not null && pressed == data.lastClicked && now - data.clickTime < 0.3f ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
    }

    private void Release(PointerEventData data, SceneObject? hit)
    {
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.lastClicked = null;
        // The nearest click handler at or above the release point must be the pressed object
        // itself, so a null hit never clicks.
        if (data.pointerPress is not null && data.pointerPress == clickHandler && data.eligibleForClick)
        {
            data.lastClicked = data.pointerPress;
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        }
        if (data.pointerDrag is not null && data.dragging)
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.isPressed = false;
        data.eligibleForClick = false;
        data.dragging = false;
        data.pointerDrag = null;
        data.rawPointerPress = null;
        data.pointerPress = null;
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.pointerDrag.IsAlive) return;
        // Measured from the press point, so slow movement adds up over frames; at the default
        // threshold of 10, a move of 6 by 8 pixels is just enough.
        if (!data.dragging && Vector2.Distance(data.position, data.pressPosition) >= pixelDragThreshold)
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging) return;
        // Dragging something else than what was pressed cancels the press: no click at the end.
        if (data.pointerPress is not null && data.pointerPress != data.pointerDrag)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        if (data.delta != Vector2.Zero) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    /// <summary>Exit from what the pointer left (up to the common ancestor), enter into what it reached.</summary>
    private static void HandleEnterExit(PointerEventData data, SceneObject? target)
    {
        // Exits follow the recorded list here, not the parent chain, so ancestors still get theirs
        // when the deepest object is dead.
        if (target is null || data.pointerEnter is null || !data.pointerEnter.IsAlive)
        {
            for (var i = 0; i < data.hoveredObjects.Count; i++)
                ExecuteEvents.Execute(data.hoveredObjects[i], data, ExecuteEvents.pointerExitHandler);
            data.hoveredObjects.Clear();
            data.pointerEnter = null;
            if (target is null) return;
        }
        if (data.pointerEnter == target) return;

        // Moving from Panel/A/Icon to Panel/B exits Icon and A and enters B; Panel, the common
        // ancestor, gets neither event. With no common ancestor both walks run to the root.
        var common = CommonRoot(data.pointerEnter, target);
        if (data.pointerEnter is not null)
        {
            for (var t = data.pointerEnter.transform; t is not null && t != common; t = t.parent)
            {
                ExecuteEvents.Execute(t.sceneObject, data, ExecuteEvents.pointerExitHandler);
                data.hoveredObjects.Remove(t.sceneObject);
            }
        }
        data.pointerEnter = target;
        // New objects go in front of the ancestors that stay hovered, which keeps the list deepest
        // first: [Panel] becomes [B, Panel].
        var insertAt = 0;
        for (var t = target.transform; t is not null && t != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.sceneObject, data, ExecuteEvents.pointerEnterHandler);
            data.hoveredObjects.Insert(insertAt++, t.sceneObject);
        }
    }

    private static Transform? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.transform; x is not null; x = x.parent)
            if (b.transform.IsChildOf(x)) return x;
        return null;
    }

    /// <summary>Pointers gone without an Ended touch (a host that stopped reporting them) get their exit.</summary>
    private void DropStale(int frame)
    {
        // Ids are gathered first, so no handler runs and no entry is removed while the dictionary
        // is being enumerated.
        stale.Clear();
        foreach (var (id, data) in pointers)
            if (data.lastSeenFrame != frame) stale.Add(id);
        for (var i = 0; i < stale.Count; i++)
        {
            var data = pointers[stale[i]];
            // The null hit lets a lost press end with up and end-drag events but without a click.
            if (data.isPressed) Release(data, null);
            HandleEnterExit(data, null);
            pointers.Remove(stale[i]);
        }
    }
}
