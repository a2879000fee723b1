/*
 * Turns analytics events into journal lines, but only once the dependency check in FirebaseApp has
 * made the default instance. Both overloads end in the one with parameters, which either drops the
 * event or passes its name and parameters, in their order, to the journal.
 */
using Engine;

namespace Tessary.EasySdks.Libraries;

/// <summary>The analytics service's event call: each event becomes one line of "analytics/firebase.jsonl".</summary>
public static class FirebaseAnalytics
{
    public const string JournalFileName = "firebase.jsonl";

    private static readonly KeyValuePair<string, object?>[] noParameters = [];
    private static bool dropReported;

    static FirebaseAnalytics() => EngineHost.StaticsReset += static () => dropReported = false;

    public static EventJournal Journal { get; } = new(JournalFileName);

    /// <summary>
    /// The explicit empty array selects the other overload; with the name alone this method would
    /// call itself without end.
    /// </summary>
    public static void LogEvent(string name) => LogEvent(name, []);

    public static void LogEvent(string name, params FirebaseParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FirebaseApp.DefaultInstance is null)
        {
            // The flag limits the warning to the first dropped event; later ones vanish silently
            // until a statics reset clears it.
            if (!dropReported) Log.Warning($"[Firebase] Event \"{name}\" logged before the library was ready; it and later ones are dropped.");
            dropReported = true;
            return;
        }
        if (parameters.Length == 0)
        {
            Journal.Write(name, noParameters);
            return;
        }
        var list = new KeyValuePair<string, object?>[parameters.Length];
        for (var i = 0; i < parameters.Length; i++) list[i] = new(parameters[i].Name, parameters[i].Value);
        Journal.Write(name, list);
    }
}
