using System.Runtime.InteropServices;

namespace Hewgoman.Desktop;

/// <summary>
/// Tells whether a window can open before the windowing library is asked, since asking it without a
/// display crashes the process on Linux.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a window can open, else the reason in one line; <paramref name="screen"/> is the X screen's size where an X server answered.</summary>
    public static string? Problem(Func<string, string?> environment, out ScreenSize? screen)
    {
        screen = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open.";
        // The windowing library is built for X only; on Wayland it needs the X server the session provides.
        if (string.IsNullOrEmpty(x11))
            return $"No X display: WAYLAND_DISPLAY={wayland} is set but DISPLAY is not; start the game where an X server (such as XWayland) runs.";
        screen = OpenX11(x11);
        return screen is null ? $"No display: cannot connect to the X server at DISPLAY={x11}." : null;
    }

    private static ScreenSize? OpenX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib))
            return null;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close) ||
                !NativeLibrary.TryGetExport(lib, "XDefaultScreen", out var defaultScreen) ||
                !NativeLibrary.TryGetExport(lib, "XDisplayWidth", out var width) ||
                !NativeLibrary.TryGetExport(lib, "XDisplayHeight", out var height))
                return null;
            return TryOpen(open, close, defaultScreen, width, height, display);
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static unsafe ScreenSize? TryOpen(nint open, nint close, nint defaultScreen, nint width, nint height, string display)
    {
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var handle = ((delegate* unmanaged<nint, nint>)open)(name);
            if (handle == 0)
                return null;
            var screen = ((delegate* unmanaged<nint, int>)defaultScreen)(handle);
            var size = new ScreenSize(((delegate* unmanaged<nint, int, int>)width)(handle, screen),
                                      ((delegate* unmanaged<nint, int, int>)height)(handle, screen));
            ((delegate* unmanaged<nint, int>)close)(handle);
            return size;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
