/*
 * Runs the ads against a configuration fetched from a local server, to check that the served
 * values control network order, pacing and fallback. LiveServer serves either the sample or a
 * folder built around one configuration, and Start launches a headless game with its address and
 * steps until the configuration has been applied. Only then may a test request ads, because
 * earlier requests would meet an uninitialized manager. The server is created before the game, so
 * it is disposed after it. Results are read from AdCalls and from log lines that begin with the
 * shared prefix.
 */
using Hewgoman.Services;
using Hewgoman.Testing;
using tessel;

namespace Hewgoman.Tests.Services;

/// <summary>Ads against the real configuration server on 127.0.0.1.</summary>
public class LiveAdsTests
{
    private const string Prefix = AdsGame.Prefix;

    /// <summary>
    /// Type 1 goes from the highest weight down, with ties in listed order: 5 10 10 gives Y, Z, X.
    /// Type 2 goes from the lowest weight up and repeats each network by its count, where a missing
    /// count means one turn: weights 3 1 0 with counts 2, none, 0 give Y, X, X and leave Z out. If
    /// no count is positive, each network gets one turn, as in the third row. Type 3 stays on X.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Behaviours => new()
    {
        // show_type, weights of X Y Z, counts of X Y Z ("-" for none), the networks drawn in order
        { "1", "5 10 10", "- - -", ["Y", "Z", "X", "Y", "Z", "X"] },
        { "2", "3 1 0", "2 - 0", ["Y", "X", "X", "Y", "X", "X"] },
        { "2", "3 1 2", "0 -2 0", ["Y", "Z", "X", "Y", "Z", "X"] },
        { "2", "3 1 2", "1 0 2", ["Z", "Z", "X", "Z", "Z", "X"] },
        { "3", "5 10 10", "- - -", ["X", "X", "X"] },
    };

    [Theory]
    [MemberData(nameof(Behaviours))]
    public void The_served_show_type_orders_the_networks(string showType, string weights, string counts, string[] expected)
    {
        string[] names = ["X", "Y", "Z"];
        var w = weights.Split(' ');
        var c = counts.Split(' ');
        var meta = new List<(string, string)> { (TesselSettings.AdsBehaviourKey, showType) };
        for (var i = 0; i < names.Length; i++)
        {
            // A dash leaves the key out altogether, which is a different case from a served count
            // of 0.
            if (c[i] != "-")
                meta.Add((names[i], c[i]));
        }
        var config = ServicesGame.Document([("1", "2", "X", "video", w[0]), ("2", "2", "Y", "video", w[1]), ("3", "2", "Z", "video", w[2])], [.. meta]);
        using var server = LiveServer.Start(LiveServer.RootWith(config));
        using var game = Start(server, "instant");
        // Most rows expect two full rounds, so they also show that the order starts over. Networks
        // are drawn directly, without showing an ad.
        var drawn = new string[expected.Length];
        for (var i = 0; i < drawn.Length; i++)
            drawn[i] = Tessel.NextAdNetworkForType("video").NetworkName;
        Assert.Equal(expected, drawn);
    }

    /// <summary>
    /// The partner has a count of 2 and the house has none, which gives it one turn. Six videos
    /// therefore make two rounds of house, partner, partner.
    /// </summary>
    [Fact]
    public void Rewarded_videos_are_served_by_the_configured_networks_in_the_specified_counts_and_the_log_names_each()
    {
        var config = AdsGame.Config("3", "1", (TesselSettings.AdsBehaviourKey, "2"), (TesselStartup.PartnerNetworkName, "2"));
        using var server = LiveServer.Start(LiveServer.RootWith(config));
        using var game = Start(server, "instant");
        var served = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            var calls = new AdCalls();
            Assert.True(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
            // The newest matching log line names the network in its first word after the prefix.
            served.Add(game.Logs.Last(l => l.EndsWith(" shows a rewarded video", StringComparison.Ordinal))[Prefix.Length..].Split(' ')[0]);
            // The video must be answered before the next request, or that one would be refused
            // because an ad is already showing.
            game.Step(2);
            Assert.Equal((1, 0), (calls.Completed, calls.Failed));
        }
        Assert.Equal(["house", "partner", "partner", "house", "partner", "partner"], served);
    }

    /// <summary>
    /// Plays 24 videos in a row from the sample configuration and requires one answer for each,
    /// whichever network serves it.
    /// </summary>
    [Fact]
    public void The_sample_serves_videos_from_both_networks_which_behave_differently_and_answers_each_once()
    {
        using var server = LiveServer.Start(LiveServer.SampleRoot);
        using var game = Start(server, "normal");
        var answers = new List<AdCalls>();
        for (var i = 0; i < 24; i++)
        {
            var calls = new AdCalls();
            answers.Add(calls);
            TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed);
            // Game time, not wall time: a video plays at most five seconds.
            for (var frame = 0; frame < 60 * 7 && calls.Answers == 0; frame++)
                game.Step();
            // Leaves time for a wrong second answer before the count is checked and the next video
            // is requested.
            game.StepSeconds(0.5);
            Assert.Equal(1, calls.Answers);
        }
        // Checks all counters once more at the end, in case an answer arrived during a later
        // video.
        game.StepSeconds(3);
        Assert.All(answers, a => Assert.Equal(1, a.Answers));
        var house = game.Logs.Count(l => l == Prefix + "house shows a rewarded video");
        var partner = game.Logs.Count(l => l == Prefix + "partner shows a rewarded video");
        // Both networks must have served, the house more often; the message gives the two counts
        // if this fails.
        Assert.True(house > partner && partner > 0, $"house {house}, partner {partner}");
        // The partner's network is slower and fills only some loads: some of its turns fall to the house.
        Assert.Contains(game.Logs, l => l.StartsWith(Prefix + "Cant show partner, implementation found: True", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Logs, l => l.StartsWith(Prefix + "Cant show house", StringComparison.Ordinal));
    }

    /// <summary>
    /// The same limits as with a local configuration, now served: refused at 29.5 seconds and shown
    /// at 30.5, then refused 119 seconds later and shown at about 120.5.
    /// </summary>
    [Fact]
    public void Interstitials_are_paced_by_the_served_first_boot_and_delay()
    {
        var config = AdsGame.Config("1", "1", ("interstitial_first_boot", "30"), ("interstitial_delay", "120"), (TesselSettings.AdsBehaviourKey, "1"));
        using var server = LiveServer.Start(LiveServer.RootWith(config));
        using var game = Start(server, "instant");
        var start = TesselContext.Current.Now;
        game.Jump(29.5 - (TesselContext.Current.Now - start));
        Assert.False(Interstitial(game));
        game.Jump(1);
        Assert.True(Interstitial(game));
        game.Jump(119);
        Assert.False(Interstitial(game));
        Assert.False(TesselAdsManager.HasInterstitial("gameover"));
        game.Jump(1.5);
        Assert.True(TesselAdsManager.HasInterstitial("gameover"));
        Assert.True(Interstitial(game));
    }

    /// <summary>
    /// Repeated jumps of 1000 seconds show that -1 switches the location off and is not just a long
    /// wait. The menu location still works, so the refusal is not general.
    /// </summary>
    [Fact]
    public void A_served_location_delay_of_minus_one_never_shows_there()
    {
        var config = AdsGame.Config("1", "1", ("interstitial_gameover_delay", "-1"), ("interstitial_first_boot", "0"));
        using var server = LiveServer.Start(LiveServer.RootWith(config));
        using var game = Start(server, "instant");
        for (var i = 0; i < 3; i++)
        {
            game.Jump(1000);
            Assert.False(TesselAdsManager.HasInterstitial("gameover"));
            Assert.False(Interstitial(game));
        }
        Assert.True(Interstitial(game, "menu"));
    }

    /// <summary>
    /// Without a configuration TesselAdsManager stays uninitialized, yet videos still play and
    /// interstitials keep the default wait of 60 seconds.
    /// </summary>
    [Fact]
    public void With_the_server_stopped_ads_fall_back_to_the_ads_manager()
    {
        string address;
        // Starting and disposing a server yields a real address at which nothing answers any more.
        using (var stopped = LiveServer.Start(LiveServer.SampleRoot))
            address = stopped.BaseUrl;
        using var game = HeadlessGame.Start(new HeadlessOptions { Ads = "instant", ConfigServer = address });
        // Waiting ends for a failed fetch too. The shared Start method cannot be used here because
        // it requires an initialized manager.
        LiveServer.StepUntilConfigured(game);
        Assert.False(TesselAdsManager.Initialized);
        Assert.True(tessel.Ads.AdsManager.Initialized);
        var calls = new AdCalls();
        Assert.True(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        game.Step(2);
        Assert.Equal((1, 0), (calls.Completed, calls.Failed));
        Assert.Contains(Prefix + "TesselManager is not initialized!", game.Logs);
        Assert.False(Interstitial(game));
        game.Jump(61);
        Assert.True(Interstitial(game));
        Assert.Contains(Prefix + "TesselAdsManager is not initialized!", game.Logs);
    }

    /// <summary>
    /// The opening wait is set to 0 so that pacing lets the request through to network selection,
    /// where the ten attempts happen.
    /// </summary>
    [Fact]
    public void An_interstitial_network_without_an_adapter_is_tried_ten_times_and_fails_once()
    {
        var config = ServicesGame.Document([("9", "1", "elsewhere", "interstitial", "1")], [("interstitial_first_boot", "0")]);
        using var server = LiveServer.Start(LiveServer.RootWith(config));
        using var game = Start(server, "instant");
        var calls = new AdCalls();
        Assert.False(TesselAdsManager.ShowInterstitial(calls.OnCompleted, calls.OnFailed, "gameover"));
        game.Step(2);
        Assert.Equal((0, 1), (calls.Completed, calls.Failed));
        Assert.Equal(10, game.Logs.Count(l => l == Prefix + "Cant show elsewhere"));
        Assert.False(TesselAdsManager.HasInterstitial("gameover"));
    }

    /// <summary>
    /// Returns a game whose configuration has been applied; the caller must dispose it. The check
    /// here makes a failed fetch stop the test at once, before it could run on fallback ads.
    /// </summary>
    private static HeadlessGame Start(LiveServer server, string ads)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Ads = ads, ConfigServer = server.BaseUrl });
        LiveServer.StepUntilConfigured(game);
        Assert.True(TesselAdsManager.Initialized);
        return game;
    }

    /// <summary>Shows an instant interstitial; a shown one answers completed in the next frame, a refused one failed at once.</summary>
    private static bool Interstitial(HeadlessGame game, string location = "gameover")
    {
        var calls = new AdCalls();
        var shown = TesselAdsManager.ShowInterstitial(calls.OnCompleted, calls.OnFailed, location);
        game.Step(2);
        Assert.Equal(1, calls.Answers);
        // The returned value and the callback must agree: accepted means completed, refused means
        // failed.
        Assert.Equal(shown, calls.Completed == 1);
        return shown;
    }
}
