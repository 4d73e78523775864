/*
 * Covers how runs turn into level points, when a full bar raises the level, and how both values
 * are stored and read back. LevelGame seeds the profile before the game starts; tests then play
 * runs to the game-over screen or only let the game start, since a bar already full is settled
 * there. Results are compared in the engine, the stored preferences and the visible texts, which
 * must agree. The table of points per score is also checked directly on PlayerLevels.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Levels;

public sealed class PlayerLevelTests
{
    [Fact]
    public void A_level_1_player_reaches_level_2_after_the_fifth_run_and_the_screen_counts_1_up_to_2_with_the_characters_name()
    {
        using var game = new LevelGame(1, 0f);
        // Four runs at 1 point each leave the bar at 4 of 5, one short of the level-up.
        for (var run = 1; run <= 4; run++)
        {
            game.PlayRun(3);
            Assert.Equal(1, game.Engine.m_playerLevel);
            Assert.False(game.ScreenShown);
        }
        Assert.Equal(4f, game.Prefs.GetPlayesPerLevel(1));

        game.PlayRun(3);
        var shown = new List<string>();
        // The level text is sampled frame by frame, because the old number is visible only for
        // part of the reveal. The loop ends when the button takes presses or after eight seconds
        // of frames.
        for (var i = 0; i < 8 * game.Game.FrameRate && !game.Screen.btn_closeButton!.Interactable; i++)
        {
            game.Game.Step();
            if (game.Screen.DetailsShown)
                shown.Add(game.Screen.m_level!.Text);
        }
        game.Game.StepSeconds(1.5);
        shown.Add(game.Screen.m_level!.Text);

        Assert.True(game.ScreenShown);
        // Distinct keeps the order of first appearance, so this proves that 1 was shown before 2
        // and nothing else was.
        Assert.Equal(["1", "2"], shown.Distinct());
        var id = game.Prefs.getCurrentHewgoId();
        var card = game.Cards.Single(c => c.m_hewgoID == id);
        Assert.True(game.Prefs.isUnlocked(id));
        Assert.Equal(card.m_characterName, game.Screen.m_characterName!.Text);
        Assert.Equal("Level 2", game.Screen.m_levelPopUp!.m_levelText!.Text);
        Assert.Equal(2, game.Engine.m_playerLevel);
        Assert.Equal(2, game.Prefs.GetPlayerLevel());
        Assert.Equal(0f, game.Prefs.GetPlayesPerLevel(2));
        Assert.Equal(25, game.Engine.requiredPlays);
        Assert.Equal("2", game.Engine.m_UIGameOverController!.LevelText!.Text);
        Assert.Equal(0f, game.Engine.m_UIGameOverController.LevelBarProgressBar!.FillAmount);
        Assert.Contains("Reached new level, showing reward", game.Game.Logs);
        // The screen has not been closed yet, so the reward is still pending.
        Assert.DoesNotContain("new level reward showed, continuing", game.Game.Logs);
        Assert.True(game.Engine.m_isRewardToDisplay);
    }

    [Theory]
    [InlineData(3, 150, 3f)]
    [InlineData(3, 9, 0.1f)]
    [InlineData(3, 250, 5f)]
    [InlineData(4, 60, 1f)]
    [InlineData(5, 12, 0.5f)]
    [InlineData(2, 250, 1f)]
    public void A_run_adds_its_points_to_the_bar_and_the_store(int level, int score, float points)
    {
        using var game = new LevelGame(level, 0f);

        game.PlayRun(score);

        Assert.Equal(points, game.Engine.m_playsPerLevel);
        Assert.Equal(points, game.Prefs.GetPlayesPerLevel(level));
        // On level 3, for example, 3 points of the required 100 are 3 percent, a fill of 0.03. The
        // comparison rounds to four decimals to absorb float error.
        var percent = points / PlayerLevels.RequiredPlays(level) * 100f;
        Assert.Equal(percent / 100f, game.Engine.m_UIGameOverController!.LevelBarProgressBar!.FillAmount, 4);
        Assert.Equal(level, game.Engine.m_playerLevel);
    }

    /// <summary>
    /// The scores sit on both sides of the bounds: 200 gives 5 points, 100 to 199 give 3, 50 to 99
    /// give 1, 10 to 49 give 0.5, and 0 gives 0.1. Level 1 gives 1 point whatever the score.
    /// </summary>
    [Theory]
    [InlineData(199, 3f)]
    [InlineData(200, 5f)]
    [InlineData(100, 3f)]
    [InlineData(99, 1f)]
    [InlineData(50, 1f)]
    [InlineData(49, 0.5f)]
    [InlineData(10, 0.5f)]
    [InlineData(0, 0.1f)]
    public void From_level_3_the_points_step_at_the_score_bounds(int score, float points)
    {
        Assert.Equal(points, PlayerLevels.PointsForRun(3, score));
        Assert.Equal(1f, PlayerLevels.PointsForRun(1, score));
    }

    /// <summary>A thousand tenths held as 32-bit floats come to just under 100: the level still rises with the thousandth run.</summary>
    [Fact]
    public void A_thousand_runs_of_score_5_on_level_3_fill_the_bar()
    {
        // Adding step by step reproduces the rounding error that a stored sum gathers; multiplying
        // 999 by 0.1 could give a different float.
        var points = 0f;
        for (var i = 0; i < 999; i++)
            points += PlayerLevels.PointsForRun(3, 5);
        using var game = new LevelGame(3, points);
        // With 999 runs the level must not have risen yet, so the tolerance for rounding stays
        // smaller than one run's tenth.
        Assert.Equal(3, game.Engine.m_playerLevel);

        game.PlayRun(5);
        game.WaitForClose();

        Assert.Equal(4, game.Engine.m_playerLevel);
        Assert.Equal(4, game.Prefs.GetPlayerLevel());
        Assert.True(game.ScreenShown);
    }

    [Fact]
    public void A_bar_left_a_hair_short_of_full_at_closing_levels_up_at_the_next_start()
    {
        var points = 0f;
        for (var i = 0; i < 1000; i++)
            points += PlayerLevels.PointsForRun(3, 5);
        // Confirms the premise: if the sum reached 100 exactly, the test would no longer cover the
        // rounding case.
        Assert.True(points < 100f);
        using var game = new LevelGame(3, points);
        game.WaitForClose();

        Assert.Equal(4, game.Engine.m_playerLevel);
    }

    [Fact]
    public void With_every_character_owned_a_full_bar_raises_the_level_without_the_screen()
    {
        // With no character left to grant, the level still rises, but the current character stays,
        // no reward is left pending and the game-over buttons work at once.
        using var game = new LevelGame(1, 4f, owned: _ => true);
        var current = game.Prefs.getCurrentHewgoId();

        game.PlayRun(3);
        game.Game.StepSeconds(2);

        Assert.Equal(2, game.Engine.m_playerLevel);
        Assert.Equal(2, game.Prefs.GetPlayerLevel());
        Assert.False(game.ScreenShown);
        Assert.False(game.Engine.m_isRewardToDisplay);
        Assert.Equal(current, game.Prefs.getCurrentHewgoId());
        Assert.Contains("new level reward showed, continuing", game.Game.Logs);
        Assert.True(game.Engine.m_UIGameOverController!.AllButtons.All(b => b.Interactable));
    }

    /// <summary>
    /// In the second case 7 points exceed the 5 that level 1 needs. The surplus of 2 is not carried
    /// over: the new level starts at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 25f, 3)]
    [InlineData(1, 7f, 2)]
    [InlineData(6, 100f, 7)]
    public void A_bar_full_when_the_app_closed_levels_up_at_the_next_start(int level, float points, int next)
    {
        using var game = new LevelGame(level, points);
        game.WaitForClose();

        Assert.True(game.ScreenShown);
        Assert.Equal(next, game.Engine.m_playerLevel);
        Assert.Equal(next, game.Prefs.GetPlayerLevel());
        Assert.Equal(0f, game.Prefs.GetPlayesPerLevel(next));
        Assert.Equal(next.ToString(), game.Screen.m_level!.Text);
        Assert.Equal(next.ToString(), game.Engine.m_startViewController!.m_level!.Text);
    }

    [Fact]
    public void The_level_and_its_points_survive_a_restart()
    {
        using var game = new LevelGame(3, 10f);
        game.PlayRun(150);
        // A score of 150 on level 3 adds 3 to the stored 10.
        Assert.Equal(13f, game.Prefs.GetPlayesPerLevel(3));

        game.Game.Restart();
        game.Game.StepSeconds(1);

        var engine = GameEngine.GetInstance()!;
        Assert.Equal(3, engine.m_playerLevel);
        Assert.Equal(13f, engine.m_playsPerLevel);
        Assert.Equal(100, engine.requiredPlays);
        Assert.Equal("13", engine.m_startViewController!.m_levelProgress!.Text);
    }

    [Fact]
    public void A_level_reached_survives_a_restart_with_an_empty_bar()
    {
        using var game = new LevelGame(1, 4f);
        game.PlayRun(1);
        game.WaitForClose();

        game.Game.Restart();
        game.Game.StepSeconds(2);

        var engine = GameEngine.GetInstance()!;
        Assert.Equal(2, engine.m_playerLevel);
        Assert.Equal(0f, engine.m_playsPerLevel);
        Assert.Equal(25, engine.requiredPlays);
        // The reward was already closed before the restart, so the screen must not come up a
        // second time.
        Assert.False(game.Game.Find(LevelGame.Popup)!.ActiveSelf);
    }

    [Theory]
    [InlineData(-3, 2f, 1, 2f)]
    [InlineData(0, 1f, 1, 1f)]
    [InlineData(3, -40f, 3, 0f)]
    public void A_stored_level_or_points_out_of_range_start_from_a_safe_value_with_a_log_line(int level, float points, int loaded, float loadedPoints)
    {
        // Points are stored per level, and a level of -3 or 0 loads as 1. The extra call therefore
        // puts the points under level 1, where the corrected level will look for them; in the
        // third case level 3 is kept and its -40 loads as 0.
        using var game = new LevelGame(level, points, more: p => p.SetPlayesPerLevel(1, points));

        Assert.Equal(loaded, game.Engine.m_playerLevel);
        Assert.Equal(loadedPoints, game.Engine.m_playsPerLevel);
        Assert.Contains(game.Game.Logs, l => l.StartsWith("Stored player level", StringComparison.Ordinal)
                                            || l.StartsWith("Stored level points", StringComparison.Ordinal));
    }
}
