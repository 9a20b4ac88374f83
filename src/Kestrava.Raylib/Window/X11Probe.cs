using System.Runtime.InteropServices;

namespace Kestrava.Raylib.Window;

/// <summary>Tries to open and close the X display, without raylib: a window that fails to open crashes raylib.</summary>
internal static unsafe class X11Probe
{
    public static bool CanOpenDefaultDisplay()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return false;
            var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
            if (display == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
