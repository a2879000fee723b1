/*
 * Carries projection settings between a rendering Camera and camera states: FromCamera reads them,
 * Lerp mixes two sets and ApplyTo writes them back. As a struct it is copied on assignment, so
 * editing a copy reaches a camera only through ApplyTo.
 */
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>The optical part of a camera state.</summary>
public struct Lens
{
    /// <summary>
    /// Both sizes below are kept whichever kind is chosen, so a blend between kinds has a number
    /// for either side of the switch.
    /// </summary>
    public bool Orthographic;
    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize;
    /// <summary>Vertical, degrees.</summary>
    public float FieldOfView;
    public float NearClipPlane;
    public float FarClipPlane;

    /// <summary>
    /// A zeroed Lens would have no view size and no clip range, so start from these values;
    /// half-height 5 shows 10 world units vertically.
    /// </summary>
    public static Lens Default => new() { Orthographic = true, OrthographicSize = 5f, FieldOfView = 60f, NearClipPlane = 0.3f, FarClipPlane = 1000f };

    public static Lens FromCamera(Camera camera) => new()
    {
        Orthographic = camera.orthographic,
        OrthographicSize = camera.orthographicSize,
        FieldOfView = camera.fieldOfView,
        NearClipPlane = camera.nearClipPlane,
        FarClipPlane = camera.farClipPlane,
    };

    /// <summary>Sizes blend; the projection kind switches at the half-way point.</summary>
    public static Lens Lerp(in Lens a, in Lens b, float t) => new()
    {
        Orthographic = t < 0.5f ? a.Orthographic : b.Orthographic,
        OrthographicSize = MathUtil.LerpUnclamped(a.OrthographicSize, b.OrthographicSize, t),
        FieldOfView = MathUtil.LerpUnclamped(a.FieldOfView, b.FieldOfView, t),
        NearClipPlane = MathUtil.LerpUnclamped(a.NearClipPlane, b.NearClipPlane, t),
        FarClipPlane = MathUtil.LerpUnclamped(a.FarClipPlane, b.FarClipPlane, t),
    };

    public readonly void ApplyTo(Camera camera)
    {
        camera.orthographic = Orthographic;
        camera.orthographicSize = OrthographicSize;
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = NearClipPlane;
        camera.farClipPlane = FarClipPlane;
    }
}
