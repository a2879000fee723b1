using System.Numerics;
using Engine.Input;

namespace Engine.UI.Events;

/// <summary>
/// Turns touches into UI events, early each frame (before game Updates). Every touch is cast at
/// the raycast-target graphics in drawing order, topmost first; a canvas group with
/// blocksRaycasts off lets it pass to what lies below. Enter/exit go to the objects the pointer
/// moves onto/off; down goes to the nearest down (or click) handler above the hit, up to that same
/// object, click only when the pointer comes up over the object it went down on. A press that
/// moves past <see cref="pixelDragThreshold"/> starts a drag on the nearest drag handler. On the
/// desktop the mouse also hovers as finger 0 while no button is held.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class EventSystem : Behaviour
{
    [NonCloned] private readonly Dictionary<int, PointerEventData> pointers = new();
    [NonCloned] private readonly List<int> stale = new();

    /// <summary>Screen pixels a press must travel before it becomes a drag.</summary>
    public float pixelDragThreshold = 10f;

    /// <summary>The first enabled event system of the running host, if any.</summary>
    public static EventSystem? current
    {
        get
        {
            var ui = UiSystem.Existing;
            if (ui is null) return null;
            var list = ui.EventSystems;
            for (var i = 0; i < list.Count; i++)
                if (list[i].isActiveAndEnabled) return list[i];
            return null;
        }
    }

    /// <summary>
    /// Whether this finger is over a UI raycast target this frame (for game input that must
    /// ignore touches meant for buttons). Answers from this frame's event pass when it ran, else
    /// casts the finger's current touch now.
    /// </summary>
    public static bool IsPointerOverUi(int fingerId)
    {
        var es = current;
        if (es is not null && es.pointers.TryGetValue(fingerId, out var data) && data.raycastFrame == Time.frameCount)
            return data.pointerCurrentRaycast.isValid;
        var touches = Input.Input.touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].fingerId == fingerId) return RaycastTop(touches[i].position).isValid;
        return false;
    }

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverUi(pointerId);

    /// <summary>The topmost raycast target under a screen point.</summary>
    public static RaycastResult RaycastTop(Vector2 screenPosition)
    {
        var ui = UiSystem.Existing;
        if (ui is null) return default;
        return UiSystem.RaycastTop(ui.PickEntries(refresh: true), screenPosition, out var hit)
            ? new RaycastResult(hit.Graphic, screenPosition)
            : default;
    }

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        var entries = UiSystem.Current.PickEntries(refresh: true);
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (!e.BlocksRaycasts || !e.Graphic.raycastTarget || !e.Graphic.IsAlive) continue;
            if (e.Clipped && !e.Clip.Contains(screenPosition)) continue;
            if (e.Graphic.Raycast(screenPosition)) results.Add(new RaycastResult(e.Graphic, screenPosition));
        }
    }

    /// <summary>The state of a pointer the system is tracking, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    protected internal override void OnEnable() => UiSystem.Current.EventSystems.Add(this);

    protected internal override void OnDisable()
    {
        UiSystem.Current.EventSystems.Remove(this);
        // Pointers are dropped without events: their handlers may be gone by the time it comes back.
        pointers.Clear();
    }

    protected internal override void Update()
    {
        if (current != this) return;
        var ui = UiSystem.Current;
        var frame = Time.frameCount;
        var touches = Input.Input.touches;
        var mouseHover = Input.Input.mousePresent;
        var hasFingerZero = false;
        for (var i = 0; i < touches.Count; i++) hasFingerZero |= touches[i].fingerId == 0;
        if (touches.Count == 0 && !mouseHover && pointers.Count == 0) return;

        ui.PrepareFrame();
        var entries = ui.PickEntries(refresh: true);
        for (var i = 0; i < touches.Count; i++) ProcessTouch(touches[i], entries, frame, mouseHover);
        if (mouseHover && !hasFingerZero) ProcessHover(Input.Input.mousePosition, entries, frame);
        DropStale(frame);
    }
}
