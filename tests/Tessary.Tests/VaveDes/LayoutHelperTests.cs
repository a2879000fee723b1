/*
 * Checks how UI layout components size, scale or copy rectangles, and how a camera view picks its
 * render target. A test starts an engine host, builds a parent rectangle with a child through the
 * two helpers or by hand, adds the component to an element and reads the resulting transform. Some
 * tests call UpdateLayout themselves; others resize a rectangle and expect the component to react
 * through a notification, a canvas update or a frame. The host has to exist before the first scene
 * object is created and is disposed when the test ends.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tessary.VaveDes.Utils;

namespace Tessary.Tests.VaveDes;

public sealed class LayoutHelperTests
{
    /// <summary>
    /// Makes a parentless rectangle, so the sizeDelta given here serves directly as the size the
    /// children are measured against.
    /// </summary>
    private static RectTransform Parent(Vector2 size)
    {
        var root = SceneObject.CreateUi("Root");
        var parent = (RectTransform)root.transform;
        parent.sizeDelta = size;
        return parent;
    }

    private static RectTransform Child(RectTransform parent, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.CreateUi("Element", parent).transform;
        rt.sizeDelta = size;
        return rt;
    }

    // Parent and element sizes, axes used, expected uniform scale.
    [Theory]
    [InlineData(100f, 100f, 200f, 100f, true, true, 0.5f, 1f)]
    [InlineData(400f, 100f, 200f, 100f, true, true, 1f, 2f)]
    [InlineData(400f, 100f, 200f, 100f, true, false, 2f, 2f)]
    [InlineData(400f, 100f, 200f, 100f, false, true, 1f, 1f)]
    [InlineData(10f, 10f, 200f, 100f, true, true, 0.25f, 0.25f)]
    public void FitAndEnvelopeScaleUniformlyWithinTheRange(float pw, float ph, float ew, float eh, bool width, bool height,
        float fit, float envelope)
    {
        // Works on the ratios parent / element per axis. For a 400 × 100 parent and a 200 × 100
        // element they are 2 and 1: fit takes the smaller, envelope the larger. With one axis
        // switched on, that axis alone sets both scales. The 10 × 10 parent gives 0.05 and 0.1,
        // and both components stop at the lower limit of 0.25.
        using var host = new EngineHost();
        var parent = Parent(new Vector2(pw, ph));
        var fitter = Child(parent, new Vector2(ew, eh)).sceneObject.AddComponent<FitInParent>();
        fitter.fitInWidth = width;
        fitter.fitInHeight = height;
        // The axis flags are set after the component was added, so the layout is requested again
        // before the scale is read.
        fitter.UpdateLayout();
        var enveloper = Child(parent, new Vector2(ew, eh)).sceneObject.AddComponent<EnvelopeParent>();
        enveloper.envelopeWidth = width;
        enveloper.envelopeHeight = height;
        enveloper.UpdateLayout();

        Assert.Equal(fit, fitter.transform.localScale.X, 4);
        Assert.Equal(fit, fitter.transform.localScale.Y, 4);
        Assert.Equal(envelope, enveloper.transform.localScale.X, 4);
    }

    [Fact]
    public void FitFollowsTheParentsSizeThroughItsNotifier()
    {
        using var host = new EngineHost();
        var parent = Parent(new Vector2(100, 100));
        var fitter = Child(parent, new Vector2(200, 100)).sceneObject.AddComponent<FitInParent>();
        // Adding the component is enough to lay it out: min(100 / 200, 100 / 100) = 0.5, with no
        // UpdateLayout call.
        Assert.Equal(0.5f, fitter.transform.localScale.X, 4);
        // The test did not add this notifier to the parent; it is there once the fitter has been
        // added.
        Assert.NotNull(parent.sceneObject.GetComponent<OnRectTransformDimensionsChangeEvent>());

        var fired = 0;
        parent.sceneObject.GetComponent<OnRectTransformDimensionsChangeEvent>()!.OnChanged += () => fired++;
        // The resize is reported inside the assignment, once, and the fitter has rescaled to 50 /
        // 200 = 0.25 before any frame runs.
        parent.sizeDelta = new Vector2(50, 100);
        Assert.Equal(1, fired);
        Assert.Equal(0.25f, fitter.transform.localScale.X, 4);

        fitter.enabled = false;
        parent.sizeDelta = new Vector2(100, 100);
        // A fitter still listening would be back at 0.5 here; the unchanged 0.25 shows that
        // disabling it stops the updates.
        Assert.Equal(0.25f, fitter.transform.localScale.X, 4);
    }

    [Fact]
    public void FitWithoutAParentRectangleIsScaleOneAndEnvelopeLeavesIt()
    {
        using var host = new EngineHost();
        var loose = SceneObject.CreateUi("Loose");
        loose.transform.localScale = new Vector3(3, 3, 3);
        // The envelope goes first because the fitter writes scale 1 and would hide whether the
        // envelope had kept the 3.
        loose.AddComponent<EnvelopeParent>();
        Assert.Equal(3f, loose.transform.localScale.X);
        loose.AddComponent<FitInParent>();
        Assert.Equal(1f, loose.transform.localScale.X);
    }

    [Theory]
    [InlineData(820f, 820f)]
    [InlineData(850f, 800f)]
    [InlineData(900f, 800f)]
    [InlineData(500f, 500f)]
    public void ContainerStretchesUpToItsMaximumPlusBuffer(float parentWidth, float width)
    {
        // The maximum takes effect once the parent reaches 800 + 50 = 850. At 820 the element
        // still fills its parent, while at exactly 850 it drops to 800, so the boundary belongs to
        // the limited side.
        using var host = new EngineHost();
        var parent = Parent(new Vector2(parentWidth, 300));
        var element = Child(parent, new Vector2(100, 50));
        var container = element.sceneObject.AddComponent<ContainerMaxSize>();
        container.widthMax = true;
        container.widthMaxValue = 800;
        container.widthBuffer = 50;
        container.UpdateLayout();

        Assert.Equal(width, element.rect.width, 3);
        Assert.Equal(50f, element.rect.height, 3);
        Assert.Equal((0f, 1f), (element.anchorMin.X, element.anchorMax.X));
    }

    [Fact]
    public void ContainerFollowsItsParentAndLimitsTheHeightToo()
    {
        using var host = new EngineHost();
        var parent = Parent(new Vector2(900, 1000));
        var element = Child(parent, new Vector2(100, 50));
        var container = element.sceneObject.AddComponent<ContainerMaxSize>();
        container.heightMax = true;
        container.heightMaxValue = 600;
        container.UpdateLayout();
        Assert.Equal(600f, element.rect.height, 3);

        parent.sizeDelta = new Vector2(900, 400);
        // No UpdateLayout call this time: the canvas update brings the element to the parent's
        // 400, which is under the limit of 600.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(400f, element.rect.height, 3);
    }

    [Fact]
    public void CopyRectTransformMirrorsPoseAndSizeLateInTheFrame()
    {
        using var host = new EngineHost();
        var parent = Parent(new Vector2(1000, 1000));
        var from = Child(parent, new Vector2(120, 80));
        from.localPosition = new Vector3(30, -40, 0);
        from.localScale = new Vector3(2, 2, 1);
        var to = Child(parent, new Vector2(10, 10));
        var copy = to.sceneObject.AddComponent<CopyRectTransform>();
        copy.rectTransformFrom = from;
        copy.rectTransformTo = to;

        // Copying happens during the frame, so one must run before comparing. Both rectangles
        // share a parent, which makes their local poses comparable, and the size stays 120 × 80
        // because scale is not part of rect.
        host.RunFrames(1);
        Assert.Equal(from.localPosition, to.localPosition);
        Assert.Equal(from.localScale, to.localScale);
        Assert.Equal(new Vector2(120, 80), to.rect.size);
    }

    [Fact]
    public void RawImageCameraRendersAtTheImagesPixelsAndRefusesAHugeTarget()
    {
        using var host = new EngineHost();
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var imageObj = SceneObject.CreateUi("Picture", canvas.transform);
        var rt = (RectTransform)imageObj.transform;
        rt.sizeDelta = new Vector2(300, 200);
        var image = imageObj.AddComponent<RawImage>();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        var view = imageObj.AddComponent<RawImageCamera>();
        view.SetCamera(camera, true);

        Assert.Equal(CameraClearFlags.SolidColor, camera.clearFlags);
        var first = camera.targetTexture!;
        Assert.Equal((300, 200), (first.width, first.height));
        Assert.Equal(first.Id, image.texture);

        rt.sizeDelta = new Vector2(10000, 200);
        // A refused size keeps the previous texture in use, while bSize still reports the 10000 ×
        // 200 that was asked for.
        Assert.Same(first, camera.targetTexture);
        Assert.Equal((10000, 200), view.bSize);

        rt.sizeDelta = new Vector2(400, 200);
        Assert.NotSame(first, camera.targetTexture);
        // An accepted size replaces the texture and releases the old one, so a reference held from
        // before is no longer valid.
        Assert.False(first.IsValid);
        Assert.Equal((400, 200), view.size);
    }
}
