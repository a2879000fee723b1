using Engine;
using Tessary.Core;

namespace Tessary.EasySdks.Libraries;

/// <summary>
/// Our stand-in for the game analytics service's client, a component on the "GameAnalytics"
/// object. Design events become lines of "analytics/gameanalytics.jsonl", values as they were
/// given. The keys identify the game to the service; they are held, never written or printed.
/// </summary>
public sealed class GameAnalytics : Behaviour
{
    public const string JournalFileName = "gameanalytics.jsonl";

    private static readonly KeyValuePair<string, object?>[] noFields = [];

    private static GameAnalytics? instance;
    private static bool initialized;
    private static bool infoLog = true;
    private static bool verboseLog;
    private static bool subscribedToMaxImpressions;
    private static bool dropReported;

    private string gameKey = string.Empty;
    private string secretKey = string.Empty;

    static GameAnalytics() => EngineHost.StaticsReset += static () =>
    {
        instance = null;
        initialized = false;
        infoLog = true;
        verboseLog = false;
        subscribedToMaxImpressions = false;
        dropReported = false;
    };

    public static EventJournal Journal { get; } = new(JournalFileName);

    public static bool IsInitialized => initialized;
    public static bool IsInfoLogEnabled => infoLog;
    public static bool IsSubscribedToMaxImpressions => subscribedToMaxImpressions;

    /// <summary>Whether both keys were given; the local log needs neither.</summary>
    public bool HasKeys => gameKey.Length > 0 && secretKey.Length > 0;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        initialized = false;
    }

    /// <summary>The library's own settings: the keys of the running platform.</summary>
    public void SetKeys(string? game, string? secret)
    {
        gameKey = game ?? string.Empty;
        secretKey = secret ?? string.Empty;
    }

    public static void SetEnabledInfoLog(bool enabled) => infoLog = enabled;

    public static void SetEnabledVerboseLog(bool enabled) => verboseLog = enabled;

    /// <summary>Listens to impression-level ad revenue of the ad mediation; the product's mediation reports none.</summary>
    public static void SubscribeMaxImpressions() => subscribedToMaxImpressions = true;

    /// <summary>Starts the client; it needs its component in the scene.</summary>
    public static void Initialize()
    {
        if (instance is not { IsAlive: true })
        {
            Log.Error("[GameAnalytics] No GameAnalytics component in the scene; the library is not started.");
            return;
        }
        if (initialized) return;
        if (!Journal.TryPrepare(out var error))
        {
            Log.Error($"[GameAnalytics] The event log {Journal.FilePath} cannot be written: {error}");
            return;
        }
        initialized = true;
        dropReported = false;
        if (infoLog) Log.Info(instance.HasKeys ? "[GameAnalytics] Started." : "[GameAnalytics] Started without keys; events stay in the local log.");
    }

    public static void NewDesignEvent(string eventName) => NewDesignEvent(eventName, null);

    /// <summary>
    /// Records a design event with its fields in their order. There are no global fields, so
    /// <paramref name="mergeFields"/> adds nothing.
    /// </summary>
    public static void NewDesignEvent(string eventName, IDictionary<string, object?>? customFields, bool mergeFields = false)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (!initialized)
        {
            if (!dropReported) Log.Warning($"[GameAnalytics] Design event \"{eventName}\" sent before the library was started; it and later ones are dropped.");
            dropReported = true;
            return;
        }
        if (customFields is null || customFields.Count == 0)
        {
            Journal.Write(eventName, noFields);
            return;
        }
        var list = new KeyValuePair<string, object?>[customFields.Count];
        var i = 0;
        foreach (var pair in customFields) list[i++] = pair;
        if (verboseLog) Log.Info($"[GameAnalytics] Design event \"{eventName}\" with {list.Length} fields.");
        Journal.Write(eventName, list);
    }

    public override string ToString() => $"GameAnalytics (gameKey: {SecretText.Mask(gameKey)}, secretKey: {SecretText.Mask(secretKey)})";
}
