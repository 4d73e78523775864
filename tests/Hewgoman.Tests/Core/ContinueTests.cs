/*
 * Follows a death from the continue offer to its outcome: a revive, or a game over that books the
 * run. The engine's deathFlow tells the stage, going through Counting and perhaps Watching to None
 * after a revive or Over at the end. m_lostLives counts revives and plays counts booked runs, so
 * together they show which outcome happened and that it happened once. Tests bring about a death
 * through the harness or HandleEnd, press continue or let time pass, and then compare these values
 * with the saved totals.
 */
using Hewgoman.Core;
using Hewgoman.Testing;
using Hewgoman.Tests.Services;
using tessel;

namespace Hewgoman.Tests.Core;

public class ContinueTests
{
    [Fact]
    public void Two_continues_are_offered_then_the_third_death_is_a_game_over()
    {
        using var run = new RunHarness();
        run.Score(7);
        for (var life = 1; life <= 2; life++)
        {
            run.DieToContinueOffer();
            Assert.True(run.Game.Find("Popups/Continue")!.ActiveSelf);
            run.PressContinue();
            Assert.Equal(DeathFlow.None, run.Engine.deathFlow);
            Assert.Equal(life, run.Engine.m_lostLives);
            // A revived run waits for the player: input is accepted but isRunning is still false.
            // The score of 7 is kept and the bar stands at half.
            Assert.True(run.Engine.handlingInput);
            Assert.False(run.Engine.isRunning);
            Assert.True(run.Lumberjack.isAlive());
            Assert.Equal(7, run.Engine.currentPoints);
            Assert.Equal(0.5f, run.Engine.m_UIGameplayController!.FillAmount);
            run.Game.StepSeconds(0.5);
            Assert.True(run.Game.Find("Views/Gameplay")!.ActiveSelf);
        }
        // Two lives are used up, so this death goes to Over at once, without the countdown.
        run.Engine.HandleEnd();
        Assert.Equal(DeathFlow.Over, run.Engine.deathFlow);
        run.Game.Step();
        Assert.False(run.Game.Find("Popups/Continue")!.ActiveSelf);
        Assert.Equal(1, run.Engine.plays);
        Assert.Equal(7, run.Prefs.getTotal());
        // The two deaths that were continued must not have logged this line.
        Assert.Single(run.Game.Logs, l => l == "Player Died");
    }

    [Fact]
    public void With_infinite_continue_every_death_is_offered_a_continue()
    {
        // The settings are put in the store through the profile callback, so that they are there
        // when the game reads its configuration. ContinueLimit stays at 2, so reaching five lives
        // shows that InfiniteContinue overrides it.
        using var run = new RunHarness(profile: g => g.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey,
            ServicesGame.Config(("InfiniteContinue", "1"), ("ContinueLimit", "2"))));
        Assert.True(Tessel.Initialized);
        for (var life = 1; life <= 5; life++)
        {
            run.DieToContinueOffer();
            run.PressContinue();
            Assert.Equal(life, run.Engine.m_lostLives);
        }
        Assert.Equal(0, run.Engine.plays);
        Assert.DoesNotContain("No InfiniteContinue In Config", run.Game.Logs);
    }

    [Fact]
    public void The_simulated_video_plays_with_the_music_muted_and_revives_when_it_has_played_to_the_end()
    {
        using var run = new RunHarness(ads: "normal");
        run.DieToContinueOffer();
        run.ClickWhenSettled("Popups/Continue/Frame/Watch");
        Assert.Equal(DeathFlow.Watching, run.Engine.deathFlow);
        Assert.True(run.Engine.m_musicPlayer!.Mute);
        Assert.True(run.Game.Renderer.HasText(tessel.Ads.Networks.HouseAdPlayer.RewardedTitle));
        // Steps exactly the length of the video; the revive and the music must both be back by
        // then.
        run.Game.StepSeconds(tessel.Ads.Networks.HouseAdPlayer.RewardedSeconds);
        Assert.Equal(DeathFlow.None, run.Engine.deathFlow);
        Assert.Equal(1, run.Engine.m_lostLives);
        Assert.False(run.Engine.m_musicPlayer.Mute);
        Assert.True(run.Lumberjack.isAlive());
    }

    [Fact]
    public void Without_InfiniteContinue_in_the_configuration_the_death_logs_it_and_counts_it_as_zero()
    {
        using var run = new RunHarness();
        run.DieToContinueOffer();
        Assert.Contains("No InfiniteContinue In Config", run.Game.Logs);
        // A missing setting counts as off, so the limit still applies: allowed with no lost life,
        // refused with two.
        Assert.True(run.Engine.CanContinue());
        run.Engine.m_lostLives = 2;
        Assert.False(run.Engine.CanContinue());
    }

    [Fact]
    public void A_failed_video_ends_the_run_as_a_game_over_with_the_usual_booking()
    {
        using var run = new RunHarness(ads: "fail");
        run.Score(12);
        run.DieToContinueOffer();
        run.PressContinue();
        Assert.Contains("Ad not loaded", run.Game.Logs);
        Assert.Equal(DeathFlow.Over, run.Engine.deathFlow);
        // No video was seen to the end, so no life is counted, and the 12 points are booked once
        // in the total, the best result and the wood.
        Assert.Equal(0, run.Engine.m_lostLives);
        Assert.Equal(1, run.Engine.plays);
        Assert.Equal(1, run.Prefs.GetPlayerPlays(0));
        Assert.Equal(1, run.Prefs.getPlays());
        Assert.Equal(12, run.Prefs.getTotal());
        Assert.Equal(12, run.Prefs.getBestResult());
        Assert.Equal(12, run.Prefs.GetWood());
        run.WaitForGameOverButtons();
        Assert.True(run.Game.Find("Views/GameOver")!.ActiveSelf);
    }

    [Fact]
    public void Without_a_press_the_countdown_shows_two_one_zero_and_ends_in_a_game_over_after_three_seconds()
    {
        using var run = new RunHarness();
        run.Engine.HandleEnd();
        var popup = run.Engine.m_continueViewController!;
        var seen = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            run.Game.Step();
            // At index 170 the game has made 171 steps, still short of the 180 frames that three
            // seconds take.
            if (i == 170)
                Assert.Equal(DeathFlow.Counting, run.Engine.deathFlow);
            // Adds a text only when it differs from the last one, which reduces 200 frames to the
            // three values shown.
            if (seen.Count == 0 || seen[^1] != popup.m_seconds!.Text)
                seen.Add(popup.m_seconds!.Text);
        }
        Assert.Equal(["2", "1", "0"], seen);
        Assert.Equal(DeathFlow.Over, run.Engine.deathFlow);
        Assert.False(popup.continueButton!.Interactable);
        // A late press after the game over must do nothing: no life is counted and the run is not
        // booked again.
        run.Engine.Continue();
        run.Game.StepSeconds(1);
        Assert.Equal(0, run.Engine.m_lostLives);
        Assert.Equal(1, run.Engine.plays);
    }

    /// <summary>Presses continue in each frame around the end of the countdown: always one outcome, the run booked at most once.</summary>
    [Theory]
    [InlineData(-2)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_press_in_the_frame_the_countdown_ends_gives_a_revive_or_a_game_over_never_both(int offset)
    {
        using var run = new RunHarness();
        run.Engine.HandleEnd();
        // Three seconds at 60 frames each. If the frame is 10 now, the countdown ends around 190
        // and the offsets press in frames 188 to 192.
        var end = run.Game.Scene.Time.Frame + 180;
        run.Engine.Node.AddComponent(new PressAt { Engine = run.Engine, Frame = end + offset });
        run.Game.StepSeconds(8);
        var revived = run.Engine.m_lostLives == 1;
        var over = run.Engine.plays == 1;
        // Exclusive or: it fails if both outcomes happened and also if neither did.
        Assert.True(revived ^ over, $"revived {revived}, game over {over}");
        Assert.Equal(over ? 1 : 0, run.Game.Logs.Count(l => l == "Player Died"));
        Assert.Equal(over ? 1 : 0, run.Prefs.getPlays());
        Assert.Equal(revived ? DeathFlow.None : DeathFlow.Over, run.Engine.deathFlow);
    }

    /// <summary>
    /// Presses from inside the game's own update, so that the press falls in the same frame as the
    /// countdown's work and not between two steps.
    /// </summary>
    private sealed class PressAt : Hewgoman.Engine.Component
    {
        public GameEngine? Engine { get; init; }
        public long Frame { get; init; }

        protected internal override void Update(in Hewgoman.Engine.Time time)
        {
            if (time.Frame == Frame)
                Engine?.Continue();
        }
    }
}
