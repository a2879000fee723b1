using System.Globalization;
using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Saves;

namespace Tessary.Core.Utils;

/// <summary>
/// Remembers every application version that has run on the device and tells, once per start,
/// whether this start is the first one of a newer version (the very first start included).
/// </summary>
[SingletonAutoInitialize(-999)]
[ExecutionOrder(-1100)]
public sealed class AppVersion : SingletonAutoInitialize<AppVersion>
{
    private static readonly Version zero = new(0, 0, 0);

    private static bool hasBeenUpdated;
    private static Version previousVersion = zero;
    private static Version currentVersion = zero;
    private static Action<Version, Version>? whenUpdated;

    public AppVersionSave? appVersionSave;

    static AppVersion() => EngineHost.StaticsReset += static () =>
    {
        hasBeenUpdated = false;
        previousVersion = zero;
        currentVersion = zero;
        whenUpdated = null;
    };

    public static bool HasBeenUpdated => hasBeenUpdated;
    public static Version PreviousVersion => previousVersion;
    public static Version CurrentVersion => currentVersion;

    /// <summary>
    /// On a start that is an update, calls <paramref name="callback"/>(previous, current) at once;
    /// otherwise keeps it for the start-up check, so a callback added after that check on a start
    /// that is not an update is never called.
    /// </summary>
    public static void WhenUpdated(Action<Version, Version> callback)
    {
        if (hasBeenUpdated) callback(previousVersion, currentVersion);
        else whenUpdated += callback;
    }

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        appVersionSave = SaveData<AppVersionSave>.Create("AppVersionDefault", "Tessary/AppVersion", null);
        previousVersion = LastStoredVersion(appVersionSave.versions);
        if (TryParse(Application.version, out var current)) currentVersion = current;
        else
        {
            EasyLog.Warning(nameof(AppVersion), $"The application version \"{Application.version}\" is not a version number; this start is not taken as an update.");
            currentVersion = previousVersion;
        }
        hasBeenUpdated = currentVersion > previousVersion;
        if (hasBeenUpdated)
        {
            var callbacks = whenUpdated;
            whenUpdated = null;
            try { callbacks?.Invoke(previousVersion, currentVersion); }
            catch (Exception e) { Log.Exception(e, "an application update callback"); }
            appVersionSave.AddVersion(currentVersion.ToString());
            appVersionSave.Save(false);
        }
        whenUpdated = null;
    }

    /// <summary>Stores the running version unless it is stored already.</summary>
    public void ForceAddCurrentVersion()
    {
        if (appVersionSave is null) return;
        var text = currentVersion.ToString();
        if (!appVersionSave.versions.Contains(text)) appVersionSave.AddVersion(text);
        appVersionSave.Save(false);
    }

    private static Version LastStoredVersion(List<string> versions)
    {
        for (var i = versions.Count - 1; i >= 0; i--)
        {
            if (TryParse(versions[i], out var stored)) return stored;
            EasyLog.Warning(nameof(AppVersion), $"Ignoring the stored version \"{versions[i]}\", which is not a version number.");
        }
        return zero;
    }

    /// <summary>
    /// Two to four dot-separated non-negative integers ("1.0", "1.2.3.4"). A suffix after the
    /// numbers ("1.2.0-beta", "1.2.0+abc") is ignored. Absent components compare below 0.
    /// </summary>
    public static bool TryParse(string? text, out Version version)
    {
        version = zero;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var span = text.AsSpan().Trim();
        var end = 0;
        while (end < span.Length && (char.IsAsciiDigit(span[end]) || span[end] == '.')) end++;
        if (end < span.Length && span[end] is not ('-' or '+')) return false;
        span = span[..end];
        Span<int> parts = stackalloc int[4];
        var count = 0;
        foreach (var range in span.Split('.'))
        {
            if (count == 4 || !int.TryParse(span[range], NumberStyles.None, CultureInfo.InvariantCulture, out parts[count])) return false;
            count++;
        }
        if (count < 2) return false;
        version = count switch
        {
            2 => new Version(parts[0], parts[1]),
            3 => new Version(parts[0], parts[1], parts[2]),
            _ => new Version(parts[0], parts[1], parts[2], parts[3]),
        };
        return true;
    }
}
