using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hewgoman.Desktop;

public sealed partial class DesktopHost
{
    /// <summary>The host whose game a lost display must still save; one window per process.</summary>
    private static DesktopHost? s_current;

    private volatile string? _quitSignal;
    private GameRuntime? _running;

    /// <summary>
    /// SIGTERM and SIGINT end the loop after the frame in progress, so the game quits as when its window
    /// closes (play time stored, profile flushed) instead of the runtime ending the process mid-frame.
    /// </summary>
    private PosixSignalRegistration[] CatchQuitSignals()
    {
        return [Register(PosixSignal.SIGTERM, "SIGTERM"), Register(PosixSignal.SIGINT, "SIGINT")];

        // A second signal while the first is still being handled ends the process the usual way, so a hung
        // game can still be stopped from the terminal.
        PosixSignalRegistration Register(PosixSignal signal, string name) => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = _quitSignal is null;
            _quitSignal ??= name;
        });
    }

    /// <summary>
    /// The window library could not open its window after the display check passed (the server went away or is full) and crashes
    /// if it goes on, so the process ends here as when there is no display: once the workers are done, so that nothing they write
    /// is cut short and none is inside a native library while it unloads.
    /// </summary>
    private void EndWithoutWindow(Task building, SvgPictureFactory pictures, FontSet fonts)
    {
        _log.Error("No display: the window could not be opened.");
        try
        {
            building.Wait(TimeSpan.FromSeconds(10));
        }
        catch (AggregateException)
        {
            // the build's own failure does not matter now: there is no window to run it in
        }
        pictures.WaitForWorkers();
        fonts.WaitForWorkers();
        Environment.Exit(2);
    }

    /// <summary>Without this the X library ends the process at once when the display goes away, and nothing is saved.</summary>
    private unsafe void CatchDisplayLoss()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var set))
            return;
        s_current = this;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int>, nint>)set)(&OnDisplayLost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(nint display)
    {
        // The X library exits the process when this returns, so the game's quit runs here, and it must not throw.
        var host = s_current;
        var saved = "no game to save";
        try
        {
            if (host?._running is { } game)
            {
                game.Quit();
                saved = game.Store.IsDirty ? "the profile could not be saved" : "the game was saved";
            }
        }
        catch (Exception e)
        {
            saved = $"saving failed: {e.Message}";
        }
        host?._log.Error($"Lost the connection to the display: {saved}; quitting");
        Environment.Exit(1);
        return 0;
    }
}
