using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Events;

namespace Autoplay;

/// <summary>
/// Where on the screen the bot should put its finger: the centre of a button as drawn, and the
/// screen point of a place on the battlefield through the battle camera. A button only counts as
/// pressable when a touch at its centre would reach it (nothing drawn over it catches the touch).
/// </summary>
public static class ScreenPoints
{
    /// <summary>Screen pixels (origin bottom-left) at the centre of <paramref name="rect"/>.</summary>
    public static Vector2 Centre(RectTransform rect) => UiGeometry.ScreenBounds(rect).center;

    /// <summary>The button is shown, interactable and the topmost touch target at its centre.</summary>
    public static bool IsPressable(Selectable? button, out Vector2 point)
    {
        point = default;
        if (button is not { IsAlive: true } || !button.isActiveAndEnabled || !button.IsInteractable()) return false;
        if (button.transform is not RectTransform rect) return false;
        point = Centre(rect);
        return TopTargetIs(button, point);
    }

    /// <summary>A touch at <paramref name="point"/> would land on <paramref name="target"/> (or a child of it).</summary>
    public static bool TopTargetIs(Behaviour target, Vector2 point)
    {
        var hit = EventSystem.RaycastTop(point);
        if (!hit.isValid) return false;
        var t = hit.graphic!.transform;
        return t == target.transform || t.IsChildOf(target.transform);
    }

    /// <summary>The screen has a pixel at <paramref name="point"/>.</summary>
    public static bool OnScreen(Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X < Screen.width && point.Y < Screen.height;

    /// <summary>Screen pixels of a world point through <paramref name="camera"/>; false when it falls outside the screen.</summary>
    public static bool FromWorld(Camera? camera, Vector3 world, out Vector2 point)
    {
        point = default;
        if (camera is not { IsAlive: true }) return false;
        var s = camera.WorldToScreenPoint(world);
        point = new Vector2(s.X, s.Y);
        return OnScreen(point);
    }

    /// <summary>A touch at <paramref name="point"/> would land on some screen element instead of the field.</summary>
    public static bool OverScreen(Vector2 point) => EventSystem.RaycastTop(point).isValid;
}
