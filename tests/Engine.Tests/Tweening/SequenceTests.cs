/*
 * Checks how a sequence lays tweens, callbacks and intervals on one timeline and then drives them
 * as a single unit. Each test builds a sequence through the fluent calls, advances a fresh host in
 * quarter-second frames and compares the values or the callback log at known times. The items have
 * to be placed before the sequence starts, because a running one refuses changes. Looping, killing
 * and completing are applied to the sequence and reach the children through it.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Exact in binary, so positions such as 0.5 and 1.25 are reached without rounding and values
    /// can be compared for equality.
    /// </summary>
    private const float Step = 0.25f;

    private sealed class Values
    {
        public float A, B, C, D;
    }

    /// <summary>
    /// Linear easing makes the value proportional to the time inside the tween, so expected numbers
    /// can be worked out by hand.
    /// </summary>
    private static TweenHandle Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tween.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendJoinAndInsertPlaceTweensOnTheTimeline()
    {
        using var host = new EngineHost();
        var v = new Values();
        var seq = Tween.Sequence()
            .Append(Linear(() => v.A, x => v.A = x, 1, 1f))       // 0..1
            .Join(Linear(() => v.B, x => v.B = x, 1, 0.5f))       // 0..0.5
            .Append(Linear(() => v.C, x => v.C = x, 1, 1f))       // 1..2
            .Insert(0.5f, Linear(() => v.D, x => v.D = x, 1, 0.5f)); // 0.5..1
        // Join shares the start of the last appended tween and Insert takes an absolute time, so
        // neither lengthens this timeline; the two appended seconds do.
        Assert.Equal(2f, seq.TimelineDuration);

        host.RunFrames(2, Step);
        Assert.Equal((0.5f, 1f, 0f, 0f), (v.A, v.B, v.C, v.D));
        host.RunFrames(2, Step);
        Assert.Equal((1f, 1f, 0f, 1f), (v.A, v.B, v.C, v.D));
        // Time is 1.5 s here, halfway through C, which began at 1 s when A ended.
        host.RunFrames(2, Step);
        Assert.Equal(0.5f, v.C);
        host.RunFrames(2, Step);
        Assert.Equal(1f, v.C);
        // The sequence has reached its end and, with auto-kill left on, is no longer active.
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void CallbacksAndNestedTweensFireInTimelineOrder()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var value = 0f;
        Tween.Sequence()
            .OnStart(() => log.Add("seq start"))
            .AppendCallback(() => log.Add("A@0"))
            .Append(Linear(() => value, x => value = x, 1, 0.5f).OnStart(() => log.Add("tween start")).OnComplete(() => log.Add("tween done")))
            .AppendCallback(() => log.Add("B@0.5"))
            .InsertCallback(0.25f, () => log.Add("mid@0.25"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("C@1"))
            .OnComplete(() => log.Add("seq done"));

        // The frame covers 0 to 0.25 with its end included, so the callback at exactly 0.25 fires
        // now, although it was added after the one at 0.5.
        host.RunFrames(1, Step);
        Assert.Equal(["seq start", "A@0", "tween start", "mid@0.25"], log);
        log.Clear();
        host.RunFrames(1, Step);
        // Two items share the time 0.5: the tween's completion comes before the callback that was
        // appended behind it.
        Assert.Equal(["tween done", "B@0.5"], log);
        log.Clear();
        host.RunFrames(2, Step);
        Assert.Equal(["C@1", "seq done"], log);
    }

    [Fact]
    public void PrependIntervalDelaysEverythingAlreadyThere()
    {
        using var host = new EngineHost();
        var value = 0f;
        var seq = Tween.Sequence().Append(Linear(() => value, x => value = x, 1, 1f)).PrependInterval(0.5f);
        // Everything shifts by 0.5 s, so the tween now occupies 0.5 to 1.5 and is halfway at 1 s.
        Assert.Equal(1.5f, seq.TimelineDuration);
        host.RunFrames(2, Step);
        Assert.Equal(0f, value);
        host.RunFrames(2, Step);
        Assert.Equal(0.5f, value);
    }

    [Fact]
    public void NestedSequencePlaysAsOneItem()
    {
        using var host = new EngineHost();
        var v = new Values();
        var inner = Tween.Sequence().Append(Linear(() => v.B, x => v.B = x, 1, 0.5f)).AppendCallback(() => v.C = 1);
        // The inner sequence takes up 0.5 to 1 of the outer timeline; its own time 0 is the outer
        // 0.5, so B has not moved after two frames.
        Tween.Sequence().Append(Linear(() => v.A, x => v.A = x, 1, 0.5f)).Append(inner);
        host.RunFrames(2, Step);
        Assert.Equal((1f, 0f, 0f), (v.A, v.B, v.C));
        host.RunFrames(1, Step);
        Assert.Equal(0.5f, v.B);
        host.RunFrames(1, Step);
        Assert.Equal((1f, 1f), (v.B, v.C));
    }

    public static TheoryData<LoopType, float> SequenceLoopCases => new()
    {
        // 0 → 1 over 0.5 s then 1 → 3 over 0.5 s, two loops, sampled at 1.25 s.
        { LoopType.Restart, 0.5f },      // replays from the first tween's start
        { LoopType.Yoyo, 2f },           // plays back: at 0.75 of the timeline
    };

    [Theory]
    [MemberData(nameof(SequenceLoopCases))]
    public void LoopingSequenceReplaysItsChildren(LoopType loopType, float expected)
    {
        using var host = new EngineHost();
        var value = 0f;
        Tween.Sequence()
            .Append(Linear(() => value, x => value = x, 1, 0.5f))
            .Append(Linear(() => value, x => value = x, 3, 0.5f))
            .SetLoops(2, loopType);
        // Five frames are 1.25 s, or 0.25 s into the second loop. Restart is then halfway from 0
        // to 1, which needs the first tween to keep its original start of 0 although the value had
        // reached 3.
        host.RunFrames(5, Step);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void IncrementalSequenceMovesEachTweenOnByItsOwnChange()
    {
        using var host = new EngineHost();
        var v = new Values();
        Tween.Sequence()
            .Append(Linear(() => v.A, x => v.A = x, 1, 0.5f))
            .Append(Linear(() => v.B, x => v.B = x, 2, 0.5f))
            .SetLoops(2, LoopType.Incremental);
        host.RunFrames(5, Step);
        // In the second loop A runs from 1 to 2 and is halfway, while B waits at the 2 it gained
        // in the first loop and later runs on to 4.
        Assert.Equal((1.5f, 2f), (v.A, v.B));
        host.RunFrames(3, Step);
        Assert.Equal((2f, 4f), (v.A, v.B));
    }

    [Fact]
    public void YoyoSequenceFiresATimelineCallbackEachWayItIsCrossed()
    {
        using var host = new EngineHost();
        var hits = 0;
        // The callback is crossed between 0.5 and 0.75 going forward, and again at 1.4 s, when the
        // backward loop passes 0.6.
        Tween.Sequence().AppendInterval(1f).InsertCallback(0.6f, () => hits++).SetLoops(2, LoopType.Yoyo);
        host.RunFrames(8, Step);
        Assert.Equal(2, hits);
    }

    [Fact]
    public void KillingASequenceKillsWhatItHolds()
    {
        using var host = new EngineHost();
        var value = 0f;
        var childKilled = false;
        var child = Tween.To(() => value, x => value = x, 1, 1f).OnKill(() => childKilled = true);
        var seq = Tween.Sequence().Append(child);
        host.RunFrames(1, Step);
        Assert.True(child.IsActive);
        Assert.True(child.IsNested);
        // The child ends inside this call: it is inactive and its kill callback has run before
        // another frame passes.
        seq.Kill();
        Assert.False(child.IsActive);
        Assert.True(childKilled);
        var frozen = value;
        host.RunFrames(2, Step);
        Assert.Equal(frozen, value);
    }

    [Theory]
    [InlineData(true, new[] { "A", "B", "done" })]
    [InlineData(false, new string[0])]
    public void CompletingASequenceJumpsToItsEnd(bool withCallbacks, string[] expectedLog)
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var value = 0f;
        var seq = Tween.Sequence()
            .AppendCallback(() => log.Add("A"))
            .Append(Linear(() => value, x => value = x, 5, 2f))
            .AppendCallback(() => log.Add("B"))
            .OnComplete(() => log.Add("done"));
        // No frame has run yet, so Complete must start and finish the children itself. The value
        // reaches 5 either way; the flag decides only whether callbacks run, those on the timeline
        // included.
        seq.Complete(withCallbacks);
        Assert.Equal(5f, value);
        Assert.Equal(expectedLog, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void MisuseIsReportedAndIgnored()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var value = 0f;
        var started = Tween.To(() => value, x => value = x, 1, 1f);
        host.RunFrames(1, Step);
        // First refusal: a tween that has already started cannot be put in a sequence, and it
        // stays independent.
        var seq = Tween.Sequence().Append(started);
        Assert.False(started.IsNested);

        var nested = Tween.To(() => value, x => value = x, 1, 1f);
        seq.Append(nested);
        // Second refusal: a nested tween is controlled by its sequence, so pausing it directly has
        // no effect.
        nested.Pause();
        Assert.True(nested.IsPlaying);
        host.RunFrames(1, Step);
        // Third refusal: the sequence has started, so its timeline stays at the 1 s of the nested
        // tween.
        seq.AppendInterval(1f);
        Assert.Equal(1f, seq.TimelineDuration);
        Assert.Equal(3, log.Warnings.Count());
    }

    [Fact]
    public void EmptySequenceWithOnlyACallbackFinishesOnTheNextUpdate()
    {
        using var host = new EngineHost();
        var done = false;
        // The timeline has zero length, yet the callback still waits for an update, which also
        // ends the sequence.
        var seq = Tween.Sequence().AppendCallback(() => done = true);
        Assert.False(done);
        host.RunFrames(1, Step);
        Assert.True(done);
        Assert.False(seq.IsActive);
    }
}
