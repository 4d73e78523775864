using System.ComponentModel;
using System.Diagnostics;
using Hewgoman.Engine;

namespace Hewgoman.Desktop;

/// <summary>
/// Opens http and https addresses in the user's browser through the desktop's opener. Starting the
/// opener proves nothing, so its exit decides what the log says: opened, or one line that it failed.
/// </summary>
public sealed class UrlLauncher(Log log)
{
    /// <summary>Throws when no opener could be started at all; the caller logs that.</summary>
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException("only http and https addresses are opened");
        var address = uri.AbsoluteUri;
        if (OperatingSystem.IsWindows())
        {
            // The shell answers at once and hands back no process to wait for.
            using var shell = Process.Start(new ProcessStartInfo(address) { UseShellExecute = true });
            log.Info($"Opened \"{address}\"");
            return;
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true, // its own complaints would be a second, unlogged report
        };
        start.ArgumentList.Add(address);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"no browser could be started ({start.FileName}: {e.Message})", e);
        }
        _ = Watch(process, start.FileName, address);
    }

    /// <summary>An opener that starts the browser itself can stay until the browser closes; still running this long, it has.</summary>
    private static readonly TimeSpan BrowserRunning = TimeSpan.FromSeconds(5);

    private async Task Watch(Process process, string opener, string address)
    {
        using (process)
        {
            // Read to the end even when the browser holds the pipes, so it never blocks writing to them.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            var exited = process.WaitForExitAsync();
            if (await Task.WhenAny(exited, Task.Delay(BrowserRunning)).ConfigureAwait(false) != exited)
            {
                log.Info($"Opened \"{address}\"");
                await Task.WhenAll(exited, output, errors).ConfigureAwait(false);
                return;
            }
            if (process.ExitCode == 0)
                log.Info($"Opened \"{address}\"");
            else
                log.Warning($"Could not open \"{address}\": no browser could be started ({opener} exited with {process.ExitCode})");
            await Task.WhenAll(output, errors).ConfigureAwait(false);
        }
    }
}
