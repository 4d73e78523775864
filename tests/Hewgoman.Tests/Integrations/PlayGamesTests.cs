/*
 * Exercises the local play-games service through the accessor the game uses: signing in, sending
 * scores and achievements, storing them and listing them on screen. SignIn prepares most tests;
 * calls made on the accessor are then given frames to finish before the log, the service or its
 * file is read. Restarting the game on the same data folder shows what was really stored. The
 * settings that supply the ids are loaded on their own in one test, from a temporary folder with
 * missing or malformed content.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Integrations;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Integrations;

public class PlayGamesTests
{
    [Fact]
    public void The_ids_come_from_the_settings_file()
    {
        using var game = HeadlessGame.Start();
        var settings = game.Scene.Services.Get<PlayGamesSettings>();
        Assert.Equal(["board_best_score", "board_total_score"], settings.LeaderboardsIds);
        Assert.Equal(33, settings.Definitions.Length);
        Assert.Equal("ach_s_400", settings.Definition(Achievements.S_400).GetPlatformID());
        // The platform id is empty although an iOS id exists, so one platform's id does not stand
        // in for another's.
        Assert.Equal("", settings.Definition(Achievements.CLAUS).GetPlatformID());
        Assert.Equal("ios.claus", settings.Definition(Achievements.CLAUS).IOSID);
        // A definition's position equals the number of its achievement, so reordering the array or
        // the enum alone breaks this.
        Assert.All(settings.Definitions, d => Assert.Equal((int)d.InGameID, Array.IndexOf(settings.Definitions, d)));
    }

    [Fact]
    public void Scores_and_achievements_survive_a_restart_and_come_back_at_sign_in()
    {
        using var game = HeadlessGame.Start();
        var accessor = SignIn(game, out _);
        var ids = game.Scene.Services.Get<PlayGamesSettings>().LeaderboardsIds;
        accessor.unlockAchievement("ach_s_400");
        accessor.submitScore(ids[0], 480);
        // A lower score after 480 is accepted as a submission but must not replace the best, which
        // is why three successes are logged and 480 comes back below.
        accessor.submitScore(ids[0], 200);
        accessor.submitScore(ids[1], 680);
        game.Step();
        Assert.Contains("Successfully reported achievement progress", game.Logs);
        Assert.Equal(3, game.Logs.Count(l => l == "score submission successful"));

        game.Restart();
        accessor = SignIn(game, out var best);
        Assert.Equal(480, best);
        Assert.Contains("ach_s_400", accessor.reportedAchievements);
        Assert.Contains("Got 1 achievements", game.Logs);
        Assert.Equal(680, game.Scene.Services.Get<LocalPlayGames>().BestScore(ids[1]));
    }

    [Fact]
    public void Nothing_is_sent_while_signed_out_and_unknown_ids_are_refused()
    {
        using var game = HeadlessGame.Start();
        var accessor = game.Scene.Services.Get<LeaderboardsAccessor>();
        // The accessor is initialized but not authenticated, so the score and achievement sent
        // next must leave nothing in the service.
        accessor.initialize("board_best_score", (_, _) => { }, _ => { });
        accessor.submitScore("board_best_score", 100);
        accessor.unlockAchievement("ach_s_400");
        game.Step();
        var service = game.Scene.Services.Get<LocalPlayGames>();
        Assert.Null(service.BestScore("board_best_score"));
        Assert.False(service.IsUnlocked("ach_s_400"));

        accessor.authenticate();
        game.Step(2);
        // Now signed in, the accessor sends ids that the settings do not contain; both are refused
        // with a log line.
        accessor.unlockAchievement("ach_not_in_settings");
        accessor.submitScore("board_elsewhere", 5);
        game.Step();
        Assert.Contains("Failed to report achievement", game.Logs);
        Assert.Contains("score submission failed", game.Logs);
        Assert.Contains("No scores loaded", game.Logs);
    }

    [Fact]
    public void The_service_file_is_replaced_whole_and_a_broken_one_starts_empty_with_a_log_line()
    {
        using var game = HeadlessGame.Start();
        var accessor = SignIn(game, out _);
        accessor.submitScore("board_best_score", 42);
        game.Step();
        var path = Path.Combine(game.DataDir, LocalPlayGames.FileName);
        Assert.True(File.Exists(path));
        // No temporary file may remain once the save is complete.
        Assert.False(File.Exists(path + ".tmp"));

        // JSON cut off in the middle of an object stands for a damaged save. The next sign-in then
        // finds no best score, so the callback's value stays null.
        File.WriteAllText(path, "{\"Scores\": {\"board_best_score\": ");
        game.Restart();
        SignIn(game, out var best);
        Assert.Null(best);
        Assert.Contains(game.Logs, l => l.StartsWith("Play games file unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_service_file_is_kept_aside_and_the_scores_come_back_from_the_profile()
    {
        using var game = HeadlessGame.Start();
        var accessor = SignIn(game, out _);
        accessor.unlockAchievement("ach_s_400");
        accessor.submitScore("board_best_score", 480);
        var prefs = game.Scene.Services.Get<PrefsManager>();
        // The profile holds its own best result and total. They are the source from which the two
        // boards are refilled after the service file is lost.
        prefs.setBestResult(480);
        prefs.increaseTotal(900);
        game.Step();
        var path = Path.Combine(game.DataDir, LocalPlayGames.FileName);
        const string broken = "{\"Scores\": {\"board_best_score\": ";
        File.WriteAllText(path, broken);

        game.Restart();
        game.Step(3);
        // 100 is below the restored 480, so the board must keep 480; had the restore not happened,
        // 100 would become the best.
        game.Scene.Services.Get<LeaderboardsAccessor>().submitScore("board_best_score", 100);
        game.Step();

        var service = game.Scene.Services.Get<LocalPlayGames>();
        Assert.Equal(480, service.BestScore("board_best_score"));
        Assert.Equal(900, service.BestScore("board_total_score"));
        // Exactly one copy is set aside, with the broken text unchanged and its path named in the
        // log, so the old content can still be examined.
        var aside = Assert.Single(Directory.GetFiles(game.DataDir, LocalPlayGames.FileName + ".corrupt-*"));
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains(game.Logs, l => l.StartsWith("Play games file unreadable", StringComparison.Ordinal) && l.Contains(aside));
        // A second restart shows that the restored score was written to the file and did not live
        // in memory alone.
        game.Restart();
        Assert.Equal(480, game.Scene.Services.Get<LocalPlayGames>().BestScore("board_best_score"));
    }

    [Fact]
    public void A_link_planted_at_the_service_files_temporary_path_is_never_written_through()
    {
        using var game = HeadlessGame.Start();
        var path = Path.Combine(game.DataDir, LocalPlayGames.FileName);
        var victim = Path.Combine(game.DataDir, "victim.txt");
        File.WriteAllText(victim, "untouched");
        // The link sits where the save puts its temporary file. Opening that path for plain
        // writing would follow the link and overwrite victim.txt; instead the link must be gone,
        // the target unchanged and the score stored.
        File.CreateSymbolicLink(path + ".tmp", victim);

        var accessor = SignIn(game, out _);
        accessor.submitScore("board_best_score", 42);
        game.Step();

        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(42, game.Scene.Services.Get<LocalPlayGames>().BestScore("board_best_score"));
    }

    [Fact]
    public void The_screens_list_the_achievements_reported_here_and_the_best_of_each_board()
    {
        using var game = HeadlessGame.Start();
        var accessor = SignIn(game, out _);
        accessor.unlockAchievement("ach_green");
        accessor.submitScore("board_best_score", 77);
        game.Step();
        accessor.showAchievements();
        game.Step(3);
        var screen = game.Find(PlayGamesScreen.RootName)!.GetComponent<PlayGamesScreen>()!;
        Assert.True(screen.IsShown);
        // The reported achievement comes first, ahead of those still locked, which the star in row
        // 0 and the lock in row 1 repeat. Claus, whose platform id is empty, gets no line.
        Assert.Equal(new PlayGamesLine("Green", "", true), screen.Lines[0]);
        Assert.Contains(new PlayGamesLine("400 points", "", false), screen.Lines);
        Assert.DoesNotContain(screen.Lines, l => l.Text == "Claus");
        Assert.Equal("ui/star", IconOf(game, 0));
        Assert.Equal("ui/lock", IconOf(game, 1));
        game.Click("PlayGames/Popup/Panel/Close");
        Assert.False(screen.IsShown);
        accessor.showLeaderboards();
        // The same screen now lists boards; one without a score shows a dash.
        Assert.Equal([new("Best score", "77"), new("Total score", "-")], screen.Lines);
        Assert.Contains("Showing leaderboards", game.Logs);
        // The third row still exists after the longer achievement list but is switched off, since
        // there are just two boards.
        Assert.False(game.Find("PlayGames/Popup/Panel/List/Row2")!.ActiveSelf);
    }

    /// <summary>
    /// The cases are no file, text that is not JSON, and valid JSON with wrong types and incomplete
    /// entries. In the last one the good ELF entry must still be read, although bad entries stand
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{\"leaderboards\": 5, \"achievements\": [{\"achievement\": \"PIRATE\"}, 7, {\"achievement\": \"3\"}, {\"achievement\": \"ELF\", \"android\": \"elf\"}]}")]
    public void Missing_or_bad_settings_are_logged_and_leave_empty_ids(string? text)
    {
        var folder = Directory.CreateTempSubdirectory("hewgoman-playgames-");
        try
        {
            if (text is not null)
            {
                Directory.CreateDirectory(Path.Combine(folder.FullName, "data"));
                File.WriteAllText(Path.Combine(folder.FullName, PlayGamesSettings.ResourcePath), text);
            }
            var log = new Log();
            var capture = new CaptureLogSink();
            log.AddSink(capture);
            var settings = PlayGamesSettings.Load(new DirectoryAssetSource(folder.FullName, log), log);
            Assert.Equal(["", ""], settings.LeaderboardsIds);
            Assert.Equal("", settings.Definition(Achievements.S_400).AndroidID);
            Assert.NotEmpty(capture.Lines);
            if (text is not null && text.Contains("ELF"))
                Assert.Equal("elf", settings.Definition(Achievements.ELF).AndroidID);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string? IconOf(HeadlessGame game, int row) =>
        game.Find($"PlayGames/Popup/Panel/List/Row{row}/Icon")!.GetComponent<Hewgoman.Engine.Rendering.Image>()!.Sprite?.Id;

    /// <summary>
    /// Returns a signed-in accessor and the best score reported for the best-score board, or null
    /// if none arrived. The callback fills a local because a lambda cannot capture an out
    /// parameter, and best is copied from it after the frames in which sign-in completes.
    /// </summary>
    private static LeaderboardsAccessor SignIn(HeadlessGame game, out long? best)
    {
        long? loaded = null;
        var accessor = game.Scene.Services.Get<LeaderboardsAccessor>();
        accessor.initialize("board_best_score", (_, value) => loaded = value, _ => { });
        accessor.authenticate();
        game.Step(3);
        Assert.True(accessor.isSigned());
        best = loaded;
        return accessor;
    }
}
