using System.Collections;
using Engine;
using Engine.Routines;

namespace Tessary.TaskSequences.Tasks;

/// <summary>
/// A step that checks itself at once when it starts, then once a frame in the routine phase,
/// until <see cref="IsDone"/> holds. Times are real (unscaled) seconds, so waits run on while the
/// game's time scale is 0.
/// </summary>
public abstract class RoutineTask : Task
{
    private Routine? routine;

    protected RoutineTask(TaskSequence stack) : base(stack) { }

    protected static float Now => Time.unscaledTime;

    /// <summary>Called on the first check, before <see cref="IsDone"/>.</summary>
    protected virtual void OnStart() { }

    protected abstract bool IsDone();

    public sealed override void Start()
    {
        if (routine is not null) EngineHost.Current.Routines.Stop(routine);
        inProgress = true;
        OnStart();
        routine = EngineHost.Current.Routines.StartUnowned(Check());
    }

    public sealed override void End(bool startNext)
    {
        inProgress = false;
        if (routine is not null)
        {
            EngineHost.Current.Routines.Stop(routine);
            routine = null;
        }
        if (startNext) stack.Next();
    }

    private IEnumerator Check()
    {
        var lastFrame = Time.frameCount;
        while (inProgress)
        {
            if (IsDone())
            {
                End(true);
                yield break;
            }
            // A routine started before the routine phase is stepped again that same frame: one check a frame.
            do yield return null;
            while (Time.frameCount == lastFrame);
            lastFrame = Time.frameCount;
        }
    }
}
