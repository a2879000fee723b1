/*
 * Checks how Camera converts between world, screen and viewport space, and how it builds rays from
 * pixels. Tests set the screen size through the host options or use the default, then take a
 * camera from MakeCamera, which stands at (1, 2, -10). Expected values follow from that position,
 * the orthographic size and the screen's aspect. AssertClose compares the vectors with a tolerance
 * that grows with their length.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraConversionTests
{
    private const float Tolerance = 1e-3f;

    private static Camera MakeCamera(float size = 3f, float zRotation = 0f)
    {
        var obj = new SceneObject("Camera");
        // Off centre in x and y, so a conversion that forgets the camera's position fails. A world
        // point at z 0 is 10 in front of it, which is the z seen in the screen points below.
        obj.transform.position = new Vector3(1, 2, -10);
        obj.transform.rotation = MathUtil.RotationZ(zRotation);
        var cam = obj.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    public static TheoryData<int, int, float> Screens => new()
    {
        { 540, 960, 0f },   // 9:16
        { 640, 960, 0f },   // 2:3
        { 720, 960, 0f },   // 3:4
        { 540, 960, 90f },
        { 720, 960, 30f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void WorldScreenAndViewportConversionsRoundTrip(int width, int height, float rotation)
    {
        using var host = new EngineHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var cam = MakeCamera(zRotation: rotation);
        // The third point lies at z 2, off the z = 0 plane, so the round trip works only if the
        // depth is carried in the z of screen and viewport points.
        var points = new[] { new Vector3(0, 0, 0), new Vector3(2.5f, -1.25f, 0), new Vector3(-3, 4, 2) };
        foreach (var p in points)
        {
            var screen = cam.WorldToScreenPoint(p);
            AssertClose(p, cam.ScreenToWorldPoint(screen));
            var viewport = cam.WorldToViewportPoint(p);
            AssertClose(p, cam.ViewportToWorldPoint(viewport));
            AssertClose(screen, cam.ViewportToScreenPoint(viewport));
            AssertClose(viewport, cam.ScreenToViewportPoint(screen));
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(640, 960)]
    [InlineData(720, 960)]
    public void OrthographicViewSpansTwiceTheSizeHighAndAspectTimesThatWide(int width, int height)
    {
        using var host = new EngineHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var cam = MakeCamera(size: 3f);
        var aspect = (float)width / height;
        Assert.Equal(aspect, cam.aspect, 5);
        AssertClose(new Vector3(width / 2f, height / 2f, 10), cam.WorldToScreenPoint(new Vector3(1, 2, 0)));
        // The view's upper right corner maps to the full screen size. At 540 by 960 the aspect is
        // 0.5625, so the corner is at x = 1 + 1.6875 and y = 2 + 3. Screen (0, 0) is the lower
        // left corner.
        AssertClose(new Vector3(width, height, 10), cam.WorldToScreenPoint(new Vector3(1 + 3 * aspect, 5, 0)));
        AssertClose(new Vector3(1 - 3 * aspect, -1, 0), cam.ScreenToWorldPoint(new Vector3(0, 0, 10)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 700f)]
    public void ScreenPointRayStartsOnTheNearPlaneAndHitsTheFieldUnderThePixel(float x, float y)
    {
        using var host = new EngineHost();
        var cam = MakeCamera();
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        AssertClose(Vector3.UnitZ, ray.direction);
        Assert.Equal(-10 + cam.nearClipPlane, ray.origin.Z, 4);
        // Solves origin.Z + t * direction.Z = 0 for t, the place where the ray crosses the z = 0
        // plane; a direction with Z of zero would have no answer.
        var onField = ray.GetPoint(-ray.origin.Z / ray.direction.Z);
        AssertClose(cam.ScreenToWorldPoint(new Vector3(x, y, 10)), onField);
    }

    [Fact]
    public void ViewportRectLimitsThePixelRectAndTheAspect()
    {
        using var host = new EngineHost(new HostOptions { ScreenWidth = 600, ScreenHeight = 900 });
        var cam = MakeCamera();
        cam.rect = new Rect(0.5f, 0, 0.5f, 0.5f);
        // The rect is in fractions of the screen: half of 600 by 900 is 300 by 450, starting at x
        // 300. The camera's centre therefore lands at (300 + 150, 225).
        Assert.Equal(new Rect(300, 0, 300, 450), cam.pixelRect);
        Assert.Equal(300f / 450f, cam.aspect, 5);
        AssertClose(new Vector3(450, 225, 10), cam.WorldToScreenPoint(new Vector3(1, 2, 0)));
    }

    [Fact]
    public void PerspectiveCameraRoundTripsAndRaysFanOutFromTheEye()
    {
        using var host = new EngineHost();
        var cam = MakeCamera();
        cam.orthographic = false;
        cam.fieldOfView = 60;
        var p = new Vector3(2, 3, 5);
        AssertClose(p, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p)));
        var ray = cam.ScreenPointToRay(new Vector2(0, 0));
        var eye = new Vector3(1, 2, -10);
        // With perspective the rays start away from the eye, and the line from the eye to that
        // start must already point along the ray.
        AssertClose(Vector3.Normalize(ray.origin - eye), ray.direction);
    }

    /// <summary>
    /// The allowance is 0.001 for expected vectors up to length 1 and scales above that: for (540,
    /// 960, 10), about 1100 long, it is about 1.1.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance * MathF.Max(1, expected.Length()), $"expected {expected}, got {actual}");
    }
}
