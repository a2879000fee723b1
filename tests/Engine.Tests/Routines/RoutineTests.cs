/*
 * Checks when routines run, wait and end, measured in frame numbers. NewHost makes a behaviour
 * that logs its own callbacks, and the enumerators in the tests record Time.frameCount whenever
 * they are resumed. StartRoutine runs the body at once up to its first yield, so a start before
 * any frame records frame 0, and RunFrames drives the rest. The expected lists therefore show both
 * the order within a frame and the frames in which a routine was resumed.
 */
using System.Collections;
using Engine.Routines;
using Engine.Tweening;

namespace Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// A quarter second is exact in binary, so the waits add up without rounding.
    /// </summary>
    private const float Step = 0.25f;

    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Set by a test to start a routine from inside the next Update. It is cleared after use,
        /// so one assignment starts one routine.
        /// </summary>
        public Func<Host, IEnumerator>? StartInUpdate;
        public Routine? Started;

        protected internal override void Update()
        {
            Log.Add($"Update {Time.frameCount}");
            if (StartInUpdate is null) return;
            // The routine's first part runs inside this call, so whatever it logs lands between
            // the Update and LateUpdate entries.
            Started = StartRoutine(StartInUpdate(this));
            StartInUpdate = null;
        }

        protected internal override void LateUpdate() => Log.Add($"LateUpdate {Time.frameCount}");
        protected internal override void OnEndOfFrame() => Log.Add($"OnEndOfFrame {Time.frameCount}");
    }

    private static Host NewHost() => new SceneObject("routines").AddComponent<Host>();

    /// <summary>
    /// Never ends by itself; the list shows exactly in which frames it was resumed and stops
    /// growing once the routine is stopped.
    /// </summary>
    private static IEnumerator EveryFrame(List<int> frames)
    {
        while (true)
        {
            frames.Add(Time.frameCount);
            yield return null;
        }
    }

    [Fact]
    public void YieldNullResumesOncePerFrameAfterUpdate()
    {
        using var engine = new EngineHost();
        var owner = NewHost();
        var frames = new List<int>();
        owner.StartRoutine(EveryFrame(frames));
        Assert.Equal([0], frames); // runs at once up to its first yield
        engine.RunFrames(3);
        Assert.Equal([0, 1, 2, 3], frames);
    }

    [Fact]
    public void RoutineStartedInUpdateWaitsForTheNextFrame()
    {
        using var engine = new EngineHost();
        var owner = NewHost();
        var frames = new List<int>();
        engine.RunFrames(1);
        owner.StartInUpdate = _ => EveryFrame(frames);
        engine.RunFrames(2);
        // Frame 2 appears once: the start inside Update records it, and the routine phase later in
        // that frame must not resume the routine again.
        Assert.Equal([2, 3], frames);
    }

    [Fact]
    public void RoutinesRunBetweenUpdateAndTweensAndEndOfFrameWaitsAfterLateUpdate()
    {
        using var engine = new EngineHost();
        var owner = NewHost();
        engine.RunFrames(1);
        owner.Log.Clear();
        owner.StartInUpdate = h => Phases(h);
        engine.RunFrames(2);
        // In frame 2 the routine starts within Update, and its wait ends after LateUpdate but
        // before OnEndOfFrame. The null yield then carries it to frame 3, where it resumes after
        // Update and before the tweens.
        Assert.Equal(
        [
            "Update 2", "started", "LateUpdate 2", "end of frame 2", "OnEndOfFrame 2",
            "Update 3", "next frame 3", "tween 3", "LateUpdate 3", "OnEndOfFrame 3",
        ], owner.Log);

        static IEnumerator Phases(Host h)
        {
            h.Log.Add("started");
            yield return WaitForEndOfFrame.Instance;
            h.Log.Add($"end of frame {Time.frameCount}");
            yield return null;
            h.Log.Add($"next frame {Time.frameCount}");
            Tween.DelayedCall(0, () => h.Log.Add($"tween {Time.frameCount}"));
            // Created during the routine phase, the delayed call runs in this frame's tweens phase.
        }
    }

    /// <summary>
    /// Scaled: 0.25 * 0.5 = 0.125 per frame, and 0.5 / 0.125 = 4 frames. Real time: 0.5 / 0.25 = 2
    /// frames.
    /// </summary>
    public static TheoryData<bool, int> WaitCases => new()
    {
        // Half a second at a time scale of 0.5 with quarter-second frames.
        { false, 4 },  // scaled: 0.125 s of game time per frame
        { true, 2 },   // real time
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void WaitForSecondsCountsScaledTimeAndRealtimeCountsReal(bool realtime, int expectedFrame)
    {
        using var engine = new EngineHost();
        Time.timeScale = 0.5f;
        var owner = NewHost();
        // Stays -1 if the wait never ends, so a routine that is not resumed cannot match an
        // expected frame.
        var resumed = -1;
        owner.StartRoutine(Wait());
        engine.RunFrames(6, Step);
        Assert.Equal(expectedFrame, resumed);

        IEnumerator Wait()
        {
            yield return realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
            resumed = Time.frameCount;
        }
    }

    [Fact]
    public void ScaledWaitNeverEndsWhileTimeIsStopped()
    {
        using var engine = new EngineHost();
        Time.timeScale = 0;
        var owner = NewHost();
        var resumed = false;
        owner.StartRoutine(Wait());
        // Five seconds of real time pass, far more than the 0.1 asked for, so only the stopped
        // game time can hold the routine back.
        engine.RunFrames(20, Step);
        Assert.False(resumed);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.1f);
            resumed = true;
        }
    }

    [Fact]
    public void WaitUntilAndWaitWhileResumeOnTheFirstFrameTheConditionAllows()
    {
        using var engine = new EngineHost();
        var owner = NewHost();
        // Both conditions capture this variable and read its current value when they are checked,
        // so changing it between frames steers the routine.
        var open = false;
        var log = new List<string>();
        owner.StartRoutine(Gate());
        engine.RunFrames(3);
        Assert.Empty(log);
        open = true;
        engine.RunFrames(1);
        // The gate was opened after frame 3, so the routine resumes in frame 4 and goes on to
        // WaitWhile, which holds because open is still true. Closing it lets frame 5 through.
        Assert.Equal(["until 4"], log);
        open = false;
        engine.RunFrames(1);
        Assert.Equal(["until 4", "while 5"], log);

        IEnumerator Gate()
        {
            yield return new WaitUntil(() => open);
            log.Add($"until {Time.frameCount}");
            yield return new WaitWhile(() => open);
            log.Add($"while {Time.frameCount}");
        }
    }

    [Fact]
    public void NestedEnumeratorRunsInlineAndARoutineCanWaitForAnother()
    {
        using var engine = new EngineHost();
        var owner = NewHost();
        var log = new List<string>();
        owner.StartRoutine(Outer());
        engine.RunFrames(6);
        // Inner starts in the same call as Outer, at frame 0. When it ends in frame 2, Outer goes
        // on in that very frame and starts Other, whose two yields take it to frame 4. The last
        // entry has no number, so the test leaves open in which frame Outer resumes after Other.
        Assert.Equal(["outer", "inner 0", "inner 1", "after inner 2", "other done 4", "after other"], log);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add($"after inner {Time.frameCount}");
            yield return owner.StartRoutine(Other());
            log.Add("after other");
        }

        IEnumerator Inner()
        {
            log.Add($"inner {Time.frameCount}");
            yield return null;
            log.Add($"inner {Time.frameCount}");
            yield return null;
        }

        IEnumerator Other()
        {
            yield return null;
            yield return null;
            log.Add($"other done {Time.frameCount}");
        }
    }

    /// <summary>
    /// The strings must match the switch labels in the test; one without a label would change
    /// nothing and the routine would keep running.
    /// </summary>
    public static TheoryData<string> OwnerChanges => new() { "disable behaviour", "deactivate object", "deactivate parent", "destroy" };

    [Theory]
    [MemberData(nameof(OwnerChanges))]
    public void RoutineStopsForGoodWhenItsOwnerStopsBeingEnabled(string change)
    {
        using var engine = new EngineHost();
        var parent = new SceneObject("parent");
        var owner = NewHost();
        owner.transform.SetParent(parent.transform);
        var frames = new List<int>();
        var routine = owner.StartRoutine(EveryFrame(frames));
        engine.RunFrames(2);
        switch (change)
        {
            case "disable behaviour": owner.enabled = false; break;
            case "deactivate object": owner.sceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": EngineObject.Destroy(owner.sceneObject); break;
        }
        engine.RunFrames(2);
        // Switches everything back on to show that the routine does not resume with its owner: it
        // was ended, not paused.
        owner.enabled = true;
        parent.SetActive(true);
        owner.sceneObject.SetActive(true);
        engine.RunFrames(2);
        Assert.False(routine.IsRunning);
        // Destroying takes effect later than the other changes: the routine still runs in frame 3
        // and is gone by frame 4. The others end it before frame 3.
        Assert.Equal(change == "destroy" ? [0, 1, 2, 3] : [0, 1, 2], frames);
    }

    [Fact]
    public void StopRoutineAndStopAllRoutinesEndOnlyWhatTheyName()
    {
        using var engine = new EngineHost();
        var owner = NewHost();
        List<int> a = new(), b = new(), c = new();
        var ra = owner.StartRoutine(EveryFrame(a));
        owner.StartRoutine(EveryFrame(b));
        var other = NewHost();
        other.StartRoutine(EveryFrame(c));
        // Stopped before the first frame, so a keeps only the 0 from its immediate start.
        owner.StopRoutine(ra);
        engine.RunFrames(1);
        // Ends b after frame 1 but must leave c alone, because c belongs to another behaviour.
        owner.StopAllRoutines();
        engine.RunFrames(1);
        Assert.Equal([0], a);
        Assert.Equal([0, 1], b);
        Assert.Equal([0, 1, 2], c);
    }

    [Fact]
    public void ThrowingRoutineIsLoggedAndStoppedWhileOthersGoOn()
    {
        using var engine = new EngineHost();
        using var log = new LogCapture();
        var owner = NewHost();
        var frames = new List<int>();
        // Started before the healthy routine and throws in frame 1, so the second routine's full
        // list shows that the failure does not cut the routine phase short.
        var broken = owner.StartRoutine(Throws());
        owner.StartRoutine(EveryFrame(frames));
        engine.RunFrames(2);
        Assert.False(broken.IsRunning);
        Assert.Equal([0, 1, 2], frames);
        Assert.Single(log.Errors, e => e.Contains("routine broke"));

        static IEnumerator Throws()
        {
            // The yield moves the exception out of StartRoutine and into a frame, where the engine
            // has to catch and log it.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void RoutineOnAnInactiveBehaviourIsRefusedWithAWarning()
    {
        using var engine = new EngineHost();
        using var log = new LogCapture();
        var owner = NewHost();
        owner.sceneObject.SetActive(false);
        var frames = new List<int>();
        // A refused start still returns a routine object, one that is not running. The empty list
        // shows that not even the part before the first yield was executed.
        var routine = owner.StartRoutine(EveryFrame(frames));
        engine.RunFrames(1);
        Assert.False(routine.IsRunning);
        Assert.Empty(frames);
        Assert.True(log.Contains("Routine not started", LogLevel.Warning));
    }
}
