using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;
using Engine.UI.Events;

namespace DebugManager;

/// <summary>Scrolls the menu inside its viewport by dragging (a finger or the mouse) or with the mouse wheel.</summary>
public sealed class DebugScroll : Behaviour, IDragHandler
{
    public const float WheelStep = 60f;

    /// <summary>Moves up and down inside the viewport; its top edge is the scroll origin.</summary>
    public RectTransform? content;

    /// <summary>The menu whose height sets how far the content may scroll.</summary>
    public RectTransform? menu;

    public void OnDrag(PointerEventData eventData) => ScrollBy(eventData.delta.Y / CanvasScale());

    protected override void Update()
    {
        var wheel = Input.mouseScroll;
        // A wheel turned away from the player (positive) brings back what is above.
        if (wheel != 0) ScrollBy(-wheel * WheelStep);
        else ScrollBy(0f);
    }

    public void ScrollBy(float delta)
    {
        if (content is null) return;
        var viewport = transform as RectTransform;
        var visible = viewport?.rect.height ?? 0f;
        var height = menu?.rect.height ?? 0f;
        var max = MathF.Max(0f, height - visible);
        var y = Math.Clamp(content.anchoredPosition.Y + delta, 0f, max);
        if (y != content.anchoredPosition.Y) content.anchoredPosition = new Vector2(content.anchoredPosition.X, y);
    }

    private float CanvasScale() => GetComponentInParent<Canvas>() is { } c && c.scaleFactor > 0 ? c.scaleFactor : 1f;
}
