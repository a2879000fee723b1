using System.Numerics;
using Engine;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;

namespace Tessary.Core.Utils;

/// <summary>
/// The screen's size, aspect ratio and safe area, announced when they change, and how long the
/// internet has been reachable or not. Runs before other components each frame (priority -1500),
/// so everything reading it in Update sees this frame's values.
/// </summary>
/// <remarks>
/// The readers are static so layout code can ask before, or without, the service; without it they
/// read the screen directly. The first frame always counts as a size change, because
/// <see cref="screenSize"/> starts at (0, 0).
/// </remarks>
[ExecutionOrder(-1500)]
public sealed class Device : SingletonAutoInitialize<Device>
{
    public const float minTabletDiagonal = 6.5f;
    public const float inchToCm = 2.54f;
    public const float fallbackDpi = 160f;

    public Vector2 screenSize;
    public Vector2 bScreenSize;
    public float ratio;
    public Rect safeAreaRect;
    public Range ratioDefaultRange = new(0.4f, 0.8f);
    public float ratioPercent;
    public bool hasInternet = true;
    public float hasInternetDuring;
    public float noInternetDuring;

    /// <summary>The display's native width in pixels; 0 when the window runs at the display's resolution (the desktop).</summary>
    public static int systemWidth;

    /// <summary>The rendering quality setting's fixed-dpi scaling factor; 1 on the desktop.</summary>
    public static float fixedDpiFactor = 1f;

    /// <summary>Replaces the operating system's answer to "is a network reachable" (tests, offline builds).</summary>
    public static Func<bool>? internetReachability;

    private static Action? onScreenSizeChanged;

    static Device() => EngineHost.StaticsReset += static () =>
    {
        systemWidth = 0;
        fixedDpiFactor = 1f;
        internetReachability = null;
        onScreenSizeChanged = null;
    };

    /// <summary>Raised once per size change, with every field already updated.</summary>
    public static event Action OnScreenSizeChanged
    {
        add => onScreenSizeChanged += value;
        remove => onScreenSizeChanged -= value;
    }

    public static Vector2 ScreenSize => Instance?.screenSize ?? new Vector2(Screen.width, Screen.height);
    public static float Ratio => Instance?.ratio ?? (float)Screen.width / Screen.height;
    public static float RatioPercent => Instance?.ratioPercent ?? new Range(0.4f, 0.8f).Percent(Ratio);
    public static Rect SafeAreaRect => Instance?.safeAreaRect ?? Screen.safeArea;
    public static bool HasInternet => Instance?.hasInternet ?? true;
    public static float HasInternetDuring => Instance?.hasInternetDuring ?? 0f;
    public static float NoInternetDuring => Instance?.noInternetDuring ?? 0f;

    public static float SafeAreaBottom => SafeAreaRect.y;
    public static float SafeAreaTop => ScreenSize.Y - (SafeAreaRect.height + SafeAreaRect.y);
    public static float SafeAreaRatio => ScreenSize.Y > 0 ? SafeAreaRect.height / ScreenSize.Y : 0f;
    public static float SafeAreaCenterY => ScreenSize.Y > 0 ? (SafeAreaRect.y + SafeAreaRect.height * 0.5f) / ScreenSize.Y : 0f;

    /// <summary>The current width over the display's native width: below 1 when rendering at a reduced resolution.</summary>
    public static float ResolutionDownScale => (float)Screen.width / (systemWidth > 0 ? systemWidth : Screen.width);

    public static float ResolutionDpi => ResolutionDownScale * (Screen.dpi > 0 ? Screen.dpi : fallbackDpi);
    public static float PxPerCm => ResolutionDpi / inchToCm;
    public static float FixedTargetDpi => ResolutionDpi / (fixedDpiFactor > 0 ? fixedDpiFactor : 1f);
    public static float DeviceDiagonal => MathF.Sqrt((float)Screen.width * Screen.width + (float)Screen.height * Screen.height);

    /// <summary>The physical diagonal (pixels over dots per inch) reaches <see cref="minTabletDiagonal"/> inches.</summary>
    public static bool IsTablet => DeviceDiagonal / ResolutionDpi >= minTabletDiagonal;
    public static bool IsPhone => !IsTablet;

    public static void Debug()
    {
        EasyLog.Log("SafeAreaRatio " + SafeAreaRatio);
        EasyLog.Log("SafeAreaCenterY " + SafeAreaCenterY);
    }

    protected override void Update()
    {
        bScreenSize = new Vector2(Screen.width, Screen.height);
        if (Vector2.DistanceSquared(bScreenSize, screenSize) >= 1e-10f)
        {
            screenSize = bScreenSize;
            ratio = screenSize.X / screenSize.Y;
            ratioPercent = ratioDefaultRange.Percent(ratio);
            safeAreaRect = Screen.safeArea;
            onScreenSizeChanged?.Invoke();
        }

        // Game time; SmartTime will supply it once the clocks exist.
        var delta = Time.deltaTime;
        if (internetReachability?.Invoke() ?? DesktopNetwork.IsAvailable)
        {
            hasInternet = true;
            noInternetDuring = 0f;
            hasInternetDuring += delta;
        }
        else
        {
            hasInternet = false;
            hasInternetDuring = 0f;
            noInternetDuring += delta;
        }
    }
}
