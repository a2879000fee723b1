using System.Globalization;
using Engine;
using Tessary.Analytics.Internals;
using Tessary.Core;
using Tessary.EasyBuilds;
using Tessary.EasySdks.Libraries;
using Tessary.EasySdks.Sdks;

namespace Tessary.Analytics;

/// <summary>
/// One analytics event: a name and parameters in the order added. Made by
/// <see cref="EasyAnalytics.Event"/>, which queues it; the caller adds its parameters within the
/// same frame, and at the end of the frame the event goes to each enabled back-end.
/// </summary>
public class EasyEvent : IEasyEventInternal
{
    protected readonly string name;
    protected readonly EasyParameters parameters = new();
    private bool sent;

    static EasyEvent() => EngineHost.StaticsReset += static () => missingBackendReported = Backends.None;

    private static Backends missingBackendReported;

    public EasyEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    public string Name => name;
    public EasyParameters Parameters => parameters;
    public bool IsSent => sent;

    /// <summary>Adds a parameter; a name the event already holds is refused with an exception.</summary>
    public EasyEvent AddParameter(string parameterName, object? value)
    {
        parameters.Add(name, parameterName, value);
        if (sent) Log.Warning($"[EasyAnalytics] Parameter \"{parameterName}\" was added to the event \"{name}\" after it was sent; it is not reported.");
        return this;
    }

    void IEasyEventInternal.Send()
    {
        sent = true;
        SendInternal();
    }

    /// <summary>Hands the event to the back-ends the project settings enable, in this build type.</summary>
    protected virtual void SendInternal()
    {
        var typed = new List<FirebaseParameter>(parameters.Count);
        var map = new OrderedDictionary<string, object?>(parameters.Count, StringComparer.Ordinal);
        for (var i = 0; i < parameters.Count; i++)
        {
            var (key, value) = parameters[i];
            if (ToTyped(key, value) is { } parameter) typed.Add(parameter);
            map.Add(key, value);
        }

        var settings = ProjectSettings.InstanceOrDefault;
        if (!settings.EasyAnalytics.SendEventsIn.Contains(settings.EasyBuild.BuildType)) return;
        var backends = settings.EasyAnalytics.Backends;
        if ((backends & Backends.Firebase) != 0)
        {
            if (SdkFirebase.Instance is { } firebase)
            {
                var eventName = name;
                var list = typed.ToArray();
                firebase.WhenInitialized(() =>
                {
                    if (list.Length == 0) FirebaseAnalytics.LogEvent(eventName);
                    else FirebaseAnalytics.LogEvent(eventName, list);
                });
            }
            else ReportMissing(Backends.Firebase, nameof(SdkFirebase));
        }
        if ((backends & Backends.GameAnalytics) != 0)
        {
            if (SdkGameAnalytics.Instance is { } gameAnalytics)
            {
                var eventName = name;
                gameAnalytics.WhenInitialized(() =>
                {
                    if (map.Count == 0) GameAnalytics.NewDesignEvent(eventName);
                    else GameAnalytics.NewDesignEvent(eventName, map);
                });
            }
            else ReportMissing(Backends.GameAnalytics, nameof(SdkGameAnalytics));
        }
    }

    /// <summary>
    /// The first back-end's typed form: integers become 64-bit, real numbers doubles, bools the text
    /// "True"/"False"; none and any other kind are left out.
    /// </summary>
    internal static FirebaseParameter? ToTyped(string key, object? value) => value switch
    {
        long v => new FirebaseParameter(key, v),
        int v => new FirebaseParameter(key, v),
        short v => new FirebaseParameter(key, v),
        ulong v => new FirebaseParameter(key, v > long.MaxValue ? long.MaxValue : (long)v), // saturates rather than wrapping negative
        uint v => new FirebaseParameter(key, v),
        ushort v => new FirebaseParameter(key, v),
        double v => new FirebaseParameter(key, v),
        float v => new FirebaseParameter(key, v),
        decimal v => new FirebaseParameter(key, (double)v),
        string v => new FirebaseParameter(key, v),
        bool v => new FirebaseParameter(key, v ? "True" : "False"),
        _ => null,
    };

    private static void ReportMissing(Backends backend, string service)
    {
        if ((missingBackendReported & backend) != 0) return;
        missingBackendReported |= backend;
        Log.Warning($"[EasyAnalytics] The back-end {backend} is enabled but its start-up service {service} is not running; its events are dropped.");
    }

    public override string ToString() => parameters.Count == 0 ? name : name + " (" + parameters + ")";
}
