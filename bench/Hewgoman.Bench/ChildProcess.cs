using System.Diagnostics;
using System.Text;

namespace Hewgoman.Bench;

/// <summary>A run of this program in another process, with the highest step number it printed and its error text.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    private int _lastStep;

    private ChildProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out var step))
                Volatile.Write(ref _lastStep, step);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (_errors)
                    _errors.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int LastStep => Volatile.Read(ref _lastStep);

    public string Errors
    {
        get
        {
            lock (_errors)
                return _errors.ToString();
        }
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts this program with the arguments, through the same host that runs this process.</summary>
    public static ChildProcess Start(params string[] args)
    {
        var host = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            info.ArgumentList.Add("exec");
            info.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        }
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return new ChildProcess(Process.Start(info) ?? throw new InvalidOperationException($"Could not start {host}"));
    }

    /// <summary>SIGKILL, then waits until the process and its output are gone; false when it had already ended.</summary>
    public bool Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException)
        {
            _process.WaitForExit();
            return false;
        }
        _process.WaitForExit();
        return true;
    }

    public void Dispose() => _process.Dispose();
}
