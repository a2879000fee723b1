/*
 * Checks clip playback through the Animation component and the state-driven Animator, by reading
 * the transforms and renderers they write to. A test opens an EngineHost first, builds a small
 * object tree, starts a clip, then advances time only through RunFrames, so results depend on
 * frame counts and not on the clock. The expected values assume 60 frames per second: 30 frames
 * move a one-second linear curve to 0.5. Curves are bound by child path relative to the object
 * holding the player, so names in the tree must match the names given to SetCurve.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public sealed class AnimationTests
{
    /// <summary>A figure with an "Arm" child and a clip moving the arm's x from 0 to 1 over one second.</summary>
    private static (Engine.Animation.Animation Player, Transform Arm) Figure(WrapMode mode)
    {
        // The child's name has to equal the curve's path, "Arm", or the clip would have nothing to
        // move. Since the curve runs from 0 to 1 over one second, the arm's x doubles as the
        // clip's normalized time, which lets the tests read time straight off the pose.
        var root = new SceneObject("Figure");
        var arm = new SceneObject("Arm");
        arm.transform.SetParent(root.transform, false);
        var clip = new AnimationClip("Figure_Walk", 1f, mode)
            .SetCurve("Arm", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 1));
        var player = root.AddComponent<Engine.Animation.Animation>();
        // Playback starts only when a test calls Play, so its frame counts begin at a known zero.
        player.playAutomatically = false;
        player.AddClip(clip);
        return (player, arm.transform);
    }

    /// <summary>
    /// At 60 frames per second, 75 frames are 1.25 s of a one-second clip. Loop wraps to 0.25,
    /// PingPong runs back to 0.75, and at 150 frames (2.5 s) PingPong is on its third leg, forward
    /// again at 0.5. Once and ClampForever both leave the arm at 1, but only ClampForever still
    /// reports itself as playing. Default gives the same result as Once.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 75, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 75, 0.75f, true)]
    [InlineData(WrapMode.PingPong, 150, 0.5f, true)]
    [InlineData(WrapMode.Once, 75, 1f, false)]
    [InlineData(WrapMode.Once, 30, 0.5f, true)]
    [InlineData(WrapMode.ClampForever, 75, 1f, true)]
    [InlineData(WrapMode.Default, 75, 1f, false)]
    public void WrapModeDecidesThePoseAndPlayingAfterTheEnd(WrapMode mode, int frames, float expectedX, bool stillPlaying)
    {
        using var host = new EngineHost();
        var (player, arm) = Figure(mode);
        Assert.True(player.Play("Figure_Walk"));
        host.RunFrames(frames);
        Assert.Equal(expectedX, arm.localPosition.X, 3);
        Assert.Equal(stillPlaying, player.IsPlaying("Figure_Walk"));
    }

    [Fact]
    public void SpeedZeroFreezesThePoseAndSpeedOneResumesIt()
    {
        using var host = new EngineHost();
        var (player, arm) = Figure(WrapMode.Loop);
        player.Play("Figure_Walk");
        // Twelve frames bring x to about 0.2, a value away from both ends of the curve, so a reset
        // or a jump to the end would show.
        host.RunFrames(12);
        var state = player["Figure_Walk"]!;
        state.speed = 0;
        var frozen = arm.localPosition.X;
        var frozenTime = state.normalizedTime;
        host.RunFrames(30);
        // Compared without a tolerance: at speed 0 neither pose nor time may drift at all over the
        // 30 frames.
        Assert.Equal(frozen, arm.localPosition.X);
        Assert.Equal(frozenTime, state.normalizedTime);
        state.speed = 1;
        // Six frames add 0.1 s on top of the frozen value, which shows that the paused 30 frames
        // are not caught up afterwards.
        host.RunFrames(6);
        Assert.Equal(frozen + 0.1f, arm.localPosition.X, 3);
    }

    /// <summary>
    /// Play on a running clip leaves its time alone: after 30 frames and a second Play,
    /// normalizedTime is still 0.5. Another 60 frames carry it past its end and stop it, so the
    /// third Play starts from zero and six frames later x is 0.1.
    /// </summary>
    [Fact]
    public void PlayingTheClipAlreadyPlayingKeepsItsTimeButAFinishedOneRestarts()
    {
        using var host = new EngineHost();
        var (player, arm) = Figure(WrapMode.Once);
        player.Play("Figure_Walk");
        host.RunFrames(30);
        player.Play("Figure_Walk");
        Assert.Equal(0.5f, player["Figure_Walk"]!.normalizedTime, 3);
        host.RunFrames(60);
        Assert.False(player.isPlaying);
        player.Play("Figure_Walk");
        host.RunFrames(6);
        Assert.Equal(0.1f, arm.localPosition.X, 3);
    }

    [Fact]
    public void UnknownClipIsRefusedWithAWarning()
    {
        using var host = new EngineHost();
        // The capture has to be open before Play, since the warning is logged during that call.
        using var log = new LogCapture();
        var (player, _) = Figure(WrapMode.Loop);
        Assert.False(player.Play("Figure_Fly"));
        Assert.Null(player["Figure_Fly"]);
        Assert.True(log.Contains("Figure_Fly", LogLevel.Warning));
    }

    /// <summary>
    /// Five property kinds run from one clip, including a nested path, "Body/Flag". Play is not
    /// called: the clip is assigned to the player before the first frame and starts by itself.
    /// </summary>
    [Fact]
    public void ClipDrivesRotationScaleColourOpacityAndActivity()
    {
        using var host = new EngineHost();
        var root = new SceneObject("Root");
        var body = new SceneObject("Body");
        body.transform.SetParent(root.transform, false);
        var flag = new SceneObject("Flag");
        flag.transform.SetParent(body.transform, false);
        var bodyRenderer = body.AddComponent<VectorSpriteRenderer>();
        var flagRenderer = flag.AddComponent<VectorSpriteRenderer>();
        var clip = new AnimationClip("Hit", 1f, WrapMode.ClampForever)
            .SetCurve("Body", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Linear(0, 0, 1, 90))
            .SetCurve("Body", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0, 1, 1, 2))
            .SetCurve("Body", AnimatedProperty.ColorG, AnimationCurve.Linear(0, 1, 1, 0))
            .SetCurve("Body", AnimatedProperty.Opacity, AnimationCurve.Linear(0, 1, 1, 0.5f))
            .SetCurve("Body/Flag", AnimatedProperty.Active, AnimationCurve.Steps((0, 1), (0.5f, 0)));
        var player = root.AddComponent<Engine.Animation.Animation>();
        player.clip = clip;
        // Sixty frames land on the clip's end, where ClampForever holds the last value of each
        // curve: 90 degrees, scale 2, green 0 and opacity 0.5.
        host.RunFrames(60);
        Assert.Equal(90, body.transform.localEulerAngles.Z, 2);
        Assert.Equal(2, body.transform.localScale.Y, 3);
        Assert.Equal(0, bodyRenderer.color.g, 3);
        Assert.Equal(0.5f, bodyRenderer.opacity, 3);
        // The flag has no opacity curve of its own; the value comes down from Body. The flag goes
        // inactive at 0.5 s, when Body's opacity is still 0.75, so reaching 0.5 shows that
        // inactive children keep receiving it.
        Assert.Equal(0.5f, flagRenderer.opacity, 3);
        Assert.False(flag.activeSelf);
    }

    /// <summary>
    /// Two rules in one scene: a pose that does not change must not touch the transform's Version,
    /// and opacity written to Body must reach its child renderers both on the way down and on the
    /// way back.
    /// </summary>
    [Fact]
    public void AHeldPoseLeavesTransformsAloneAndAFadedFigureComesBackWhole()
    {
        using var host = new EngineHost();
        var root = new SceneObject("Root");
        var body = new SceneObject("Body");
        body.transform.SetParent(root.transform, false);
        var renderers = new[] { body.AddComponent<VectorSpriteRenderer>(), AddChildRenderer(body, "Head"), AddChildRenderer(body, "Arm") };
        var player = root.AddComponent<Engine.Animation.Animation>();
        player.playAutomatically = false;
        player.AddClip(new AnimationClip("Stand", 1f, WrapMode.Loop)
            .SetCurve("Body", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Constant(0, 1, 30))
            .SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0, 1, 2))
            .SetCurve("Body", AnimatedProperty.Opacity, AnimationCurve.Constant(0, 1, 1)));
        player.AddClip(new AnimationClip("Fade", 0.5f, WrapMode.ClampForever)
            .SetCurve("Body", AnimatedProperty.Opacity, AnimationCurve.Linear(0, 1, 0.5f, 0)));

        player.Play("Stand");
        // The pose is applied and settled before Version is read, so the first write does not
        // count as a change.
        host.RunFrames(2);
        Assert.Equal(30, body.transform.localEulerAngles.Z, 2);
        Assert.Equal(2, body.transform.localPosition.Y, 3);
        var version = body.transform.Version;
        host.RunFrames(10);
        Assert.Equal(version, body.transform.Version);

        player.Play("Fade");
        // The fade lasts 30 frames; the other 30 check that ClampForever holds zero on the body
        // and both children.
        host.RunFrames(60);
        Assert.All(renderers, r => Assert.Equal(0, r.opacity, 3));
        // Stand carries a constant opacity curve of 1, and that curve is what restores the figure
        // within one frame. A clip without it would give no such guarantee here.
        player.Play("Stand");
        host.RunFrames(1);
        Assert.All(renderers, r => Assert.Equal(1, r.opacity, 3));
    }

    /// <summary>
    /// Adds a renderer that no curve names, so any opacity it shows was passed on from the parent.
    /// </summary>
    private static VectorSpriteRenderer AddChildRenderer(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent.transform, false);
        return child.AddComponent<VectorSpriteRenderer>();
    }

    /// <summary>
    /// Walk is at 0.1 when the fade begins. After 15 of the fade's 30 frames the weights are about
    /// even: Walk near 0.35 and Idle at 10 average about 5.2, inside the 3 to 7 range. Walk still
    /// counts as playing until the fade is over; 45 frames in, only Idle's 10 is left.
    /// </summary>
    [Fact]
    public void CrossFadeBlendsFromTheOldPoseToTheNewOne()
    {
        using var host = new EngineHost();
        var (player, arm) = Figure(WrapMode.Loop);
        player.AddClip(new AnimationClip("Figure_Idle", 1f, WrapMode.Loop)
            .SetCurve("Arm", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0, 1, 10)));
        player.Play("Figure_Walk");
        host.RunFrames(6);
        player.CrossFade("Figure_Idle", 0.5f);
        host.RunFrames(15);
        Assert.InRange(arm.localPosition.X, 3f, 7f);
        Assert.True(player.IsPlaying("Figure_Walk"));
        host.RunFrames(30);
        Assert.Equal(10, arm.localPosition.X, 3);
        Assert.False(player.IsPlaying("Figure_Walk"));
    }

    [Fact]
    public void AnimatorPlaysStatesByNameMovesOnFromOneShotsAndFreezesAtSpeedZero()
    {
        using var host = new EngineHost();
        var root = new SceneObject("Tower");
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("Tower_Idle", 1f, WrapMode.Loop)
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 1)));
        // Attack holds y at -1, a value Idle's 0 to 1 curve cannot produce, so the pose alone
        // tells which state is driving. Its nextState sends the animator back to Idle when the
        // one-shot ends.
        controller.AddState("Attack", new AnimationClip("Tower_Attack", 0.5f, WrapMode.Once)
            .SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0, 0.5f, -1)), nextState: "Idle");
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // No Play call is made before this frame, so Idle is entered by default.
        host.RunFrames(1);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        animator.Play("Attack");
        host.RunFrames(10);
        Assert.True(animator.IsInState("Attack"));
        Assert.Equal(-1, root.transform.localPosition.Y);
        // Forty frames since Play exceed Attack's 30, so the move to Idle has taken place.
        host.RunFrames(30);
        Assert.Equal("Idle", animator.GetCurrentStateName());
        animator.speed = 0;
        var y = root.transform.localPosition.Y;
        host.RunFrames(20);
        Assert.Equal(y, root.transform.localPosition.Y);
    }
}
