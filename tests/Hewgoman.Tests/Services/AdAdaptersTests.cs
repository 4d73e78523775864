/*
 * Tests that a request for an ad gets one answer and no more, whichever network event comes first,
 * and that failed loads are tried again at growing intervals. AdsGame starts a headless game with
 * two local networks: "partner" behind the video adapter and "house" behind the mediation adapter.
 * A silent network takes the show and reports nothing, so a test can raise the events itself or
 * let the time limit run out. AdCalls counts the completed and failed callbacks, and Jump moves
 * the game's clock without playing the time through.
 */
using Hewgoman.Services;
using tessel;
using tessel.Ads;
using tessel.Ads.Networks;

namespace Hewgoman.Tests.Services;

public class AdAdaptersTests
{
    /// <summary>A network that takes every show and never reports on it, so the test plays the network's events.</summary>
    private static LocalAdNetworkSettings Silent(string name) => new(name, 1f, 0f, 0f, 0f, LostShare: 1f, Instant: true);

    /// <summary>
    /// The first event settles the request: "reward hidden" completes it, while "hidden reward"
    /// fails it and the late reward changes nothing.
    /// </summary>
    [Theory]
    [InlineData("reward hidden", true)]
    [InlineData("hidden reward", false)]
    [InlineData("failed hidden", false)]
    [InlineData("failed reward hidden", false)]
    [InlineData("reward reward hidden hidden", true)]
    [InlineData("hidden failed", false)]
    public void A_mediation_rewarded_video_is_answered_once_by_its_first_event(string events, bool completed)
    {
        using var game = AdsGame.Start(AdsGame.Instant("partner"), Silent("house"));
        var mediation = AdsGame.Mediation;
        var calls = new AdCalls();
        Assert.True(mediation.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        // The silent network has taken the show, so no answer may come before the test raises an
        // event.
        game.Step(2);
        Assert.Equal(0, calls.Answers);
        foreach (var e in events.Split(' '))
        {
            if (e == "reward")
                mediation.OnRewardReceived();
            else if (e == "hidden")
                mediation.OnRewardedHidden();
            else
                mediation.OnDisplayFailed(TesselStartup.MediationRewardedUnit, LocalAdNetwork.DisplayFailedCode);
        }
        // Comparing both counts catches a second answer of the other kind as well as a repeated
        // one.
        Assert.Equal((completed ? 1 : 0, completed ? 0 : 1), (calls.Completed, calls.Failed));
        game.StepSeconds(1);
        // A new show is accepted a second later, so the adapter has let go of the old request and
        // has an ad ready again.
        Assert.True(mediation.ShowRewardedVideo(new AdCalls().OnCompleted, new AdCalls().OnFailed));
    }

    /// <summary>
    /// A skipped video is paid like a finished one, whereas one that was closed is a failure even
    /// if a completion follows.
    /// </summary>
    [Theory]
    [InlineData("complete failed", true)]
    [InlineData("failed complete", false)]
    [InlineData("skipped", true)]
    [InlineData("closed complete", false)]
    public void A_video_network_show_is_answered_once_and_a_skip_counts_as_seen(string events, bool completed)
    {
        using var game = AdsGame.Start(Silent("partner"), AdsGame.Instant("house"));
        var video = AdsGame.Video;
        var calls = new AdCalls();
        Assert.True(video.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        foreach (var e in events.Split(' '))
        {
            if (e == "failed")
                video.OnShowFailure(TesselStartup.VideoRewardedPlacement, LocalAdNetwork.DisplayFailedCode);
            else
                video.OnShowComplete(TesselStartup.VideoRewardedPlacement, e switch
                {
                    "skipped" => LocalAdOutcome.Skipped,
                    "closed" => LocalAdOutcome.Closed,
                    _ => LocalAdOutcome.Completed,
                });
        }
        Assert.Equal((completed ? 1 : 0, completed ? 0 : 1), (calls.Completed, calls.Failed));
    }

    [Fact]
    public void An_adapter_refuses_a_show_while_its_own_request_waits_and_the_request_fails_after_120_seconds()
    {
        using var game = AdsGame.Start(Silent("partner"), Silent("house"));
        // The adapters are tested one after the other in the same game, each with its own pair of
        // requests.
        foreach (var adapter in new IHasRewardedVideo[] { AdsGame.Video, AdsGame.Mediation })
        {
            var first = new AdCalls();
            var second = new AdCalls();
            Assert.True(adapter.ShowRewardedVideo(first.OnCompleted, first.OnFailed));
            Assert.False(adapter.ShowRewardedVideo(second.OnCompleted, second.OnFailed));
            Assert.False(adapter.HasRewardedVideo());
            game.Jump(60);
            // The jumps add up to 119.5 seconds, just short of the limit; the next one second jump
            // takes the clock to 120.5 and past it.
            game.Jump(59.5);
            Assert.Equal(0, first.Answers);
            game.Jump(1);
            Assert.Equal((0, 1), (first.Completed, first.Failed));
            // A refused request gets false as its whole answer, and its callbacks stay silent even
            // when the first request fails.
            Assert.Equal(0, second.Answers);
            // Longer than another full time limit, so a timer left running would have given its
            // second answer by now.
            game.Jump(130);
            Assert.Equal(1, first.Answers);
            Assert.True(adapter.HasRewardedVideo());
        }
        // At least one refusal is logged for each of the two adapters.
        Assert.True(game.Count("Already showing ad, skipping") >= 2);
    }

    [Fact]
    public void A_request_through_the_manager_that_no_network_answers_fails_once_after_120_seconds()
    {
        using var game = AdsGame.Start(Silent("partner"), Silent("house"), AdsGame.Config("1", "1", ("show_type", "1")));
        Assert.True(TesselAdsManager.Initialized);
        var calls = new AdCalls();
        Assert.True(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        // Nothing at 119 seconds, a failure by 121, and still just that one 200 seconds later.
        game.Jump(119);
        Assert.Equal(0, calls.Answers);
        game.Jump(2);
        game.Jump(200);
        Assert.Equal((0, 1), (calls.Completed, calls.Failed));
    }

    [Fact]
    public void Failed_loads_are_retried_after_1_second_doubling_to_64_and_never_from_the_failure_itself()
    {
        using var game = AdsGame.Start(AdsGame.Instant("partner"), new LocalAdNetworkSettings("house", 0f, 0f, 0f, 0f));
        const string line = "Couldn't load rewarded ad. Error Code: 204";
        var times = new List<double>();
        // The first load has already failed during the start, so that failure is taken as time 0
        // of the list.
        var seen = game.Count(line);
        Assert.Equal(1, seen);
        times.Add(0);
        // Quarter-second polls put each failure close to its real time; one long jump could not
        // tell them apart.
        for (var t = 0.25; t <= 200; t += 0.25)
        {
            game.Jump(0.25);
            var now = game.Count(line);
            if (now > seen)
                times.Add(t);
            seen = now;
        }
        // Waits of 1, 2, 4, 8, 16, 32 and 64 seconds add up to 1, 3, 7, 15, 31, 63 and 127. The
        // wait then stays at 64, giving 191, and the next failure at 255 lies beyond the 200
        // seconds watched.
        double[] expected = [0, 1, 3, 7, 15, 31, 63, 127, 191];
        Assert.Equal(expected.Length, times.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(times[i], expected[i], expected[i] + 0.5);
    }

    [Fact]
    public void A_successful_load_resets_the_retry_delay()
    {
        using var game = AdsGame.Start(AdsGame.Instant("partner"), new LocalAdNetworkSettings("house", 0f, 0f, 0f, 0f));
        const string line = "Couldn't load rewarded ad. Error Code: 204";
        // The running network component is fetched so that its settings can be changed in the
        // middle of the test.
        var sdk = game.Scene.Find("[LocalAdNetwork house]")!.GetComponent<LocalAdNetwork>()!;
        Advance(game, 4);
        // Failures at 0, 1 and 3 seconds make three; the next try is due at 7.
        Assert.Equal(3, game.Count(line));
        sdk.Reconfigure(AdsGame.Instant("house"));
        // This passes the 7 second mark, so the waiting retry now finds a network that fills it.
        Advance(game, 4);
        Assert.True(AdsGame.Mediation.HasRewardedVideo());
        // The network stops filling again before the show. The ad already loaded still plays to
        // its end, but loading its successor fails.
        sdk.Reconfigure(new LocalAdNetworkSettings("house", 0f, 0f, 0f, 0f, Instant: true));
        var calls = new AdCalls();
        Assert.True(AdsGame.Mediation.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        game.Step(2);
        Assert.Equal(1, calls.Completed);
        var failures = game.Count(line);
        Advance(game, 1.25);
        // A wait starting again from 1 second gives exactly one more failure here; had the
        // doubling gone on, the next wait would be 8 seconds and none would show.
        Assert.Equal(failures + 1, game.Count(line));
    }

    /// <summary>
    /// Moves in quarter-second jumps, so retries that follow from one another fall due in turn and
    /// not inside a single jump.
    /// </summary>
    private static void Advance(Hewgoman.Testing.HeadlessGame game, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.25)
            game.Jump(0.25);
    }

    [Fact]
    public void The_video_adapter_without_a_game_id_has_nothing_loaded_and_refuses_shows()
    {
        using var game = AdsGame.Start(AdsGame.Instant("partner"), AdsGame.Instant("house"));
        // The id is static, so it is set before the new adapter is made and initialised.
        AdsNetworkVideo.SetGameId("");
        var video = new AdsNetworkVideo(game.Scene, null, AdsGame.Instant("partner"));
        video.Initialize();
        var calls = new AdCalls();
        Assert.False(video.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        Assert.False(video.ShowInterstitial(calls.OnCompleted, calls.OnFailed));
        Assert.False(video.HasRewardedVideo());
        game.Step(2);
        // The adapter itself answers a refusal only with false; neither callback runs, even after
        // further frames.
        Assert.Equal(0, calls.Answers);
        Assert.Equal(1, game.Count("Rewarded is not loaded"));
        Assert.Equal(1, game.Count("Interstitial is not loaded"));
    }

    [Fact]
    public void The_ads_manager_without_adapters_fails_every_request_once()
    {
        var game = Hewgoman.Testing.HeadlessGame.Start();
        using (game)
        {
            // The factories must be cleared before the first step, so that the manager sets itself
            // up with no adapters.
            game.Scene.Services.Get<TesselContext>().AdapterFactories.Clear();
            game.Step();
            Assert.True(AdsManager.Initialized);
            var video = new AdCalls();
            var interstitial = new AdCalls();
            // Unlike a single adapter, the manager both returns false and calls the failure
            // callback, as the counts below show.
            Assert.False(AdsManager.ShowRewardedVideo(video.OnCompleted, video.OnFailed));
            Assert.False(AdsManager.ShowInterstitial(interstitial.OnCompleted, interstitial.OnFailed));
            // Asking for a banner still reports success with no adapter behind it.
            Assert.True(AdsManager.ShowBanner());
            game.Step(2);
            Assert.Equal((0, 1), (video.Completed, video.Failed));
            Assert.Equal((0, 1), (interstitial.Completed, interstitial.Failed));
        }
    }

    [Fact]
    public void A_mediation_video_closed_before_its_end_fails_and_a_partner_video_skipped_completes()
    {
        using var game = AdsGame.Start(new LocalAdNetworkSettings("partner", 1f, 0f, 1f, 0f), new LocalAdNetworkSettings("house", 1f, 0f, 1f, 0f), ads: "normal");
        var house = new AdCalls();
        Assert.True(AdsGame.Mediation.ShowRewardedVideo(house.OnCompleted, house.OnFailed));
        // Half the length of a rewarded video and a little more, by which time the show has been
        // skipped and the answer given.
        game.StepSeconds(HouseAdPlayer.RewardedSeconds / 2 + 0.2);
        // Both networks end their show the same way, yet the mediation adapter fails the request
        // here, while the video adapter below completes it because it counts a skip as seen.
        Assert.Equal((0, 1), (house.Completed, house.Failed));
        Assert.Equal(1, game.Count("house ad ended: skipped"));
        var partner = new AdCalls();
        Assert.True(AdsGame.Video.ShowRewardedVideo(partner.OnCompleted, partner.OnFailed));
        game.StepSeconds(HouseAdPlayer.RewardedSeconds / 2 + 0.2);
        Assert.Equal((1, 0), (partner.Completed, partner.Failed));
        // The popup must be hidden again once the second show has ended.
        Assert.False(game.Find("HouseAds/Popup")!.ActiveSelf);
    }
}
