using System.Collections;

namespace Engine.Tests.Routines;

/// <summary>Routines started without a handle step like any other and their records are recycled once they end.</summary>
public sealed class DetachedRoutineTests
{
    private sealed class Owner : Behaviour { }

    /// <summary>A reusable routine: writes its name and the frame on every step (when given a log), yields <c>steps</c> times, then ends.</summary>
    private sealed class Steps(string name, List<string>? log, int steps) : IEnumerator
    {
        private int done = -1;
        public object? Current => null;

        public IEnumerator Restart()
        {
            done = -1;
            return this;
        }

        public bool MoveNext()
        {
            done++;
            log?.Add($"{name}{Time.frameCount}");
            return done < steps;
        }

        public void Reset() => done = -1;
    }

    private static Owner NewOwner() => new SceneObject("owner").AddComponent<Owner>();

    [Fact]
    public void ADetachedRoutineStepsInStartOrderAmongHandledOnes()
    {
        using var engine = new EngineHost();
        var owner = NewOwner();
        var log = new List<string>();
        owner.StartRoutine(new Steps("a", log, 5));
        Assert.True(owner.StartDetachedRoutine(new Steps("b", log, 1)));
        owner.StartRoutine(new Steps("c", log, 5));
        engine.RunFrames(1);
        // b has ended: a detached routine started now comes after c, on b's recycled record.
        Assert.True(owner.StartDetachedRoutine(new Steps("d", log, 5)));
        engine.RunFrames(1);
        Assert.Equal(["a0", "b0", "c0", "a1", "b1", "c1", "d1", "a2", "c2", "d2"], log);
    }

    [Fact]
    public void OnceWarmStartingAndEndingDetachedRoutinesAllocatesNothing()
    {
        using var engine = new EngineHost();
        var owner = NewOwner();
        var longer = new Steps("x", null, 3);
        var none = new Steps("y", null, 0);
        void Cycle()
        {
            owner.StartDetachedRoutine(longer.Restart());
            // Ends before its first yield: never joins the running routines.
            owner.StartDetachedRoutine(none.Restart());
            engine.RunFrames(4);
        }
        Cycle();
        Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void ADetachedRoutineIsRefusedOnADisabledOwnerAndStopsWithIt()
    {
        using var engine = new EngineHost();
        var owner = NewOwner();
        var log = new List<string>();
        owner.enabled = false;
        Assert.False(owner.StartDetachedRoutine(new Steps("a", log, 5)));
        Assert.Empty(log);

        owner.enabled = true;
        Assert.True(owner.StartDetachedRoutine(new Steps("b", log, 5)));
        engine.RunFrames(1);
        owner.enabled = false;
        engine.RunFrames(2);
        Assert.Equal(["b0", "b1"], log);
        Assert.Equal(0, engine.Routines.Count);
    }
}
