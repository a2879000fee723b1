namespace Tessary.EasySequences;

/// <summary>Hands its callback a completion function; completes when that is called or the time limit passes.</summary>
public sealed class TaskComplete(Action<Action> complete, float? maxDuration = null) : TaskMaxDuration(maxDuration)
{
    private readonly Action<Action> complete = complete;
    private int run;

    protected override void OnRun()
    {
        base.OnRun();
        if (!IsRunning) return; // a time limit of 0 already completed it
        // Each run gets its own function, so a late call from an earlier run cannot end this one.
        var thisRun = ++run;
        complete(() =>
        {
            if (thisRun == run) Completed();
        });
    }
}
