using Engine;
using Uis;

namespace Utils;

/// <summary>
/// What the battle camera asks of parts it does not own: the in-game area's rectangle, the wall
/// resizer, the field's resize clock and the city-wall life bar, all answered from the real
/// components. Harnesses and tests replace <see cref="Current"/>.
/// </summary>
internal class CameraLink
{
    private static CameraLink current = new();

    static CameraLink() => EngineHost.StaticsReset += static () => current = new CameraLink();

    internal static CameraLink Current
    {
        get => current;
        set => current = value ?? new CameraLink();
    }

    /// <summary>The rectangle of the in-game area screen, or none when that screen is absent.</summary>
    internal virtual RectTransform? InGameAreaRect => InGameArea.Instance is { IsAlive: true } area ? area.RectTransform : null;

    /// <summary>Scales the decorations that follow the camera frame.</summary>
    internal virtual void ResizeWalls(float value)
    {
        if (WallResizer.HasInstance) WallResizer.Instance!.Resize(value);
    }

    /// <summary>Starts the field's re-fitting for <paramref name="duration"/> seconds.</summary>
    internal virtual void StartMapResize(float duration)
    {
        if (Walls.HasInstance) Walls.Instance!.StartMapResize(duration);
    }

    internal virtual void FadeInCityWallLife(float duration) => CityWallLife.Instance?.FadeIn(duration);
}
