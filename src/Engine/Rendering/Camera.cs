using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Films the world for the render stage. World convention: the battlefield lies in the X/Y plane
/// (x right, y up); a camera with no rotation looks along +Z, so it stands at negative z.
/// Smaller z is nearer the camera. View space (<see cref="worldToCameraMatrix"/>) looks down −Z.
/// Screen pixels have their origin at the bottom-left, y up; viewport points run 0..1 over the
/// camera's <see cref="pixelRect"/>, with z the distance in front of the camera.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public bool orthographic = true;

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Normalised viewport in the target: (0, 0, 1, 1) fills it.</summary>
    public Rect rect = new(0, 0, 1, 1);

    /// <summary>Cameras render by ascending depth, ties in creation order.</summary>
    public float depth;

    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit <c>1 &lt;&lt; layer</c> set: objects on that layer are drawn.</summary>
    public int cullingMask = -1;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? targetTexture;

    public CameraRenderType renderType = CameraRenderType.Base;

    /// <summary>Overlay cameras drawn right after this base camera, in list order, into the same viewport.</summary>
    public List<Camera> cameraStack = new();

    [NonCloned] private float? aspectOverride;
    [NonCloned] private Matrix4x4? worldToCameraOverride;
    [NonCloned] internal int enableSerial;

    /// <summary>This camera's last pass and how many renderers it drew (<see cref="DrawOrder"/>); -1 before the first.</summary>
    [NonCloned] internal int drawPass = -1;
    [NonCloned] internal int drawnLastPass;

    /// <summary>Raised just before a camera draws (each camera, each frame).</summary>
    public static event Action<Camera>? onPreRender;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var cams = RenderRegistry.Cameras;
            for (var i = 0; i < cams.Count; i++)
                if (cams[i].CompareTag("MainCamera")) return cams[i];
            return null;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => RenderRegistry.Cameras;

    protected internal override void OnEnable()
    {
        RenderRegistry.Cameras.Add(this);
        RenderRegistry.EnsureStage();
    }

    protected internal override void OnDisable() => RenderRegistry.Cameras.Remove(this);

    internal static void RaisePreRender(Camera camera) => onPreRender?.Invoke(camera);

    /// <summary>Width over height of the viewport, unless set by hand.</summary>
    public float aspect
    {
        get
        {
            if (aspectOverride is { } a) return a;
            var r = pixelRect;
            return r.height > 0 ? r.width / r.height : 1f;
        }
        set => aspectOverride = value > 0 ? value : null;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>Size of what the camera draws into: its target texture, else the screen.</summary>
    public Vector2 TargetSize => targetTexture is { } t
        ? new Vector2(t.width, t.height)
        : new Vector2(EngineHost.Current.Screen.Width, EngineHost.Current.Screen.Height);

    /// <summary>The viewport in target pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var size = TargetSize;
            var x0 = MathUtil.Clamp01(rect.x);
            var y0 = MathUtil.Clamp01(rect.y);
            var x1 = MathUtil.Clamp01(rect.x + rect.width);
            var y1 = MathUtil.Clamp01(rect.y + rect.height);
            return new Rect(x0 * size.X, y0 * size.Y, MathF.Max(0, x1 - x0) * size.X, MathF.Max(0, y1 - y0) * size.Y);
        }
    }

    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>
    /// World → view space, from the camera's position and rotation (scale ignored), with z flipped
    /// so the camera looks down −Z. May be replaced (a shake does) until <see cref="ResetWorldToCameraMatrix"/>.
    /// </summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            if (worldToCameraOverride is { } m) return m;
            var t = transform;
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(cameraToWorld, out var worldToLocal);
            return worldToLocal * FlipZ;
        }
        set => worldToCameraOverride = value;
    }

    public Matrix4x4 cameraToWorldMatrix
    {
        get
        {
            Matrix4x4.Invert(worldToCameraMatrix, out var inverse);
            return inverse;
        }
    }

    public void ResetWorldToCameraMatrix() => worldToCameraOverride = null;

    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);
}
