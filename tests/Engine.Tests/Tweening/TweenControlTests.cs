/*
 * Drives tweens through their handles and through the static calls, and compares the value, the
 * callback log and the active state after known numbers of frames. Most tests use a box whose
 * linear tween goes from 0 to 4 in one second, so a quarter-second frame adds exactly 1. A handle
 * refers to a pooled object that is returned on an update after the kill, which is why some tests
 * run a frame before looking at the pool or starting a new tween.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Pause, play, kill, complete, restart and goto, by handle, id and target; stale handles.</summary>
public sealed class TweenControlTests
{
    private const float Step = 0.25f;

    private sealed class Box
    {
        public float Value;
        public readonly List<string> Log = new();

        /// <summary>
        /// The method name hides the static class inside this type, hence the qualified call.
        /// Completion and kill both write to the log, so its order shows how the tween ended.
        /// </summary>
        public TweenHandle Tween(float end = 4, float duration = 1) =>
            Engine.Tweening.Tween.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear)
                .OnComplete(() => Log.Add("complete")).OnKill(() => Log.Add("kill"));
    }

    [Fact]
    public void PausedTweenHoldsItsValueUntilPlayed()
    {
        using var host = new EngineHost();
        var box = new Box();
        var t = box.Tween();
        host.RunFrames(1, Step);
        t.Pause();
        Assert.False(t.IsPlaying);
        host.RunFrames(2, Step);
        Assert.Equal(1f, box.Value);
        // Toggling resumes from the held value of 1, so time spent paused is not caught up.
        t.TogglePause();
        host.RunFrames(1, Step);
        Assert.Equal(2f, box.Value);
        t.TogglePause().Play();
        Assert.True(t.IsPlaying);
    }

    /// <summary>
    /// Each case acts when the value is 1. The kill callback runs in all of them, as completing
    /// also kills an auto-kill tween; suppressing callbacks on completion drops only the completion
    /// one.
    /// </summary>
    public static TheoryData<string, float, string[]> KillAndCompleteCases => new()
    {
        { "kill", 1f, ["kill"] },
        { "kill and complete", 4f, ["complete", "kill"] },
        { "complete with callbacks", 4f, ["complete", "kill"] },
        { "complete without callbacks", 4f, ["kill"] },
    };

    [Theory]
    [MemberData(nameof(KillAndCompleteCases))]
    public void KillAndCompleteEndTheTweenWithTheirCallbacks(string action, float expectedValue, string[] expectedLog)
    {
        using var host = new EngineHost();
        var box = new Box();
        var t = box.Tween();
        host.RunFrames(1, Step);
        switch (action)
        {
            case "kill": t.Kill(); break;
            case "kill and complete": t.Kill(complete: true); break;
            case "complete with callbacks": t.Complete(); break;
            case "complete without callbacks": t.Complete(withCallbacks: false); break;
        }
        // Enough frames for a tween that was still alive to reach its end, which would change the
        // value or add log entries.
        host.RunFrames(4, Step);
        Assert.Equal(expectedValue, box.Value);
        Assert.Equal(expectedLog, box.Log);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void CompletingAnEndlessTweenStopsAtTheEndOfItsLoop()
    {
        using var host = new EngineHost();
        var box = new Box();
        var t = box.Tween().SetLoops(-1, LoopType.Yoyo);
        host.RunFrames(5, Step); // 0.25 into the backward loop
        t.Complete();
        // The value was 3 on its way back. An endless tween has no last loop, so the end of the
        // current one counts, and for a backward loop that is 0.
        Assert.Equal(0f, box.Value);
        Assert.Equal(["complete", "kill"], box.Log);
    }

    [Fact]
    public void RestartAndRewindReturnToTheStartValue()
    {
        using var host = new EngineHost();
        var box = new Box();
        // Without this the tween would be killed on completing, and there would be nothing left to
        // restart.
        var t = box.Tween().SetAutoKill(false);
        host.RunFrames(4, Step);
        Assert.True(t.IsComplete);
        t.Restart();
        Assert.Equal(0f, box.Value);
        host.RunFrames(1, Step);
        Assert.Equal(1f, box.Value);
        // Unlike Restart, Rewind leaves the tween paused at its start, so the next two frames do
        // not move it. Neither adds a log entry.
        t.Rewind();
        host.RunFrames(2, Step);
        Assert.Equal(0f, box.Value);
        Assert.False(t.IsPlaying);
        Assert.Equal(["complete"], box.Log);
    }

    [Fact]
    public void GotoJumpsSilentlyAndCanKeepPlaying()
    {
        using var host = new EngineHost();
        var box = new Box();
        var t = box.Tween();
        // The jump writes the value at once, even before the first update, and leaves the tween
        // paused by default.
        t.Goto(0.5f);
        Assert.Equal(2f, box.Value);
        host.RunFrames(1, Step);
        Assert.Equal(2f, box.Value);
        // From 0.25 s, where the value is 1, one playing frame leads to 0.5 s and a value of 2.
        t.Goto(0.25f, andPlay: true);
        host.RunFrames(1, Step);
        Assert.Equal(2f, box.Value);
        Assert.Empty(box.Log);
    }

    [Fact]
    public void StaleHandleCannotTouchTheTweenThatReusedItsObject()
    {
        using var host = new EngineHost();
        var first = new Box();
        var stale = first.Tween();
        // Taken while the handle is still current, to prove later that the new tween uses the same
        // object.
        var pooled = stale.Live;
        stale.Kill();
        host.RunFrames(1, Step); // the killed tween goes back to the pool

        var second = new Box();
        var fresh = second.Tween();
        Assert.Same(pooled, fresh.Live);

        stale.Pause();
        stale.Complete();
        stale.Kill();
        // Setters on a stale handle are ignored but still return something chainable. Had the ease
        // reached the fresh tween, its value at the midpoint would not be 2.
        stale.SetLoops(5).SetEase(Ease.InBack).OnComplete(() => throw new InvalidOperationException());
        Assert.False(stale.IsActive);
        Assert.NotEqual(stale, fresh);
        host.RunFrames(2, Step);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(2f, second.Value);
        Assert.Equal(0f, default(TweenHandle).Elapsed());
    }

    [Fact]
    public void TweensAreFoundByIdAndByTarget()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("target");
        var box = new Box();
        // The shortcut registers the transform as the tween's target, so it can be found below
        // without an id being set.
        var byTarget = obj.transform.DoScale(2f, 1f);
        var byId = box.Tween().SetId("hud");
        var other = new Box().Tween().SetId(7);

        Assert.True(Tween.IsTweening(obj.transform));
        // The static controls return how many tweens they matched, so a 1 also shows that the
        // other two were left alone.
        Assert.Equal(1, Tween.Pause("hud"));
        host.RunFrames(1, Step);
        Assert.Equal(0f, box.Value);
        Assert.Equal(1, Tween.Play("hud"));
        Assert.Equal(1, Tween.Kill(obj.transform));
        Assert.False(byTarget.IsActive);
        Assert.Equal(1, Tween.Complete(7));
        Assert.False(other.IsActive);
        Assert.Equal(1, Tween.Kill("hud", complete: true));
        Assert.Equal(4f, box.Value);
        Assert.False(byId.IsActive);
        Assert.Equal(0, host.Tweens.ActiveCount);
    }

    [Fact]
    public void CallbackMayKillItsOwnTweenMidUpdate()
    {
        using var host = new EngineHost();
        var box = new Box();
        // Declared before it is assigned because the callback captures the variable; the real
        // handle is in place by the time an update runs it.
        TweenHandle t = default;
        t = box.Tween().OnUpdate(() => t.Kill());
        host.RunFrames(3, Step);
        // The update callback runs after the first value is written, so 1 remains, and the kill
        // inside it prevents completion.
        Assert.Equal(1f, box.Value);
        Assert.Equal(["kill"], box.Log);
    }

    [Fact]
    public void CallbackMayRestartItsOwnTween()
    {
        using var host = new EngineHost();
        var box = new Box();
        TweenHandle t = default;
        var completes = 0;
        t = box.Tween(duration: 0.5f).SetAutoKill(false).OnComplete(() =>
        {
            if (++completes < 3) t.Restart();
        });
        // Three plays of 0.5 s need six frames; the remaining four show that the tween then rests,
        // complete but alive.
        host.RunFrames(10, Step);
        Assert.Equal(3, completes);
        Assert.Equal(4f, box.Value);
        Assert.True(t.IsComplete);
    }

    [Fact]
    public void KillAllEndsEveryTweenAndShutdownDoesToo()
    {
        // Disposed by hand, since ending the live tweens on shutdown is what the last assertion
        // checks.
        var host = new EngineHost();
        var a = new Box().Tween();
        var b = new Box().Tween();
        Tween.KillAll();
        Assert.False(a.IsActive || b.IsActive);
        var c = new Box().Tween();
        host.Dispose();
        Assert.False(c.IsActive);
    }

    [Fact]
    public void CapacityHintFillsThePools()
    {
        using var host = new EngineHost();
        Tween.SetCapacity(500, 40);
        Assert.Equal(500, host.Tweens.PooledTweeners);
        Assert.Equal(40, host.Tweens.PooledSequences);
        var t = new Box().Tween();
        Assert.Equal(499, host.Tweens.PooledTweeners);
        t.Kill();
        // A killed tween is returned to the pool during an update, so the count is read only after
        // a frame.
        host.RunFrames(1, Step);
        Assert.Equal(500, host.Tweens.PooledTweeners);
    }
}
