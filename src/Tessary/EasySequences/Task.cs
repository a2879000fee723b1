using Engine;
using Engine.Routines;

namespace Tessary.EasySequences;

/// <summary>
/// Base of every step of an easy sequence, sequences included. The owner sets the completion
/// callback before running the task; a task completes once per run.
/// </summary>
public abstract partial class Task
{
    private Task? parent;
    private bool isRunning;
    private Action? onComplete;
    private readonly List<Routine> runRoutineHandles = new(2);

    public bool IsRunning => isRunning;

    protected abstract void OnRun();

    protected abstract void OnKill();

    public void Run()
    {
        if (isRunning) return;
        isRunning = true;
        OnRun();
    }

    /// <summary>Stops the task; with <paramref name="onCompletedCallback"/> its owner is told it completed and goes on.</summary>
    public void Kill(bool onCompletedCallback)
    {
        if (!isRunning) return;
        OnKill();
        if (onCompletedCallback) Completed();
        isRunning = false;
    }

    /// <summary>Ends the run and tells the owner; a second call does nothing.</summary>
    protected void Completed()
    {
        if (!isRunning) return;
        var callback = onComplete;
        onComplete = null;
        isRunning = false;
        // Before the callback: the owner may run this task again, and its new routines must live.
        StopRoutines();
        callback?.Invoke();
    }

    /// <summary>Starts a per-frame routine that belongs to this run of the task.</summary>
    protected void StartRoutine(System.Collections.IEnumerator body)
    {
        var routine = EngineHost.Current.Routines.StartUnowned(body);
        if (routine.IsRunning) runRoutineHandles.Add(routine);
    }

    protected void StopRoutines()
    {
        if (runRoutineHandles.Count == 0) return;
        var routines = EngineHost.Current.Routines;
        for (var i = 0; i < runRoutineHandles.Count; i++) routines.Stop(runRoutineHandles[i]);
        runRoutineHandles.Clear();
    }
}
