using Engine;

namespace Tessary.EasySdks.Libraries;

/// <summary>
/// Our stand-in for the social and advertising service's client. It starts when given an app id
/// (completing on a later frame, like the real service), counts app activations and keeps the
/// tracking switch. The client token is held, never printed.
/// </summary>
public static class FacebookSdk
{
    private static bool initialized;
    private static int activations;
    private static bool advertiserTracking;
    private static string appId = string.Empty;
    private static string locale = string.Empty;

    static FacebookSdk() => EngineHost.StaticsReset += static () =>
    {
        initialized = false;
        activations = 0;
        advertiserTracking = false;
        appId = string.Empty;
        locale = string.Empty;
    };

    public static bool IsInitialized => initialized;
    public static int ActivationCount => activations;
    public static bool AdvertiserTrackingEnabled => advertiserTracking;
    public static string AppId => appId;
    public static string Locale => locale;

    /// <summary>Starts the client; without an app id it stays not initialised. <paramref name="onInitComplete"/> comes on a later frame.</summary>
    public static void Init(string? applicationId, string? clientToken, string localeName, Action? onInitComplete)
    {
        appId = applicationId ?? string.Empty;
        locale = localeName;
        if (appId.Length > 0) initialized = true;
        if (onInitComplete is not null) LaterFrame.Run(onInitComplete);
    }

    /// <summary>Reports that the app came to the foreground; ignored before the client started.</summary>
    public static void ActivateApp()
    {
        if (initialized) activations++;
    }

    public static void SetAdvertiserTrackingEnabled(bool enabled) => advertiserTracking = enabled;
}
