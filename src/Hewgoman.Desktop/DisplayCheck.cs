using System.Runtime.InteropServices;

namespace Hewgoman.Desktop;

/// <summary>
/// Tells whether a window can open before the windowing library is asked, since asking it without a
/// display crashes the process on Linux.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>
    /// Null when a window can open, else the reason in one line; <paramref name="screen"/> is the X screen's size where an X server
    /// answered. <paramref name="connection"/> is the check's connection to that server, still open: the caller closes it only once
    /// the window has its own. An X server resets (or, started with -terminate, exits) when its last client leaves, and refuses
    /// connections while it does, so closing the check's connection first could turn away the window's, and the window library does
    /// not survive that.
    /// </summary>
    public static string? Problem(Func<string, string?> environment, out ScreenSize? screen, out IDisposable? connection)
    {
        screen = null;
        connection = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        var x11 = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open.";
        // The windowing library is built for X only; on Wayland it needs the X server the session provides.
        if (string.IsNullOrEmpty(x11))
            return $"No X display: WAYLAND_DISPLAY={wayland} is set but DISPLAY is not; start the game where an X server (such as XWayland) runs.";
        var opened = X11Connection.Open(x11, out screen);
        if (opened is null)
            return $"No display: cannot connect to the X server at DISPLAY={x11}.";
        // The window library goes on without a window when it finds no GLX, and crashes.
        if (!opened.HasGlx)
        {
            opened.Dispose();
            return $"No OpenGL: the X server at DISPLAY={x11} has no GLX extension, so no window can open.";
        }
        connection = opened;
        return null;
    }

    /// <summary>An open connection to an X server, and the library it came from, both let go on dispose.</summary>
    private sealed unsafe class X11Connection : IDisposable
    {
        private readonly nint _lib;
        private readonly delegate* unmanaged<nint, int> _close;
        private nint _display;

        private X11Connection(nint lib, delegate* unmanaged<nint, int> close, nint display, bool hasGlx)
        {
            _lib = lib;
            _close = close;
            _display = display;
            HasGlx = hasGlx;
        }

        public bool HasGlx { get; }

        public static X11Connection? Open(string display, out ScreenSize? screen)
        {
            screen = null;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib))
                return null;
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close) ||
                !NativeLibrary.TryGetExport(lib, "XDefaultScreen", out var defaultScreen) ||
                !NativeLibrary.TryGetExport(lib, "XDisplayWidth", out var width) ||
                !NativeLibrary.TryGetExport(lib, "XDisplayHeight", out var height) ||
                !NativeLibrary.TryGetExport(lib, "XQueryExtension", out var query))
            {
                NativeLibrary.Free(lib);
                return null;
            }
            var name = Marshal.StringToCoTaskMemUTF8(display);
            var handle = ((delegate* unmanaged<nint, nint>)open)(name);
            Marshal.FreeCoTaskMem(name);
            if (handle == 0)
            {
                NativeLibrary.Free(lib);
                return null;
            }
            var number = ((delegate* unmanaged<nint, int>)defaultScreen)(handle);
            screen = new ScreenSize(((delegate* unmanaged<nint, int, int>)width)(handle, number),
                                    ((delegate* unmanaged<nint, int, int>)height)(handle, number));
            var glx = Marshal.StringToCoTaskMemUTF8("GLX");
            int opcode, firstEvent, firstError;
            var hasGlx = ((delegate* unmanaged<nint, nint, int*, int*, int*, int>)query)(handle, glx, &opcode, &firstEvent, &firstError) != 0;
            Marshal.FreeCoTaskMem(glx);
            return new X11Connection(lib, (delegate* unmanaged<nint, int>)close, handle, hasGlx);
        }

        public void Dispose()
        {
            if (_display == 0)
                return;
            _close(_display);
            _display = 0;
            NativeLibrary.Free(_lib);
        }
    }
}
