using System.Collections;

namespace Engine.Routines;

/// <summary>
/// A running iterator routine. Yield null for the next frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, another IEnumerator (run nested) or a Routine (wait for it).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Behaviour? owner;
    internal double resumeAt;
    internal bool resumeOnRealTime;
    internal bool waitingEndOfFrame;
    internal Func<bool>? waitCondition;
    internal bool conditionValue;
    internal Routine? waitingFor;
    internal int advancedFrame = -1;
    /// <summary>Started without a handle: recycled by the scheduler once it has ended.</summary>
    internal bool detached;

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Back to a fresh record, holding on to nothing.</summary>
    internal void Reset()
    {
        stack.Clear();
        owner = null;
        resumeAt = 0;
        resumeOnRealTime = false;
        waitingEndOfFrame = false;
        waitCondition = null;
        conditionValue = false;
        waitingFor = null;
        advancedFrame = -1;
        detached = false;
        IsRunning = true;
    }
}

/// <summary>Resumes after this many seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes at the end of the frame, after rendering.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
