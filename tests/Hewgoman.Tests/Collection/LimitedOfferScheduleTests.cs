/*
 * Relaunches the game with a stored last offer, start time and owned packs, and checks which offer
 * the launch picks, what it logs and what it stores. An offer runs for two days and the next may
 * begin five days after the last start, so the cases place that start before, between and after
 * those marks. Profile writes names and ownership before the relaunch, while Started sets the
 * start time on the relaunched game, before its first frame. Owned packs narrow the choice, and
 * some launches must show nothing at all.
 */
using Hewgoman.Core;
using Hewgoman.UI;

namespace Hewgoman.Tests.Collection;

public sealed class LimitedOfferScheduleTests
{
    [Fact]
    public void An_offer_started_a_day_ago_and_not_bought_shows_again_with_a_day_left()
    {
        // One day of the two is used up, so exactly 24 hours remain. The exact match of the expiry
        // below relies on the game clock standing still while frames are stepped.
        using var game = new LimitedOfferGame(prefs => prefs.SetLastLimitedOffer("Lab"), g => Started(g, 1));

        Assert.Equal(["Showing Last Offer"], game.OfferLogs());
        Assert.True(game.PopupShown);
        Assert.Equal("Lab", game.Popup.CurrentOffer!.Name);
        Assert.Equal(game.Now.AddDays(1), game.Popup.OfferExpiration);
        Assert.Equal("24:00:00", game.Popup.Timer!.Text);
        Assert.True(game.Popup.Offers["Lab"].ActiveSelf);
        Assert.False(game.Popup.Offers["Rap"].ActiveSelf);
    }

    [Theory]
    [InlineData(3, false, "Last Offer Expired")]
    [InlineData(3, true, "Last Offer Bought")]
    [InlineData(4.9, false, "Last Offer Expired")]
    public void Between_the_end_of_an_offer_and_five_days_after_its_start_nothing_shows(double daysAgo, bool bought, string line)
    {
        // At 3 days the offer ended a day ago and the next is two days off; 4.9 days lies just
        // short of the five-day mark. Ownership changes only the logged line, not the outcome.
        using var game = new LimitedOfferGame(prefs => Profile(prefs, "Lab", bought), g => Started(g, daysAgo));

        Assert.Equal([line], game.OfferLogs());
        Assert.False(game.PopupShown);
        Assert.Equal("Lab", game.Prefs.GetLastLimitedOffer());
    }

    [Theory]
    [InlineData(6, false, "Last Offer Expired, Time For New Offer")]
    [InlineData(6, true, "Last Offer Bought, Time For New Offer")]
    [InlineData(5.01, false, "Last Offer Expired, Time For New Offer")]
    public void Five_days_after_the_last_start_a_new_and_different_offer_begins(double daysAgo, bool bought, string line)
    {
        // 5.01 days lies just past the mark. The new offer must replace the stored name and start
        // time, so its countdown opens at the full 48 hours instead of continuing from the old
        // start.
        using var game = new LimitedOfferGame(prefs => Profile(prefs, "Lab", bought), g => Started(g, daysAgo));

        Assert.Equal([line], game.OfferLogs());
        Assert.True(game.PopupShown);
        var shown = game.Popup.CurrentOffer!.Name;
        Assert.NotEqual("Lab", shown);
        Assert.Equal(shown, game.Prefs.GetLastLimitedOffer());
        Assert.Equal(game.Now, game.Prefs.GetLastLimitedOfferRefresh());
        Assert.Equal("48:00:00", game.Popup.Timer!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_new_offer_is_never_the_expired_one_while_another_is_left(int seed)
    {
        // With four packs owned, only Rap and Lab are left, and Lab was the last one shown. Rap is
        // then the single valid pick, whatever the seed; a choice that ignored the last offer
        // would give Lab for some seeds.
        using var game = new LimitedOfferGame(prefs =>
        {
            prefs.SetOwnedLimitedOffers(["MC", "Gotham", "Monsters", "Avengers"]);
            prefs.SetLastLimitedOffer("Lab");
        }, g => Started(g, 6), seed: seed);

        Assert.Equal("Rap", game.Popup.CurrentOffer!.Name);
        Assert.Equal("Rap", game.Prefs.GetLastLimitedOffer());
    }

    [Fact]
    public void When_the_last_offer_is_the_only_one_left_the_new_offer_is_that_one()
    {
        using var game = new LimitedOfferGame(prefs =>
        {
            // Everything but Lab is owned, so leaving out the last offer would leave no candidate.
            // Lab must come back with a fresh start time.
            prefs.SetOwnedLimitedOffers(["Rap", "MC", "Gotham", "Monsters", "Avengers"]);
            prefs.SetLastLimitedOffer("Lab");
        }, g => Started(g, 6));

        Assert.Equal(["Last Offer Expired, Time For New Offer"], game.OfferLogs());
        Assert.Equal("Lab", game.Popup.CurrentOffer!.Name);
        Assert.Equal(game.Now, game.Prefs.GetLastLimitedOfferRefresh());
    }

    [Fact]
    public void The_first_ever_offer_is_stored_and_shown()
    {
        using var game = new LimitedOfferGame();

        Assert.Equal(["First Ever Offer"], game.OfferLogs());
        Assert.True(game.PopupShown);
        var offer = game.Popup.CurrentOffer!;
        Assert.Contains(offer, LimitedOfferData.All);
        Assert.Equal(offer.Name, game.Prefs.GetLastLimitedOffer());
        Assert.Equal(game.Now, game.Prefs.GetLastLimitedOfferRefresh());
        Assert.Equal("1500", game.Popup.CoinPrice!.Text);
    }

    [Fact]
    public void With_every_offer_owned_nothing_is_left_to_show()
    {
        // The owned names are taken from the offer table itself, so the case still covers every
        // pack when one is added.
        using var game = new LimitedOfferGame(prefs =>
            prefs.SetOwnedLimitedOffers([.. LimitedOfferData.All.Select(o => o.Name)]));

        Assert.Equal(["No Limited Offers Left To Show"], game.OfferLogs());
        Assert.False(game.PopupShown);
        Assert.Equal("none", game.Prefs.GetLastLimitedOffer());
    }

    /// <summary>
    /// Each text both names the case in the test report and selects the one condition that the test
    /// breaks.
    /// </summary>
    public static TheoryData<string> Stops => ["too few plays", "daily tutorial not done", "tutorial on screen", "update notice showing"];

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_launch_shows_no_offer_when(string stop)
    {
        // Every case keeps the other conditions at their passing values, for example 2 plays with
        // the daily tutorial done, so a missing offer can be put down to that one stop.
        using var game = new LimitedOfferGame(
            plays: stop == "too few plays" ? 2 : 3,
            dailyTutorialDone: stop != "daily tutorial not done",
            beforeOffer: g =>
            {
                // After the start panel, which hides every popup, is up.
                if (stop == "tutorial on screen")
                {
                    // Five frames fall well inside the 30-frame wait, so the tutorial is already
                    // up when the launch comes to consider an offer.
                    g.Step(5);
                    g.Runtime.UI.ShowPopup<Hewgoman.UI.ViewController.UITutorialController>(ScreenTable.Tutorial);
                }
                if (stop == "update notice showing")
                    g.Find("GameEngine")!.GetComponent<UpdateLogUIController>()!.ShowingLog = true;
            });

        Assert.Empty(game.OfferLogs());
        Assert.False(game.PopupShown);
        // The stored name must stay "none": a stopped launch may not use up the first offer
        // without showing it.
        Assert.Equal("none", game.Prefs.GetLastLimitedOffer());
    }

    /// <summary>
    /// Ownership is written as a list holding just the last offer, so the other packs stay
    /// available for the next pick.
    /// </summary>
    private static void Profile(PrefsManager prefs, string last, bool bought)
    {
        prefs.SetLastLimitedOffer(last);
        if (bought)
            prefs.SetOwnedLimitedOffers([last]);
    }

    /// <summary>
    /// Counts back from the game's own clock, so the age is exact on each run; 4.9 days gives a
    /// start 117.6 hours ago. Call it after the relaunch, as beforeOffer does.
    /// </summary>
    private static void Started(Hewgoman.Testing.HeadlessGame game, double daysAgo) =>
        game.Scene.Services.Get<PrefsManager>().SetLastLimitedOfferRefresh(game.Clock.Now.AddDays(-daysAgo));
}
