using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Facts about the running application and the way to end it.</summary>
public static class Application
{
    private static EngineHost H => EngineHost.Current;

    /// <summary>Where saves, preferences and logs live: the --data-dir override, else the OS's per-user data folder.</summary>
    public static string persistentDataPath => H.DataDirectory;

    /// <summary>The folder holding authored content (fonts, levels, settings assets).</summary>
    public static string contentPath => H.ContentDirectory;

    public static string productName => H.Options.ProductName;
    public static string companyName => H.Options.CompanyName;
    public static string version => H.Options.Version ?? DefaultVersion();
    public static string identifier => $"com.{companyName.ToLowerInvariant()}.{productName.ToLowerInvariant()}";
    public static RuntimePlatform platform => H.Options.Platform ?? CurrentPlatform();
    public static bool isEditor => false;
    public static bool isMobilePlatform => platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;
    public static bool isPlaying => H.IsRunning;
    public static bool isFocused => H.IsFocused;
    public static int targetFrameRate { get; set; } = 60;
    public static string systemLanguage => System.Globalization.CultureInfo.CurrentUICulture.EnglishName;

    /// <summary>Raised once when the frame loop ends, after OnApplicationQuit of every behaviour.</summary>
    public static event Action? quitting
    {
        add => H.Quitting += value;
        remove => H.Quitting -= value;
    }

    /// <summary>Asks the frame loop to end after the current frame.</summary>
    public static void Quit() => H.RequestQuit();

    public static RuntimePlatform CurrentPlatform() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? RuntimePlatform.WindowsPlayer
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>Per-user data folder: %APPDATA%, ~/Library/Application Support or $XDG_DATA_HOME.</summary>
    public static string DefaultDataDirectory(string product)
    {
        string root;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, product);
    }

    private static string DefaultVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (info is not null)
        {
            var plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
