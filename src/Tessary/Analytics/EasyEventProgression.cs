namespace Tessary.Analytics;

/// <summary>
/// An activity in progress (a level, say). It is never sent itself: each <see cref="Step"/> sends
/// an event named after the progression and the step, with the progression's parameters and the
/// seconds since it started.
/// </summary>
public sealed class EasyEventProgression
{
    private readonly string name;
    private readonly float startAt;
    private readonly EasyParameters parameters = new();

    public EasyEventProgression(string name, float startAt)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
        this.startAt = startAt;
    }

    public string Name => name;

    /// <summary>Session seconds when the progression was made.</summary>
    public float StartAt => startAt;

    public EasyParameters Parameters => parameters;

    /// <summary>
    /// Adds a parameter to every later step. Names the steps add themselves ("SessionIndex",
    /// "EventIndex", "SessionTimeSpan", "TimeSpan") are refused here, where the mistake is made.
    /// </summary>
    public EasyEventProgression AddParameter(string parameterName, object? value)
    {
        if (EasyAnalytics.IsReservedStepParameter(parameterName))
            throw new ArgumentException($"\"{parameterName}\" is added to every step of the progression \"{name}\" already.", nameof(parameterName));
        parameters.Add(name, parameterName, value);
        return this;
    }

    /// <summary>
    /// Queues the event name + <paramref name="stepName"/> ("Level" + "Start" = "LevelStart") with
    /// the progression's parameters and "TimeSpan", the whole seconds since the progression was made
    /// (0 when the session restarted since).
    /// </summary>
    public EasyEvent Step(string stepName)
    {
        var step = EasyAnalytics.Event(name + stepName);
        for (var i = 0; i < parameters.Count; i++)
        {
            var (key, value) = parameters[i];
            step.AddParameter(key, value);
        }
        var now = EasyAnalytics.SessionTimeSpan;
        step.AddParameter("TimeSpan", (int)MathF.Floor(now - MathF.Min(startAt, now)));
        return step;
    }

    public override string ToString() => parameters.Count == 0 ? name : name + " (" + parameters + ")";
}
