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
            var configuration = typeof(DesktopProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            var dll = Path.Combine(RepoRoot, "src", "Hewgoman.Desktop", "bin", configuration, "net10.0", "Hewgoman.Desktop.dll");
            if (!File.Exists(dll))
                throw new InvalidOperationException($"{dll} is missing; build the solution first");
            return dll;
        }
    }

    public static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool)))
                return true;
        return false;
    }

    /// <summary>Runs the program, under a virtual X server when <paramref name="xvfb"/> is set.</summary>
    public static Result Run(IEnumerable<string> args, bool xvfb, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(xvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (xvfb)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" })
                start.ArgumentList.Add(a);
        start.ArgumentList.Add(ProgramDll);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment.Remove("HEWGOMAN_DATA_DIR");
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(key);
            else
                start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not exit within {Timeout}");
        }
        return new Result(process.ExitCode, Lines(stdout.Result), Lines(stderr.Result));
    }

    private static string[] Lines(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
