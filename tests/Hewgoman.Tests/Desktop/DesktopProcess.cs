/*
 * Starts the built desktop program as a child of dotnet for the tests and returns its exit code
 * with its output split into lines. Run gets the path from ProgramDll, which builds on RepoRoot,
 * then prepares the environment, starts the child and waits for it to end. When an X server is
 * asked for, Run opens a session for that call alone and disposes it on the way out. Tests that
 * start the program themselves use ProgramDll and OnPath directly.
 */
using System.Diagnostics;
using System.Reflection;

namespace Hewgoman.Tests.Desktop;

/// <summary>Runs the built desktop program as a child process and collects what it printed.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string[] Stdout, string[] Stderr);

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string RepoRoot
    {
        get
        {
            // Climbs from the test binary's folder until the solution file turns up, so the depth
            // of the output folder does not matter.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Hewgoman.sln")))
                    return dir.FullName;
            throw new InvalidOperationException("Hewgoman.sln not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The program built with the same configuration as these tests.</summary>
    public static string ProgramDll
    {
        get
        {
            // A Release test run has to start the Release program, or it could test a stale Debug
            // build; without the attribute Debug is assumed.
            var configuration = typeof(DesktopProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            var dll = Path.Combine(RepoRoot, "src", "Hewgoman.Desktop", "bin", configuration, "net10.0", "Hewgoman.Desktop.dll");
            if (!File.Exists(dll))
                throw new InvalidOperationException($"{dll} is missing; build the solution first");
            return dll;
        }
    }

    public static bool OnPath(string tool)
    {
        // Empty PATH entries are skipped, because joining one with the tool's name would look in
        // the current folder.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool)))
                return true;
        return false;
    }

    /// <summary>Sets each variable, and removes those given as null, for a process about to start.</summary>
    public static void ApplyEnvironment(ProcessStartInfo start, IReadOnlyDictionary<string, string?>? environment)
    {
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(key);
            else
                start.Environment[key] = value;
        }
    }

    /// <summary>Runs the program, under a virtual X server of its own when <paramref name="xvfb"/> is set.</summary>
    public static Result Run(IEnumerable<string> args, bool xvfb, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var x = xvfb ? XvfbSession.Open() : null;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramDll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (x is not null)
        {
            start.Environment["DISPLAY"] = x.Display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        // Removed before the caller's values are applied: a folder set in the developer's shell
        // does not leak in, yet a test can still pass one.
        start.Environment.Remove("HEWGOMAN_DATA_DIR");
        ApplyEnvironment(start, environment);

        using var process = Process.Start(start)!;
        // Both pipes are drained while the program runs; a child that fills an unread pipe blocks
        // and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not exit within {Timeout}");
        }
        return new Result(process.ExitCode, Lines(stdout.Result), Lines(stderr.Result));
    }

    /// <summary>
    /// Blank lines are dropped, so tests that count lines count only those with text.
    /// </summary>
    private static string[] Lines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
