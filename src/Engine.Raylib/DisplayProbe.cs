using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Checks that a window with an OpenGL 3.3 context can be opened before raylib tries: when
/// GLFW cannot create the window (no GLX on the display, a context refused) raylib dereferences
/// the missing window inside <c>InitWindow</c> and the process dies natively.
/// The probe keeps its X connection open until it is disposed: a bare X server resets when
/// its last client leaves, and a window opened during that reset fails the same way. Dispose
/// it only once GLFW holds a connection of its own.
/// </summary>
internal sealed unsafe partial class DisplayProbe : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    // GLX constants (GLX 1.3 and GLX_ARB_create_context).
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    // Set by the X error handler while a context is being tried; only touched on the thread
    // that opens the window, and cleared before every try.
    [SurvivesHostReset("cleared before every context try; meaningless between tries")]
    private static int lastXError;

    private IntPtr display;

    private DisplayProbe(IntPtr display) => this.display = display;

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial int XDefaultScreen(IntPtr display);
    [LibraryImport(X11)] private static partial int XSync(IntPtr display, int discard);
    [LibraryImport(X11)] private static partial int XFree(IntPtr data);
    [LibraryImport(X11)] private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Gl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(Gl)] private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);
    [LibraryImport(Gl)] private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Gl)] private static partial IntPtr glXGetCurrentContext();

    /// <summary>
    /// After the window opened: an OpenGL context is current on this thread. True where it
    /// cannot be asked (off X11, no GL library to load).
    /// </summary>
    public static bool HasCurrentContext()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        try { return glXGetCurrentContext() != IntPtr.Zero; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }

    /// <summary>
    /// Opens the probe's connection and tries what GLFW will need. Returns the probe to hold
    /// while the window opens, or null with <paramref name="reason"/> saying why no window can
    /// be opened. Off X11 systems, or without the X libraries, it checks nothing and lets raylib try.
    /// </summary>
    public static DisplayProbe? Open(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "no display: the DISPLAY variable is not set";
            return null;
        }

        IntPtr display;
        try { display = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: let raylib try.
            return new DisplayProbe(IntPtr.Zero);
        }
        if (display == IntPtr.Zero)
        {
            reason = $"the X display '{name}' cannot be opened";
            return null;
        }

        var probe = new DisplayProbe(display);
        reason = probe.WhyNoOpenGl(name);
        if (reason is null) return probe;
        probe.Dispose();
        return null;
    }

    private string? WhyNoOpenGl(string name)
    {
        if (!XQueryExtension(display, "GLX", out _, out _, out _))
            return $"the X display '{name}' has no OpenGL (GLX) extension";
        try
        {
            if (!glXQueryVersion(display, out var major, out var minor) || major < 1 || (major == 1 && minor < 3))
                return $"the X display '{name}' offers no GLX 1.3";
            var config = FirstFrameBufferConfig();
            if (config.List == IntPtr.Zero) return $"the X display '{name}' has no double-buffered RGBA frame buffer for OpenGL";
            try
            {
                return TryCoreContext(config.First) ? null : $"the X display '{name}' refused an OpenGL 3.3 context";
            }
            finally
            {
                _ = XFree(config.List);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no OpenGL library ({Gl}) to draw on the X display '{name}'";
        }
    }

    private (IntPtr List, IntPtr First) FirstFrameBufferConfig()
    {
        var attributes = stackalloc int[]
        {
            GlxRenderType, GlxRgbaBit,
            GlxDrawableType, GlxWindowBit,
            GlxDoubleBuffer, 1,
            0,
        };
        var list = glXChooseFBConfig(display, XDefaultScreen(display), attributes, out var count);
        if (list == IntPtr.Zero) return (IntPtr.Zero, IntPtr.Zero);
        if (count <= 0)
        {
            _ = XFree(list);
            return (IntPtr.Zero, IntPtr.Zero);
        }
        return (list, *(IntPtr*)list);
    }

    private bool TryCoreContext(IntPtr config)
    {
        var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create == null) return false;
        var attributes = stackalloc int[]
        {
            GlxContextMajorVersion, 3,
            GlxContextMinorVersion, 3,
            GlxContextProfileMask, GlxContextCoreProfileBit,
            0,
        };
        // A refused context arrives as an X error, which by default ends the process.
        lastXError = 0;
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnXError);
        IntPtr context;
        try
        {
            context = create(display, config, IntPtr.Zero, 1, attributes);
            _ = XSync(display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
        }
        if (context != IntPtr.Zero) glXDestroyContext(display, context);
        return context != IntPtr.Zero && lastXError == 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnXError(IntPtr display, IntPtr errorEvent)
    {
        lastXError = 1;
        return 0;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
