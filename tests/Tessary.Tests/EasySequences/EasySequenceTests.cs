/*
 * Exercises the EasySequence builder, which chains callbacks, waits, conditions, nested sequences,
 * if blocks and branch blocks into groups of tasks. Append opens a new group and Join adds to the
 * current one; Run starts a group, and the next one follows when the tasks it waits for are
 * complete. Work that needs no time finishes inside Run or inside the completion call, while waits
 * move on only when the test runs frames on its EngineHost. Most tests record the order of
 * callbacks in a trace list and compare it as a whole.
 */
using Engine;
using Tessary.EasySequences;
using Task = Tessary.EasySequences.Task;

namespace Tessary.Tests.EasySequences;

public sealed class EasySequenceTests
{
    /// <summary>
    /// Length of one frame in seconds, at the 60 frames per second on which the frame counts here
    /// are based.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// Runs a sequence from inside a component's Update instead of from the test body, for the case
    /// where the start falls in the middle of a frame.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public EasySequence? toRun;
        protected override void Update()
        {
            toRun?.Run();
            // Cleared so that Update runs the sequence once; otherwise it would call Run again on
            // each frame.
            toRun = null;
        }
    }

    /// <summary>
    /// Rounds up to whole frames: 0.25 s gives 15 and 2 s gives 120. Tests add or subtract a frame
    /// or two around the result, so they do not depend on the exact frame in which a wait ends.
    /// </summary>
    private static int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / Step);

    [Fact]
    public void GroupsRunInOrderAndPlainCallbacksAllRunInsideRun()
    {
        using var host = new EngineHost();
        var trace = new List<string>();
        // Builds two groups, {a, b} and {c}. None of the tasks waits, so the sequence has already
        // finished when Run returns.
        var sequence = EasySequence.Create()
            .Append(() => trace.Add("a"))
            .Join(() => trace.Add("b"))
            .Append(() => trace.Add("c"));
        sequence.Run();
        Assert.Equal(["a", "b", "c"], trace);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void TheNextGroupWaitsForEveryTaskOfTheCurrentOne()
    {
        using var host = new EngineHost();
        var trace = new List<string>();
        Action? finishA = null;
        // This form of Append hands the callback a completion function, and the task stays open
        // until that is called. Keeping it in finishA lets the test hold the first group open
        // while "b", in the same group, runs regardless.
        var sequence = EasySequence.Create()
            .Append(done => { trace.Add("a"); finishA = done; })
            .Join(() => trace.Add("b"))
            .Append(() => trace.Add("c"));
        sequence.Run();
        Assert.Equal(["a", "b"], trace);
        Assert.True(sequence.IsRunning);
        // Completing the last open task runs "c" inside this call; no frame has to pass.
        finishA!();
        Assert.Equal(["a", "b", "c"], trace);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void CallingACompletionFunctionTwiceContinuesOnce()
    {
        using var host = new EngineHost();
        var after = 0;
        Action? finish = null;
        EasySequence.Create().Append(done => finish = done).Append(() => after++).Run();
        finish!();
        // The second call has to be ignored, or a task that reports twice could move the sequence
        // on twice.
        finish!();
        Assert.Equal(1, after);
    }

    [Fact]
    public void WaitsUseRealTimeSoTheyRunWhileTimeScaleIsZero()
    {
        using var host = new EngineHost();
        // Stops scaled game time, so a wait measured on that clock would never end.
        Time.timeScale = 0;
        var done = false;
        EasySequence.Create().Append(2.0f).Append(() => done = true).Run();
        // 120 - 2 = 118 frames leave the wait open, and 3 more, 121 in all, must end it.
        host.RunFrames(FramesFor(2f) - 2);
        Assert.False(done);
        host.RunFrames(3);
        Assert.True(done);
    }

    [Fact]
    public void AConditionThatStaysFalseGivesUpAtItsTimeLimit()
    {
        using var host = new EngineHost();
        var done = false;
        // The condition can never hold, so only the one-second limit can end the task. Giving up
        // counts as completion: the next group runs as usual, without an error to the caller.
        EasySequence.Create().Append(1.0f, () => false).Append(() => done = true).Run();
        host.RunFrames(FramesFor(1f) - 2);
        Assert.False(done);
        host.RunFrames(3);
        Assert.True(done);
    }

    [Fact]
    public void AConditionAlreadyTrueCompletesAtOnce()
    {
        using var host = new EngineHost();
        var done = false;
        // No frames are run in this test, so the condition must be evaluated inside Run and not
        // first on the following frame.
        EasySequence.Create().Append(1.0f, () => true).Append(() => done = true).Run();
        Assert.True(done);
    }

    [Fact]
    public void AConditionIsCheckedOncePerFrameEvenWhenStartedFromUpdate()
    {
        using var host = new EngineHost();
        var checks = 0;
        var open = false;
        var passed = false;
        var sequence = EasySequence.Create().Append(() => { checks++; return open; }).Append(() => passed = true);
        // Run happens during Update of the first frame and already checks the condition once. If
        // the waiting routine polled again later in that same frame, the count would be 2 instead
        // of 1.
        new SceneObject("starter").AddComponent<Starter>().toRun = sequence;
        host.RunFrames(1);
        Assert.Equal(1, checks);
        host.RunFrames(4);
        // One check in the first frame plus one in each of the four that follow.
        Assert.Equal(5, checks);
        open = true;
        host.RunFrames(1);
        Assert.True(passed);
        // The sixth check found the condition true, so these extra frames must add none: polling
        // ends with the task.
        host.RunFrames(3);
        Assert.Equal(6, checks);
    }

    [Fact]
    public void ACompletionCallbackWithATimeLimitGivesUpWhenNeverCalled()
    {
        using var host = new EngineHost();
        var done = false;
        // The callback ignores its completion function, so the half-second limit is the only way
        // forward. That is 30 frames, with one more as margin.
        EasySequence.Create().Append(0.5f, _ => { }).Append(() => done = true).Run();
        host.RunFrames(FramesFor(0.5f) + 1);
        Assert.True(done);
    }

    [Fact]
    public void IfBlockRunsTheFirstAlternativeThatHoldsWhenItRuns()
    {
        using var host = new EngineHost();
        var trace = new List<string>();
        var mode = 0;
        // After AppendIf or ElseIf, Append fills that alternative, and EndIf returns the chain to
        // the outer sequence. ElseIf with null has no condition to test and acts as the else.
        var sequence = EasySequence.Create()
            .AppendIf(() => mode == 1).Append(() => trace.Add("one"))
            .ElseIf(() => mode == 2).Append(() => trace.Add("two"))
            .ElseIf(null).Append(() => trace.Add("else"))
            .EndIf()
            .Append(() => trace.Add("after"));
        mode = 2; // conditions are read when the block runs, not when it is built
        sequence.Run();
        Assert.Equal(["two", "after"], trace);
    }

    [Fact]
    public void IfBlockWithNoHoldingAlternativeAndNoElseCompletesAtOnce()
    {
        using var host = new EngineHost();
        var trace = new List<string>();
        // With nothing to run, the block must still report itself complete, or the outer sequence
        // would stall before "after".
        EasySequence.Create()
            .AppendIf(() => false).Append(() => trace.Add("then"))
            .EndIf()
            .Append(() => trace.Add("after"))
            .Run();
        Assert.Equal(["after"], trace);
    }

    [Fact]
    public void TheChosenAlternativeIsWaitedFor()
    {
        using var host = new EngineHost();
        var after = false;
        // The 0.25 s wait belongs to the alternative, yet "after" has to wait for it, because the
        // block as a whole is one task of the outer sequence.
        EasySequence.Create()
            .AppendIf(() => true).Append(0.25f)
            .EndIf()
            .Append(() => after = true)
            .Run();
        Assert.False(after);
        host.RunFrames(FramesFor(0.25f) + 1);
        Assert.True(after);
    }

    [Fact]
    public void BranchTaskWaitsForWaitedBranchesOnlyAndBackgroundOnesKeepRunning()
    {
        using var host = new EngineHost();
        var trace = new List<string>();
        // The first branch is waited for and takes 6 frames, while the second takes 30 and is
        // started with completeToContinue false. After 7 frames the outer sequence has moved on;
        // the next 30 bring the total to 37, enough for the background branch to finish.
        EasySequence.Create()
            .AppendBranch().Append(0.1f).Append(() => trace.Add("waited"))
            .OtherBranch(completeToContinue: false).Append(0.5f).Append(() => trace.Add("background"))
            .EndBranch()
            .Append(() => trace.Add("after"))
            .Run();
        host.RunFrames(FramesFor(0.1f) + 1);
        Assert.Equal(["waited", "after"], trace);
        host.RunFrames(FramesFor(0.5f));
        Assert.Equal(["waited", "after", "background"], trace);
    }

    [Fact]
    public void ASynchronousFirstBranchCompletesTheTaskBeforeLaterBranchesRun()
    {
        using var host = new EngineHost();
        var trace = new List<string>();
        EasySequence.Create()
            .AppendBranch().Append(() => trace.Add("b1"))
            .OtherBranch().Append(() => trace.Add("b2"))
            .EndBranch()
            .Append(() => trace.Add("after"))
            .Run();
        // Branches start one after another. The first finishes during its own start, so the block
        // completes and "after" runs before the second branch is started; "b2" still runs, but too
        // late to be waited for.
        Assert.Equal(["b1", "after", "b2"], trace);
    }

    [Fact]
    public void BranchTaskWithoutWaitedBranchesCompletesAtOnce()
    {
        using var host = new EngineHost();
        var after = false;
        // The false on AppendBranch makes the only branch a background one, so the block has
        // nothing to wait for and its one-second wait does not delay "after".
        EasySequence.Create()
            .AppendBranch(false).Append(1f)
            .EndBranch()
            .Append(() => after = true)
            .Run();
        Assert.True(after);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KillStopsTheCurrentGroupAndTellsTheOwnerOnlyWhenAsked(bool onCompletedCallback)
    {
        using var host = new EngineHost();
        var trace = new List<string>();
        var inner = EasySequence.Create().Append(0.2f).Append(() => trace.Add("inner rest"));
        var outer = EasySequence.Create().Append(inner).Append(() => trace.Add("outer next"));
        outer.Run();
        // Stops the inner sequence during its wait. With true, the outer sequence is told that its
        // task is done and runs "outer next"; with false it hears nothing and stays running on a
        // task that will not complete.
        inner.Kill(onCompletedCallback);
        Assert.False(inner.IsRunning);
        Assert.Equal(onCompletedCallback ? ["outer next"] : [], trace);
        Assert.Equal(!onCompletedCallback, outer.IsRunning);
        // 30 frames go well past the 0.2 s wait, so a wait that survived the kill would have added
        // "inner rest" by now.
        host.RunFrames(FramesFor(0.5f));
        Assert.DoesNotContain("inner rest", trace);
    }

    [Fact]
    public void RunningAKilledSequenceAgainStartsWithTheNextGroup()
    {
        using var host = new EngineHost();
        var trace = new List<string>();
        // The first callback drops its completion function, which keeps its group open until Kill.
        // The second Run then goes on with the next group, so "first" appears once in the trace.
        var sequence = EasySequence.Create().Append(_ => trace.Add("first")).Append(() => trace.Add("second"));
        sequence.Run();
        sequence.Kill(false);
        sequence.Run();
        Assert.Equal(["first", "second"], trace);
    }

    [Fact]
    public void NestedSequenceRunsAsOneTaskOfItsGroup()
    {
        using var host = new EngineHost();
        var trace = new List<string>();
        var inner = EasySequence.Create().Append(0.1f).Append(() => trace.Add("inner"));
        // The inner sequence and "joined" share a group: "joined" runs at once, and "after" waits
        // until the inner sequence has finished its 0.1 s wait and its own callback.
        EasySequence.Create()
            .Append(inner)
            .Join(() => trace.Add("joined"))
            .Append(() => trace.Add("after"))
            .Run();
        Assert.Equal(["joined"], trace);
        host.RunFrames(FramesFor(0.1f) + 1);
        Assert.Equal(["joined", "inner", "after"], trace);
    }

    /// <summary>
    /// Pairs each expected error text with a call that closes or continues a block on a sequence
    /// where no block was opened.
    /// </summary>
    public static TheoryData<string, Func<EasySequence, EasySequence>> MisplacedBlockCalls => new()
    {
        { "Can't use ElseIf without AppendIf or JoinIf before", s => s.ElseIf(() => true) },
        { "Can't use EndIf without AppendIf or JoinIf before", s => s.EndIf() },
        { "Can't use OtherBranch without AppendBranch or JoinBranch before", s => s.OtherBranch() },
        { "Can't use EndBranch without AppendBranch or JoinBranch before", s => s.EndBranch() },
    };

    [Theory]
    [MemberData(nameof(MisplacedBlockCalls))]
    public void MisplacedBlockCallsAreReportedAndKeepTheSequence(string message, Func<EasySequence, EasySequence> call)
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var sequence = EasySequence.Create();
        // The misplaced call returns the sequence it was made on, so a chain can continue after
        // the error is logged.
        Assert.Same(sequence, call(sequence));
        Assert.Contains(log.Errors, e => e.EndsWith(message, StringComparison.Ordinal));
    }

    [Fact]
    public void EndingABlockThatNoSequenceOwnsIsReported()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        // JoinIf returns the sequence of the first alternative, not the outer one. Its parent is
        // the if task, and clearing that task's parent removes the link EndIf follows back to the
        // outer sequence. EndIf then logs an error and returns the sequence it was called on.
        var then = EasySequence.Create().JoinIf(() => true);
        Task.Internal.SetParent(Task.Internal.GetParent(then)!, null);
        Assert.Same(then, then.EndIf());
        Assert.Contains(log.Errors, e => e.EndsWith("Error with the parent sequence", StringComparison.Ordinal));
    }

    [Fact]
    public void ExceptionsOfCallbacksReachTheCallerOfRun()
    {
        using var host = new EngineHost();
        // Typed as Action to select the plain callback form; a bare lambda that only throws would
        // also fit a callback returning bool.
        Action failing = () => throw new InvalidOperationException("bad step");
        var sequence = EasySequence.Create().Append(failing);
        // The exception leaves Run with its own type and message, neither wrapped nor swallowed.
        Assert.Equal("bad step", Assert.Throws<InvalidOperationException>(sequence.Run).Message);
    }
}
