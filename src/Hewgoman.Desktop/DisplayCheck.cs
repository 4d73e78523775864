using System.Runtime.InteropServices;

namespace Hewgoman.Desktop;

/// <summary>
/// Tells whether a window can open before the windowing library is asked, since asking it without a
/// display crashes the process on Linux.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a window can open, else the reason in one line.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open.";
        if (string.IsNullOrEmpty(x11))
            return null; // Wayland only: the windowing library talks to it directly
        return CanOpenX11(x11) ? null : $"No display: cannot connect to the X server at DISPLAY={x11}.";
    }

    private static bool CanOpenX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib))
            return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return false;
            return TryOpen(open, close, display);
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static unsafe bool TryOpen(nint open, nint close, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var handle = ((delegate* unmanaged<nint, nint>)open)(name);
            if (handle == 0)
                return false;
            ((delegate* unmanaged<nint, int>)close)(handle);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
