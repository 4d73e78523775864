/*
 * Checks when an interstitial may be shown: first after an opening wait, then after a delay
 * counted separately for each location. Both come from configuration keys, or are 60 seconds when
 * there is no configuration. Tests move the game clock with Jump and ask through Show, which also
 * checks that the answer matches the returned value.
 */
using tessel;

namespace Hewgoman.Tests.Services;

public class InterstitialPacingTests
{
    [Fact]
    public void Without_a_configuration_the_first_comes_after_60_seconds_and_then_every_60()
    {
        using var game = ServicesGame.Start("instant");
        // Reads -1 before the first request. After the refused one nearly the full 60 seconds
        // remain.
        Assert.Equal(-1f, TesselAdsManager.GetInterstitialTimeLeftToShow("gameover"));
        Assert.False(Show(game));
        Assert.Contains("<color=white>tessel</color>: TesselAdsManager is not initialized!", game.Logs);
        Assert.InRange(TesselAdsManager.GetInterstitialTimeLeftToShow("gameover"), 59.9f, 60f);
        game.Jump(60);
        Assert.True(Show(game));
        Assert.False(Show(game));
        // 59 seconds after the last one is too early; another 1.5 makes 60.5 and is enough.
        game.Jump(59);
        Assert.False(Show(game));
        game.Jump(1.5);
        Assert.True(Show(game));
    }

    [Fact]
    public void The_configured_first_boot_and_delay_pace_each_location_from_the_start_of_the_last()
    {
        using var game = ServicesGame.Start("instant", backup: ServicesGame.Config(("interstitial_delay", "120"), ("interstitial_first_boot", "30")));
        Assert.True(TesselAdsManager.Initialized);
        game.Jump(29.5);
        Assert.False(Show(game));
        Assert.Contains(game.Logs, l => l.StartsWith("<color=white>tessel</color>: Interstitial gameover is not ready! ", StringComparison.Ordinal));
        game.Jump(1);
        Assert.True(Show(game));
        // Shows the second at about 200 seconds, well after it was due. The next is then refused
        // at 319.5 and allowed at 320.5, so the 120 seconds run from the last showing and not from
        // a fixed schedule.
        game.Jump(200 - 30.5);
        Assert.True(Show(game));
        game.Jump(119.5);
        Assert.False(Show(game));
        Assert.False(TesselAdsManager.HasInterstitial("gameover"));
        game.Jump(1);
        Assert.True(TesselAdsManager.HasInterstitial("gameover"));
        Assert.True(Show(game));
    }

    [Fact]
    public void A_negative_location_delay_switches_only_that_location_off()
    {
        // With no opening wait, the refusal after 500 seconds can only come from the negative
        // delay.
        using var game = ServicesGame.Start("instant", backup: ServicesGame.Config(("interstitial_gameover_delay", "-1"), ("interstitial_first_boot", "0")));
        game.Jump(500);
        Assert.False(Show(game));
        Assert.False(TesselAdsManager.HasInterstitial("gameover"));
        Assert.True(Show(game, "menu"));
    }

    /// <summary>
    /// A key for the location wins over the general one. Text that is not a number gives 0, and a
    /// key for menu leaves gameover at 60.
    /// </summary>
    [Theory]
    [InlineData("interstitial_gameover_delay", "soon", 0)]
    [InlineData("interstitial_delay", "soon", 0)]
    [InlineData("interstitial_delay", "45", 45)]
    [InlineData("interstitial_menu_delay", "10", 60)]
    public void The_delay_is_the_locations_else_the_general_one_and_0_when_not_a_number(string key, string value, int delay)
    {
        using var game = ServicesGame.Start("instant", backup: ServicesGame.Config((key, value)));
        Assert.Equal(delay, TesselAdsManager.GetInterstitialDelay("gameover"));
    }

    /// <summary>Shows an instant interstitial; a shown one must answer completed in the next frame, a refused one failed at once.</summary>
    private static bool Show(Hewgoman.Testing.HeadlessGame game, string location = "gameover")
    {
        var calls = new AdCalls();
        var shown = TesselAdsManager.ShowInterstitial(calls.OnCompleted, calls.OnFailed, location);
        game.Step();
        Assert.Equal(1, calls.Answers);
        Assert.Equal(shown, calls.Completed == 1);
        return shown;
    }
}
