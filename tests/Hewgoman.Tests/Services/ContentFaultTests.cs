/*
 * Drives content downloads through failures: cut or oversized bodies, overlong lists, bad names,
 * incomplete entries, damaged local files and extreme timestamps. Each download test puts files
 * and a configuration into a ContentFileServer, starts a ContentGame on it and waits for the
 * content pass to complete. It then compares logs, stored assets, files on disk and the requests
 * the server saw. The common rule is that a bad entry costs only itself: the pass still completes
 * once and good entries are stored.
 */
using System.Text;
using Hewgoman.Testing;
using tessel;
using tessel.Content;
using tessel.Utils;

namespace Hewgoman.Tests.Services;

public class ContentFaultTests
{
    private static readonly byte[] Old = Encoding.UTF8.GetBytes("the picture as it was");

    /// <summary>
    /// A first start stores the old picture. A second one, told of a newer version, gets half a
    /// body for it and for a new file, and must keep the old bytes and create nothing for the new
    /// file.
    /// </summary>
    [Fact]
    public void A_body_shorter_than_its_length_leaves_no_file_and_the_old_file_in_place()
    {
        using var server = new ContentFileServer();
        server.Put("/a.png", Old);
        server.Put(ContentGame.ConfigPath, ContentGame.Config(new ContentItem("a", "image", "a.png", FileTs: "1")));
        using var game = new ContentGame(server);
        game.WaitForContent();
        Assert.Equal(Old, game.Bytes("a"));

        // The truncated paths announce 4000 bytes and deliver 2000.
        server.Put("/a.png", new byte[4000]);
        server.Put("/b.png", new byte[4000]);
        server.Truncate("/a.png");
        server.Truncate("/b.png");
        // Raising FileTs from 1 to 2 is what makes the game fetch a.png again.
        server.Put(ContentGame.ConfigPath, ContentGame.Config(
            new ContentItem("a", "image", "a.png", FileTs: "2"), new ContentItem("b", "image", "b.png")));
        game.Restart();
        game.WaitForContent();

        Assert.Equal(2, game.Game.Logs.Count(l => l == "<color=white>tessel</color>: Failed while downloading file"));
        Assert.Equal(Old, game.Bytes("a"));
        Assert.False(Tessel.GetAsset("b", out _));
        // The folder listing also shows that no temporary file stays behind after the failures.
        Assert.Equal(["a.asset"], Directory.GetFiles(game.ContentFolder).Select(Path.GetFileName));
        Assert.Equal(Old, File.ReadAllBytes(Path.Combine(game.ContentFolder, "a.asset")));

        // The old version stays older than the list's, so the next start tries again.
        game.Restart();
        game.WaitForContent();
        // One request for each start: the good one, the truncated one and this retry.
        Assert.Equal(3, server.Requests.Count(r => r == "/a.png"));
    }

    [Fact]
    public void A_body_over_the_limit_is_refused_and_the_rest_still_completes()
    {
        using var server = new ContentFileServer();
        // One byte over the limit is the smallest body that has to be refused.
        server.Put("/huge.png", new byte[ContentSettings.MaxFileBytes + 1]);
        server.Put("/small.png", Old);
        server.Put(ContentGame.ConfigPath, ContentGame.Config(
            new ContentItem("huge", "image", "huge.png"), new ContentItem("small", "image", "small.png")));
        using var game = new ContentGame(server);

        game.WaitForContent();

        Assert.Single(game.ContentDownloads);
        Assert.Contains(game.Game.Logs, l => l.StartsWith("<color=white>tessel</color>: error occurred while downloading: ", StringComparison.Ordinal) && l.Contains("limit"));
        Assert.False(Tessel.GetAsset("huge", out _));
        Assert.Equal(Old, game.Bytes("small"));
    }

    /// <summary>
    /// Three entries more than allowed are listed. The first MaxEntries are fetched, the last three
    /// are never requested, and the log gives their number.
    /// </summary>
    [Fact]
    public void A_list_longer_than_the_limit_is_cut_with_a_log_line()
    {
        using var server = new ContentFileServer();
        var items = new ContentItem[ContentSettings.MaxEntries + 3];
        for (var i = 0; i < items.Length; i++)
        {
            // Each body is a single byte holding the index, wrapped above 255, so the check on the
            // last kept entry shows that it got its own file.
            server.Put($"/p{i}.png", [(byte)i]);
            items[i] = new ContentItem($"p{i}", "image", $"p{i}.png");
        }
        server.Put(ContentGame.ConfigPath, ContentGame.Config(items));
        using var game = new ContentGame(server);

        game.WaitForContent();

        Assert.Single(game.ContentDownloads);
        Assert.Contains($"<color=white>tessel</color>: Skipped 3 content entries after the first {ContentSettings.MaxEntries}", game.Game.Logs);
        Assert.Equal(ContentSettings.MaxEntries, server.Requests.Count(r => r.EndsWith(".png", StringComparison.Ordinal)));
        Assert.Equal(new[] { (byte)(ContentSettings.MaxEntries - 1) }, game.Bytes($"p{ContentSettings.MaxEntries - 1}"));
        // Indexes start at 0, so the entry numbered MaxEntries is the first one cut.
        Assert.False(Tessel.GetAsset($"p{ContentSettings.MaxEntries}", out _));
    }

    /// <summary>
    /// The names try parent folders, an absolute path, both kinds of separator and the dot names.
    /// Such an entry must be refused before its file is requested, while the plain name beside it
    /// is stored.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("a\\b")]
    public void A_name_that_is_no_plain_file_name_is_refused_and_nothing_is_written_outside_the_content_folder(string name)
    {
        var root = Directory.CreateTempSubdirectory("hewgoman-content-").FullName;
        try
        {
            // The data folder sits one level inside a fresh root, so a file written through "../"
            // could show up beside it, where the last check looks.
            var dataDir = Path.Combine(root, "data");
            using var server = new ContentFileServer();
            server.Put("/x.png", Old);
            server.Put("/fine.png", Old);
            server.Put(ContentGame.ConfigPath, ContentGame.Config(
                new ContentItem(name, "image", "x.png"), new ContentItem("fine", "image", "fine.png")));
            // The game is closed before the root is listed and deleted.
            using (var game = new ContentGame(server, dataDir))
            {
                game.WaitForContent();

                Assert.Single(game.ContentDownloads);
                Assert.Contains($"<color=white>tessel</color>: Refused content file name \"{name}\": not a plain file name", game.Game.Logs);
                Assert.DoesNotContain("/x.png", server.Requests);
                Assert.Equal(Old, game.Bytes("fine"));
                Assert.Equal(["fine.asset"], Directory.GetFiles(game.ContentFolder).Select(Path.GetFileName));
            }
            Assert.Equal(["data"], Directory.GetFileSystemEntries(root).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// An image or gif entry, whatever the case of its type, needs a file and is skipped without
    /// one. A video is stored even with no file, and an unknown type is stored when it names one.
    /// </summary>
    [Theory]
    [InlineData("image", "", false)]
    [InlineData("gif", "", false)]
    [InlineData("Image", "", false)]
    [InlineData("video", "", true)]
    [InlineData("Unknown-kind", "odd.bin", true)]
    public void Entries_without_a_name_or_a_file_to_fetch_are_skipped_with_a_log_line(string type, string file, bool stored)
    {
        using var server = new ContentFileServer();
        server.Put("/odd.bin", Old);
        server.Put("/fine.png", Old);
        // The nameless entry points at fine.png as well, so the single request counted below
        // proves that it was not fetched.
        server.Put(ContentGame.ConfigPath, ContentGame.Config(
            new ContentItem("", "image", "fine.png"), new ContentItem("entry", type, file), new ContentItem("fine", "image", "fine.png")));
        using var game = new ContentGame(server);

        game.WaitForContent();

        Assert.Single(game.ContentDownloads);
        Assert.Contains("<color=white>tessel</color>: Skipped a content entry without a name", game.Game.Logs);
        Assert.Equal(stored, Tessel.GetAsset("entry", out _));
        Assert.Equal(!stored, game.Game.Logs.Contains("<color=white>tessel</color>: Skipped content entry \"entry\": it names no file"));
        Assert.Equal(Old, game.Bytes("fine"));
        Assert.Equal(1, server.Requests.Count(r => r == "/fine.png"));
        // A fetch for an empty file name would appear as a request for the root path.
        Assert.DoesNotContain("/", server.Requests);
    }

    /// <summary>
    /// Plants a half-written picture, a finished file that no asset refers to and a cut-off
    /// temporary copy of the asset list. After one start only the listed asset's file may remain.
    /// </summary>
    [Fact]
    public void Leftover_temporary_files_and_files_no_asset_names_are_removed_at_start()
    {
        var dataDir = Directory.CreateTempSubdirectory("hewgoman-content-").FullName;
        var folder = Path.Combine(dataDir, ContentSettings.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "a.asset.tmp"), "half a picture");
        File.WriteAllText(Path.Combine(folder, "gone.asset"), "nobody's picture");
        File.WriteAllText(Path.Combine(dataDir, TesselSettings.LocalAssetsFileName + ContentSettings.TempSuffix), "[{\"id\":");
        using var server = new ContentFileServer();
        server.Put("/a.png", Old);
        server.Put(ContentGame.ConfigPath, ContentGame.Config(new ContentItem("a", "image", "a.png")));
        try
        {
            using var game = new ContentGame(server, dataDir);
            game.WaitForContent();

            Assert.Equal(["a.asset"], Directory.GetFiles(folder).Select(Path.GetFileName));
            Assert.False(File.Exists(Path.Combine(dataDir, TesselSettings.LocalAssetsFileName + ContentSettings.TempSuffix)));
            Assert.Equal(Old, game.Bytes("a"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// The first three stores are valid JSON but no list. The next two fail while being read, one
    /// cut short and one with an entry holding only id and type. The last is a readable list whose
    /// entry for "a" does not match its file. In all cases the content is downloaded again and the
    /// list rewritten.
    /// </summary>
    [Theory]
    [InlineData("null", "Couldn't load assets from ")]
    [InlineData("{\"id\":\"a\"}", "Couldn't load assets from ")]
    [InlineData("42", "Couldn't load assets from ")]
    [InlineData("[{\"id\":\"a\",\"size\":", "Couldn't deserialize local content: ")]
    [InlineData("[{\"id\":\"a\",\"type\":\"image\"}]", "Couldn't deserialize local content: ")]
    [InlineData("[null,{\"id\":\"../a\",\"size\":3},{\"id\":\"a\",\"size\":99,\"filets\":5}]", "Dropped stored asset \"a\": its file is missing or damaged")]
    public void A_damaged_store_file_is_logged_and_the_content_is_fetched_again(string store, string line)
    {
        var dataDir = Directory.CreateTempSubdirectory("hewgoman-content-").FullName;
        File.WriteAllText(Path.Combine(dataDir, TesselSettings.LocalAssetsFileName), store);
        Directory.CreateDirectory(Path.Combine(dataDir, ContentSettings.FolderName));
        // These 5 bytes contradict the size of 99 claimed by the last case, which is how the
        // damage is noticed.
        File.WriteAllText(Path.Combine(dataDir, ContentSettings.FolderName, "a.asset"), "short");
        using var server = new ContentFileServer();
        server.Put("/a.png", Old);
        // The timestamp equals the stored 5 of the last case, so there the new download is caused
        // by the damage and not by a newer version.
        server.Put(ContentGame.ConfigPath, ContentGame.Config(new ContentItem("a", "image", "a.png", FileTs: "5")));
        try
        {
            using var game = new ContentGame(server, dataDir);
            game.WaitForContent();

            Assert.Contains(game.Game.Logs, l => l.StartsWith("<color=white>tessel</color>: " + line, StringComparison.Ordinal));
            Assert.Equal([true], game.Initializations);
            Assert.Equal(Old, game.Bytes("a"));
            Assert.Contains("\"id\":\"a\"", File.ReadAllText(Path.Combine(dataDir, TesselSettings.LocalAssetsFileName)));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Uses both ends of the Int64 range and a number beyond it. The content must complete on the
    /// first start and again after a restart, with the asset still readable.
    /// </summary>
    [Theory]
    [InlineData("9223372036854775807", "-9223372036854775808")]
    [InlineData("-9223372036854775808", "9223372036854775807")]
    [InlineData("99999999999999999999", "0")]
    public void Timestamps_far_in_the_past_or_future_still_complete(string fileTs, string validTo)
    {
        using var server = new ContentFileServer();
        server.Put("/a.png", Old);
        server.Put(ContentGame.ConfigPath, ContentGame.Config(new ContentItem("a", "image", "a.png", FileTs: fileTs, ValidTo: validTo)));
        using var game = new ContentGame(server);
        game.WaitForContent();
        Assert.Single(game.ContentDownloads);
        Assert.Equal([true], game.Initializations);

        game.Restart();
        game.WaitForContent();
        // The restart cleared the counters, so this counts the second start alone.
        Assert.Single(game.ContentDownloads);
        Assert.True(Tessel.GetAsset("a", out var asset));
        Assert.Equal(Old, asset.Bytes);
    }

    /// <summary>
    /// 2040-01-01 is 25567 days after 1970, which gives 2208988800 seconds, plus the 30 set here.
    /// That is above the Int32 maximum of 2147483647, so the clock has to count in 64 bits.
    /// </summary>
    [Fact]
    public void The_clock_in_seconds_since_1970_runs_past_2038()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = new DateTime(2040, 1, 1, 0, 0, 30, DateTimeKind.Utc) });
        Assert.Equal(2208988830L, TimeUtils.NowSeconds());
    }
}
