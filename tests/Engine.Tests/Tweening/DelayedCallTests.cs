/*
 * Runs delayed calls against a fresh engine host in fixed frames to show that scheduling never
 * fires inside the call, that firing follows the chosen clock, and that the returned handle can
 * hold or cancel it.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class DelayedCallTests
{
    /// <summary>
    /// A quarter is exact in binary, so summed frame times land on 0.5 exactly and frame numbers
    /// can be asserted.
    /// </summary>
    private const float Step = 0.25f;

    [Theory]
    [InlineData(false, false)]  // scaled time stands still at a time scale of 0
    [InlineData(true, true)]    // unscaled time does not
    public void DelayedCallAtTimeScaleZeroFiresOnlyOnUnscaledTime(bool ignoreTimeScale, bool expectedFired)
    {
        using var host = new EngineHost();
        Time.timeScale = 0;
        var fired = false;
        Tween.DelayedCall(0.5f, () => fired = true, ignoreTimeScale);
        host.RunFrames(8, Step);
        Assert.Equal(expectedFired, fired);
    }

    [Fact]
    public void DelayedCallFiresOnceOnTheFrameItsTimeIsReached()
    {
        using var host = new EngineHost();
        var frames = new List<int>();
        Tween.DelayedCall(0.5f, () => frames.Add(Time.frameCount));
        host.RunFrames(6, Step);
        // Elapsed time is 0.25 on frame 1 and 0.5 on frame 2; the four further frames would expose
        // a second firing.
        Assert.Equal([2], frames);
    }

    [Fact]
    public void ZeroDelayFiresOnTheNextUpdateNotInsideTheCall()
    {
        using var host = new EngineHost();
        var fired = false;
        Tween.DelayedCall(0f, () => fired = true);
        Assert.False(fired);
        host.RunFrames(1, Step);
        Assert.True(fired);
    }

    [Fact]
    public void PausedDelayedCallWaitsAndKilledOneNeverFires()
    {
        using var host = new EngineHost();
        var fired = new List<string>();
        var held = Tween.DelayedCall(0.5f, () => fired.Add("held"));
        var killed = Tween.DelayedCall(0.5f, () => fired.Add("killed"));
        host.RunFrames(1, Step);
        held.Pause();
        killed.Kill();
        // Both calls had used 0.25 s, so either would fire on the first of these frames if still
        // running. The held one keeps its 0.25 s and needs just one frame after Play.
        host.RunFrames(4, Step);
        Assert.Empty(fired);
        held.Play();
        host.RunFrames(1, Step);
        Assert.Equal(["held"], fired);
    }
}
