using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.UI;
using Tessary.EasyCameras;

namespace Utils;

/// <summary>
/// Keeps what a battle camera shows fitted into the part of the screen the in-game UI leaves free
/// (the in-game area), whatever the aspect ratio, safe area or banner: the area must show
/// <see cref="RatioOrthoSize"/> world units above and below its centre. Applied after
/// <see cref="applyAfter"/> of its camera's pipeline; without the in-game area the camera keeps its
/// authored lens and pose.
/// </summary>
public class CameraFitInGameArea : CameraExtension
{
    public const float DefaultDefaultOrthoSize = 3f;
    public const float DefaultFieldRatio = 0.6666667f;

    public CameraStage applyAfter = CameraStage.Aim;
    [NonCloned] public Canvas? canvas;
    /// <summary>Smoothing time of the perspective corrections, in seconds.</summary>
    public float smoothDuration = 0.2f;
    protected internal Vector3 positionCorrectedSmooth;
    protected internal Vector3 positionCorrectedSmoothVelocity;
    protected internal Vector3 forwardCorrectedSmooth;
    protected internal Vector3 forwardCorrectedSmoothVelocity;
    /// <summary>Half-height of the world the in-game area must show.</summary>
    public float defaultOrthoSize = DefaultDefaultOrthoSize;
    public float fieldRatio = DefaultFieldRatio;

    /// <summary>
    /// World units shown beyond the frame, added to its half-height, so the wall bodies on both
    /// ends of the frame stand inside the area instead of just outside it.
    /// </summary>
    public float frameMargin;
    /// <summary>
    /// Viewport rows (bottom, top) assumed for the in-game area while its screen is absent; none
    /// keeps the authored lens and pose.
    /// </summary>
    public Vector2? fallbackArea;

    public float DefaultOrthoSize => defaultOrthoSize;
    public float RatioOrthoSize => defaultOrthoSize * fieldRatio;
    /// <summary>Half-height of the world the in-game area shows: the frame and its margin.</summary>
    public float ShownHalfHeight => RatioOrthoSize + frameMargin;

    protected override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime) =>
        Apply(vcam, stage, ref state, deltaTime);

    internal void Apply(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != applyAfter) return;
        if (!TryMeasureArea(out var width, out var height, out var r, out var vx, out var vy)) return;

        var position = state.CorrectedPosition;
        var orientation = state.CorrectedOrientation;
        var lookAt = state.HasLookAt ? state.ReferenceLookAt : position + 10f * state.CorrectedForward;
        var d = lookAt - position;

        Vector2 screenOffset;
        if (state.Lens.Orthographic)
        {
            var h = ShownHalfHeight / r;
            state.Lens.OrthographicSize = h;
            state.PositionCorrection = new Vector3((0.5f - vx) * 2f * h, (0.5f - vy) * 2f * h, 0f);
            screenOffset = Vector2.Zero;
        }
        else
        {
            var t = MathF.Tan(state.Lens.FieldOfView * MathUtil.Deg2Rad * 0.5f);
            var distance = d.Length();
            var visible = 2f * distance * t;
            var target = Vector3.Zero;
            if (distance > 1e-5f)
            {
                var fitted = RatioOrthoSize > 0f ? distance * ShownHalfHeight / (RatioOrthoSize * r) : distance / r;
                target = lookAt - fitted * (d / distance) - position;
            }
            positionCorrectedSmooth = SmoothDamp(positionCorrectedSmooth, target, ref positionCorrectedSmoothVelocity, smoothDuration, deltaTime);
            state.PositionCorrection = positionCorrectedSmooth;
            screenOffset = new Vector2(width / height * (0.5f - vx) * visible, (0.5f - vy) * visible);
        }

        var aim = d + Vector3.Transform(new Vector3(screenOffset, 0f), orientation);
        forwardCorrectedSmooth = SmoothDamp(forwardCorrectedSmooth, aim, ref forwardCorrectedSmoothVelocity, smoothDuration, deltaTime);
        state.OrientationCorrection = Quaternion.Inverse(orientation) * FromTo(Vector3.UnitZ, forwardCorrectedSmooth);
    }

    /// <summary>Screen size in pixels, the area's share of its height and the area centre in viewport coordinates.</summary>
    private bool TryMeasureArea(out float width, out float height, out float r, out float vx, out float vy)
    {
        width = height = r = 0f;
        vx = vy = 0.5f;
        var area = CameraLink.Current.InGameAreaRect;
        if (area is null || !area.IsAlive)
        {
            if (fallbackArea is not { } rows) return false;
            width = Screen.width;
            height = Screen.height;
            r = rows.Y - rows.X;
            vy = 0.5f * (rows.X + rows.Y);
            return height > 0f && r > 0f;
        }
        if (canvas is null || !canvas.IsAlive)
        {
            canvas = area.sceneObject.GetComponentInParent<Canvas>()?.rootCanvas;
            if (canvas is null) return false;
        }
        var pixels = canvas.pixelRect;
        width = pixels.width;
        height = pixels.height;
        if (!(height > 0f)) return false;
        r = area.rect.height * area.lossyScale.Y / height;
        if (!(r > 0f)) return false;
        (vx, vy) = AreaCentreInViewport(area);
        return true;
    }

    // The area's corners are screen pixels (a canvas's world space), turned into the real camera's viewport.
    private static (float X, float Y) AreaCentreInViewport(RectTransform area)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        area.GetWorldCorners(corners);
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
        var camera = EasyCamera.HasInstance ? EasyCamera.Instance?.Camera : null;
        if (camera is null || !camera.IsAlive) camera = CameraManager.HasInstance ? CameraManager.Instance?.EasyCamera : null;
        if (camera is null || !camera.IsAlive) return (0.5f, 0.5f);
        var viewport = camera.ScreenToViewportPoint(centre);
        return (viewport.X, viewport.Y);
    }

    /// <summary>The shortest rotation that turns <paramref name="from"/> onto <paramref name="to"/>; none for a zero vector.</summary>
    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var lf = from.Length();
        var lt = to.Length();
        if (lf < 1e-6f || lt < 1e-6f) return Quaternion.Identity;
        var a = from / lf;
        var b = to / lt;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite directions: half a turn about any axis square to them.
            var axis = Vector3.Cross(a, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(a, Vector3.UnitX);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot));
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>, with no speed limit.</summary>
    internal static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }
        return output;
    }
}
