/*
 * Checks how repeating tweens behave when engine time is stepped by hand. Each test starts its own
 * EngineHost, sets a tween up before the first frame, then advances in quarter-second frames and
 * compares the value, the callback counts and the loop count with figures worked out from the
 * duration. The step and the durations are binary fractions, so the time sums stay exact and
 * values can be compared without a tolerance.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenLoopTests
{
    private const float Step = 0.25f;

    public static TheoryData<LoopType, float[]> LoopCases => new()
    {
        // 0 → 4 over 1 s, three loops, sampled every quarter second.
        { LoopType.Restart, [1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 4] },
        { LoopType.Yoyo, [1, 2, 3, 4, 3, 2, 1, 0, 1, 2, 3, 4] },
        { LoopType.Incremental, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12] },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopTypeShapesEveryLoop(LoopType loopType, float[] expected)
    {
        using var host = new EngineHost();
        var value = 0f;
        var steps = 0;
        var completes = 0;
        Tween.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            // A sample follows each frame, so a frame landing on a loop boundary shows which side
            // wins: Restart already gives 0, the next loop's start, except after the last loop,
            // where the value rests at 4.
            host.RunFrames(1, Step);
            seen.Add(value);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteAndCountTheirLoops()
    {
        using var host = new EngineHost();
        var value = 0f;
        var completed = false;
        var t = Tween.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        host.RunFrames(41, Step); // 10.25 s
        Assert.True(t.IsPlaying);
        Assert.False(completed);
        // 10.25 s holds 20 whole loops of 0.5 s with half a loop left over, and only finished
        // loops count.
        Assert.Equal(20, t.CompletedLoops);
        Assert.Equal(float.PositiveInfinity, t.Duration());
    }

    [Fact]
    public void SeveralLoopsPassingInOneFrameEachReportTheirEnd()
    {
        using var host = new EngineHost();
        var value = 0f;
        var steps = 0;
        Tween.To(() => value, v => value = v, 1f, 0.125f).SetLoops(5).OnStepComplete(() => steps++);
        // One 0.25 s frame spans two 0.125 s loops. All five take 0.625 s, so the third frame, at
        // 0.75 s, overshoots the end and must not report a sixth step.
        host.RunFrames(1, Step);
        Assert.Equal(2, steps);
        host.RunFrames(2, Step);
        Assert.Equal(5, steps);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void DelayComesOnceBeforeTheFirstLoopOnly()
    {
        using var host = new EngineHost();
        var value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2);
        host.RunFrames(3, Step); // 0.25 into loop 0
        Assert.Equal(0.5f, value);
        host.RunFrames(2, Step); // 0.25 into loop 1, no second delay
        Assert.Equal(0.5f, value);
        host.RunFrames(1, Step);
        Assert.Equal(1f, value);
    }
}
