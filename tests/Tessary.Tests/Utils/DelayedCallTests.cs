/*
 * Checks the three ways to postpone a callback: to the next frame, to the end of the current
 * frame, or by a span of scaled time. Each test makes its requests through the static methods and
 * then runs frames by hand to see when the callback fires. Requests that depend on the phase of a
 * frame are made from a component's Update.
 */
using Engine;
using Tessary.Core.Utils;

namespace Tessary.Tests.Utils;

public sealed class DelayedCallTests
{
    private sealed class Asker : Behaviour
    {
        /// <summary>
        /// Lets a test run code inside the update phase, where the difference between this frame
        /// and the next one shows.
        /// </summary>
        public Action? onUpdate;
        protected override void Update() => onUpdate?.Invoke();
    }

    [Fact]
    public void NextFrameRunsOnTheFollowingFrameNotTheCurrentOne()
    {
        using var host = FrameworkHost.Boot(typeof(DelayedCall));
        var ranOnFrame = -1;
        var asker = new SceneObject("asker").AddComponent<Asker>();
        asker.onUpdate = () =>
        {
            // Cleared first so that one request is made, from frame 1; its callback then has to
            // report frame 2.
            asker.onUpdate = null;
            DelayedCall.NextFrame(() => ranOnFrame = Time.frameCount);
        };
        host.RunFrames(1);
        Assert.Equal(-1, ranOnFrame);
        host.RunFrames(1);
        Assert.Equal(2, ranOnFrame);
    }

    [Fact]
    public void EndOfFrameRunsAfterRenderingOfTheSameFrame()
    {
        using var host = FrameworkHost.Boot(typeof(DelayedCall));
        var trace = new List<string>();
        var asker = new SceneObject("asker").AddComponent<Asker>();
        asker.onUpdate = () =>
        {
            asker.onUpdate = null;
            trace.Add("update " + Time.frameCount);
            DelayedCall.EndOfFrame(() => trace.Add("end " + Time.frameCount));
        };
        host.RunFrames(1);
        Assert.Equal(["update 1", "end 1"], trace);
    }

    [Fact]
    public void DelayWaitsForScaledTimeAndStandsStillWhileTimeScaleIsZero()
    {
        using var host = FrameworkHost.Boot(typeof(DelayedCall));
        var ran = 0;
        Time.timeScale = 0;
        DelayedCall.Delay(1f, () => ran++);
        host.RunFrames(120);
        Assert.Equal(0, ran);
        Time.timeScale = 1;
        // At 60 frames per second, 55 frames are about 0.92 s, short of the 1 s delay; 10 more
        // make about 1.08 s. The 120 frames at time scale zero count for nothing.
        host.RunFrames(55);
        Assert.Equal(0, ran);
        host.RunFrames(10);
        Assert.Equal(1, ran);
        host.RunFrames(60);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void NoneCallbackIsSkippedAndAThrowingOneDoesNotStopTheOthers()
    {
        using var host = FrameworkHost.Boot(typeof(DelayedCall));
        using var log = new LogCapture();
        var ran = 0;
        DelayedCall.NextFrame(null);
        DelayedCall.NextFrame(() => throw new InvalidOperationException("boom"));
        DelayedCall.NextFrame(() => ran++);
        host.RunFrames(2);
        Assert.Equal(1, ran);
        // The exception ends up in the error log instead of leaving RunFrames, and the callback
        // queued after it still runs.
        Assert.Contains(log.Errors, e => e.Contains("boom"));
        Assert.Equal(0, DelayedCall.Instance!.PendingCount);
    }

    [Fact]
    public void DestroyingTheServiceDropsItsWaitsWithoutRunningThem()
    {
        using var host = FrameworkHost.Boot(typeof(DelayedCall));
        var ran = 0;
        DelayedCall.Delay(0.1f, () => ran++);
        EngineObject.Destroy(DelayedCall.Instance!.sceneObject);
        // 30 frames are 0.5 s, well past the 0.1 s delay, so a surviving wait would have fired.
        host.RunFrames(30);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void CallsBeforeTheServiceStartedAreReported()
    {
        // This host is created without running the framework start-up, so no DelayedCall instance
        // exists and the request is logged as an error.
        using var host = new EngineHost();
        using var log = new LogCapture();
        DelayedCall.NextFrame(() => { });
        Assert.Contains(log.Errors, e => e.StartsWith("[DelayedCall] NextFrame called before the service started"));
    }
}
