/*
 * Pins down SmartTime's static frame counts and accumulated times, and the named clocks that
 * advance with it. FrameworkHost.Boot starts an engine with the service in it, and RunFrames then
 * plays frames of a chosen length, so expected times are plain products of frames, length and
 * scale. A bare EngineHost leaves the service out, to show what callers get before it starts.
 * Tests that count physics steps run one frame first, because the steps reach the service only
 * from its second frame on.
 */
using Engine;
using SmartTimes;
using Tessary.Tests.Utils;

namespace Tessary.Tests.SmartTimes;

public sealed class SmartTimeTests
{
    /// <summary>
    /// Equals the frame length RunFrames uses when none is given, which is why three such frames
    /// are expected to add up to 3 * Step.
    /// </summary>
    private const float Step = 1f / 60f;

    [Fact]
    public void CountsStartAtMinusOneAndReachZeroWhenTheServiceIsCreated()
    {
        // The block disposes the first host before the second one boots. Here -1 stands for a
        // service that does not exist yet, and creation alone moves the counts to 0 without a
        // frame being run.
        using (new EngineHost())
        {
            Assert.Equal(-1, SmartTime.Frame);
            Assert.Equal(-1, SmartTime.FrameFixed);
            Assert.Null(SmartTime.Instance);
        }
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        Assert.Equal(0, SmartTime.Frame);
        Assert.Equal(0, SmartTime.FrameFixed);
        Assert.Equal(0f, SmartTime.Current);
    }

    [Fact]
    public void EveryFrameAndStepAccumulatesTheScaledTime()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        Time.timeScale = 0.5f;
        // Each frame adds 0.04 * 0.5 = 0.02 s of scaled time, so six frames give 0.12.
        host.RunFrames(6, 0.04f);
        Assert.Equal(6, SmartTime.Frame);
        Assert.Equal(0.02f, SmartTime.Delta, 5);
        Assert.Equal(0.12f, SmartTime.Current, 4);
        // Six 0.02 s steps of game time, but the service starts in the first frame's Start
        // phase, after that frame's physics steps: it counts five.
        Assert.Equal(5, SmartTime.FrameFixed);
        Assert.Equal(0.02f, SmartTime.DeltaFixed, 5);
        Assert.Equal(0.10f, SmartTime.CurrentFixed, 4);
    }

    /// <summary>
    /// For these rows the result amounts to Frame % each == on % each. With on 1 and each 3, frames
    /// 1, 4 and 7 hit; with each 1, an on of 2 reduces to 0 and no frame is skipped.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 3, 6 })]
    [InlineData(1, 3, new[] { 1, 4, 7 })]
    [InlineData(2, 1, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void FrameSkipIsTrueOnOneFrameOutOfEachShiftedByOn(int on, int each, int[] expectedFrames)
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var hits = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            // Asked before the frame is run, so the loop covers counts 0 to 8.
            if (SmartTime.FrameSkip(on, each)) hits.Add(SmartTime.Frame);
            host.RunFrames(1);
        }
        Assert.Equal(expectedFrames, hits);
    }

    [Fact]
    public void FrameSkipFixedFollowsThePhysicsSteps()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        host.RunFrames(1, 0.02f); // started: physics steps reach it from the next frame on
        var hits = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // FrameFixed is still 0 on the first pass and grows by one per 0.02 s frame, so counts
            // 0 to 5 are tested and the odd ones hit.
            if (SmartTime.FrameSkipFixed(1, 2)) hits.Add(SmartTime.FrameFixed);
            host.RunFrames(1, 0.02f);
        }
        Assert.Equal([1, 3, 5], hits);
    }

    [Fact]
    public void GetClockCreatesOnceAScaleOneClockThatIsAlreadyAdvancing()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var clock = SmartTime.GetClock("units");
        Assert.Same(clock, SmartTime.GetClock("units"));
        Assert.NotSame(clock, SmartTime.GetClock("ui"));
        Assert.Equal(1f, clock.TimeScale);
        host.RunFrames(3);
        Assert.Equal(3 * Step, clock.Current, 5);
        Assert.Equal(Step, clock.Delta, 5);
    }

    [Fact]
    public void ClockScalesTheGlobalDeltaAndAFrozenClockKeepsItsTime()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        host.RunFrames(1, 0.02f);
        var slow = SmartTime.GetClock("slow");
        var frozen = SmartTime.GetClock("frozen");
        slow.TimeScale = 0.5f;
        host.RunFrames(10, 0.02f);
        frozen.TimeScale = 0f;
        var frozenAt = frozen.Current;
        host.RunFrames(10, 0.02f);
        // Twenty frames of 0.02 s at half scale give 0.2 s. SmartTime itself has run 21 frames,
        // counting the warm-up, hence 0.42 below.
        Assert.Equal(0.2f, slow.Current, 4);
        Assert.Equal(0.2f, slow.CurrentFixed, 4);
        Assert.Equal(frozenAt, frozen.Current);
        Assert.Equal(0f, frozen.Delta);
        Assert.Equal(0.42f, SmartTime.Current, 4);
    }

    [Fact]
    public void ClockBuiltWithoutUpdatesDoesNotAdvance()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        host.RunFrames(1, 0.02f);
        var manual = new Clock(2f, onUpdate: false, onFixedUpdate: true);
        host.RunFrames(5, 0.02f);
        Assert.Equal(0f, manual.Current);
        // Five steps of 0.02 s at scale 2 give 0.2 s, while the frame time stays at 0 because
        // onUpdate is false.
        Assert.Equal(0.2f, manual.CurrentFixed, 4);
    }

    [Fact]
    public void SettingTheScaleIsSilentWhileAFadeNotifiesEachStepAndEndsOnTheTarget()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        var clock = SmartTime.GetClock("fade");
        var seen = new List<float>();
        clock.OnTimeScaleChange += seen.Add;
        clock.TimeScale = 2f;
        Assert.Empty(seen);

        // Binary-exact steps: 0.125 s frames over a 0.25 s fade.
        host.RunFrames(1, 0.125f);
        // The first step runs inside this call and uses the length of the frame just played, so
        // that frame must be 0.125 s too. Going from 2 to 0 over 0.25 s, the halfway value is 1.
        clock.TimeScaleFadeTo(0f, 0.25f);
        host.RunFrames(5, 0.125f);
        // t = 0.125, then 0.25 (not yet past the duration, so one more step), then 0.375.
        Assert.Equal([1f, 0f, 0f], seen);
        Assert.Equal(0f, clock.TimeScale);
    }

    [Fact]
    public void AZeroLengthFadeSetsTheTargetOnItsFirstStep()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        host.RunFrames(1);
        var clock = SmartTime.GetClock("snap");
        clock.TimeScaleFadeTo(3f, 0f);
        // Read with no frame in between, so the target has to be set within the call itself.
        Assert.Equal(3f, clock.TimeScale);
    }

    [Fact]
    public void ANewFadeReplacesTheRunningOne()
    {
        using var host = FrameworkHost.Boot(typeof(SmartTime));
        host.RunFrames(1, 0.1f);
        var clock = SmartTime.GetClock("fade");
        clock.TimeScaleFadeTo(0f, 10f);
        clock.TimeScaleFadeTo(5f, 0.2f);
        // These 3 s outlast the 0.2 s fade but not the 10 s one, which would still be pulling the
        // scale towards 0 if it had not been replaced.
        host.RunFrames(30, 0.1f);
        Assert.Equal(5f, clock.TimeScale);
    }

    [Fact]
    public void GetClockBeforeTheServiceStartedIsReported()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var clock = SmartTime.GetClock("early");
        host.RunFrames(3);
        // The early call still returns a usable clock, not null, but nothing advances it; the
        // logged error is the only sign of the mistake.
        Assert.Equal(0f, clock.Current);
        Assert.Contains(log.Errors, e => e.StartsWith("[SmartTime] GetClock(\"early\") before SmartTime started"));
    }
}
