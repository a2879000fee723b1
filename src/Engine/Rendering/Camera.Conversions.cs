using System.Numerics;

namespace Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>World point → viewport (x, y in 0..1 over the viewport; z = distance in front).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, worldToCameraMatrix);
        var distance = -v.Z;
        var (halfW, halfH) = HalfExtents(distance);
        return new Vector3(v.X / (2f * halfW) + 0.5f, v.Y / (2f * halfH) + 0.5f, distance);
    }

    /// <summary>Viewport point (z = distance in front of the camera) → world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtents(viewport.Z);
        var v = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, -viewport.Z);
        return Vector3.Transform(v, cameraToWorldMatrix);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        var w = r.width > 0 ? r.width : 1f;
        var h = r.height > 0 ? r.height : 1f;
        return new Vector3((screen.X - r.x) / w, (screen.Y - r.y) / h, screen.Z);
    }

    /// <summary>World point → screen pixels (z = distance in front of the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>Screen pixels (z = distance in front of the camera) → world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>
    /// The ray through a screen pixel, starting on the near plane. Orthographic: along the camera's
    /// forward axis; perspective: from the camera's eye through the pixel.
    /// </summary>
    public Engine.Physics.Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, nearClipPlane));
        var toWorld = cameraToWorldMatrix;
        Vector3 direction;
        if (orthographic) direction = Vector3.TransformNormal(-Vector3.UnitZ, toWorld);
        else direction = origin - toWorld.Translation;
        var length = direction.Length();
        direction = length > 1e-8f ? direction / length : Vector3.UnitZ;
        return new Engine.Physics.Ray(origin, direction);
    }

    public Engine.Physics.Ray ViewportPointToRay(Vector2 viewport)
    {
        var screen = ViewportToScreenPoint(new Vector3(viewport, 0));
        return ScreenPointToRay(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Half width and half height of the view in world units at a distance from the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtents(float distance)
    {
        float halfH;
        if (orthographic) halfH = MathF.Max(1e-5f, orthographicSize);
        else
        {
            var tanHalf = MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathUtil.Deg2Rad * 0.5f);
            halfH = MathF.Max(1e-5f, MathF.Abs(distance)) * tanHalf;
        }
        return (halfH * aspect, halfH);
    }
}
