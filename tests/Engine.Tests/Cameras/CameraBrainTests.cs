/*
 * Checks how a CameraBrain picks a virtual camera and moves the real camera to it. The helpers
 * build the real camera with its default blend and the virtual cameras with a position, size and
 * priority; running frames lets the brain choose, blend and write the result to the Camera. Adding
 * a virtual camera of higher priority is what triggers a switch in most tests. Frame counts
 * matter: the first frame after a switch starts the blend at weight 0, so a one-second blend ends
 * on frame 61.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Cameras;
using Engine.Rendering;

namespace Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    /// <summary>
    /// Logs the pipeline stages in call order and alters the state after Aim, so a test can see
    /// both when extensions are called and whether their changes reach the real camera.
    /// </summary>
    private sealed class Recorder : CameraExtension
    {
        public readonly List<CameraStage> Stages = new();
        /// <summary>
        /// Zero or less leaves the lens size as it is; a positive value replaces it.
        /// </summary>
        public float OrthoAfterAim = -1;

        protected internal override void PostPipelineStageCallback(VirtualCamera vcam, CameraStage stage, ref CameraState state, float deltaTime)
        {
            Stages.Add(stage);
            if (stage == CameraStage.Aim)
            {
                state.Lens.OrthographicSize = OrthoAfterAim > 0 ? OrthoAfterAim : state.Lens.OrthographicSize;
                // Set as a separate correction and not by moving the virtual camera, so the offset
                // does not add up from frame to frame.
                state.PositionCorrection = new Vector3(0, 1, 0);
            }
        }
    }

    /// <summary>
    /// Camera and brain sit on the same object, whose transform is the one the tests read.
    /// </summary>
    private static (CameraBrain Brain, Camera Camera) RealCamera(CameraBlendDefinition blend)
    {
        var obj = new SceneObject("Main Camera");
        var cam = obj.AddComponent<Camera>();
        var brain = obj.AddComponent<CameraBrain>();
        brain.defaultBlend = blend;
        return (brain, cam);
    }

    /// <summary>
    /// Creation order counts: the component is enabled as it is added, and among equal priorities
    /// the one enabled last wins.
    /// </summary>
    private static VirtualCamera Virtual(string name, Vector3 position, float size, int priority)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        var v = obj.AddComponent<VirtualCamera>();
        v.priority = priority;
        v.lens.OrthographicSize = size;
        return v;
    }

    /// <summary>
    /// The expected weight is the curve's value at the given fraction t. EaseInOut at 0.25 is 3t² −
    /// 2t³ = 0.15625, which puts the camera at y 1.25 (8 × 0.15625) and size 3.625 (3 + 4 ×
    /// 0.15625). EaseIn at the same point is 2t² − t³ = 0.109375. The rows at 1 check that the
    /// target is reached on time.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Linear, 0.5f, 0.5f)]
    [InlineData(CameraBlendStyle.Linear, 0.25f, 0.25f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.5f, 0.5f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(CameraBlendStyle.EaseIn, 0.25f, 0.109375f)]
    [InlineData(CameraBlendStyle.HardOut, 0.5f, 0.75f)]
    [InlineData(CameraBlendStyle.Linear, 1f, 1f)]
    [InlineData(CameraBlendStyle.EaseInOut, 1f, 1f)]
    public void BlendFollowsItsCurveAndReachesTheTargetAtItsDuration(CameraBlendStyle style, float fraction, float expectedWeight)
    {
        using var host = new EngineHost();
        var (_, cam) = RealCamera(new CameraBlendDefinition(style, 1f));
        var near = Virtual("Near", new Vector3(0, 0, -10), 3, 10);
        // Near has to become live first; if both cameras existed before the first frame, the brain
        // would cut to Far and there would be no blend.
        host.RunFrames(1);
        var far = Virtual("Far", new Vector3(0, 8, -10), 7, 20);
        // The extra 1 is the frame that notices the switch and shows weight 0. A fraction of 0.25
        // therefore runs 1 + 15 frames.
        host.RunFrames(1 + (int)MathF.Round(fraction * 60));
        Assert.Equal(8 * expectedWeight, cam.transform.position.Y, 3);
        Assert.Equal(3 + 4 * expectedWeight, cam.orthographicSize, 3);
        Assert.True(near.IsAlive && far.IsLive);
    }

    [Fact]
    public void CustomCurveBlendUsesTheCurveWeights()
    {
        using var host = new EngineHost();
        var curve = AnimationCurve.Polyline((0, 0), (0.5f, 0.9f), (1, 1));
        var (brain, cam) = RealCamera(new CameraBlendDefinition(CameraBlendStyle.Custom, 1f, curve));
        Virtual("A", new Vector3(0, 0, -10), 5, 1);
        host.RunFrames(1);
        Virtual("B", new Vector3(10, 0, -10), 5, 2);
        // One starting frame plus 30 gives t = 0.5, where the custom curve is 0.9, so x is 9 of
        // 10. A linear blend would give 5.
        host.RunFrames(31);
        Assert.Equal(9, cam.transform.position.X, 2);
        Assert.Equal(0.9f, brain.ActiveBlend!.BlendWeight, 3);
    }

    /// <summary>
    /// Either condition is enough: Cut ignores its duration of 2, and a zero duration overrides the
    /// easing style. The switch is complete on the very next frame.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Cut, 2f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0f)]
    public void CutOrZeroDurationSwitchesAtOnce(CameraBlendStyle style, float duration)
    {
        using var host = new EngineHost();
        var (brain, cam) = RealCamera(new CameraBlendDefinition(style, duration));
        Virtual("Near", new Vector3(0, 0, -10), 3, 10);
        host.RunFrames(1);
        Virtual("Far", new Vector3(0, 8, -10), 7, 20);
        host.RunFrames(1);
        Assert.Equal(8, cam.transform.position.Y);
        Assert.Equal(7, cam.orthographicSize);
        Assert.False(brain.IsBlending);
    }

    /// <summary>
    /// The first camera is cut to although the default blend lasts 0.5 s, because there is nothing
    /// to blend from: it arrives with a null From and raises no BlendFinished. For Far, activation
    /// is reported when the blend begins and BlendFinished about 30 frames later, so the list is
    /// empty after 10 frames and holds one entry after 40.
    /// </summary>
    [Fact]
    public void FirstLiveCameraIsCutToAndEventsReportActivationAndBlendEnd()
    {
        using var host = new EngineHost();
        var (brain, cam) = RealCamera(new CameraBlendDefinition(CameraBlendStyle.Linear, 0.5f));
        var activations = new List<(string? From, string To)>();
        var finished = new List<string>();
        brain.CameraActivated += (from, to) => activations.Add((from?.name, to.name));
        brain.BlendFinished += to => finished.Add(to.name);
        Virtual("Near", new Vector3(0, 2, -10), 3, 10);
        host.RunFrames(1);
        Assert.Equal(2, cam.transform.position.Y);
        Virtual("Far", new Vector3(0, 8, -10), 7, 20);
        host.RunFrames(10);
        Assert.Empty(finished);
        host.RunFrames(30);
        Assert.Equal([(null, "Near"), ("Near", "Far")], activations);
        Assert.Equal(["Far"], finished);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void PriorityTieGoesToTheCameraEnabledLast()
    {
        using var host = new EngineHost();
        var (brain, _) = RealCamera(new CameraBlendDefinition(CameraBlendStyle.Cut, 0));
        var a = Virtual("A", Vector3.Zero, 5, 5);
        var b = Virtual("B", Vector3.Zero, 5, 5);
        host.RunFrames(1);
        Assert.Equal(b, brain.ActiveVirtualCamera);
        // Turning A off and on makes it the most recently enabled, which wins the tie back from B
        // without a change in priority.
        a.enabled = false;
        a.enabled = true;
        host.RunFrames(1);
        Assert.Equal(a, brain.ActiveVirtualCamera);
        a.priority = 1;
        host.RunFrames(1);
        Assert.Equal(b, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void ExtensionIsCalledAfterEveryStageAndItsCorrectionsReachTheCamera()
    {
        using var host = new EngineHost();
        var (_, cam) = RealCamera(new CameraBlendDefinition(CameraBlendStyle.Cut, 0));
        var v = Virtual("Battle", new Vector3(0, 0, -10), 3, 10);
        var recorder = v.sceneObject.AddComponent<Recorder>();
        recorder.OrthoAfterAim = 4;
        // Two frames give the four stages twice. They also show that the correction is applied
        // afresh, since y is 1 and not 2.
        host.RunFrames(2);
        Assert.Equal([CameraStage.Body, CameraStage.Aim, CameraStage.Noise, CameraStage.Finalize,
                      CameraStage.Body, CameraStage.Aim, CameraStage.Noise, CameraStage.Finalize], recorder.Stages);
        Assert.Equal(4, cam.orthographicSize);
        Assert.Equal(1, cam.transform.position.Y);
    }

    [Fact]
    public void FollowAndLookAtDriveBodyAndAim()
    {
        using var host = new EngineHost();
        var (_, cam) = RealCamera(new CameraBlendDefinition(CameraBlendStyle.Cut, 0));
        var target = new SceneObject("Target");
        target.transform.position = new Vector3(3, 4, 0);
        var v = Virtual("Follow", Vector3.Zero, 5, 10);
        // The body stage places the camera at target plus offset: (3, 4, 0) + (0, 0, -10).
        v.follow = target.transform;
        v.followOffset = new Vector3(0, 0, -10);
        host.RunFrames(1);
        Assert.Equal(new Vector3(3, 4, -10), cam.transform.position);
        // With follow cleared, the virtual camera's own transform decides the position again. From
        // (0, 0, -10) the line to the target is (3, 4, 10), which normalized is the expected
        // forward.
        v.follow = null;
        v.transform.position = new Vector3(0, 0, -10);
        v.lookAt = target.transform;
        host.RunFrames(1);
        var expected = Vector3.Normalize(new Vector3(3, 4, 10));
        Assert.True(Vector3.Distance(expected, cam.transform.forward) < 1e-4f);
    }

    /// <summary>
    /// A to B is halfway, at x 5, when C takes over. The first frame of the new blend must stay
    /// near 5: starting from A or B would make the camera jump to 0 or 10. Sixty frames later it
    /// rests exactly on C.
    /// </summary>
    [Fact]
    public void SwitchingDuringABlendBlendsFromTheBlendInProgress()
    {
        using var host = new EngineHost();
        var (brain, cam) = RealCamera(new CameraBlendDefinition(CameraBlendStyle.Linear, 1f));
        Virtual("A", new Vector3(0, 0, -10), 5, 1);
        host.RunFrames(1);
        Virtual("B", new Vector3(10, 0, -10), 5, 2);
        host.RunFrames(31);
        var mid = cam.transform.position.X;
        Assert.Equal(5, mid, 2);
        Virtual("C", new Vector3(0, 10, -10), 5, 3);
        host.RunFrames(1);
        Assert.Equal(mid, cam.transform.position.X, 1);
        host.RunFrames(60);
        Assert.Equal(new Vector3(0, 10, -10), cam.transform.position);
        Assert.False(brain.IsBlending);
    }
}
