/*
 * Exercises the promotion panel from the settings on a local server to the link handed to the
 * browser. Serve writes the settings and puts the clip on the server; a game started there fetches
 * the clip into its data folder, prepares the player and shows the panel on the start screen.
 * Tests wait with WaitForPanel or for a log line, then tap, press keys or start a run. Promo reads
 * the current GameEngine instance, so it can be used only after a game has started.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Integrations;
using Hewgoman.Testing;
using Hewgoman.Tests.Services;
using Hewgoman.Tests.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.CrossPromo;

/// <summary>The promotion panel of the start against the real configuration server: the clip fetched, played and tapped.</summary>
public sealed class CrossPromoPanelTests
{
    private const string Link = "https://example.com/forest";
    private const string Panel = "CrossPromo/Panel";

    /// <summary>
    /// Serves both as the clip on the server and as the bytes the downloaded file must equal.
    /// </summary>
    private static readonly byte[] Trailer = File.ReadAllBytes(Path.Combine(LiveServer.SampleRoot, "hewgoman", "promo", "trailer.gif"));

    /// <summary>
    /// A null link leaves the setting out altogether, and a null clip stands for the sample
    /// trailer. A video starting with a slash is put behind the server's own address, known only
    /// once it runs; other values go through unchanged, which lets tests pass addresses that must
    /// be refused. The clip is stored as trailer.gif whatever the video says, so other paths find
    /// no clip of ours.
    /// </summary>
    private static PromoServer Serve(string? link = Link, string video = "/hewgoman/promo/trailer.gif", string enabled = "1",
                                     string minLaunches = "0", byte[]? clip = null)
    {
        var server = new PromoServer();
        server.Put("hewgoman/promo/trailer.gif", clip ?? Trailer);
        var meta = new List<(string, string)>
        {
            ("crosspromo_enabled", enabled),
            ("crosspromo_min_gamelaunch_counter", minLaunches),
            ("crosspromo_video_url", video.StartsWith('/') ? server.BaseUrl + video : video),
        };
        if (link is not null)
            meta.Add(("crosspromo_url", link));
        // The content list is empty on purpose: the panel's clip and link come from the settings
        // alone.
        server.Config([], [.. meta]);
        return server;
    }

    private static CrossPromoUI Promo() => GameEngine.GetInstance()!.m_crossPromoUI!;

    /// <summary>
    /// Returns whether the panel appeared in time and fails nothing itself, so callers have to
    /// assert the result.
    /// </summary>
    private static bool WaitForPanel(HeadlessGame game, double seconds = 30) => game.StepUntil(() => Promo().IsShown, seconds);

    [Fact]
    public void The_clip_is_fetched_once_played_in_the_panel_and_a_tap_on_it_opens_the_promoted_game()
    {
        using var server = Serve();
        using (var game = server.Start())
        {
            Assert.True(WaitForPanel(game));
            var file = Path.Combine(server.DataDir, "trailer.gif");
            Assert.Equal(Trailer, File.ReadAllBytes(file));
            Assert.Contains("Downloading Promo Video: " + server.DataDir + "/trailer.gif", game.Logs);
            Assert.Equal("Try our new game!", game.Find(Panel + "/Window/Title")!.GetComponent<Label>()!.Text);

            var player = Promo()._videoPlayer!;
            Assert.True(player.FrameCount > 1);
            var seen = new HashSet<int>();
            // The set keeps distinct frame numbers, so reaching FrameCount means that no frame of
            // the clip was skipped. The 120 steps must cover one full pass; a longer sample clip
            // would need more.
            for (var i = 0; i < 120; i++)
            {
                game.Step();
                seen.Add(player.CurrentFrame);
            }
            Assert.Equal(player.FrameCount, seen.Count);

            game.Click(Panel + "/Window/Screen");
            Assert.Equal([Link], game.OpenedUrls);
            Assert.False(Promo().IsShown);
            // The tap must also leave a line in the analytics file, not only open the address.
            Assert.Contains(File.ReadLines(Path.Combine(server.DataDir, EngineAnalytics.FileName)), l => l.Contains("CrossPromo", StringComparison.Ordinal));
        }

        // The second game shares the data folder, so it must find the kept clip. The single
        // successful request in the server's log confirms that there was no second download.
        using var again = server.Start();
        Assert.True(WaitForPanel(again));
        Assert.Contains("Promo Video File Exists: " + server.DataDir + "/trailer.gif", again.Logs);
        Assert.Single(server.Requests, l => l.Contains("GET /hewgoman/promo/trailer.gif 200", StringComparison.Ordinal));
        again.Click(Panel + "/Window/Play");
        Assert.Equal([Link], again.OpenedUrls);
    }

    /// <summary>
    /// The first three are absolute but use another scheme, the fourth has no scheme, and the fifth
    /// has a space in its host.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/games")]
    [InlineData("example.com/games")]
    [InlineData("https://exa mple.com/games")]
    public void A_link_that_is_not_an_absolute_web_address_never_reaches_the_browser(string link)
    {
        using var server = Serve(link);
        using var game = server.Start();
        Assert.True(WaitForPanel(game));
        game.Click(Panel + "/Window/Play");
        Assert.Empty(game.OpenedUrls);
        // The panel closes even though the link was refused, so the player is not stuck behind it.
        Assert.False(Promo().IsShown);
        Assert.Contains(game.Logs, l => l.StartsWith("Refused to open ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases stop at different stages. The first two fail on the file name, and the empty and
    /// file: addresses are refused as addresses. missing.gif has a good name but nothing behind it;
    /// the last two are delivered but cannot be played, being a web page and the first 40 bytes of
    /// the real clip.
    /// </summary>
    public static TheoryData<string, byte[]?, string> BadClips => new()
    {
        // the video address (a path is on the server), what the server holds there, the line that says why
        { "/hewgoman/promo/trailer.mp4", null, "Cross Promo Is Not A GIF File: " },
        { "/hewgoman/promo/", null, "Cross Promo Is Not A GIF File: " },
        { "", null, "Cross Promo Video Address Refused: " },
        { "file:///tmp/trailer.gif", null, "Cross Promo Video Address Refused: " },
        { "/hewgoman/promo/missing.gif", null, "Cross Promo Video Cannot Be Prepared: " },
        { "/hewgoman/promo/trailer.gif", "<html>not a clip</html>"u8.ToArray(), "Cross Promo Video Cannot Be Prepared: " },
        { "/hewgoman/promo/trailer.gif", Trailer[..40], "Cross Promo Video Cannot Be Prepared: " },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_that_is_missing_or_not_ours_is_logged_the_panel_stays_hidden_and_the_game_goes_on(string video, byte[]? clip, string line)
    {
        using var server = Serve(video: video, clip: clip);
        using var game = server.Start();
        Assert.True(game.StepUntil(() => game.Logs.Any(l => l.StartsWith(line, StringComparison.Ordinal))), "never logged: " + line);
        game.StepSeconds(1);
        Assert.False(Promo().IsShown);
        // A kept file that cannot play is not kept for the next start.
        Assert.False(File.Exists(Path.Combine(server.DataDir, "trailer.gif")));
        // Starting a run proves that the failed clip left neither an invisible panel over the
        // button nor a stalled game.
        game.Click("Views/StartPanel/Play");
        game.StepSeconds(1);
        Assert.True(game.Find("Views/Gameplay")!.ActiveInHierarchy);
    }

    /// <summary>
    /// A zero minimum does not help when the feature is off, and the minimum itself is enough: with
    /// 3 required, 2 games hide the panel and 3 show it.
    /// </summary>
    [Theory]
    [InlineData("0", "0", 0, false)]
    [InlineData("1", "3", 2, false)]
    [InlineData("1", "3", 3, true)]
    public void The_panel_shows_only_when_enabled_and_after_enough_games(string enabled, string minLaunches, int plays, bool shown)
    {
        using var server = Serve(enabled: enabled, minLaunches: minLaunches);
        using var game = server.Start(plays);
        if (shown)
            Assert.True(WaitForPanel(game));
        else
        {
            Assert.True(game.StepUntil(() => game.Logs.Contains("cannot show crosspromo")));
            // The extra second would catch a panel that came up after the refusal was logged. The
            // missing file shows that the clip was not even kept on disk.
            game.StepSeconds(1);
            Assert.False(Promo().IsShown);
            Assert.False(File.Exists(Path.Combine(server.DataDir, "trailer.gif")));
        }
    }

    [Fact]
    public void A_clip_ready_during_a_run_waits_until_the_player_is_back_on_the_start_screen()
    {
        using var server = Serve();
        // Starts the game directly because server.Start steps on until the content is processed,
        // by which time the panel could already cover the Play button.
        using var game = HeadlessGame.Start(new HeadlessOptions { ConfigServer = server.BaseUrl, DataDir = server.DataDir, Ads = "instant" });
        game.Step(2);
        ClickWhenSettled(game, "Views/StartPanel/Play");
        var engine = GameEngine.GetInstance()!;
        // Without this wait the hidden panel below could simply mean that the clip was not ready
        // yet.
        Assert.True(game.StepUntil(() => Promo()._videoPlayer!.IsPrepared));
        game.StepSeconds(1);
        Assert.True(engine.handlingInput);
        Assert.False(Promo().IsShown);

        engine.HandleEnd();
        // Checks frame by frame, so that a panel flashing up for a single frame of the death flow
        // is caught. The bound of ten seconds only keeps the loop finite.
        for (var i = 0; i < 10 * game.FrameRate && engine.deathFlow != DeathFlow.Over; i++)
        {
            game.Step();
            Assert.False(Promo().IsShown);
        }
        // The first button becoming active and interactable is the sign that the game over screen
        // has finished coming in.
        var again = engine.m_UIGameOverController!.AllButtons[0];
        Assert.True(game.StepUntil(() => again.Interactable && again.Node.ActiveInHierarchy));
        game.StepSeconds(0.5);
        Assert.False(Promo().IsShown);
        ClickWhenSettled(game, "Views/GameOver/Panel/Home");
        Assert.True(WaitForPanel(game));
        Assert.True(game.Find("Views/StartPanel")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Clicks are lost while a canvas blocks input, so this waits for both canvases and for the
    /// target to be active. The result of the wait is ignored: after a time-out it clicks anyway,
    /// and the caller's next assertion has to notice.
    /// </summary>
    private static void ClickWhenSettled(HeadlessGame game, string path)
    {
        var controller = GameEngine.GetInstance()!.m_Controller!;
        game.StepUntil(() => !controller.MasterCanvas!.BlockInput && !controller.PopupsCanvas!.BlockInput && game.Find(path)?.ActiveInHierarchy == true);
        game.Click(path);
        game.StepSeconds(0.4);
    }

    [Fact]
    public void Taps_beside_the_window_are_kept_off_the_start_screen_under_it()
    {
        using var server = Serve();
        using var game = server.Start();
        Assert.True(WaitForPanel(game));
        game.StepSeconds(0.5);
        // The shop and options buttons of the start screen lie just below the window.
        foreach (var (x, y) in new[] { (0.19f, 0.185f), (0.805f, 0.185f), (0.5f, 0.02f) })
        {
            game.Tap(x, y);
            game.StepSeconds(0.5);
        }
        Assert.True(Promo().IsShown);
        var controller = GameEngine.GetInstance()!.m_Controller!;
        // Had a tap gone through, the shop or options screen would now be visible in one of the
        // two canvases. The panel itself must also survive these taps.
        Assert.Equal([ScreenTable.StartPanel], controller.MasterCanvas!.FindVisibleCanvases().Select(c => c.Node.Name));
        Assert.Empty(controller.PopupsCanvas!.FindVisibleCanvases());
        Assert.Empty(game.OpenedUrls);
    }

    [Fact]
    public void The_back_key_closes_the_panel()
    {
        using var server = Serve();
        using var game = server.Start();
        Assert.True(WaitForPanel(game));
        // Escape acts as the back key. It must close only the panel, leaving the start screen
        // active and opening no link.
        game.Press(Key.Escape);
        game.StepSeconds(0.5);
        Assert.False(Promo().IsShown);
        Assert.Empty(game.OpenedUrls);
        Assert.True(game.Find("Views/StartPanel")!.ActiveInHierarchy);
    }

    [SkippableTheory]
    [InlineData(405, 720)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_panel_reads_in_every_language_and_its_texts_fit(int width, int height)
    {
        Hewgoman.Tests.Engine.Text.FontFile.Require();
        using var server = Serve();
        using var game = server.Start();
        // The game starts at 540 by 960 and is resized here. All three sizes have the same 9:16
        // shape, so they vary the scale of the texts, not the layout's proportions.
        game.Runtime.SetViewport(width, height);
        Assert.True(WaitForPanel(game));
        var faults = new List<string>();
        foreach (var language in UIOptionsViewController.Languages)
        {
            // A new audit per language checks the texts against that language, and the half second
            // after the switch lets the panel take it up.
            var audit = new TextAudit(language);
            game.Runtime.Localization.SetLanguage(language);
            game.StepSeconds(0.5);
            audit.Check(game, $"{language} {width}x{height}");
            faults.AddRange(audit.Faults);
        }
        // Faults are gathered over all languages before failing, so one run lists them all,
        // without repeats.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
