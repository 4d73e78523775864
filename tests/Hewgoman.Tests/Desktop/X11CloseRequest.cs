using System.Runtime.InteropServices;

namespace Hewgoman.Tests.Desktop;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW client message
/// sent to it, which no command-line tool here can send.
/// </summary>
public static class X11CloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int EventSize = 192; // the X event union: 24 longs

    public static bool Send(string display, ulong window)
    {
        var handle = XOpenDisplay(display);
        if (handle == 0)
            return false;
        try
        {
            var e = new byte[EventSize];
            BitConverter.TryWriteBytes(e.AsSpan(0), ClientMessage);                                   // type
            BitConverter.TryWriteBytes(e.AsSpan(24), (long)handle);                                   // display
            BitConverter.TryWriteBytes(e.AsSpan(32), window);                                         // window
            BitConverter.TryWriteBytes(e.AsSpan(40), (ulong)XInternAtom(handle, "WM_PROTOCOLS", 0));  // message type
            BitConverter.TryWriteBytes(e.AsSpan(48), 32);                                             // format
            BitConverter.TryWriteBytes(e.AsSpan(56), (ulong)XInternAtom(handle, "WM_DELETE_WINDOW", 0)); // data[0]; data[1], the time, stays 0
            var sent = XSendEvent(handle, (nuint)window, 0, 0, e) != 0;
            XFlush(handle);
            return sent;
        }
        finally
        {
            XCloseDisplay(handle);
        }
    }

#pragma warning disable SYSLIB1054 // the generated form needs unsafe code, which this project does not allow
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(nint display, nuint window, int propagate, nint mask, byte[] e);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);
#pragma warning restore SYSLIB1054
}
