using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: resizable, portrait by default, 4× multisampling asked for, high-DPI
/// aware, never smaller than <see cref="MinWidth"/>×<see cref="MinHeight"/>. Esc never closes it
/// (the game uses Esc for its pause); F11 toggles full screen through
/// <see cref="WindowSettings.SetFullScreen"/>; the close button ends the loop through
/// <see cref="ShouldClose"/>. Its placement is restored from and written to the preferences.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 360;
    public const int MinHeight = 600;
    private bool disposed;
    private WindowIcon? appliedIcon;
    private WindowPlacement? windowed;

    public RaylibWindow(int width = DefaultWidth, int height = DefaultHeight, string title = "Vorrak", bool vsync = true)
    {
        // Held until GLFW has its own connection, so a bare X server cannot reset in between.
        using (var probe = DisplayProbe.Open(out var reason) ?? throw new WindowOpenException(reason ?? "no display"))
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
            if (vsync) flags |= ConfigFlags.VSyncHint;
            RL.SetConfigFlags(flags);
            RL.InitWindow(width, height, title);
            // raylib can come back without a window or a current GL context; nothing drawn after that would survive.
            if (!RL.IsWindowReady() || !HasWindowHandle() || !DisplayProbe.HasCurrentContext())
                throw new WindowOpenException("no window or no OpenGL 3.3 context came up");
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(MinWidth, MinHeight);
        Log.Info($"Window {width}x{height}, framebuffer {FramebufferWidth}x{FramebufferHeight}");
    }

    private static unsafe bool HasWindowHandle() => RL.GetWindowHandle() != null;

    /// <summary>The close button was pressed (or the system asked the window to close).</summary>
    public bool ShouldClose => RL.WindowShouldClose();

    public int FramebufferWidth => Math.Max(1, RL.GetRenderWidth());
    public int FramebufferHeight => Math.Max(1, RL.GetRenderHeight());

    /// <summary>Focused and not minimised: a minimised window counts as one the player left.</summary>
    public bool IsFocused => RL.IsWindowFocused() && !RL.IsWindowMinimized();
    public bool IsFullScreen { get; private set; }

    public float Dpi => 96f * MathF.Max(1f, RL.GetWindowScaleDPI().X);

    /// <summary>
    /// Factor from raylib's mouse coordinates (window points) to framebuffer pixels; 1 unless a
    /// high-DPI display scales the window.
    /// </summary>
    public Vector2 PointsToPixels
    {
        get
        {
            var sw = Math.Max(1, RL.GetScreenWidth());
            var sh = Math.Max(1, RL.GetScreenHeight());
            return new Vector2(FramebufferWidth / (float)sw, FramebufferHeight / (float)sh);
        }
    }

    /// <summary>
    /// Puts the window where the player left it: the remembered size unless the command line
    /// chose one, the position only when it is still on a monitor, and full screen when it was.
    /// Call once the host exists (the preferences are the host's).
    /// </summary>
    public void Restore(EngineHost host, bool keepSize)
    {
        var remembered = WindowSettings.Remembered();
        if (remembered is null) return;
        if (remembered.HasBounds)
        {
            if (!keepSize)
                RL.SetWindowSize(Math.Max(MinWidth, remembered.Width), Math.Max(MinHeight, remembered.Height));
            if (remembered.IsOnAnyMonitor(Monitors())) RL.SetWindowPosition(remembered.X, remembered.Y);
            else Log.Info($"The remembered window position {remembered.X},{remembered.Y} is off every monitor; the system places the window.");
        }
        if (remembered.FullScreen) host.Screen.FullScreen = true;
    }

    /// <summary>
    /// Once per frame before the host runs: shortcuts, then screen size, DPI, focus and the
    /// full-screen wish of the game handed to the host.
    /// </summary>
    public void Sync(EngineHost host)
    {
        if (RL.IsKeyPressed(KeyboardKey.F11)) WindowSettings.SetFullScreen(!IsFullScreen);
        if (host.Screen.FullScreen != IsFullScreen)
        {
            // Borderless keeps the desktop's video mode: a portrait window never switches the monitor.
            RL.ToggleBorderlessWindowed();
            IsFullScreen = host.Screen.FullScreen;
        }
        else if (!IsFullScreen && !RL.IsWindowMinimized()) TrackWindowed();
        host.Screen.SetSize(FramebufferWidth, FramebufferHeight, Dpi);
        // Only on a change: SetFocus builds its broadcast closure on every call.
        var focused = IsFocused;
        if (focused != host.IsFocused) host.SetFocus(focused);
    }

    /// <summary>Draws the game's icon once it is set or changed and hands it to the window.</summary>
    public void ApplyIcon(ScreenState screen, RaylibGraphics graphics)
    {
        if (screen.Icon is not { } icon || ReferenceEquals(icon, appliedIcon)) return;
        appliedIcon = icon;
        if (graphics.RenderImage(icon.Size, icon.Size, icon.Draw) is not { } image) return;
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }

    /// <summary>Writes the placement to the preferences: the last windowed bounds and the full-screen state.</summary>
    public void Remember()
    {
        var bounds = windowed ?? WindowSettings.Remembered() ?? WindowPlacement.FullScreenOnly(IsFullScreen);
        WindowSettings.Remember(bounds with { FullScreen = IsFullScreen });
    }

    private void TrackWindowed()
    {
        var p = RL.GetWindowPosition();
        var w = RL.GetScreenWidth();
        var h = RL.GetScreenHeight();
        if (windowed is { } o && o.X == (int)p.X && o.Y == (int)p.Y && o.Width == w && o.Height == h) return;
        windowed = new WindowPlacement((int)p.X, (int)p.Y, w, h, false);
    }

    private static Rect[] Monitors()
    {
        var count = RL.GetMonitorCount();
        var monitors = new Rect[Math.Max(0, count)];
        for (var i = 0; i < monitors.Length; i++)
        {
            var p = RL.GetMonitorPosition(i);
            monitors[i] = new Rect(p.X, p.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i));
        }
        return monitors;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        RL.CloseWindow();
    }
}
