/*
 * Checks the screens around a run: the drain bar, hit flash and tap hint during play, the start
 * panel's countdown and level, and the music state on the pause popup. Most tests drive a
 * controller directly through the harness and read its nodes straight away; the animated ones step
 * frames first. The last test starts the game twice on one data folder, to see a saved switch take
 * effect at launch.
 */
using Hewgoman.Engine;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Core;

public class GameplayScreenTests
{
    [Fact]
    public void A_drain_below_zero_leaves_exactly_zero_and_a_refill_past_one_shows_one_after_the_next_drain()
    {
        using var run = new RunHarness();
        var screen = run.Engine.m_UIGameplayController!;
        // From 0.001 a drain at speed 1 takes more than is left, and both the value and the drawn
        // bar must stop at exactly 0, not below.
        screen.ResetValues(0.001f, 0);
        screen.SetFill(1f, paused: false);
        Assert.Equal(0f, screen.FillAmount);
        Assert.Equal(0f, screen.m_fillBar!.FillAmount);

        screen.ResetValues(0.99f, 0);
        screen.IncreaseBar(0.03f);
        // A refill only changes the value: 0.99 + 0.03 gives 1.02, uncapped, while the drawn bar
        // stays at 0.99 until the next SetFill.
        Assert.Equal(1.02f, screen.FillAmount, 5);
        Assert.Equal(0.99f, screen.m_fillBar.FillAmount, 5);
        // The argument is a speed, not the amount taken: subtracting 0.1 from 1.02 would leave
        // 0.92. The small loss leaves the value above 1, and it is then cut to exactly 1.
        screen.SetFill(0.1f, paused: false);
        Assert.Equal(1f, screen.FillAmount);
        Assert.Equal(1f, screen.m_fillBar.FillAmount);

        // While paused even a large speed takes nothing from the bar.
        screen.SetFill(5f, paused: true);
        Assert.Equal(1f, screen.FillAmount);
    }

    [Fact]
    public void A_hit_flashes_the_white_bar_briefly()
    {
        using var run = new RunHarness();
        var white = run.Engine.m_UIGameplayController!.m_whiteFill!.Node;
        // The flash is visible after the frame that handles the press and gone two frames later.
        run.Game.Press(Key.Right);
        run.Game.Step();
        Assert.True(white.ActiveSelf);
        run.Game.Step(2);
        Assert.False(white.ActiveSelf);
    }

    [Fact]
    public void The_first_tap_slides_the_tap_hint_away_and_hiding_it_on_an_inactive_screen_does_nothing()
    {
        using var run = new RunHarness();
        var taps = run.Engine.m_UIGameplayController!.m_taps!;
        Assert.True(taps.ActiveSelf);
        // Half a second covers the whole slide, after which the hint's node is switched off.
        run.Hit(Key.Left);
        run.Game.StepSeconds(0.5);
        Assert.False(taps.ActiveSelf);
        Assert.Contains(run.Game.Logs, l => l.StartsWith("taps end pos ", StringComparison.Ordinal));

        using var idle = new RunHarness(startRun: false);
        var screen = idle.Engine.m_UIGameplayController!;
        // The screen is inactive without a run, so hiding the hint must not start a routine; an
        // unchanged count shows that the call was ignored.
        var routines = screen.Node.RunningRoutineCount;
        screen.HideTutorial();
        Assert.Equal(routines, screen.Node.RunningRoutineCount);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds. Fractions are dropped, so 86399.9 does not
    /// round up to 24 hours, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(0, "00:00:00")]
    [InlineData(86399.9, "23:59:59")]
    [InlineData(-5, "00:00:00")]
    public void The_daily_countdown_reads_hours_minutes_and_seconds(double seconds, string text)
    {
        Assert.Equal(text, UIStartGameController.FormatCountdown(seconds));
    }

    [Fact]
    public void The_start_panel_shows_the_countdown_or_the_ready_badge()
    {
        using var run = new RunHarness(startRun: false);
        var panel = run.Engine.m_startViewController!;
        // The flag chooses between the two states: false shows the remaining time without the
        // badge, true shows the ready text with it.
        panel.DailyRewardsTimerCountdown(3725, false);
        Assert.Equal("01:02:05", panel.m_dailyRewardTimeText!.Text);
        Assert.False(panel.m_newReward!.Node.ActiveSelf);
        panel.DailyRewardsTimerCountdown(0, true);
        Assert.Equal("Ready!", panel.m_dailyRewardTimeText.Text);
        Assert.True(panel.m_newReward.Node.ActiveSelf);

        panel.SetLevelData(3, 42.5f);
        Assert.Equal("3", panel.m_level!.Text);
        // The progress is a percentage, shown without a needless decimal (7, not 7.0), while the
        // bar takes it as a fraction: 42.5 becomes 0.425.
        Assert.Equal("42.5", panel.m_levelProgress!.Text);
        Assert.Equal(0.425f, panel.m_levelBar!.FillAmount, 5);
        panel.SetLevelData(4, 7f);
        Assert.Equal("7", panel.m_levelProgress.Text);
    }

    [Fact]
    public void The_pause_popup_opened_with_music_off_shows_the_music_off_picture_with_its_cross()
    {
        using var run = new RunHarness();
        // The call flips the switch, which starts on, so one call turns the music off. The sound
        // switch is untouched and must keep its own picture without a cross.
        run.Engine.SetMusicSettings();
        run.Engine.OpenPauseMenu();
        run.Game.StepSeconds(0.5);
        var pause = run.Engine.m_pauseMenu!;
        Assert.Equal("ui/music_off", pause.m_muisc!.Sprite!.Id);
        Assert.True(pause.m_cross!.Node.ActiveSelf);
        Assert.Equal("ui/sound_on", pause.m_sfx!.Sprite!.Id);
        Assert.False(pause.m_sfxCross!.Node.ActiveSelf);
        Assert.False(run.Engine.prefsManager!.getMusic());
    }

    [Fact]
    public void A_stored_music_switch_that_is_off_shows_on_the_pause_popup_from_the_start()
    {
        // A folder with a unique name keeps the saved switch apart from other tests and lets two
        // launches share it.
        var dir = Path.Combine(Path.GetTempPath(), "hewgoman-music-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game is disposed before the second starts, so the second can only learn of
            // the switch from the saved data.
            using (var first = Hewgoman.Testing.HeadlessGame.Start(new Hewgoman.Testing.HeadlessOptions { DataDir = dir }))
            {
                first.Scene.Services.Get<Hewgoman.Core.PrefsManager>().setMusic(false);
                first.Step();
            }
            using var game = Hewgoman.Testing.HeadlessGame.Start(new Hewgoman.Testing.HeadlessOptions { DataDir = dir });
            var engine = Hewgoman.Core.GameEngine.GetInstance()!;
            Assert.False(engine.m_playingMusic);
            engine.OpenPauseMenu();
            game.StepSeconds(0.5);
            Assert.Equal("ui/music_off", engine.m_pauseMenu!.m_muisc!.Sprite!.Id);
            Assert.False(engine.m_musicPlayer!.IsPlaying);
        }
        finally
        {
            // The second game is disposed when the try block ends, so it is closed before its
            // folder is deleted.
            Directory.Delete(dir, recursive: true);
        }
    }
}
