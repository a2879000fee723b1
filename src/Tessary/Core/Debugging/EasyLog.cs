using Engine;

namespace Tessary.Core.Debugging;

/// <summary>
/// The framework's logging front. Warnings and errors always reach the engine log, tagged as
/// "[tag] message"; information messages are developer chatter and stay silent unless
/// <see cref="InformationEnabled"/> is on (the toolbox asset's <c>logInformation</c>, off in the
/// shipped product).
/// </summary>
/// <remarks>
/// <c>context</c> names the scene object or asset a message is about. Our log has no viewer that
/// could highlight it, so it is accepted for call-site compatibility and not printed: the message
/// text stays exactly what the caller wrote. Safe to call from any thread (the engine log locks).
/// </remarks>
public static class EasyLog
{
    private static bool? informationOverride;

    static EasyLog() => EngineHost.StaticsReset += static () => informationOverride = null;

    /// <summary>Whether <c>Log</c> writes anything: an explicit setting, else the toolbox asset, else off.</summary>
    public static bool InformationEnabled
    {
        get => informationOverride ?? Toolbox.Instance?.logInformation ?? false;
        set => informationOverride = value;
    }

    public static void Log(string log, object? context = null)
    {
        if (InformationEnabled) Engine.Log.Info(log);
    }

    public static void Log(string tag, string log, object? context = null)
    {
        if (InformationEnabled) Engine.Log.Info(Tagged(tag, log));
    }

    public static void Log(string tag, IReadOnlyList<string> logs, object? context = null)
    {
        if (InformationEnabled) Engine.Log.Info(Tagged(tag, GetLinearLog(logs)));
    }

    public static void Log(string tag, string logTitle, IReadOnlyList<string> logs, object? context = null)
    {
        if (InformationEnabled) Engine.Log.Info(Tagged(tag, logTitle + ": " + GetLinearLog(logs)));
    }

    public static void Warning(string log, object? context = null) => Engine.Log.Warning(log);

    public static void Warning(string tag, string log, object? context = null) => Engine.Log.Warning(Tagged(tag, log));

    public static void Error(string log, object? context = null) => Engine.Log.Error(log);

    public static void Error(string tag, string log, object? context = null) => Engine.Log.Error(Tagged(tag, log));

    private static string Tagged(string tag, string log) => "[" + tag + "] " + log;

    private static string GetLinearLog(IReadOnlyList<string> logs) => string.Join(" | ", logs);
}
