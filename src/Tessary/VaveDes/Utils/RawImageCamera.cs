using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// Shows a camera's live picture in a raw image at the image's pixel resolution: the camera
/// renders into a target texture sized like the image on screen, remade when that size changes.
/// </summary>
public sealed class RawImageCamera : Behaviour
{
    /// <summary>Larger targets are refused (a broken layout must not allocate a huge texture).</summary>
    public const int MaxTargetSize = 9998;

    public Camera? camera;
    public RawImage? rawImage;

    /// <summary>The size computed last, and the size of the current render target.</summary>
    public (int x, int y) bSize;
    public (int x, int y) size;

    /// <summary>Follow the image's world scale (a popup growing, say).</summary>
    public bool useScale = true;
    public float scaleFactor = 1f;
    public float bScaleFactor = 1f;

    /// <summary>Renders finer (above 1) or coarser than the image's pixels.</summary>
    public float sizeFactor = 1f;

    [NonCloned] private RenderTexture? target;

    protected override void Awake()
    {
        rawImage ??= GetComponent<RawImage>();
        if (camera is not null) SetCamera(camera, true);
    }

    public void SetCamera(Camera? newCamera, bool updateClearFlags)
    {
        camera = newCamera;
        if (camera is null) return;
        if (updateClearFlags) camera.clearFlags = CameraClearFlags.SolidColor;
        UpdateDimensions(true);
    }

    protected override void Update()
    {
        if (rawImage is { IsAlive: true } image && useScale)
        {
            var s = image.transform.lossyScale;
            scaleFactor = MathF.Min(s.X, s.Y);
        }
        else scaleFactor = 1f;
        if (scaleFactor == bScaleFactor) return;
        bScaleFactor = scaleFactor;
        UpdateDimensions(true);
    }

    protected override void OnRectTransformDimensionsChange() => UpdateDimensions(false);

    /// <summary>Remakes the target when forced or when the size changed; sizes outside 1..9998 keep the old target.</summary>
    public void UpdateDimensions(bool force)
    {
        if (camera is not { IsAlive: true } cam || rawImage is not { IsAlive: true } image) return;
        var r = image.rectTransform.rect;
        var w = (int)MathF.Round(r.width * sizeFactor * scaleFactor);
        var h = (int)MathF.Round(r.height * sizeFactor * scaleFactor);
        bSize = (w, h);
        if (!(force || (w, h) != size) || w <= 0 || w > MaxTargetSize || h <= 0 || h > MaxTargetSize) return;
        size = (w, h);
        cam.targetTexture?.Release();
        // The backend picks the formats: colour with alpha and a depth buffer.
        target = new RenderTexture(w, h, name + " camera");
        cam.targetTexture = target;
        image.texture = target.Id;
    }

    protected override void OnDestroy()
    {
        if (target is null) return;
        if (camera is { IsAlive: true } cam && ReferenceEquals(cam.targetTexture, target)) cam.targetTexture = null;
        target.Release();
        target = null;
    }
}
