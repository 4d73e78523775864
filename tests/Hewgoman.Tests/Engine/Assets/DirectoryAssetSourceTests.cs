/*
 * Checks which paths a DirectoryAssetSource serves from its folder and which it refuses. Each test
 * gets a temporary folder with a root subfolder as the source and a text file beside it, and a
 * captured log tells a refused path from one that is merely missing.
 */
using System.Text;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Tests.Engine.Assets;

public sealed class DirectoryAssetSourceTests : IDisposable
{
    private readonly TempFolder _outer = new();
    private readonly CaptureLogSink _lines = new();
    private readonly DirectoryAssetSource _source;

    public DirectoryAssetSourceTests()
    {
        // The secret sits next to the asset folder, where a traversal would land.
        _outer.Write("secret.txt", "do not serve");
        _outer.Write("root/art/ui/coin.svg", "<svg/>");
        var log = new Log();
        log.AddSink(_lines);
        _source = new DirectoryAssetSource(Path.Combine(_outer.Root, "root"), log);
    }

    public void Dispose() => _outer.Dispose();

    /// <summary>
    /// Backslashes count as separators, and "." and empty segments are dropped, so the four
    /// spellings reach one file.
    /// </summary>
    [Theory]
    [InlineData("art/ui/coin.svg")]
    [InlineData("art\\ui\\coin.svg")]
    [InlineData("./art/ui/coin.svg")]
    [InlineData("art/./ui//coin.svg")]
    public void Reads_files_under_the_folder(string path)
    {
        Assert.True(_source.Exists(path));
        Assert.Equal("<svg/>", Encoding.UTF8.GetString(_source.Read(path)!));
        Assert.Empty(_lines.Lines);
    }

    /// <summary>
    /// The form of the path decides, not where it would end: "art/.." only leads back to the folder
    /// itself and is still refused.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("..\\secret.txt")]
    [InlineData("art/../../secret.txt")]
    [InlineData("art\\..\\..\\secret.txt")]
    [InlineData("art/ui/../../../secret.txt")]
    [InlineData("art/..")]
    [InlineData("..")]
    [InlineData("art/.../x")]
    [InlineData("art/. ./x")]
    [InlineData("/etc/passwd")]
    [InlineData("\\etc\\passwd")]
    [InlineData("\\\\server\\share\\secret.txt")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("C:secret.txt")]
    [InlineData("art/ui/coin.svg:stream")]
    [InlineData("art/\0/coin.svg")]
    [InlineData("")]
    [InlineData("   ")]
    public void Refuses_paths_that_could_leave_the_folder(string path)
    {
        Assert.Null(_source.Read(path));
        Assert.False(_source.Exists(path));
        // Read and Exists each log their own refusal, hence two lines.
        Assert.Equal(2, _lines.Lines.Count);
        Assert.All(_lines.Lines, line => Assert.StartsWith("Asset path rejected: ", line));
    }

    [Fact]
    public void The_absolute_path_of_a_real_file_is_refused()
    {
        // This file is inside the folder and exists, so only the absolute form of the path can be
        // the reason for refusal.
        var inside = Path.Combine(_source.Root, "art", "ui", "coin.svg");

        Assert.Null(_source.Read(inside));
        Assert.Single(_lines.Lines);
    }

    [Fact]
    public void A_missing_file_or_a_folder_is_null_without_a_log_line()
    {
        // Absence is an ordinary answer here; the log is kept for rejected paths.
        Assert.Null(_source.Read("art/ui/none.svg"));
        Assert.Null(_source.Read("art/ui"));
        Assert.False(_source.Exists("art/ui"));
        Assert.Empty(_lines.Lines);
    }
}
