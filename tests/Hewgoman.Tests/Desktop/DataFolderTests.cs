/*
 * Starts the program on a tiny filled disk and checks that it exits with code 2 and names the
 * folder.
 */
using Hewgoman.Tests.Engine.Diagnostics;

namespace Hewgoman.Tests.Desktop;

public class DataFolderTests
{
    [SkippableFact]
    public void A_data_folder_on_a_full_disk_is_refused_and_leaves_no_probe_file()
    {
        using var disk = FullDisk.TryMount("64k");
        Skip.If(disk is null, "cannot mount a small tmpfs here (needs root)");
        disk!.Fill();

        var result = DesktopProcess.Run(["--data-dir", disk.Dir], xvfb: false, new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(result.Stderr, l => l.StartsWith("Cannot write to the data folder " + disk.Dir, StringComparison.Ordinal));
        // The folder check must clean up its probe even when the write to it fails.
        Assert.Empty(Directory.GetFiles(disk.Dir, ".probe-*"));
    }
}
