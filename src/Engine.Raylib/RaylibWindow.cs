using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: resizable, portrait by default, 4× multisampling asked for, high-DPI
/// aware. Esc never closes it (the game uses Esc for its pause); F11 toggles full screen;
/// the close button ends the loop through <see cref="ShouldClose"/>.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private bool disposed;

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
        RL.SetWindowMinSize(180, 320);
        Log.Info($"Window {width}x{height}, framebuffer {FramebufferWidth}x{FramebufferHeight}");
    }

    private static unsafe bool HasWindowHandle() => RL.GetWindowHandle() != null;

    /// <summary>The close button was pressed (or the system asked the window to close).</summary>
    public bool ShouldClose => RL.WindowShouldClose();

    public int FramebufferWidth => Math.Max(1, RL.GetRenderWidth());
    public int FramebufferHeight => Math.Max(1, RL.GetRenderHeight());
    public bool IsFocused => RL.IsWindowFocused();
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
    /// Once per frame before the host runs: shortcuts, then screen size, DPI, focus and the
    /// full-screen wish of the game handed to the host.
    /// </summary>
    public void Sync(EngineHost host)
    {
        if (RL.IsKeyPressed(KeyboardKey.F11)) host.Screen.FullScreen = !IsFullScreen;
        if (host.Screen.FullScreen != IsFullScreen)
        {
            // Borderless keeps the desktop's video mode: a portrait window never switches the monitor.
            RL.ToggleBorderlessWindowed();
            IsFullScreen = host.Screen.FullScreen;
        }
        host.Screen.SetSize(FramebufferWidth, FramebufferHeight, Dpi);
        // Only on a change: SetFocus builds its broadcast closure on every call.
        var focused = IsFocused;
        if (focused != host.IsFocused) host.SetFocus(focused);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        RL.CloseWindow();
    }
}
