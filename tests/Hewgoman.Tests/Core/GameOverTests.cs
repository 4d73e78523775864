/*
 * Checks what the end of a run does with its score: wood and coins banked, counters shown, best
 * and total stored, milestones and boards updated, analytics written, an ad possibly shown and the
 * music changed. Most tests seed the saved profile before the run starts, set the score directly,
 * set two lost lives and call HandleEnd, which ends the run at once instead of offering a
 * continue. They then compare the stored values with the texts on the game over screen. The stored
 * values change inside HandleEnd, while the texts need further frames to catch up.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Integrations;
using Hewgoman.Testing;
using tessel.Ads.Networks;

namespace Hewgoman.Tests.Core;

public class GameOverTests
{
    /// <summary>
    /// In the rows, 59 points with a first wood bonus of 2 earn 59 + 2 = 61 wood, and 150 points
    /// with both bonuses earn 150 + 5 + 9 = 164. Coins come in whole steps of score: 250 points
    /// with a gold bonus of 5 pay 2 × 5 = 10, while 99 points with a bonus of 7 pay nothing.
    /// </summary>
    [Theory]
    [InlineData(59, 2, 0, 0, 61, 0)]
    [InlineData(250, 0, 0, 5, 250, 10)]
    [InlineData(150, 1, 3, 0, 150 + 5 + 9, 0)]
    [InlineData(99, 0, 0, 7, 99, 0)]
    public void The_run_earns_its_score_in_wood_with_the_items_extras_and_coins_only_from_the_coin_item(
        int score, int wood1, int wood2, int gold, int wood, int coins)
    {
        using var run = new RunHarness(profile: g =>
        {
            // The bonuses and balances go in through the profile callback, and the start balances
            // of 100 and 40 are not zero, so a payout that overwrote the balance instead of adding
            // to it would fail.
            var prefs = g.Scene.Services.Get<PrefsManager>();
            prefs.SetBonusWood1(wood1);
            prefs.SetBonusWood2(wood2);
            prefs.SetBonusGold(gold);
            prefs.SetWood(100);
            prefs.SetCoins(40);
        });
        run.Score(score);
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
        // The balance is already paid here, before any frame is stepped, so leaving during the
        // count-up cannot change what is stored.
        Assert.Equal(100 + wood, run.Prefs.GetWood());
        Assert.Equal(40 + coins, run.Prefs.GetCoins());
        var over = run.Engine.m_UIGameOverController!;
        Assert.Equal("+" + wood, over.WoodCollectedText!.Text);
        // The balance texts still show the amounts from before the payout, because the counters
        // start there and run up to the stored values.
        Assert.Equal("100", over.WoodText!.Text);
        Assert.Equal("40", over.CoinsText!.Text);
        // The first button stays locked until the counters have played; the wait below is what
        // lets the final texts be read.
        Assert.False(over.AllButtons[0].Interactable);

        run.WaitForGameOverButtons();
        Assert.Equal((100 + wood).ToString(), over.WoodText.Text);
        Assert.Equal((40 + coins).ToString(), over.CoinsText.Text);
        Assert.Equal(score.ToString(), over.ScoreText!.Text);
        Assert.Contains("GameOver Buttons Active", run.Game.Logs);
    }

    [Fact]
    public void The_counters_run_up_linearly_and_round_halves_to_even()
    {
        // Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Progress outside 0 to 1 is
        // clamped, so 3 gives the end value and -1 the start value.
        Assert.Equal(2, Counter.Value(0f, 5f, 0.5f));
        Assert.Equal(4, Counter.Value(0f, 7f, 0.5f));
        Assert.Equal(5, Counter.Value(0f, 5f, 3f));
        Assert.Equal(0, Counter.Value(0f, 5f, -1f));
        // With no wood stored and no bonus set, the counter has to run from exactly 0 to the score
        // of 100.
        using var run = new RunHarness(profile: g => g.Scene.Services.Get<PrefsManager>().SetWood(0));
        run.Score(100);
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
        var text = run.Engine.m_UIGameOverController!.WoodText!;
        var shown = new List<int>();
        for (var i = 0; i < 120; i++)
        {
            run.Game.Step();
            shown.Add(int.Parse(text.Text));
        }
        // The first frame must still read 0 and the last 100; a value between 20 and 80 proves
        // that the text passes through the middle rather than jumping.
        Assert.Equal(0, shown[0]);
        Assert.Equal(100, shown[^1]);
        Assert.Contains(shown, v => v is > 20 and < 80);
        for (var i = 1; i < shown.Count; i++)
            Assert.True(shown[i] >= shown[i - 1], "the counter never goes back");
    }

    /// <summary>
    /// A score of 480 over a best of 300 unlocks 400 and 450 but not 500. With a best of 480 a run
    /// of 200 unlocks nothing, although the stored best is past two milestones: the unlocks hang on
    /// beating the best, not on its value.
    /// </summary>
    [Theory]
    [InlineData(300, 480, new[] { "ach_s_400", "ach_s_450" }, 480)]
    [InlineData(480, 200, new string[0], 480)]
    [InlineData(250, 250, new string[0], 250)]
    [InlineData(0, 1000, new[] { "ach_s_400", "ach_s_450", "ach_s_500", "ach_s_1000" }, 1000)]
    public void Only_a_beaten_best_is_stored_and_unlocks_the_milestones_and_both_boards_get_their_scores(
        int best, int score, string[] unlocked, int storedBest)
    {
        using var run = new RunHarness(profile: g =>
        {
            var prefs = g.Scene.Services.Get<PrefsManager>();
            prefs.setBestResult(best);
            // A total of 1000 from earlier runs shows that the score is added to it, whether or
            // not the best is beaten.
            prefs.increaseTotal(1000);
        });
        run.Score(score);
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
        Assert.Equal(storedBest, run.Prefs.getBestResult());
        Assert.Equal(1000 + score, run.Prefs.getTotal());
        var games = run.Game.Scene.Services.Get<LocalPlayGames>();
        foreach (var id in new[] { "ach_s_400", "ach_s_450", "ach_s_500", "ach_s_1000" })
            Assert.Equal(unlocked.Contains(id), games.IsUnlocked(id));
        // The best board holds the stored best, not the score of this run: after 200 points
        // against a best of 480 it still reads 480.
        Assert.Equal(storedBest, games.BestScore("board_best_score"));
        Assert.Equal(1000 + score, games.BestScore("board_total_score"));
        Assert.Equal(storedBest.ToString(), run.Engine.m_UIGameOverController!.BestScoreText!.Text);
    }

    [Fact]
    public void A_revive_and_a_finished_run_are_written_to_the_analytics_files()
    {
        using var run = new RunHarness();
        run.Score(33);
        run.DieToContinueOffer();
        // The score of 33 has to outlive the revive, since the finished run is logged with it
        // below. Setting two lost lives afterwards makes the next end final.
        run.PressContinue();
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
        // The files are read while the game is still running, so the events must reach the disk
        // without waiting for shutdown.
        var engine = File.ReadAllText(Path.Combine(run.Game.DataDir, EngineAnalytics.FileName));
        var game = File.ReadAllText(Path.Combine(run.Game.DataDir, GameStatsAnalytics.FileName));
        var app = File.ReadAllText(Path.Combine(run.Game.DataDir, AppAnalytics.FileName));
        Assert.Contains("revive_used", engine);
        Assert.Contains("player_score33", engine);
        Assert.Contains("Gameplay_Finished_1", engine);
        Assert.Contains("revive_used", game);
        Assert.Contains("Gameplay_Finished_1", game);
        Assert.Contains("revive_used", app);
        Assert.Contains("Gameplay_Finished_", app);
    }

    /// <summary>Runs finished since the last tutorial must exceed 3, and the map tutorial be done; the ads' own first-boot delay is waited out.</summary>
    [Theory]
    [InlineData(4, true, true)]
    [InlineData(3, true, false)]
    [InlineData(10, false, false)]
    public void The_interstitial_after_a_game_over_waits_for_the_map_tutorial_and_four_runs(int playerPlays, bool mapDone, bool shown)
    {
        using var run = new RunHarness(ads: "normal", profile: g =>
        {
            var prefs = g.Scene.Services.Get<PrefsManager>();
            prefs.SetPlayerPlays(playerPlays);
            prefs.SetIsMapTutorialDone(mapDone);
        });
        run.Game.StepSeconds(61);
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
        run.Game.StepSeconds(0.2);
        // Inactive nodes are searched too, so the player is also found in the rows where no ad
        // appears.
        var player = run.Game.Find(HouseAdPopup.RootName)!.GetComponentInChildren<HouseAdPlayer>(includeInactive: true)!;
        Assert.Equal(shown, player.IsShowing);
        // The music is muted exactly when the ad shows, and must come back once the ad has run its
        // length.
        Assert.Equal(shown, run.Engine.m_musicPlayer!.Mute);
        if (!shown)
            return;
        Assert.True(run.Game.Renderer.HasText(HouseAdPlayer.InterstitialTitle));
        run.Game.StepSeconds(HouseAdPlayer.InterstitialSeconds + 0.5);
        Assert.False(player.IsShowing);
        Assert.False(run.Engine.m_musicPlayer.Mute);
    }

    [Fact]
    public void Going_home_from_a_game_over_brings_the_environment_music_back_instead_of_looping_the_die_march()
    {
        using var run = new RunHarness();
        run.Hit(Key.Left);
        run.DieToGameOver();
        var music = run.Engine.m_musicPlayer!;
        // The march has to be playing first, or the check after going home would prove nothing.
        Assert.Same(run.Engine.m_dieMarch, music.Clip);

        run.ClickWhenSettled("Views/GameOver/Panel/Home");

        Assert.Same(run.Engine.m_environment!.music, music.Clip);
        Assert.True(music.Loop);
    }
}
