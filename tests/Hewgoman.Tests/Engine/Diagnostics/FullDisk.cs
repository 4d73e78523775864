using System.Diagnostics;

namespace Hewgoman.Tests.Engine.Diagnostics;

/// <summary>
/// A tiny tmpfs mounted on a temporary folder, which a test fills to play a full disk. Needs root and the
/// right to mount; <see cref="TryMount"/> answers null where it cannot, and disposing always unmounts.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private FullDisk(string dir) => Dir = dir;

    public string Dir { get; }

    public static FullDisk? TryMount(string size = "256k")
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return null;
        var dir = Directory.CreateTempSubdirectory("hewgoman-fulldisk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", dir) == 0)
            return new FullDisk(dir);
        Directory.Delete(dir);
        return null;
    }

    /// <summary>Writes a filler file until the disk refuses more.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Dir, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
        }
        // Smaller writes fill the last partial block.
        try
        {
            while (true)
                filler.Write(block, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        if (Run("umount", Dir) != 0)
            Run("umount", "-l", Dir);
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static int Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
