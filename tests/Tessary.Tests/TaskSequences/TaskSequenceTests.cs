/*
 * Describes the timing of TaskSequence: which steps finish within Start, which need frames, and
 * when Ended is raised. Steps run one after another, and a step that cannot finish at once leaves
 * a routine in the host or waits for a completion callback. host.Routines.Count is used to show
 * that no routine is left behind, and RunFrames supplies the time. Later tests cover adding steps
 * to a sequence that has ended, killing one in the middle of a wait, and a step that throws.
 */
using Engine;
using Tessary.TaskSequences;

namespace Tessary.Tests.TaskSequences;

/// <summary>Starts one waiting sequence from its first Update, before the routine phase of the frame.</summary>
public sealed class StartsWaitInUpdate : Behaviour
{
    public int checks;
    /// <summary>
    /// Update runs each frame, so this flag keeps it from starting another sequence and inflating
    /// the count.
    /// </summary>
    private bool started;

    protected override void Update()
    {
        if (started) return;
        started = true;
        // The predicate counts its own evaluations and is never true, so the wait goes on and
        // checks equals the number of polls.
        new TaskSequence().AddWaitCondition(() => ++checks < 0).Start();
    }
}

public sealed class TaskSequenceTests
{
    private const float Step = 0.1f;

    [Fact]
    public void EmptySequenceEndsAsSoonAsItStarts()
    {
        using var host = new EngineHost();
        var sequence = new TaskSequence();
        var endedSeen = false;
        // Stores the negated flag, so endedSeen is true only if the event was raised and HasEnded
        // was still false at that moment.
        sequence.Ended += () => endedSeen = !sequence.HasEnded;
        sequence.Start();
        Assert.True(endedSeen); // raised before the flag is set
        Assert.True(sequence.HasEnded);
    }

    [Fact]
    public void ZeroWaitAndPlainStepsRunWithinStart()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var sequence = new TaskSequence()
            .AddWait(0)
            .AddTask(() => log.Add("a"))
            .AddWaitCondition(() => true)
            .AddTask(() => log.Add("b"));
        sequence.Start();
        Assert.Equal(["a", "b"], log);
        Assert.True(sequence.HasEnded);
        // With each step finished synchronously, no routine may be left running after Start
        // returns.
        Assert.Equal(0, host.Routines.Count);
    }

    /// <summary>
    /// Elapsed time is only looked at once a frame, so a wait is rounded up to whole frames: 0.25 s
    /// ends at 0.3 s, the third frame, and 0.45 s at 0.5 s, the fifth. A duration of 0.3 s also
    /// ends on the third, not one later.
    /// </summary>
    public static TheoryData<string, float, int> RealTimeWaits => new()
    {
        // kind, seconds, frames of 0.1 s after which it must have ended (and not one frame before)
        { "wait", 0.25f, 3 },
        { "maxTime", 0.25f, 3 },
        { "wait", 0.3f, 3 },
        { "maxTime", 0.45f, 5 },
    };

    [Theory]
    [MemberData(nameof(RealTimeWaits))]
    public void RealTimeWaitsEndOnFirstCheckPastTheirDurationWhileTimeStandsStill(string kind, float seconds, int frames)
    {
        using var host = new EngineHost();
        // With the scale at 0 game time does not move, so only a wait measured in real time can
        // end.
        Time.timeScale = 0;
        var done = false;
        var sequence = new TaskSequence();
        // The maxTime kind gets a predicate that is never true, which leaves its time limit as the
        // only way out.
        if (kind == "wait") sequence.AddWait(seconds);
        else sequence.AddWaitConditionMaxTime(seconds, static () => false);
        sequence.AddTask(() => done = true);
        sequence.Start();

        host.RunFrames(frames - 1, Step);
        Assert.False(done);
        host.RunFrames(1, Step);
        Assert.True(done);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void WaitStartedFromUpdateChecksOnceAFrame()
    {
        using var host = new EngineHost();
        var starter = new SceneObject("starter").AddComponent<StartsWaitInUpdate>();
        host.RunFrames(1);
        // Start already evaluates the condition, and the routine phase still to come in this frame
        // must not do so again, hence 1 and not 2.
        Assert.Equal(1, starter.checks);
        host.RunFrames(2);
        Assert.Equal(3, starter.checks);
    }

    [Fact]
    public void MaxTimeWaitEndsEarlyWhenItsPredicateHolds()
    {
        using var host = new EngineHost();
        var open = false;
        var done = false;
        // The 10 s limit lies far beyond the three frames run here, so only the predicate can end
        // the wait.
        var sequence = new TaskSequence().AddWaitConditionMaxTime(10f, () => open).AddTask(() => done = true);
        sequence.Start();
        host.RunFrames(2, Step);
        Assert.False(done);
        open = true;
        host.RunFrames(1, Step);
        Assert.True(done);
    }

    [Fact]
    public void ConditionalStepWaitsForEveryRequestedCompletion()
    {
        using var host = new EngineHost();
        Action? first = null, second = null;
        var done = false;
        var sequence = new TaskSequence()
            .AddTaskCondition(t =>
            {
                // Each call to Condition registers one more completion to wait for and returns the
                // action that reports it. The step ends when as many have been reported as
                // requested.
                first = t.Condition();
                second = t.Condition();
            })
            .AddTask(() => done = true);
        sequence.Start();
        first!();
        Assert.False(done);
        second!();
        Assert.True(done);
    }

    [Fact]
    public void CompletionBeforeTheSecondRequestEndsTheStepAtOnce()
    {
        using var host = new EngineHost();
        var done = false;
        var sequence = new TaskSequence()
            .AddTaskCondition(t =>
            {
                // At this point one completion is requested and one reported, so the step ends
                // right away. The request on the next line comes too late to hold it back.
                t.Condition()();
                t.Condition();
            })
            .AddTask(() => done = true);
        sequence.Start();
        Assert.True(done);
    }

    [Fact]
    public void CompletionWithCallbackRunsTheCallbackBeforeTheStepEnds()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        Action? complete = null;
        // The callback passed to Condition runs as part of the completion, ahead of the next step.
        var sequence = new TaskSequence()
            .AddTaskCondition(t => complete = t.Condition(() => log.Add("callback")))
            .AddTask(() => log.Add("next"));
        sequence.Start();
        complete!();
        Assert.Equal(["callback", "next"], log);
    }

    [Fact]
    public void EachExtraCompletionAdvancesTheSequenceAgain()
    {
        using var host = new EngineHost();
        Action? complete = null;
        var reached = false;
        var sequence = new TaskSequence()
            .AddTaskCondition(t => complete = t.Condition())
            .AddWaitCondition(static () => false)
            .AddTask(() => reached = true);
        sequence.Start();
        // This first call ends the conditional step and moves to index 1, a wait whose predicate
        // is never true.
        complete!();
        Assert.Equal(1, sequence.CurrentTask);
        Assert.False(reached);
        // The same action called again moves the sequence past that wait without its predicate
        // holding. A completion action must be called once only, unless skipping the next step is
        // intended.
        complete();
        Assert.True(reached);
    }

    [Fact]
    public void ConditionalStepWithoutRequestsEndsOnlyThroughCheckCondition()
    {
        using var host = new EngineHost();
        var done = false;
        // Captured so that the test can trigger the check from outside, since no completion was
        // requested that could do it.
        Tessary.TaskSequences.Tasks.TaskCondition? step = null;
        var sequence = new TaskSequence().AddTaskCondition(t => step = t).AddTask(() => done = true);
        sequence.Start();
        host.RunFrames(5);
        Assert.False(done);
        step!.CheckCondition();
        Assert.True(done);
    }

    [Fact]
    public void StepAddedToAnEndedSequenceRunsAtOnce()
    {
        using var host = new EngineHost();
        var sequence = new TaskSequence();
        sequence.Start();
        var ran = false;
        // Adding to an ended sequence resumes it, so no second Start is needed, and HasEnded is
        // true again once the new step is through.
        sequence.AddTask(() => ran = true);
        Assert.True(ran);
        Assert.True(sequence.HasEnded);
    }

    [Fact]
    public void StepAddedFromEndedHandlerWaitsForTheNextAddition()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var sequence = new TaskSequence();
        var endings = 0;
        sequence.Ended += () =>
        {
            // Only the first ending adds a step; otherwise each ending would queue another one.
            // HasEnded is still false inside the handler, so the sequence does not treat the
            // addition as a reason to resume.
            if (endings++ == 0) sequence.AddTask(() => log.Add("from handler"));
        };
        sequence.Start();
        Assert.Empty(log);
        // This addition restarts the ended sequence, which first runs the step left over from the
        // handler and then this one, and raises Ended a second time.
        sequence.AddTask(() => log.Add("later"));
        Assert.Equal(["from handler", "later"], log);
        Assert.Equal(2, endings);
    }

    [Fact]
    public void KillDuringAWaitStopsItAndStartsNothingMore()
    {
        using var host = new EngineHost();
        var ran = false;
        var endedCount = 0;
        var sequence = new TaskSequence().AddWait(0.2f).AddTask(() => ran = true);
        sequence.Ended += () => endedCount++;
        sequence.Start();
        // The pending wait is held by exactly one routine, which Kill has to remove.
        Assert.Equal(1, host.Routines.Count);
        sequence.Kill();
        host.RunFrames(30);
        Assert.False(ran);
        // Killing is not ending: the steps are discarded and Ended is not raised, so clean-up that
        // hangs on the event does not run.
        Assert.Equal(0, endedCount);
        Assert.Equal(0, sequence.Count);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void ExceptionInAPlainStepReachesTheStarterAndTheSequenceStaysThere()
    {
        using var host = new EngineHost();
        var sequence = new TaskSequence().AddTask(static () => throw new InvalidOperationException("boom")).AddTask(static () => { });
        Assert.Throws<InvalidOperationException>(sequence.Start);
        // The index does not move past the step that threw, the second step is not tried, and the
        // sequence does not count as ended.
        Assert.Equal(0, sequence.CurrentTask);
        Assert.False(sequence.HasEnded);
    }
}
