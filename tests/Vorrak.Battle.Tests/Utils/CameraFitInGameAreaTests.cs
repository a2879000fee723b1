using System.Numerics;
using Engine;
using Engine.Cameras;
using Utils;

namespace Vorrak.Tests.Utils;

public sealed class CameraFitInGameAreaTests
{
    [Fact]
    public void WithoutTheInGameAreaTheStepFramesBothWallsInTheNominalArea()
    {
        using var f = new CameraFixture();
        f.Host.RunFrames(3);
        var rows = BattleCameraRig.NominalInGameArea;
        var (foot, top) = f.WallEndsOnScreen(f.Manager.NearCFGC!);
        Assert.Equal(rows.X * 960f, foot, 1);
        Assert.Equal(rows.Y * 960f, top, 1);
    }

    [Fact]
    public void WithoutTheInGameAreaOrAFallbackTheCameraKeepsItsAuthoredLensAndPose()
    {
        using var f = new CameraFixture();
        var vcam = f.Manager.NearCVC!;
        f.Manager.NearCFGC!.fallbackArea = null;
        f.Host.RunFrames(3);
        Assert.Equal(vcam.lens.OrthographicSize, f.Camera.orthographicSize, 5);
        Assert.Equal(vcam.transform.position, f.Camera.transform.position);
        Assert.Equal(Quaternion.Identity, f.Camera.transform.rotation);
    }

    [Theory]
    // area bottom and height in pixels of a 960 px screen → orthographic size, viewport y of the step's aim point
    // (the near step shows 3 units above and below: its 2-unit frame and the two wall bodies)
    [InlineData(0f, 960f, 3f, 0.5f)]
    [InlineData(480f, 480f, 6f, 0.75f)]
    [InlineData(240f, 480f, 6f, 0.5f)]
    [InlineData(200f, 640f, 4.5f, 0.5416667f)]
    public void OrthographicStepShowsItsFrameInsideTheArea(float bottom, float height, float size, float viewportY)
    {
        using var f = new CameraFixture();
        f.AddArea(bottom, height);
        f.Host.RunFrames(2);

        Assert.Equal(size, f.Camera.orthographicSize, 4);
        // The point the step looks at lands on the area's centre.
        var aim = f.Manager.NearCVC!.transform.position + new Vector3(0, 0, 10);
        var viewport = f.Camera.WorldToViewportPoint(aim);
        Assert.Equal(0.5f, viewport.X, 4);
        Assert.Equal(viewportY, viewport.Y, 4);
        // The frame: the city wall's foot at the area's bottom edge, the first enemy wall's top at its top.
        var (foot, top) = f.WallEndsOnScreen(f.Manager.NearCFGC!);
        Assert.Equal(bottom, foot, 1);
        Assert.Equal(bottom + height, top, 1);
    }

    [Fact]
    public void FitAppliesOnlyAfterItsStage()
    {
        using var f = new CameraFixture();
        f.AddArea(480f, 480f);
        f.Manager.NearCFGC!.applyAfter = CameraStage.Finalize;
        f.Host.RunFrames(2);
        Assert.Equal(6f, f.Camera.orthographicSize, 4);

        var state = CameraState.Default;
        state.Lens.OrthographicSize = 9f;
        f.Manager.NearCFGC.Apply(f.Manager.NearCVC!, CameraStage.Aim, ref state, 0.016f);
        Assert.Equal(9f, state.Lens.OrthographicSize);
    }

    [Fact]
    public void PerspectiveStepBacksOffUntilTheAreaShowsTheSameHeight()
    {
        using var f = new CameraFixture();
        f.AddArea(480f, 480f);
        var vcam = f.Manager.NearCVC!;
        var lens = vcam.lens;
        lens.Orthographic = false;
        lens.FieldOfView = 60f;
        vcam.lens = lens;
        f.Host.RunFrames(240);

        var state = vcam.State;
        // Three times as far along the view (half the screen, and 3 units shown for the 2-unit frame), smoothed there.
        Assert.Equal(0f, state.PositionCorrection.X, 3);
        Assert.Equal(0f, state.PositionCorrection.Y, 3);
        Assert.Equal(-20f, state.PositionCorrection.Z, 2);
        // And turned so the aim point sits at the area's centre: the offset is a quarter of the view height.
        var visible = 2f * 10f * MathF.Tan(MathF.PI / 6f);
        var expected = Vector3.Normalize(new Vector3(0, -0.25f * visible, 10f));
        var forward = Vector3.Transform(Vector3.UnitZ, state.CorrectedOrientation);
        Assert.Equal(expected.Y, forward.Y, 3);
        Assert.Equal(expected.Z, forward.Z, 3);
    }

    [Fact]
    public void RigLeavesRoomForTheCityWallTheLevelBuilds() =>
        // A thicker wall than the rig expects would sink under the unit bar.
        Assert.True(BattleCameraRig.CityWallDepth >= Vorrak.Content.Levels.FieldLayout.CityWallHeight);

    [Fact]
    public void ExtensionDefaultsShowTwoUnitsAboveAndBelow()
    {
        using var host = new EngineHost();
        var fit = new SceneObject("c").AddComponent<CameraFitInGameArea>();
        Assert.Equal(3f, fit.DefaultOrthoSize);
        Assert.Equal(2f, fit.RatioOrthoSize, 5);
        Assert.Equal(CameraStage.Aim, fit.applyAfter);
    }
}
