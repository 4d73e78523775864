/*
 * Opens its own connection to the X server, asks for raw button events on the root window, and
 * counts those of the left button. TryOpen loads the two native libraries and Open sets up the
 * connection; the watcher they return owns both libraries and the display until Dispose. The
 * caller polls Drain, which empties the event queue without blocking and keeps no counts between
 * calls.
 */
using System.Runtime.InteropServices;
using Hewgoman.Engine;

namespace Hewgoman.Desktop;

/// <summary>
/// Counts left-button presses and releases straight from the X server. The window library reports only
/// the button's state at each poll, so a click whose press and release arrive together (touchpad
/// tap-to-click sends them so) would be lost; these counts let the input catch it. A second, read-only
/// connection listening to raw button events, so it never takes events from the window.
/// </summary>
public sealed unsafe class X11ClickWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    /// <summary>
    /// Selects on the master pointers, not on each physical device behind them.
    /// </summary>
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint _x11;
    private readonly nint _xi;
    private readonly nint _display;
    /// <summary>
    /// The number the server gave the input extension. Other extensions can send GenericEvent too,
    /// so Drain compares against it.
    /// </summary>
    private readonly int _opcode;
    /// <summary>
    /// These pointers lead into the loaded libX11 and are valid only until Dispose frees it.
    /// </summary>
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<nint, int> _close;

    private X11ClickWatcher(nint x11, nint xi, nint display, int opcode)
    {
        _x11 = x11;
        _xi = xi;
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>A watcher on the X display, or null (with a debug line) where there is none or it lacks raw input events.</summary>
    public static X11ClickWatcher? TryOpen(string? display, Log log)
    {
        if (string.IsNullOrEmpty(display) || !OperatingSystem.IsLinux())
            return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            log.Debug("No raw X input library; clicks shorter than a frame may be missed");
            return null;
        }
        // A missing export throws EntryPointNotFoundException, which ends like a null from Open:
        // one debug line, and both libraries freed here. On success they stay loaded, because the
        // watcher now owns them.
        try
        {
            var watcher = Open(x11, xi, display);
            if (watcher is not null)
                return watcher;
        }
        catch (EntryPointNotFoundException)
        {
        }
        log.Debug("Raw X input events unavailable; clicks shorter than a frame may be missed");
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>
    /// Closes the display itself when a later step fails, but leaves the library handles to
    /// TryOpen.
    /// </summary>
    private static X11ClickWatcher? Open(nint x11, nint xi, string displayName)
    {
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var query = (delegate* unmanaged<nint, nint, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var select = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        var name = Marshal.StringToCoTaskMemUTF8(displayName);
        var extension = Marshal.StringToCoTaskMemUTF8("XInputExtension");
        try
        {
            var display = open(name);
            if (display == 0)
                return null;
            int opcode, firstEvent, firstError;
            // A zero result means the server lacks the extension. Only opcode is used afterwards;
            // the other two outputs are there because the call requires them.
            if (query(display, extension, &opcode, &firstEvent, &firstError) == 0)
            {
                close(display);
                return null;
            }
            var bits = stackalloc byte[4];
            // One bit per event type, eight to a byte: 15 sets bit 7 of byte 1, and 16 sets bit 0
            // of byte 2, so four bytes are enough.
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            // Raw events are delivered through the root window, so no window of the program is
            // involved. Zero means success here, unlike the query above. The mask points to stack
            // memory, which is needed only during this call.
            if (select(display, root(display), &mask, 1) != 0)
            {
                close(display);
                return null;
            }
            // Xlib buffers requests; flushing starts the selection now rather than at the first
            // Drain.
            flush(display);
            return new X11ClickWatcher(x11, xi, display, opcode);
        }
        finally
        {
            // The native strings are needed only for the calls above, so they are freed on success
            // and failure alike.
            Marshal.FreeCoTaskMem(name);
            Marshal.FreeCoTaskMem(extension);
        }
    }

    /// <summary>Left-button presses and releases since the last call.</summary>
    public (int Presses, int Releases) Drain()
    {
        var presses = 0;
        var releases = 0;
        var ev = stackalloc byte[EventSize];
        // XNextEvent blocks on an empty queue, so it is called only while XPending reports
        // something waiting.
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            // The tests run in order, so event data is fetched only for this extension's events.
            // When the fetch returns 0 there is nothing to free, and skipping the rest is right.
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || _getEventData(_display, ev) == 0)
                continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw is not null && raw->Detail == LeftButton)
            {
                if (cookie->EvType == RawButtonPress)
                    presses++;
                else if (cookie->EvType == RawButtonRelease)
                    releases++;
            }
            // Pairs with each successful XGetEventData, whatever the button; without it the data
            // of every event would leak. The raw pointer is dead after this.
            _freeEventData(_display, ev);
        }
        return (presses, releases);
    }

    public void Dispose()
    {
        // The display goes first, since closing it runs code inside the libraries freed next. Call
        // this once, and do not call Drain afterwards.
        _close(_display);
        NativeLibrary.Free(_xi);
        NativeLibrary.Free(_x11);
    }

    private const int EventSize = 24 * 8; // an XEvent is 24 longs

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        /// <summary>
        /// Field order and sizes must match the native struct in this and the two structs below,
        /// because Xlib reads and writes them directly.
        /// </summary>
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The generic-event cookie an XEvent holds for extension events.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        /// <summary>
        /// A native unsigned long, hence nuint. On 64-bit it sits at offset 8, after padding, which
        /// puts Data at offset 48.
        /// </summary>
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    /// <summary>The head of a raw device event, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }
}
