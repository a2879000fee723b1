using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// What a renderer needs to draw for one camera: the mapping from world space to screen pixels
/// (origin bottom-left, y up) and the scene lighting. Built once per camera per frame.
/// </summary>
public readonly struct RenderContext
{
    public readonly Camera camera;
    /// <summary>World → view space (the camera looks down view −Z).</summary>
    public readonly Matrix4x4 worldToView;
    /// <summary>The camera's pixel rectangle in its target (screen or render texture).</summary>
    public readonly Rect pixelRect;
    private readonly Vector2 center;
    private readonly float orthoPixelsPerUnit;
    private readonly float perspectiveScale;
    private readonly bool perspective;
    private readonly Color lightMultiplier;
    private readonly float halfWidth;
    private readonly float halfHeight;

    internal RenderContext(Camera camera, Rect pixelRect, Color lightMultiplier)
    {
        this.camera = camera;
        this.pixelRect = pixelRect;
        this.lightMultiplier = lightMultiplier;
        worldToView = camera.worldToCameraMatrix;
        center = pixelRect.center;
        perspective = !camera.orthographic;
        var size = MathF.Max(1e-5f, camera.orthographicSize);
        orthoPixelsPerUnit = pixelRect.height / (2f * size);
        var tanHalf = MathF.Tan(Math.Clamp(camera.fieldOfView, 0.01f, 179f) * MathUtil.Deg2Rad * 0.5f);
        perspectiveScale = pixelRect.height / (2f * tanHalf);
        halfHeight = size;
        halfWidth = size * camera.aspect;
    }

    /// <summary>Every point maps to the screen by the same scale, whatever its depth.</summary>
    public bool IsOrthographic => !perspective;

    /// <summary>Pixels per world unit at the given view depth (constant for an orthographic camera).</summary>
    public float PixelsPerUnit(float depth) => perspective ? perspectiveScale / MathF.Max(1e-4f, depth) : orthoPixelsPerUnit;

    /// <summary>Distance of a world point in front of the camera along its view axis.</summary>
    public float Depth(Vector3 worldPoint) => -Vector3.Transform(worldPoint, worldToView).Z;

    /// <summary>
    /// Maps the local X/Y plane of <paramref name="localToWorld"/> to screen pixels. Exact for an
    /// orthographic camera; for a perspective one, flat drawings are scaled by the depth of their origin.
    /// </summary>
    public Matrix3x2 ToScreen(in Matrix4x4 localToWorld)
    {
        var m = localToWorld * worldToView;
        var k = perspective ? perspectiveScale / MathF.Max(1e-4f, -m.M43) : orthoPixelsPerUnit;
        return new Matrix3x2(m.M11 * k, m.M12 * k, m.M21 * k, m.M22 * k, m.M41 * k + center.X, m.M42 * k + center.Y);
    }

    /// <summary>False when a bounding circle (world centre, world radius) lies wholly outside an orthographic view.</summary>
    public bool MayBeVisible(Vector3 worldCenter, float worldRadius)
    {
        if (perspective || float.IsInfinity(worldRadius)) return true;
        var v = Vector3.Transform(worldCenter, worldToView);
        return MathF.Abs(v.X) <= halfWidth + worldRadius && MathF.Abs(v.Y) <= halfHeight + worldRadius;
    }

    /// <summary>The colour transform for a renderer whose pivot is at <paramref name="depth"/>.</summary>
    public ColorShade ShadeFor(Renderer renderer, float depth)
    {
        var tint = renderer.color;
        var alpha = tint.a * renderer.opacity;
        var light = renderer.receiveLighting ? lightMultiplier : Color.White;
        var multiply = new Color(tint.r * light.r, tint.g * light.g, tint.b * light.b, alpha);
        var keep = renderer.receiveLighting ? RenderEnvironment.FogKeep(depth) : 1f;
        return new ColorShade(multiply, RenderEnvironment.fogColor, keep);
    }
}
