/*
 * Checks that an overlay camera takes one layer over from the main camera and that the layer
 * returns when the overlay is destroyed, singly or all at once. Each test builds its own
 * CameraFixture and creates overlays through the static factory, which also records them in a
 * shared static list.
 */
using Engine;
using Engine.Rendering;
using Tessary.EasyCameras;

namespace Tessary.Tests.EasyCameras;

public class CameraOverlayTests
{
    [Fact]
    public void AnOverlayTakesItsLayerFromTheMainCameraUntilDestroyed()
    {
        using var f = new CameraFixture();
        var main = f.EasyCamera.Camera!;

        var overlay = CameraOverlay.CreateCameraOverlay(5)!;

        // Shift binds tighter than &, so this tests bit 5 (value 32) of the mask.
        Assert.Equal(0, main.cullingMask & 1 << 5);
        Assert.Equal(1 << 5, overlay.overlayCamera!.cullingMask);
        Assert.Equal(CameraRenderType.Overlay, overlay.overlayCamera.renderType);
        Assert.Contains(overlay.overlayCamera, main.cameraStack);
        Assert.Equal("CameraOverlay_Unit", overlay.name); // layer 5 of the engine's table
        Assert.Same(main.transform, overlay.transform.parent);
        Assert.Contains(overlay, CameraOverlay.cameraOverlays);

        overlay.Destroy();
        // The checks below follow one frame after Destroy, whereas DestroyAllCameraOverlay is
        // checked with no frame in between.
        f.Host.RunFrames(1);

        Assert.NotEqual(0, main.cullingMask & 1 << 5);
        Assert.Empty(main.cameraStack);
        Assert.Empty(CameraOverlay.cameraOverlays);
        Assert.False(overlay.IsAlive);
    }

    [Fact]
    public void TheOverlayCopiesTheMainLensBeforeItDraws()
    {
        using var f = new CameraFixture();
        var overlay = CameraOverlay.CreateCameraOverlay(2)!;
        // Changed after the overlay exists, so matching values can only come from a copy made
        // during the frame.
        f.EasyCamera.Camera!.orthographicSize = 9f;
        f.EasyCamera.Camera.farClipPlane = 77f;

        f.Host.RunFrames(1);

        Assert.Equal(9f, overlay.overlayCamera!.orthographicSize);
        Assert.Equal(77f, overlay.overlayCamera.farClipPlane);
    }

    [Fact]
    public void DestroyAllRemovesEveryOverlayAndGivesEveryLayerBack()
    {
        using var f = new CameraFixture();
        CameraOverlay.CreateCameraOverlay(3);
        CameraOverlay.CreateCameraOverlay(4);

        CameraOverlay.DestroyAllCameraOverlay();

        Assert.Empty(CameraOverlay.cameraOverlays);
        Assert.Equal(1 << 3 | 1 << 4, f.EasyCamera.Camera!.cullingMask & (1 << 3 | 1 << 4));
        Assert.Empty(f.EasyCamera.Camera.cameraStack);
    }
}
