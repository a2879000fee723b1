using Engine;

namespace Tessary.EasySdks.Libraries;

/// <summary>
/// Our stand-in for the analytics service's client: its application object exists once the
/// dependency check has found what the library needs, here a writable event log.
/// </summary>
public sealed class FirebaseApp
{
    public const string DefaultName = "[DEFAULT]";

    private static FirebaseApp? defaultInstance;
    private static FirebaseLogLevel logLevel = FirebaseLogLevel.Info;

    static FirebaseApp() => EngineHost.StaticsReset += static () =>
    {
        defaultInstance = null;
        logLevel = FirebaseLogLevel.Info;
    };

    private FirebaseApp(string name) => Name = name;

    public string Name { get; }

    /// <summary>The default application, made by the first successful dependency check; none before.</summary>
    public static FirebaseApp? DefaultInstance => defaultInstance;

    public static FirebaseLogLevel LogLevel
    {
        get => logLevel;
        set => logLevel = value;
    }

    /// <summary>
    /// Checks that the event log can be written, on a later frame, and then calls
    /// <paramref name="completion"/> with the outcome.
    /// </summary>
    public static void CheckAndFixDependencies(Action<FirebaseDependencyStatus> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        var status = FirebaseAnalytics.Journal.TryPrepare(out var error) ? FirebaseDependencyStatus.Available : FirebaseDependencyStatus.UnavailablePermission;
        if (status == FirebaseDependencyStatus.Available) defaultInstance ??= new FirebaseApp(DefaultName);
        else if (logLevel <= FirebaseLogLevel.Error) Log.Error($"[Firebase] The event log {FirebaseAnalytics.Journal.FilePath} cannot be written: {error}");
        LaterFrame.Run(() => completion(status));
    }

    public override string ToString() => Name;
}
