/*
 * Exercises the camera manager's three zoom steps against the rig that CameraFixture builds, with
 * the fixture's link recording each resize and fade request. ZoomOut moves from near to mid to
 * far, and ResetCamera returns to near. The fixture has already reset the camera and run one
 * frame, so a test starts at near with one recorded call. The last two tests build a bare manager
 * on their own host to pin down what happens with no cameras.
 */
using System.Numerics;
using Engine;
using Utils;

namespace Vorrak.Tests.Utils;

public sealed class CameraManagerTests
{
    [Fact]
    public void ZoomOutStepsNearMidFarAndStopsAtFar()
    {
        using var f = new CameraFixture();
        var m = f.Manager;
        Assert.Same(m.NearCamera, m.CurrentCamera);
        Assert.Equal(["Resize 1"], f.Link.Calls);

        m.ZoomOut();
        Assert.Same(m.MidCamera, m.CurrentCamera);
        m.ZoomOut();
        Assert.Same(m.FarCamera, m.CurrentCamera);
        // The count is taken at far, so the next ZoomOut must leave both the camera and the call
        // list as they were.
        var calls = f.Link.Calls.Count;
        m.ZoomOut();
        Assert.Same(m.FarCamera, m.CurrentCamera);

        Assert.Equal(calls, f.Link.Calls.Count);
        // Each effective step starts the map resize and the life bar fade before it scales the
        // walls.
        Assert.Equal(
            ["Resize 1", "MapResize 1", "FadeIn 1", "Resize 1.333", "MapResize 1", "FadeIn 1", "Resize 1.667"],
            f.Link.Calls);
    }

    [Fact]
    public void ZoomOutBlendsTheCameraOverItsDurationAndResetCutsBack()
    {
        using var f = new CameraFixture();
        var area = BattleCameraRig.NominalInGameArea.Y - BattleCameraRig.NominalInGameArea.X;
        // The in-game area is only a fraction of the screen height, so the full-screen half-height
        // is the shown one divided by that fraction.
        var near = f.Manager.NearCFGC!.ShownHalfHeight / area;
        var mid = f.Manager.MidCFGC!.ShownHalfHeight / area;
        Assert.Equal(near, f.Camera.orthographicSize, 4);
        Assert.Equal(BattleCameraRig.NominalInGameArea.X * 960f, f.WallEndsOnScreen(f.Manager.NearCFGC).Foot, 1);

        f.Manager.ZoomOut();
        // Thirty frames land inside the blend; the forty after them run past its end, so the size
        // must then equal mid.
        f.Host.RunFrames(30);
        var halfway = f.Camera.orthographicSize;
        Assert.InRange(halfway, near + 0.1f, mid - 0.1f);
        f.Host.RunFrames(40);
        Assert.Equal(mid, f.Camera.orthographicSize, 4);
        // Zoomed out wall to wall: the city wall stays at the area's foot, the second enemy wall tops it.
        var (foot, top) = f.WallEndsOnScreen(f.Manager.MidCFGC);
        Assert.Equal(BattleCameraRig.NominalInGameArea.X * 960f, foot, 1);
        Assert.Equal(BattleCameraRig.NominalInGameArea.Y * 960f, top, 1);

        f.Manager.ResetCamera();
        f.Host.RunFrames(1);
        Assert.Same(f.Manager.NearCamera, f.Manager.CurrentCamera);
        Assert.Equal(near, f.Camera.orthographicSize, 4);
    }

    [Theory]
    // authored half-heights of the three steps and field ratio → wall resizer scale at each step
    [InlineData(3f, 3f, 3f, 0.6666667f, 1f, 1f, 1f)]
    [InlineData(3f, 4f, 5f, 0.6666667f, 1f, 1.333f, 1.667f)]
    [InlineData(3f, 3f, 6f, 0.5f, 0.75f, 0.75f, 1.5f)]
    public void EachStepScalesTheWallResizerToHalfItsFrame(float near, float mid, float far, float ratio, float rNear, float rMid, float rFar)
    {
        using var f = new CameraFixture();
        var m = f.Manager;
        (m.NearCFGC!.defaultOrthoSize, m.MidCFGC!.defaultOrthoSize, m.FarCFGC!.defaultOrthoSize) = (near, mid, far);
        m.NearCFGC.fieldRatio = m.MidCFGC.fieldRatio = m.FarCFGC.fieldRatio = ratio;
        // Drops the call left by the fixture's own reset, so the three steps below give exactly
        // three resizes.
        f.Link.Calls.Clear();

        // The expected scale is half-height × ratio / 2: 6 × 0.5 / 2 = 1.5 for the far step of the
        // last row.
        m.ResetCamera();
        m.ZoomOut();
        m.ZoomOut();

        // "MapResize" entries do not start with "Resize", so the prefix leaves them out.
        var resizes = f.Link.Calls.FindAll(c => c.StartsWith("Resize", StringComparison.Ordinal));
        Assert.Equal([$"Resize {rNear:0.###}", $"Resize {rMid:0.###}", $"Resize {rFar:0.###}"], resizes);
    }

    [Fact]
    public void ResetWithoutCamerasSaysSoAndKeepsGoing()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var manager = new SceneObject("m").AddComponent<CameraManager>();
        manager.ResetCamera();
        manager.ZoomOut();
        Assert.Null(manager.CurrentCamera);
        Assert.True(log.Contains("No near camera", LogLevel.Warning));
    }

    [Fact]
    public void ZoomOutDurationDefaultsToOneSecond()
    {
        using var host = new EngineHost();
        var manager = new SceneObject("m").AddComponent<CameraManager>();
        Assert.Equal(1f, manager.ZoomOutDuration);
        Assert.Equal(new Vector3(0, 0, 0), manager.WorldToScreenPoint(Vector3.Zero));
    }
}
