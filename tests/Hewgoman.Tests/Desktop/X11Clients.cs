using System.Runtime.InteropServices;

namespace Hewgoman.Tests.Desktop;

/// <summary>Idle connections to an X server, held until disposed: a way to fill a server up to its client limit.</summary>
public sealed class X11Clients : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly List<nint> _connections = [];

    private X11Clients()
    {
    }

    /// <summary>As many connections as were asked for, or as the server took.</summary>
    public int Count => _connections.Count;

    public static X11Clients Open(string display, int count)
    {
        var clients = new X11Clients();
        for (var i = 0; i < count; i++)
        {
            var handle = XOpenDisplay(display);
            if (handle == 0)
                break;
            clients._connections.Add(handle);
        }
        return clients;
    }

    public void Dispose()
    {
        foreach (var handle in _connections)
            XCloseDisplay(handle);
        _connections.Clear();
    }

#pragma warning disable SYSLIB1054 // the generated form needs unsafe code, which this project does not allow
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);
#pragma warning restore SYSLIB1054
}
