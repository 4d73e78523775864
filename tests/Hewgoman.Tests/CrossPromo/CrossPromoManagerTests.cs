/*
 * Drives the Tessel promotion calls in games started on a PromoServer, whose configuration lists
 * the promotions. A test writes the configuration, starts a game, asks GetPromoData for promotions
 * and reads the counters kept in the game's store. Since the server keeps one data folder,
 * starting a second game on it shows what survives a restart. Games are disposed before the next
 * one starts, and a changed configuration takes effect with that next start.
 */
using System.Text;
using Hewgoman.Tests.Services;
using tessel;
using tessel.CrossPromo;

namespace Hewgoman.Tests.CrossPromo;

/// <summary>The promotion manager fed by the real content download from the real configuration server.</summary>
public sealed class CrossPromoManagerTests
{
    /// <summary>
    /// Log lines are compared whole, so the colour markup of the prefix has to match as well.
    /// </summary>
    private const string Error = "<color=white>tessel</color>: ";
    private const string Forest = "https://example.com/forest";

    /// <summary>2026-06-01 12:00 local, the headless game's start, in Unix seconds, give or take the time zone.</summary>
    private static readonly long Start = new DateTimeOffset(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local)).ToUnixTimeSeconds();

    /// <summary>
    /// The defaults describe a promotion with three showings and no end date. Two videos with the
    /// same url count as the same game once one is clicked, so a test that needs separate games
    /// must pass different addresses.
    /// </summary>
    private static ContentItem Video(string name, string limit = "3", string filets = "10", string metats = "10",
                                     string? validTo = null, string url = Forest) =>
        new(name, "video", "", FileTs: filets, MetaTs: metats, Url: url, Limit: limit, ValidTo: validTo);

    [Fact]
    public void A_promotion_is_served_up_to_its_limit_and_a_new_file_timestamp_restores_the_allowance()
    {
        using var server = new PromoServer();
        server.Config([Video("crosspromo_forest", limit: "3")]);
        using (var game = server.Start())
        {
            Assert.True(Tessel.CrossPromoInitialized);
            // Each answer uses up one showing: with a limit of 3 the stored counter reaches 0 on
            // the third call, and the fourth gets null.
            for (var i = 0; i < 3; i++)
                Assert.Equal("crosspromo_forest", Tessel.GetPromoData()?.PrefId);
            Assert.Null(Tessel.GetPromoData());
            Assert.False(Tessel.CrossPromoInitialized);
            Assert.Equal(0, game.Runtime.Store.GetInt("ShowCounter_crosspromo_forest"));
        }

        // The spent allowance is remembered by the next start ...
        using (var again = server.Start())
        {
            Assert.False(Tessel.CrossPromoInitialized);
            Assert.Null(Tessel.GetPromoData());
        }

        // ... until the file changes.
        server.Config([Video("crosspromo_forest", limit: "3", filets: "11")]);
        // Only the file timestamp went from 10 to 11; name, limit and meta timestamp are as
        // before. So the change of that one value is what refills the counter to 3.
        using var renewed = server.Start();
        Assert.Equal("11", renewed.Runtime.Store.GetString("FileTimestamp_crosspromo_forest"));
        for (var i = 0; i < 3; i++)
            Assert.NotNull(Tessel.GetPromoData());
        Assert.Null(Tessel.GetPromoData());
    }

    /// <summary>
    /// The offset is in seconds from the game's start. The end itself is already too late, so 0 is
    /// refused just like -1.
    /// </summary>
    [Theory]
    [InlineData(-1L, false)] // ended a second before the start
    [InlineData(0L, false)]  // ends at the start
    [InlineData(3600L, true)]
    public void A_promotion_is_never_picked_once_its_end_date_is_reached(long endsAfterStart, bool picked)
    {
        using var server = new PromoServer();
        var validTo = (Start + endsAfterStart).ToString(System.Globalization.CultureInfo.InvariantCulture);
        server.Config([Video("crosspromo_forest", validTo: validTo)]);
        using var game = server.Start();
        game.Step(10);
        // Ready is reported once the content is in line, whether or not a promotion was picked.
        Assert.Equal(1, server.ReadyEvents);
        Assert.Equal(picked, Tessel.CrossPromoInitialized);
        Assert.Equal(picked, Tessel.GetPromoData() is not null);
    }

    [Fact]
    public void A_promotion_picked_before_its_end_date_is_not_served_past_it()
    {
        using var server = new PromoServer();
        // The limit of 5 leaves four showings after the first call, so only the end date, passed
        // by one second, can explain the null below.
        server.Config([Video("crosspromo_forest", limit: "5", validTo: (Start + 60).ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        using var game = server.Start();
        Assert.NotNull(Tessel.GetPromoData());
        game.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.False(Tessel.CrossPromoInitialized);
        Assert.Null(Tessel.GetPromoData());
    }

    [Fact]
    public void A_clicked_promotion_is_forgotten_with_every_promotion_of_the_same_game_and_stays_forgotten()
    {
        using var server = new PromoServer();
        server.Config([Video("crosspromo_forest"), Video("crosspromo_forest2")]);
        using (var game = server.Start())
        {
            var data = Tessel.GetPromoData();
            Assert.Equal(Forest, data?.TargetUrl);
            // Both videos carry the same address, so this one click has to spend both counters,
            // including that of the promotion that was not clicked.
            Tessel.CrossPromoAdClicked(data);
            Assert.False(Tessel.CrossPromoInitialized);
            Assert.Null(Tessel.GetPromoData());
            Assert.Equal(0, game.Runtime.Store.GetInt("ShowCounter_crosspromo_forest"));
            Assert.Equal(0, game.Runtime.Store.GetInt("ShowCounter_crosspromo_forest2"));
        }

        // Another game joins the list: later starts offer only it.
        server.Config([Video("crosspromo_forest"), Video("crosspromo_forest2"), Video("crosspromo_desert", url: "https://example.com/desert")]);
        // The two old entries keep their timestamps, so their counters stay at 0. Each start takes
        // one of the new promotion's three showings, which leaves enough for both rounds.
        for (var start = 0; start < 2; start++)
        {
            using var later = server.Start();
            Assert.Equal("https://example.com/desert", Tessel.GetPromoData()?.TargetUrl);
        }
    }

    [Fact]
    public void Only_videos_named_as_promotions_are_promoted_and_the_still_frame_comes_from_the_matching_picture()
    {
        // The entries differ in one respect each: promo_trailer is a video without the crosspromo_
        // prefix, crosspromo_banner has the prefix but is an image, and crosspromostatic_forest
        // shares the ending "forest" with the video it belongs to.
        using var server = new PromoServer();
        server.Put("hewgoman/forest.svg", Encoding.UTF8.GetBytes("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"320\" height=\"180\"/>"));
        server.Config([
            Video("promo_trailer"),
            new ContentItem("crosspromo_banner", "image", "hewgoman/forest.svg", FileTs: "10", MetaTs: "10", Url: Forest, Limit: "3"),
            Video("crosspromo_forest"),
            new ContentItem("crosspromostatic_forest", "image", "hewgoman/forest.svg", FileTs: "10", MetaTs: "10"),
        ]);
        using var game = server.Start();
        var data = Tessel.GetPromoData();
        Assert.Equal("crosspromo_forest", data?.PrefId);
        // The size is that of the SVG put on the server, which shows that the still frame was
        // loaded from that file.
        Assert.Equal((320f, 180f), (data!.StaticFrame!.Width, data.StaticFrame.Height));
        // A missing key, unlike a counter of 0, shows that no allowance was ever set up for these
        // entries.
        Assert.False(game.Runtime.Store.HasKey("ShowCounter_promo_trailer"));
        Assert.False(game.Runtime.Store.HasKey("ShowCounter_crosspromo_banner"));
    }

    [Fact]
    public void Without_a_configuration_the_promotion_queries_log_and_answer_nothing()
    {
        using var game = Hewgoman.Testing.HeadlessGame.Start(new Hewgoman.Testing.HeadlessOptions());
        game.Step(5);
        Assert.False(Tessel.CrossPromoInitialized);
        Assert.Null(Tessel.GetPromoData());
        Tessel.CrossPromoAdClicked(null);
        // Three calls are made above but two lines are expected, so not every one of them logs.
        Assert.Equal(2, game.Logs.Count(l => l == Error + "Couldn't access CrossPromoManager, probably Tessel is not initialized!"));
    }
}
