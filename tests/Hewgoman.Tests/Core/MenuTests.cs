/*
 * Checks menu actions that reach beyond the options popup: wiping the save, opening the page with
 * more games, refreshing the main screen, the exchange effect and the continue countdown. The
 * first two open the popup through OptionsTests.OpenOptions and then click by path; the last two
 * call the view controllers directly. Where a value is shown and also stored, the test changes or
 * reads both sides.
 */
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Core;

public class MenuTests
{
    /// <summary>
    /// Prefix for the paths of the popup's buttons, which can be clicked only once the popup is
    /// open.
    /// </summary>
    private const string Frame = "Popups/Options/Frame/";

    [Fact]
    public void Deleting_the_save_asks_first_then_restarts_on_a_fresh_profile()
    {
        using var run = new RunHarness(profile: g =>
        {
            // Values unlike those of a new profile, so that a wipe can be told from a save that
            // was empty anyway.
            var prefs = g.Scene.Services.Get<PrefsManager>();
            prefs.SetCoins(500);
            prefs.setBestResult(77);
            prefs.storeCurrentLanguage(3);
        });
        run.Engine.m_lostLives = 2;
        run.DieToGameOver();
        run.ClickWhenSettled("Views/GameOver/Panel/Home");
        OptionsTests.OpenOptions(run);
        run.ClickWhenSettled(Frame + "DeleteSave");
        // The first click only asks: the coins must still be there until the deletion is
        // confirmed.
        Assert.True(run.Game.Find("Popups/Options/ConfirmDelete")!.ActiveSelf);
        Assert.Equal(500, run.Prefs.GetCoins());
        run.ClickWhenSettled("Popups/Options/ConfirmDelete/Frame/Cancel");
        Assert.False(run.Game.Find("Popups/Options/ConfirmDelete")!.ActiveSelf);
        Assert.Equal(77, run.Prefs.getBestResult());

        var before = run.Game.Runtime;
        run.ClickWhenSettled(Frame + "DeleteSave");
        run.ClickWhenSettled("Popups/Options/ConfirmDelete/Frame/Delete");
        // The new runtime is in place after this frame; the second stepped next gives the start
        // panel time to appear.
        run.Game.Step();
        Assert.NotSame(before, run.Game.Runtime);
        run.Game.StepSeconds(1);
        var prefs = run.Prefs;
        Assert.Equal(0, prefs.GetCoins());
        Assert.Equal(0, prefs.getBestResult());
        Assert.Equal(0, prefs.GetPlayerPlays(0));
        Assert.Equal("English", run.Game.Scene.Services.Get<Localization>().CurrentLanguage);
        // The game must come back on the start panel with no runs counted, as on a first launch.
        Assert.True(run.Game.Find("Views/StartPanel")!.ActiveSelf);
        Assert.Equal(0, GameEngine.GetInstance()!.playerPlays);
        run.StartRun();
        Assert.True(run.Engine.handlingInput);
    }

    [Fact]
    public void More_games_opens_the_makers_page_and_back_to_the_main_screen_refreshes_the_menu()
    {
        using var run = new RunHarness(startRun: false);
        OptionsTests.OpenOptions(run);
        run.ClickWhenSettled(Frame + "MoreGames");
        Assert.Equal([tessel.Config.MetadataKeys.MoreGamesUrl], run.Game.OpenedUrls);
        run.ClickWhenSettled(Frame + "Close");
        run.Prefs.SetCoins(64);
        // Sets the flag that lights the alert picture, which is updated on the way back to the
        // main screen.
        run.Engine.m_isNewCharacter = true;
        run.Engine.BackToMainScreen();
        Assert.Equal("64", run.Engine.m_menuViewController!.m_coinsText!.Text);
        Assert.True(run.Engine.m_menuViewController.m_alertImage!.Node.ActiveSelf);
    }

    [Fact]
    public void The_exchange_splash_floats_both_texts_bursts_ten_coins_and_clears_them()
    {
        using var run = new RunHarness(startRun: false);
        var menu = run.Engine.m_menuViewController!;
        menu.SplashCoins(25, 300, playingSounds: true);
        var coins = menu.m_coinsText!.Node.Find("Floating")!;
        Assert.Equal("+25", coins.GetComponent<Hewgoman.Engine.Rendering.Label>()!.Text);
        Assert.Equal("-300", menu.m_wood!.Node.Find("Floating")!.GetComponent<Hewgoman.Engine.Rendering.Label>()!.Text);
        // The burst hangs its ten coins under the exchange button, so counting the children there
        // follows it from start to clean-up.
        Assert.Equal(10, menu.m_exchangeButton!.Children.Count);
        Assert.True(menu.m_audioSource!.IsPlaying);
        var start = coins.Rect!.AnchoredPosition;
        // By now the burst is over but the text is still floating, so its height can be measured;
        // seven seconds later its node is gone.
        run.Game.StepSeconds(3.5);
        Assert.Empty(menu.m_exchangeButton.Children);
        Assert.True(coins.Rect.AnchoredPosition.Y > start.Y + 400f);
        run.Game.StepSeconds(7);
        Assert.Null(menu.m_coinsText.Node.Find("Floating"));
    }

    /// <summary>
    /// The number is twice the fill, rounded up: 1 shows 2, 0.5 shows 1 and anything just above 0
    /// still shows 1. Below 0, both the number and the bar stay at 0.
    /// </summary>
    [Theory]
    [InlineData(1f, "2")]
    [InlineData(0.51f, "2")]
    [InlineData(0.5f, "1")]
    [InlineData(0.01f, "1")]
    [InlineData(0f, "0")]
    [InlineData(-0.2f, "0")]
    public void The_continue_countdown_shows_the_ceiling_of_twice_the_fill(float fill, string seconds)
    {
        using var run = new RunHarness(startRun: false);
        var popup = run.Engine.m_continueViewController!;
        popup.FillAmount(fill);
        Assert.Equal(seconds, popup.m_seconds!.Text);
        Assert.Equal(Math.Clamp(fill, 0f, 1f), popup.m_fill!.FillAmount, 5);
    }
}
