using System.Diagnostics;

namespace Hewgoman.Tests.Desktop;

/// <summary>A virtual X server of its own (1280 x 1024) for tests that drive the real window from outside.</summary>
public sealed class XvfbSession : IDisposable
{
    private readonly Process _server;

    private XvfbSession(string[] serverArgs)
    {
        // The server picks a free display itself and writes its number once it takes connections, so two
        // sessions started at once never race for one display, and nothing waits on a guess.
        _server = Start("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", .. serverArgs], captureOutput: true);
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(number.Result, out var n))
        {
            _server.Kill(entireProcessTree: true);
            throw new InvalidOperationException("Xvfb did not report a display");
        }
        Display = $":{n}";
        _ = _server.StandardOutput.ReadToEndAsync(); // keep draining, so the server never blocks on a full pipe
    }

    public string Display { get; } = "";

    /// <summary>A session, or the test skipped where the tools are missing (never under CI).</summary>
    public static XvfbSession Open(params string[] tools) => Open(tools, []);

    /// <summary>A session whose server is started with these extra arguments.</summary>
    public static XvfbSession OpenWith(params string[] serverArgs) => Open([], serverArgs);

    private static XvfbSession Open(string[] tools, string[] serverArgs)
    {
        foreach (var tool in (string[])["Xvfb", .. tools])
        {
            if (DesktopProcess.OnPath(tool))
                continue;
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"{tool} is required under CI");
            Skip.If(true, $"{tool} not installed");
        }
        return new XvfbSession(serverArgs);
    }

    /// <summary>Starts the built program on this display.</summary>
    public Process StartGame(params string[] args) => Start("dotnet", [DesktopProcess.ProgramDll, .. args]);

    /// <summary>Starts the built program on this display with these variables changed (null removes one).</summary>
    public Process StartGame(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start("dotnet", [DesktopProcess.ProgramDll, .. args], environment: environment);

    /// <summary>Runs an X tool (such as xdotool) on this display to its end; its output, or null when it failed.</summary>
    public string? Tool(string tool, params string[] args)
    {
        using var process = Start(tool, args, captureOutput: true);
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(10_000))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        return process.ExitCode == 0 ? output.Result : null;
    }

    /// <summary>Stops the X server under the running program.</summary>
    public void Kill() => _server.Kill(entireProcessTree: true);

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill(entireProcessTree: true);
        _server.Dispose();
    }

    /// <summary>True once the file holds <paramref name="line"/>.</summary>
    public static bool WaitFor(string log, string line, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (ReadShared(log).Contains(line, StringComparison.Ordinal))
                return true;
            Thread.Sleep(100);
        }
        return false;
    }

    /// <summary>The file as it stands, read beside the program writing it; empty while it does not exist.</summary>
    public static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    private Process Start(string tool, string[] args, bool captureOutput = false, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("HEWGOMAN_DATA_DIR");
        DesktopProcess.ApplyEnvironment(start, environment);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        if (!captureOutput)
        {
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
        }
        return process;
    }
}
