/*
 * Checks how a start turns the configuration's content list into stored assets, and how later
 * starts reuse, refresh or drop them. Each test fills a ContentFileServer with files and a
 * configuration, starts a ContentGame against it and steps until the content is complete. It then
 * compares the server's request list, the files on disk, the log and what the static Tessel class
 * returns. The configuration has to be on the server before the game starts or restarts, because
 * that is when it is fetched. Held, failed and released paths on the server decide the order in
 * which downloads end.
 */
using System.Text;
using tessel;
using tessel.Config;
using tessel.Content;

namespace Hewgoman.Tests.Services;

public class ContentSyncTests
{
    /// <summary>
    /// Both texts are 14 bytes long. The first test expects that number in the log, so changing the
    /// forest text means changing the expected byte count too.
    /// </summary>
    private static readonly byte[] Forest = Encoding.UTF8.GetBytes("forest picture");
    private static readonly byte[] Desert = Encoding.UTF8.GetBytes("desert picture");

    /// <summary>
    /// Covers the whole round trip: download, store on disk, then read back after a restart with
    /// only the configuration requested again.
    /// </summary>
    [Fact]
    public void The_first_start_downloads_the_content_and_a_later_start_reads_it_back_without_asking_again()
    {
        using var server = new ContentFileServer();
        server.Put("/hewgoman/forest.png", Forest);
        // The image names a file and is downloaded. The video has an empty file path, so it
        // becomes an asset without bytes and causes no request. Timestamps such as 4102444800123
        // do not fit in 32 bits, so they also check that the 64-bit values survive storage.
        server.Put(ContentGame.ConfigPath, ContentGame.Config(
            new ContentItem("crosspromostatic_forest", "image", "hewgoman/forest.png", FileTs: "4102444800123", MetaTs: "7",
                            Url: "https://example.com/forest", Limit: "3", ValidTo: "4102444800999"),
            new ContentItem("crosspromo_forest", "video", "", Url: "https://example.com/forest")));
        using var game = new ContentGame(server);

        game.WaitForContent();

        Assert.Equal([true], game.Initializations);
        Assert.Single(game.ContentDownloads);
        Assert.True(Tessel.IsContentManagerReady);
        Assert.Equal(Forest, game.Bytes("crosspromostatic_forest"));
        Assert.True(Tessel.GetAsset("crosspromo_forest", out var video));
        Assert.Null(video.Bytes);
        Assert.Equal(["/hewgoman/config.json", "/hewgoman/forest.png"], server.Requests);
        Assert.Equal(["crosspromostatic_forest.asset"], Directory.GetFiles(game.ContentFolder).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(game.DataDir, TesselSettings.LocalAssetsFileName)));

        game.Restart();
        game.WaitForContent();

        // The list has grown by the configuration alone: the image's file timestamp is unchanged,
        // so its bytes come from disk.
        Assert.Equal(["/hewgoman/config.json", "/hewgoman/forest.png", "/hewgoman/config.json"], server.Requests);
        Assert.True(Tessel.GetAsset("crosspromostatic_forest", out var image));
        // The actual byte array is put into the expected asset because asset equality compares
        // arrays by reference. The bytes themselves are compared separately below.
        Assert.Equal(new ContentAsset("crosspromostatic_forest", ContentType.Image, "hewgoman/forest.png", image.Bytes,
                                      4102444800123, 7, "https://example.com/forest", 3, 4102444800999), image);
        Assert.Equal(Forest, image.Bytes);
        Assert.Contains($"<color=white>tessel</color>: Loaded 2 assets from {Path.Combine(game.DataDir, "TesselData.dat")}", game.Game.Logs);
        // 14 is the length of the forest bytes; the video adds nothing.
        Assert.Contains("<color=white>tessel</color>: Asset bytes count: 14", game.Game.Logs);
    }

    /// <summary>
    /// File and description have separate timestamps. Raising the file's from 10 to 11 fetches
    /// forest again, raising only the description's from 10 to 12 updates desert without a
    /// download, and leaving lake out of the list deletes it.
    /// </summary>
    [Fact]
    public void A_later_start_fetches_newer_files_takes_newer_descriptions_and_forgets_what_the_list_dropped()
    {
        using var server = new ContentFileServer();
        server.Put("/hewgoman/forest.png", Forest);
        server.Put("/hewgoman/desert.png", Desert);
        server.Put("/hewgoman/lake.png", "lake"u8.ToArray());
        server.Put(ContentGame.ConfigPath, ContentGame.Config(
            new ContentItem("forest", "image", "hewgoman/forest.png", FileTs: "10", MetaTs: "10", Url: "old", Limit: "1"),
            new ContentItem("desert", "image", "hewgoman/desert.png", FileTs: "10", MetaTs: "10", Url: "old", Limit: "1"),
            new ContentItem("lake", "gif", "hewgoman/lake.png", FileTs: "10", MetaTs: "10")));
        using var game = new ContentGame(server);
        game.WaitForContent();
        Assert.All(["forest", "desert", "lake"], id => Assert.NotNull(game.Bytes(id)));

        server.Put("/hewgoman/forest.png", "new forest"u8.ToArray());
        // The served bytes change while desert's file timestamp stays at 10, so an unwanted
        // download would show up as different bytes.
        server.Put("/hewgoman/desert.png", "new desert, never fetched"u8.ToArray());
        server.Put(ContentGame.ConfigPath, ContentGame.Config(
            new ContentItem("forest", "image", "hewgoman/forest.png", FileTs: "11", MetaTs: "10", Url: "old", Limit: "1"),
            new ContentItem("desert", "image", "hewgoman/desert.png", FileTs: "10", MetaTs: "12", Url: "new", Limit: "5", ValidTo: "99")));
        // Marks where the first start's requests end, so that the slice below holds only those of
        // the second start.
        var before = server.Requests.Length;
        game.Restart();
        game.WaitForContent();

        Assert.Equal(["/hewgoman/config.json", "/hewgoman/forest.png"], server.Requests[before..]);
        Assert.Equal("new forest"u8.ToArray(), game.Bytes("forest"));
        Assert.True(Tessel.GetAsset("desert", out var desert));
        Assert.Equal(Desert, desert.Bytes);
        // The new description is combined with the old file: the description timestamp becomes 12
        // while the file timestamp remains 10.
        Assert.Equal(("new", 5, 99L, 12L, 10L), (desert.TargetUrl, desert.ShowLimit, desert.ValidTo, desert.MetaTimestamp, desert.FileTimestamp));
        Assert.False(Tessel.GetAsset("lake", out _));
        Assert.Contains("<color=white>tessel</color>: Couldn't find an asset: lake", game.Game.Logs);
        Assert.False(File.Exists(Path.Combine(game.ContentFolder, "lake.asset")));

        // A further start against the same list must give the same merged description and the old
        // picture.
        game.Restart();
        game.WaitForContent();
        Assert.True(Tessel.GetAsset("desert", out var reread));
        Assert.Equal(desert with { Bytes = reread.Bytes }, reread);
        Assert.Equal(Desert, reread.Bytes);
    }

    /// <summary>
    /// A failed download still counts towards the end of the batch; otherwise the completion would
    /// never come. Nothing is stored for it, and its neighbours are unaffected.
    /// </summary>
    [Fact]
    public void One_failed_download_among_three_gives_one_completion_after_the_last_and_two_stored_assets()
    {
        using var server = new ContentFileServer();
        server.Put("/a.png", Forest);
        server.Put("/b.png", Desert);
        server.Put("/c.png", "c"u8.ToArray());
        server.Fail("/b.png");
        server.Put(ContentGame.ConfigPath, ContentGame.Config(
            new ContentItem("a", "image", "a.png"), new ContentItem("b", "image", "b.png"), new ContentItem("c", "gif", "c.png")));
        using var game = new ContentGame(server);

        game.WaitForContent();

        // A recorded completion is the number of log lines written before it. Taking that many
        // lines shows that two successes and one failure were logged before completion was
        // reported.
        var at = Assert.Single(game.ContentDownloads);
        var before = game.Game.Logs.Take(at).ToList();
        Assert.Equal(2, before.Count(l => l.StartsWith("<color=white>tessel</color>: Downloaded ", StringComparison.Ordinal)));
        Assert.Single(before, "<color=white>tessel</color>: Failed while downloading file");
        Assert.Contains("<color=white>tessel</color>: Downloading 3", before);
        Assert.Equal(Forest, game.Bytes("a"));
        Assert.Equal("c"u8.ToArray(), game.Bytes("c"));
        Assert.False(Tessel.GetAsset("b", out _));
    }

    [Fact]
    public void Completions_of_other_downloads_while_content_is_pending_are_not_counted_or_stored()
    {
        using var server = new ContentFileServer();
        server.Put("/a.png", Forest);
        server.Put("/b.png", Desert);
        server.Put("/other.png", "other"u8.ToArray());
        // Holding b keeps one request of the batch open while the unrelated downloads run.
        server.Hold("/b.png");
        server.Put(ContentGame.ConfigPath, ContentGame.Config(new ContentItem("a", "image", "a.png"), new ContentItem("b", "image", "b.png")));
        using var game = new ContentGame(server);
        // Waits until a is saved, so that its tag is no longer pending when it is used again
        // below.
        Assert.True(game.Game.StepUntil(() => game.Game.Logs.Contains("<color=white>tessel</color>: Saving: a"), 20));

        // A failure and two successes under tags no pending request carries, one of them a tag already completed.
        var foreign = 0;
        // Subscribed after a was saved, so its own completion is not counted. The three downloads
        // below, including the one with an empty address, must each raise the event once.
        Tessel.DataDownloader.OnDataDownloadCompleted += data => foreign += data.DataId is "elsewhere" or "a" ? 1 : 0;
        Tessel.DataDownloader.Download("elsewhere", "");
        Tessel.DataDownloader.Download("a", server.BaseUrl + "/other.png");
        Tessel.DataDownloader.Download("elsewhere", server.BaseUrl + "/other.png");
        Assert.True(game.Game.StepUntil(() => foreign == 3, 20));
        // Extra frames give a wrongly counted completion time to appear before the checks.
        game.Game.Step(5);

        // Only b was outstanding, so counting a single foreign completion would have ended the
        // batch here. The bytes of a must also still be the forest ones, not those downloaded
        // under the same tag.
        Assert.Empty(game.ContentDownloads);
        Assert.False(Tessel.GetAsset("b", out _));
        Assert.Equal(Forest, game.Bytes("a"));

        server.Release("/b.png");
        game.WaitForContent();

        Assert.Single(game.ContentDownloads);
        Assert.Equal(Forest, game.Bytes("a"));
        Assert.Equal(Desert, game.Bytes("b"));
    }

    /// <summary>
    /// With nothing to download, completion must still be reported, and the earlier asset must go
    /// from memory, the content folder and the store file.
    /// </summary>
    [Fact]
    public void A_configuration_without_content_empties_the_store_and_completes_at_once()
    {
        using var server = new ContentFileServer();
        server.Put("/a.png", Forest);
        server.Put(ContentGame.ConfigPath, ContentGame.Config(new ContentItem("a", "image", "a.png")));
        using var game = new ContentGame(server);
        game.WaitForContent();
        Assert.Equal(Forest, game.Bytes("a"));

        server.Put(ContentGame.ConfigPath, ContentGame.Config(null));
        game.Restart();
        game.WaitForContent();

        Assert.Single(game.ContentDownloads);
        Assert.False(Tessel.GetAsset("a", out _));
        Assert.Empty(Directory.GetFiles(game.ContentFolder));
        // The store file is kept and holds an empty JSON array.
        Assert.Equal("[]", File.ReadAllText(Path.Combine(game.DataDir, TesselSettings.LocalAssetsFileName)));
    }

    [Fact]
    public void Downloads_of_a_replaced_configuration_neither_count_nor_overwrite_the_new_store()
    {
        using var server = new ContentFileServer();
        server.Put("/a.png", Forest);
        server.Put("/b.png", Desert);
        // Holding a leaves the first configuration's download unanswered while the second takes
        // over.
        server.Hold("/a.png");
        server.Put(ContentGame.ConfigPath, ContentGame.Config(new ContentItem("a", "image", "a.png")));
        server.Put("/debug/config.json", ContentGame.Config(new ContentItem("b", "image", "b.png")));
        using var game = new ContentGame(server);
        // The request must have reached the server before the configuration is replaced, or there
        // would be no late answer to test.
        Assert.True(game.Game.StepUntil(() => server.Requests.Contains("/a.png"), 20));

        Tessel.Initialize(server.BaseUrl + "/debug/config.json", debugMode: true);
        game.WaitForContent();
        // The old download is released only after the new content is complete. The flag proves
        // that its answer did arrive, so the checks below do not pass merely because it was still
        // on its way.
        var late = false;
        Tessel.DataDownloader.OnDataDownloadCompleted += data => late |= data.DataId == "a";
        server.Release("/a.png");
        Assert.True(game.Game.StepUntil(() => late, 20));
        game.Game.Step(5);

        Assert.Single(game.ContentDownloads);
        Assert.Equal(Desert, game.Bytes("b"));
        Assert.False(Tessel.GetAsset("a", out _));
        var store = File.ReadAllText(Path.Combine(game.DataDir, TesselSettings.LocalAssetsFileName));
        Assert.Contains("\"id\":\"b\"", store);
        Assert.DoesNotContain("\"id\":\"a\"", store);
        Assert.Equal(["b.asset"], Directory.GetFiles(game.ContentFolder).Select(Path.GetFileName));
    }
}
