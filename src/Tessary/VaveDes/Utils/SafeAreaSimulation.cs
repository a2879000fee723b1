using Engine;
using Tessary.Core.Utils;

namespace Tessary.VaveDes.Utils;

/// <summary>
/// Makes the desktop window behave like a phone for layout testing: a notch (and home bar)
/// shrinks the screen's safe area, and a banner of a chosen height claims the bottom as an ad
/// banner would. On the desktop the safe area is otherwise the whole window and no banner shows.
/// </summary>
/// <remarks>
/// Applies to the running host, at once (the <see cref="SafeAreaManager"/> and every
/// <see cref="SafeArea"/> update in place) and again after every window resize. A new host starts
/// without any simulation, so call it once the host exists.
/// </remarks>
public static class SafeAreaSimulation
{
    /// <summary>Pixels the notch and the home bar take from each edge of the screen.</summary>
    public static float notchTop, notchBottom, notchLeft, notchRight;

    /// <summary>Height in pixels of the simulated banner, and whether it is showing.</summary>
    public static float bannerHeight;
    public static bool bannerShown;

    /// <summary>Draw the notch and the banner over the screens (on unless turned off before simulating).</summary>
    public static bool drawOverlay = true;

    private static bool notchSimulated;
    private static bool bannerSimulated;
    private static ScreenState? watched;
    private static SafeAreaSimulationOverlay? overlay;

    static SafeAreaSimulation() => EngineHost.StaticsReset += static () =>
    {
        notchTop = notchBottom = notchLeft = notchRight = 0f;
        bannerHeight = 0f;
        bannerShown = false;
        notchSimulated = bannerSimulated = false;
        drawOverlay = true;
        watched = null;
        overlay = null;
    };

    public static bool IsNotchSimulated => notchSimulated;
    public static bool IsBannerSimulated => bannerSimulated;

    /// <summary>
    /// A phone-like notch for the current window: 5.5 % of the height at the top and 3.5 % at the
    /// bottom (a tall phone's status bar with its camera cut-out, and its home bar).
    /// </summary>
    public static void SimulateNotch()
    {
        var height = EngineHost.Current.Screen.Height;
        SimulateNotch(MathF.Round(height * 0.055f), MathF.Round(height * 0.035f));
    }

    /// <summary>A notch of the given pixels on each edge; negative values count as 0.</summary>
    public static void SimulateNotch(float top, float bottom = 0f, float left = 0f, float right = 0f)
    {
        notchTop = MathF.Max(0f, top);
        notchBottom = MathF.Max(0f, bottom);
        notchLeft = MathF.Max(0f, left);
        notchRight = MathF.Max(0f, right);
        notchSimulated = true;
        Watch();
        ApplyNotch();
        EnsureOverlay();
    }

    /// <summary>A banner of <paramref name="height"/> pixels; it replaces what the ad service reports.</summary>
    public static void SimulateBanner(float height, bool shown = true)
    {
        bannerHeight = MathF.Max(0f, height);
        bannerShown = shown;
        bannerSimulated = true;
        EnsureOverlay();
    }

    /// <summary>Shows or hides the simulated banner (the safe areas follow in the next frame).</summary>
    public static void SetBannerShown(bool shown) => bannerShown = shown;

    /// <summary>Back to the real screen and the ad service's banner.</summary>
    public static void Stop()
    {
        bannerSimulated = false;
        bannerHeight = 0f;
        bannerShown = false;
        if (!notchSimulated) return;
        notchSimulated = false;
        notchTop = notchBottom = notchLeft = notchRight = 0f;
        EngineHost.Current.Screen.SafeAreaOverride = null;
        PushSafeArea();
    }

    /// <summary>The safe area a screen of this size has under the simulated notch.</summary>
    public static Rect SafeAreaFor(int width, int height)
    {
        var w = MathF.Max(0f, width - notchLeft - notchRight);
        var h = MathF.Max(0f, height - notchTop - notchBottom);
        return new Rect(MathF.Min(notchLeft, width), MathF.Min(notchBottom, height), w, h);
    }

    /// <summary>The overlay drawing the simulation, if one was made.</summary>
    public static SafeAreaSimulationOverlay? Overlay => overlay is { IsAlive: true } o ? o : null;

    private static void EnsureOverlay()
    {
        if (drawOverlay && Overlay is null) overlay = SafeAreaSimulationOverlay.Create();
    }

    private static void Watch()
    {
        var screen = EngineHost.Current.Screen;
        if (ReferenceEquals(watched, screen)) return;
        watched = screen;
        // Raised at the start of the frame, before Device reads the new size and safe area.
        screen.Resized += static (_, _) =>
        {
            if (notchSimulated) ApplyNotch();
        };
    }

    private static void ApplyNotch()
    {
        var screen = EngineHost.Current.Screen;
        screen.SafeAreaOverride = SafeAreaFor(screen.Width, screen.Height);
        PushSafeArea();
    }

    /// <summary>Device only re-reads the safe area when the size changes; hand it the new one now.</summary>
    private static void PushSafeArea()
    {
        if (Device.Instance is { } device) device.safeAreaRect = Screen.safeArea;
        SafeAreaManager.Instance?.ScreenSafeAreaChanged();
    }
}
