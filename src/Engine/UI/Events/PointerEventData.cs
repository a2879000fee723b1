using System.Numerics;

namespace Engine.UI.Events;

/// <summary>
/// One pointer (a finger, or the mouse as finger 0) as the event system tracks it, handed to
/// every handler. Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<SceneObject> hoveredObjects = new();
    internal int lastSeenFrame = -1;
    internal int raycastFrame = -1;
    internal SceneObject? lastClicked;

    public PointerEventData(int pointerId) => this.pointerId = pointerId;

    public int pointerId { get; }
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }

    /// <summary>What the pointer is over this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>What the pointer hit when it went down.</summary>
    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The deepest object the pointer is over; enter and exit went to it and its ancestors.</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>The object that received the down event (and will receive up and, maybe, click).</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object actually hit on the down, handler or not.</summary>
    public SceneObject? rawPointerPress { get; internal set; }

    /// <summary>The object that would receive drag events from this press.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    public bool eligibleForClick { get; internal set; }
    public bool dragging { get; internal set; }
    public bool isPressed { get; internal set; }
    public int clickCount { get; internal set; }
    public float clickTime { get; internal set; }

    /// <summary>Every object that received enter and not yet exit, deepest first.</summary>
    public IReadOnlyList<SceneObject> hovered => hoveredObjects;

    /// <summary>Set by a handler to tell later handlers the event was consumed.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0;
}
