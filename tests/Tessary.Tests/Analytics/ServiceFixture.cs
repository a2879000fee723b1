using System.Text.Json;
using Engine;
using Tessary.Analytics;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Saves.Internals;
using Tessary.EasyAdvertisements;
using Tessary.EasySdks;
using Tessary.EasySdks.Libraries;
using Tessary.EasySdks.Sdks;

namespace Tessary.Tests.Analytics;

/// <summary>
/// A data directory of its own and a host running chosen framework services on it, with the
/// analytics stopwatch and the ad clock driven by the host's frames (plus <see cref="Suspend"/>ed
/// time), so sessions and frequency caps can be tested without waiting.
/// </summary>
internal sealed class ServiceFixture : IDisposable
{
    public const long UnixStart = 1_700_000_000;

    public static readonly Type[] AnalyticsServices =
        [typeof(SaveManager), typeof(EasySdk), typeof(SdkFirebase), typeof(SdkGameAnalytics), typeof(EasyAnalyticsManager)];

    private readonly Type[]? services;
    private readonly string? contentDirectory;
    private readonly RuntimePlatform? platform;
    private double suspended;

    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "tessary-services-" + Guid.NewGuid().ToString("N"));
    public EngineHost Host { get; private set; } = null!;
    public LogCapture Log { get; } = new();

    /// <summary>When set, the analytics stopwatch reads exactly this many seconds.</summary>
    public double? StopwatchSeconds { get; set; }

    /// <param name="settingsJson">The ProjectSettings asset to run with; none for the shipped one.</param>
    /// <param name="services">The services to start; none for every framework service.</param>
    public ServiceFixture(string? settingsJson = null, RuntimePlatform? platform = null, params Type[] services)
    {
        this.services = services.Length > 0 ? services : null;
        this.platform = platform;
        Directory.CreateDirectory(DataDirectory);
        if (settingsJson is not null)
        {
            contentDirectory = Path.Combine(DataDirectory, "content");
            var settings = Path.Combine(contentDirectory, "Resources", "Tessary", "ProjectSettings.json");
            Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
            File.WriteAllText(settings, settingsJson);
        }
        Start();
    }

    /// <summary>Analytics to both back-ends in this build type, everything else at its default.</summary>
    public static string SettingsSendingEverything(string extraGroups = "") =>
        "{ \"easyAnalytics\": { \"backends\": \"Firebase, GameAnalytics\", \"sendEventsIn\": \"Development, Alpha, Release\" }" +
        (extraGroups.Length > 0 ? ", " + extraGroups : string.Empty) + " }";

    public double Seconds => StopwatchSeconds ?? Host.Time.unscaledTime + suspended;

    public void Start()
    {
        Host = new EngineHost(new HostOptions { DataDirectory = DataDirectory, ContentDirectory = contentDirectory, Platform = platform });
        suspended = 0;
        EasyAnalyticsManager.Internal.Clock = () => TimeSpan.FromSeconds(Seconds);
        EasyAdvertisement.Internal.Clock = () => UnixStart + (long)Math.Floor(Seconds);
        var framework = typeof(SingletonAutoInitialize).Assembly;
        var chosen = services;
        // Settings assets always load: the services read them.
        ServiceCatalog.Filter = chosen is null
            ? t => t.Assembly == framework
            : t => Array.IndexOf(chosen, t) >= 0 || (t.Assembly == framework && typeof(SingletonAsset).IsAssignableFrom(t));
        FrameworkStartup.Run();
    }

    /// <summary>Ends the run as quitting does (pending saves are written) and starts the next one on the same files.</summary>
    public void Restart()
    {
        Host.Dispose();
        Start();
    }

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>The application spends this long in the background before the next frame.</summary>
    public void Suspend(double seconds) => suspended += seconds;

    /// <summary>Enough frames for the libraries that complete on a later frame to be ready.</summary>
    public void StartUp() => Frames(3);

    public List<JsonElement> FirebaseLines() => Lines(FirebaseAnalytics.JournalFileName);

    public List<JsonElement> GameAnalyticsLines() => Lines(GameAnalytics.JournalFileName);

    public List<JsonElement> Lines(string journal)
    {
        var path = Path.Combine(DataDirectory, EventJournal.Folder, journal);
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public string[] AllLogText() => Log.Entries.Select(e => e.Message).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
