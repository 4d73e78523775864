/*
 * Checks the countdown of the offer popup, from the pure formatting of seconds to its behaviour in
 * a running game. The game tests move the clock by hand and then step frames, because the popup
 * reads the time only when a frame runs. Two tests hold the popup to making no new text and no
 * garbage between seconds, and the last covers an offer with no artwork.
 */
using Hewgoman.Core;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

public sealed class LimitedOfferTimerTests
{
    [Theory]
    [InlineData(0L, "00:00:00")]
    [InlineData(59L, "00:00:59")]
    [InlineData(3661L, "01:01:01")]
    [InlineData(47L * 3600 + 59 * 60 + 59, "47:59:59")]
    [InlineData(300L * 3600 + 5, "300:00:05")]
    public void The_countdown_shows_whole_hours_of_two_digits_at_least_then_minutes_and_seconds(long seconds, string text)
    {
        // The table holds "00" to "254", so 300 hours lies past its end and must still read
        // 300:00:05. Without a table the text must come out the same.
        var numbers = new string[255];
        for (var i = 0; i < numbers.Length; i++)
            numbers[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(text, UILimitedOfferPopupViewController.TimeText(seconds, numbers));
        Assert.Equal(text, UILimitedOfferPopupViewController.TimeText(seconds, null));
    }

    [Fact]
    public void The_countdown_runs_with_the_clock_and_the_popup_leaves_at_expiry_forgetting_its_offer()
    {
        // Places the start so that exactly five seconds of the offer are left at launch.
        using var game = new LimitedOfferGame(prefs => prefs.SetLastLimitedOffer("MC"),
            g => g.Scene.Services.Get<PrefsManager>().SetLastLimitedOfferRefresh(g.Clock.Now - LimitedOffer.OfferDuration + TimeSpan.FromSeconds(5)));
        var popup = game.Popup;
        Assert.Equal("00:00:05", popup.Timer!.Text);

        game.Game.Clock.Advance(TimeSpan.FromSeconds(2));
        game.Game.Step();
        Assert.Equal("00:00:03", popup.Timer.Text);
        Assert.True(game.PopupShown);

        // With the 2 seconds before, 5.5 of the 5 seconds have gone; the second of frames gives
        // the popup time to leave.
        game.Game.Clock.Advance(TimeSpan.FromSeconds(3.5));
        game.Game.StepSeconds(1);
        Assert.False(game.PopupShown);
        Assert.Null(popup.CurrentOffer);
        Assert.Equal("NA", popup.Timer.Text);
    }

    [Fact]
    public void The_countdown_text_is_made_once_a_second_not_every_frame()
    {
        using var game = new LimitedOfferGame();
        var shown = game.Popup.Timer!.Text;

        game.Game.Step(20);

        // Compares the string object, not its letters: a text rebuilt with the same content would
        // fail here.
        Assert.Same(shown, game.Popup.Timer.Text);
    }

    [Fact]
    public void A_shown_offer_allocates_nothing_between_the_seconds_of_its_countdown()
    {
        using var game = new LimitedOfferGame();
        // Lets the opening animation finish first, so that its work is not measured.
        game.Game.Step(120);
        Assert.True(game.PopupShown);

        var allocated = Hewgoman.Tests.Engine.AllocationMeter.Least(() => game.Game.Step(50));

        Assert.True(allocated == 0, $"{allocated} bytes in 50 frames");
    }

    [Fact]
    public void An_offer_without_artwork_is_logged_by_name()
    {
        using var game = new LimitedOfferGame();

        game.Popup.DisplayOffer(new LimitedOfferData("Pirates", [1, 2]), game.Now.AddDays(1));

        Assert.Contains("No Offer Pirates found", game.Game.Logs);
    }
}
