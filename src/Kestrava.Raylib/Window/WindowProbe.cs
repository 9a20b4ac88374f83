using System.Runtime.InteropServices;

namespace Kestrava.Raylib.Window;

/// <summary>
/// Checks, without raylib, what its window needs: the X display, its GLX extension (1.3 or later), a frame buffer
/// for a window and an OpenGL 3.3 core context. raylib crashes inside its window library when any of them is missing,
/// and also when its own connection to the display fails, so the probe's connection stays open until the window has
/// opened: an X server whose last client leaves resets, and refuses connections while it does.
/// </summary>
internal sealed unsafe class WindowProbe : IDisposable
{
    private const int RetryDelayMs = 500;
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDrawableType = 0x8010, GlxWindowBit = 0x1, GlxDoubleBuffer = 5;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfile = 0x9126, CoreProfile = 0x1;

    /// <summary>X errors seen while a probe runs: the default handler would end the process on the first.</summary>
    private static int _xErrors;

    private IntPtr _x11;
    private IntPtr _display;

    /// <summary>What is missing for a window on the default display, or null when a window can open.</summary>
    public string? Problem()
    {
        // the libraries stay loaded: the window library loads them again, and the GL driver's threads outlive the probe
        if (!NativeLibrary.TryLoad("libX11.so.6", out _x11)) return "the X library (libX11.so.6) is not installed";
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(_x11, "XOpenDisplay");
        _display = open(null);
        if (_display == IntPtr.Zero)
        {
            // a busy X server can refuse a connection for a moment
            Thread.Sleep(RetryDelayMs);
            _display = open(null);
        }
        if (_display == IntPtr.Zero) return "it cannot be opened";
        return GlProblem(_x11, _display);
    }

    /// <summary>Closes the probe's connection; call it once the window has its own.</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay"))(_display);
        _display = IntPtr.Zero;
    }

    private static string? GlProblem(IntPtr x11, IntPtr display)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "the OpenGL library (libGL.so.1) is not installed";
        var queryExtension = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryExtension");
        int errorBase, eventBase;
        if (queryExtension(display, &errorBase, &eventBase) == 0) return "its X server has no GLX extension, so there is no OpenGL";
        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(gl, "glXQueryVersion");
        int major, minor;
        if (queryVersion(display, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return $"its GLX is version {major}.{minor}, older than the 1.3 the window needs";
        return ContextProblem(x11, gl, display);
    }

    private static string? ContextProblem(IntPtr x11, IntPtr gl, IntPtr display)
    {
        var defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        var sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var chooseConfig = (delegate* unmanaged<IntPtr, int, int*, int*, IntPtr*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var getProc = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
        var destroy = (delegate* unmanaged<IntPtr, IntPtr, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        int* configAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        int count = 0;
        var configs = chooseConfig(display, defaultScreen(display), configAttributes, &count);
        if (configs == null || count == 0) return "it offers no OpenGL frame buffer for a window";
        try
        {
            IntPtr createAddress;
            fixed (byte* name = "glXCreateContextAttribsARB\0"u8) createAddress = getProc(name);
            if (createAddress == IntPtr.Zero) return "its GLX cannot make an OpenGL 3.3 core context";
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)createAddress;
            int* contextAttributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfile, 0 };

            _xErrors = 0;
            var previous = setErrorHandler(&CountXError);
            var context = create(display, configs[0], IntPtr.Zero, 1, contextAttributes);
            sync(display, 0);
            if (context != IntPtr.Zero) destroy(display, context);
            sync(display, 0);
            setErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)previous);
            return context == IntPtr.Zero || _xErrors > 0 ? "it cannot make the OpenGL 3.3 core context the window needs" : null;
        }
        finally
        {
            free(configs);
        }
    }

    [UnmanagedCallersOnly]
    private static int CountXError(IntPtr display, IntPtr error)
    {
        _xErrors++;
        return 0;
    }
}
