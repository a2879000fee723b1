using Engine;
using Uis;

namespace Utils;

/// <summary>
/// What the battle camera asks of parts it does not own: the in-game area's rectangle, the wall
/// resizer and the field's resize clock. The city-wall life bar is asked directly; the others go
/// through here until their members are in the build. Harnesses and tests replace <see cref="Current"/>.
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
    internal virtual RectTransform? InGameAreaRect => null;

    /// <summary>Scales the decorations that follow the camera frame.</summary>
    internal virtual void ResizeWalls(float value) { }

    /// <summary>Starts the field's re-fitting for <paramref name="duration"/> seconds.</summary>
    internal virtual void StartMapResize(float duration) { }

    internal virtual void FadeInCityWallLife(float duration) => CityWallLife.Instance?.FadeIn(duration);
}
