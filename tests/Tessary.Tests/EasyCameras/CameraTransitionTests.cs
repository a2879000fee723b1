/*
 * Checks how switching between managed cameras sets the current camera, the priorities, the
 * callback and the blend that the brain plays. Each test adds cameras through the fixture, makes
 * one current with a first transition, then starts a second and runs frames at 60 per second to
 * reach a chosen point of the blend. EasyCamera holds the running transition, so most checks read
 * it there. Where the blend itself matters, a frame has to run after the first transition so that
 * the brain has a live camera to blend from.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Tessary.EasyCameras;
using CameraTransition = Tessary.EasyCameras.Transition;

namespace Tessary.Tests.EasyCameras;

public class CameraTransitionTests
{
    [Fact]
    public void TheFirstTransitionCallsBackAtOnceAndMakesTheCameraCurrent()
    {
        using var f = new CameraFixture();
        var near = f.Add("Near", new Vector3(0, 0, -10));
        var called = 0;

        // No camera is current yet, so there is nothing to blend from: the 2 s are not waited for
        // and the callback runs inside the call.
        near.Transition(2f, () => called++);

        Assert.Equal(1, called);
        Assert.Same(near, f.EasyCamera.CurrentManagedCamera);
        Assert.True(near.sceneObject.activeSelf);
        Assert.Equal(1, near.virtualCamera!.priority);
        // The priority is set at once, but the real camera only takes the new position when a
        // frame runs.
        f.Host.RunFrames(1);
        Assert.Equal(new Vector3(0, 0, -10), f.EasyCamera.Camera!.transform.position);
    }

    [Fact]
    public void ASwitchCallsBackAfterItsDurationOfRealTimeEvenWhenTheGameIsStopped()
    {
        using var f = new CameraFixture();
        var near = f.Add("Near", new Vector3(0, 0, -10));
        var far = f.Add("Far", new Vector3(0, 0, -30));
        near.Transition(0f);
        // With game time stopped, only unscaled time can move the transition forward.
        Time.timeScale = 0f;
        var called = 0;

        far.Transition(0.5f, () => called++);
        // 0.45 s is 27 frames of the 30 that 0.5 s needs, so progression is about 0.9 and the
        // callback is still pending.
        f.Wait(0.45f);
        Assert.Equal(0, called);
        Assert.InRange(f.EasyCamera.currentTransition!.progression, 0.85f, 0.95f);
        // Six more frames make 33, past the 30 needed, so the transition has ended and the
        // outgoing camera is switched off.
        f.Wait(0.1f);

        Assert.Equal(1, called);
        Assert.Equal(1f, f.EasyCamera.currentTransition.progression);
        Assert.False(near.sceneObject.activeSelf);
        Assert.Equal(-1, near.virtualCamera!.priority);
        Assert.Equal(1, far.virtualCamera!.priority);
    }

    [Fact]
    public void TheBrainBlendsWithTheTransitionsDurationAndStyle()
    {
        using var f = new CameraFixture();
        var near = f.Add("Near", new Vector3(0, 0, -10));
        var far = f.Add("Far", new Vector3(0, 0, -30));
        near.Transition(0f);
        // Lets the brain take Near as its live camera, so that the next switch has a start to
        // blend from.
        f.Host.RunFrames(1);

        far.Transition(1f, CameraBlendStyle.Linear);
        f.Wait(0.5f);
        // Read half way through: linear from -10 to -30 gives -20, with one unit of slack for
        // frame rounding. It must be read before the second wait, which ends the blend.
        var z = f.EasyCamera.Camera!.transform.position.Z;
        f.Wait(0.6f);

        Assert.Equal(CameraBlendStyle.Linear, f.EasyCamera.Brain!.defaultBlend.Style);
        Assert.InRange(z, -21f, -19f);
        Assert.Equal(-30f, f.EasyCamera.Camera.transform.position.Z, 3);
    }

    [Fact]
    public void TransitionToTheCurrentCameraIsIgnoredWithoutCallback()
    {
        using var f = new CameraFixture();
        var near = f.Add("Near", Vector3.Zero);
        near.Transition(0f);
        // Kept to prove by reference that the ignored call leaves the running transition in place
        // instead of starting an equal one.
        var running = f.EasyCamera.currentTransition;
        var called = false;

        near.Transition(1f, () => called = true);

        Assert.False(called);
        Assert.Same(running, f.EasyCamera.currentTransition);
    }

    [Fact]
    public void ANewTransitionKillsThePendingCallbackOfTheLastOne()
    {
        using var f = new CameraFixture();
        var a = f.Add("A", Vector3.Zero);
        var b = f.Add("B", Vector3.UnitX);
        var c = f.Add("C", Vector3.UnitY);
        a.Transition(0f);
        var first = 0;
        var second = 0;

        b.Transition(1f, () => first++);
        f.Wait(0.2f);
        c.Transition(0.5f, () => second++);
        // 1.7 s have then passed since b started, beyond its 1 s duration, so its callback would
        // have run by now had it survived.
        f.Wait(1.5f);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Same(c, f.EasyCamera.CurrentManagedCamera);
    }

    [Fact]
    public void AuthoredTransitionsArePlayedAsCopies()
    {
        using var f = new CameraFixture();
        var a = f.Add("A", Vector3.Zero);
        var authored = CameraTransition.Create(0.25f, CameraBlendStyle.EaseIn);

        a.Transition(authored);

        // The played transition is another object, so an authored one can be reused: its incoming
        // camera stays null and its progression stays 0 after playing.
        Assert.NotSame(authored, f.EasyCamera.currentTransition);
        Assert.Null(authored.managedCameraIn);
        Assert.Equal(0f, authored.progression);
        Assert.Equal(CameraBlendStyle.EaseIn, f.EasyCamera.currentTransition!.Style);
    }

    [Fact]
    public void ACameraWithoutTransitionUsesTheDefaultOfEasyCameraElseHalfASecondEaseInOut()
    {
        using var f = new CameraFixture();
        var a = f.Add("A", Vector3.Zero);
        var b = f.Add("B", Vector3.UnitX);

        // Neither the camera nor EasyCamera has a default here, so the built-in values apply.
        a.Transition();
        Assert.Equal(0.5f, f.EasyCamera.currentTransition!.Duration);
        Assert.Equal(CameraBlendStyle.EaseInOut, f.EasyCamera.currentTransition.Style);

        f.EasyCamera.defaultTransition = CameraTransition.Create(2f, CameraBlendStyle.HardOut);
        b.Transition();
        Assert.Equal(2f, f.EasyCamera.currentTransition.Duration);

        b.defaultTransition = CameraTransition.Create(0.1f);
        // Linear can only come from a itself, as EasyCamera's default is HardOut. This shows that
        // the incoming camera's own default comes before the shared one.
        a.defaultTransition = CameraTransition.Create(0.3f, CameraBlendStyle.Linear);
        a.Transition();
        Assert.Equal(CameraBlendStyle.Linear, f.EasyCamera.currentTransition.Style);
    }

    /// <summary>
    /// 20 / 10 = 2 s and 20 / 40 = 0.5 s with no cap; in the last row the 2 s are cut to the
    /// maximum of 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(10f, float.PositiveInfinity, 2f)]
    [InlineData(40f, float.PositiveInfinity, 0.5f)]
    [InlineData(10f, 1.5f, 1.5f)]
    public void DurationFromSpeedIsTheStraightDistanceOverTheSpeedCapped(float speed, float max, float expected)
    {
        using var f = new CameraFixture();
        var far = f.Add("Far", new Vector3(12, 16, 0)); // 20 units from the camera at the origin

        Assert.Equal(expected, f.EasyCamera.DurationFromSpeed(far, speed, max), 4);
    }

    [Fact]
    public void TransitionBySpeedBlendsForTheTravelTime()
    {
        using var f = new CameraFixture();
        var a = f.Add("A", Vector3.Zero);
        var b = f.Add("B", new Vector3(0, 0, 30));
        a.Transition(0f);

        // The camera is at the origin and b is 30 units away, so a speed of 20 gives 30 / 20 = 1.5
        // s.
        b.TransitionBySpeed(20f, CameraBlendStyle.Linear);

        Assert.Equal(1.5f, f.EasyCamera.currentTransition!.Duration, 4);
        Assert.Equal(CameraBlendStyle.Linear, f.EasyCamera.currentTransition.Style);
    }

    /// <summary>
    /// The running blend lasts 2 s. Both takes any new value, Shorter takes 0.5 but refuses 4, and
    /// Longer does the reverse; an expected 2 means the request left the duration as it was.
    /// </summary>
    [Theory]
    [InlineData(CameraTransition.UpdateDurationTypes.Both, 4f, 4f)]
    [InlineData(CameraTransition.UpdateDurationTypes.Both, 0.5f, 0.5f)]
    [InlineData(CameraTransition.UpdateDurationTypes.Shorter, 0.5f, 0.5f)]
    [InlineData(CameraTransition.UpdateDurationTypes.Shorter, 4f, 2f)]
    [InlineData(CameraTransition.UpdateDurationTypes.Longer, 4f, 4f)]
    [InlineData(CameraTransition.UpdateDurationTypes.Longer, 0.5f, 2f)]
    public void UpdatingTheDurationRetimesTheRunningBlendKeepingTheFractionDone(CameraTransition.UpdateDurationTypes type, float duration, float expected)
    {
        using var f = new CameraFixture();
        var a = f.Add("A", Vector3.Zero);
        var b = f.Add("B", Vector3.UnitX);
        a.Transition(0f);
        f.Host.RunFrames(1);
        b.Transition(2f);
        f.Wait(0.5f); // remaining: about 1.5 s, a quarter done
        var blend = f.EasyCamera.Brain!.ActiveBlend!;
        // Taken before the update, which changes both numbers. At 0.5 s of 2 s the fraction is
        // 0.25, so a new duration of 4 s has to move the time in the blend to about 1 s.
        var fraction = blend.TimeInBlend / blend.Duration;

        f.EasyCamera.UpdateCurrentTransitionDuration(duration, type);

        Assert.Equal(expected, blend.Duration);
        Assert.Equal(fraction, blend.TimeInBlend / blend.Duration, 4);
    }

    [Fact]
    public void UpdatingTheDurationWithoutARunningBlendDoesNothing()
    {
        using var f = new CameraFixture();
        var a = f.Add("A", Vector3.Zero);
        a.Transition(0f);
        // The first camera is taken without a blend, so after these frames the brain has no active
        // blend to retime.
        f.Host.RunFrames(2);

        f.EasyCamera.UpdateCurrentTransitionDuration(3f);

        Assert.Null(f.EasyCamera.Brain!.ActiveBlend);
    }
}
