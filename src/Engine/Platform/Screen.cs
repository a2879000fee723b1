namespace Engine;

/// <summary>Static view of the current host's screen. Sizes are framebuffer pixels.</summary>
public static class Screen
{
    private static ScreenState S => EngineHost.Current.Screen;

    public static int width => S.Width;
    public static int height => S.Height;
    public static float dpi => S.Dpi;

    /// <summary>The area free of notches and system bars; the whole window on the desktop unless simulated.</summary>
    public static Rect safeArea => S.SafeArea;

    public static int sleepTimeout { get => S.SleepTimeout; set => S.SleepTimeout = value; }
    public static bool fullScreen { get => S.FullScreen; set => S.FullScreen = value; }
}

/// <summary>Values for <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
