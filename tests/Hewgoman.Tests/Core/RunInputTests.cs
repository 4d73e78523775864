/*
 * Covers how taps, keys and gamepad buttons become chops and when the game accepts them. Two
 * engine flags matter: handlingInput says the run is armed, and isRunning turns true only with the
 * first accepted hit. RunHarness normally stops between the two, so a test begins with an armed
 * run, no points and the bar at 0.5. Input is followed by a step before its effect is checked, and
 * the pause and start tests step for longer to get past animations and delays.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Core;

public class RunInputTests
{
    [Fact]
    public void A_first_tap_in_the_top_third_is_ignored_and_one_below_starts_the_run_and_chops_on_its_side()
    {
        using var run = new RunHarness();
        // Heights count from the bottom, so 0.7 lies in the top third (above 0.667) and 0.6 just
        // below it; 0.75 across is the right half.
        run.Game.Tap(0.75f, 0.7f);
        run.Game.Step(2);
        Assert.False(run.Engine.isRunning);
        Assert.Equal(0, run.Engine.currentPoints);

        run.Game.Tap(0.75f, 0.6f);
        run.Game.Step();
        Assert.True(run.Engine.isRunning);
        Assert.Equal(1, run.Engine.currentPoints);
        Assert.False(run.Lumberjack.isOnLeft);
    }

    [Theory]
    [InlineData(Key.A, 2, true)]
    [InlineData(Key.D, 2, false)]
    [InlineData(Key.Left, 1, true)]
    [InlineData(Key.Right, 1, false)]
    [InlineData(Key.H, 1, true)]
    [InlineData(Key.K, 1, false)]
    [InlineData(Key.GamepadDPadRight, 1, false)]
    [InlineData(Key.GamepadLeftShoulder, 1, true)]
    public void Each_key_hits_its_side_in_the_frame_it_is_read_and_A_and_D_hit_twice(Key key, int hits, bool left)
    {
        using var run = new RunHarness();
        // Starts the run first, so that the key under test meets a bar that is already draining.
        run.Hit(Key.Left);
        var points = run.Engine.currentPoints;
        var bar = run.Engine.m_UIGameplayController!.FillAmount;

        run.Game.Press(key);
        run.Game.Step();
        Assert.Equal(points + hits, run.Engine.currentPoints);
        Assert.Equal(left, run.Lumberjack.isOnLeft);
        // The same frame adds 0.03 for each hit and drains speed times frame time. At speed 0.1
        // one hit gives 0.03 - 0.1 / 60, about 0.0283.
        var drained = run.Engine.currentSpeed * (float)Hewgoman.Testing.HeadlessGame.StepSeconds60;
        Assert.Equal(bar + hits * 0.03f - drained, run.Engine.m_UIGameplayController!.FillAmount, 4);
    }

    [Fact]
    public void The_first_press_of_A_starts_the_run_with_two_hits()
    {
        using var run = new RunHarness();
        run.Hit(Key.A);
        Assert.Equal(2, run.Engine.currentPoints);
        // 0.5 + 2 * 0.03 = 0.56 exactly: the frame that starts the run drains nothing, unlike
        // later frames.
        Assert.Equal(0.56f, run.Engine.m_UIGameplayController!.FillAmount, 5);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadStart)]
    public void Escape_or_start_during_a_run_opens_the_pause_popup_and_nothing_drains_meanwhile(Key key)
    {
        using var run = new RunHarness();
        run.Hit(Key.Left);
        run.Hit(key);
        run.Game.StepSeconds(0.3);
        Assert.True(run.Engine.m_isPaused);
        Assert.True(run.Game.Find("Popups/Pause")!.ActiveInHierarchy);
        var bar = run.Engine.m_UIGameplayController!.FillAmount;
        // A chop key pressed under the popup must neither score nor fill the bar, hence the
        // comparison without tolerance.
        run.Hit(Key.Left);
        run.Game.StepSeconds(1);
        Assert.Equal(bar, run.Engine.m_UIGameplayController!.FillAmount);
        Assert.Equal(1, run.Engine.currentPoints);
    }

    [Fact]
    public void A_press_on_the_pause_button_is_not_also_a_chop()
    {
        using var run = new RunHarness();
        run.Hit(Key.Left);
        run.Game.Click("Views/Gameplay/Pause");
        run.Game.StepSeconds(0.3);
        Assert.True(run.Engine.m_isPaused);
        // The one point is from the Left key; a second would mean that the button press also
        // reached the chopping input.
        Assert.Equal(1, run.Engine.currentPoints);
    }

    [Fact]
    public void Resuming_at_no_points_waits_for_the_first_tap_with_the_bar_untouched()
    {
        using var run = new RunHarness();
        // Pauses an armed run before its first hit, so resuming must return to waiting and not
        // start the drain.
        run.Engine.OpenPauseMenu();
        run.Game.StepSeconds(0.5);
        run.Game.Click("Popups/Pause/Frame/Resume");
        run.Game.StepSeconds(0.5);
        Assert.True(run.Engine.handlingInput);
        Assert.False(run.Engine.isRunning);
        Assert.Equal(0.5f, run.Engine.m_UIGameplayController!.FillAmount);
        run.Hit(Key.Right);
        Assert.True(run.Engine.isRunning);
    }

    [Fact]
    public void A_pause_opened_while_the_start_is_armed_is_not_undone_when_the_delay_ends()
    {
        using var run = new RunHarness(startRun: false);
        run.Engine.StartGame();
        run.Game.StepSeconds(0.2);
        // At 0.2 s the half-second arming delay is still pending, and the 1.5 s below outlast it.
        // If its end set handlingInput regardless, chops would be accepted behind the open popup;
        // only ResumePlay may arm the run.
        run.Engine.OpenPauseMenu();
        run.Game.StepSeconds(1.5);
        Assert.False(run.Engine.handlingInput);
        run.Engine.ResumePlay();
        Assert.True(run.Engine.handlingInput);
        Assert.False(run.Engine.isRunning);
    }

    [Fact]
    public void The_first_run_arms_after_half_a_second_and_a_later_one_after_a_second_behind_the_fader()
    {
        using var run = new RunHarness(startRun: false);
        run.Engine.StartGame();
        // 0.45 s and then 0.55 s bracket the half-second delay of the first run.
        run.Game.StepSeconds(0.45);
        Assert.False(run.Engine.handlingInput);
        run.Game.StepSeconds(0.1);
        Assert.True(run.Engine.handlingInput);

        run.DieToGameOver();
        run.Engine.StartGame();
        run.Game.StepSeconds(0.2);
        Assert.True(run.Game.Find("Popups/Fader")!.ActiveInHierarchy);
        // 0.2 + 0.7 = 0.9 s is still too early and 1.05 s is past the delay, which brackets one
        // second for a later run.
        run.Game.StepSeconds(0.7);
        Assert.False(run.Engine.handlingInput);
        run.Game.StepSeconds(0.15);
        Assert.True(run.Engine.handlingInput);
        Assert.Contains("Clearing Enviro", run.Game.Logs);
    }
}
