/*
 * Checks that each request for a house ad ends in exactly one callback, whether it plays, is
 * closed early, is refused or cannot start. ServicesGame starts a headless game in a named ads
 * mode, with a backup configuration where network selection or pacing matters. Requests go through
 * the static TesselAdsManager, and AdCalls counts the completed and failed answers. An accepted
 * request is answered in a later frame, so tests must step the game before they look; a refused
 * one has already failed when the call returns.
 */
using Hewgoman.Engine.Rendering;
using tessel;
using tessel.Ads.Networks;

namespace Hewgoman.Tests.Services;

public class HouseAdsTests
{
    private const string Close = "HouseAds/Popup/Panel/Close";

    /// <summary>
    /// The last value tells whether the request is accepted and later completed. In the fail mode
    /// both kinds are refused.
    /// </summary>
    public static TheoryData<string, HouseAdKind, bool> Modes => new()
    {
        { "normal", HouseAdKind.Rewarded, true },
        { "normal", HouseAdKind.Interstitial, true },
        { "instant", HouseAdKind.Rewarded, true },
        { "instant", HouseAdKind.Interstitial, true },
        { "fail", HouseAdKind.Rewarded, false },
        { "fail", HouseAdKind.Interstitial, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_request_is_answered_by_exactly_one_callback(string mode, HouseAdKind kind, bool completes)
    {
        using var game = ServicesGame.Start(mode, backup: ServicesGame.Config());
        // Moves past the opening wait for interstitials, so that pacing does not refuse those
        // rows. Rewarded videos do not need it.
        game.Jump(61);
        var calls = new AdCalls();
        var shown = Show(kind, calls);
        Assert.Equal(completes, shown);
        // No frame has run yet, so this shows that a refusal calls back during the request and an
        // acceptance does not.
        Assert.Equal(completes ? 0 : 1, calls.Failed);
        // Runs one second beyond the full length of a video, so that a second answer at its end
        // would be counted as well.
        game.StepSeconds(HouseAdPlayer.RewardedSeconds + 1);
        Assert.Equal(1, calls.Answers);
        Assert.Equal(completes ? 1 : 0, calls.Completed);
        Assert.False(game.Find("HouseAds/Popup")!.ActiveSelf);
        Assert.DoesNotContain(game.Logs, l => l.Contains("answered twice", StringComparison.Ordinal));
    }

    [Fact]
    public void Instant_answers_in_the_next_frame_without_a_popup()
    {
        using var game = ServicesGame.Start("instant");
        var calls = new AdCalls();
        Assert.True(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        // Even an instant ad does not call back from inside the request; callers can finish their
        // own work first.
        Assert.Equal(0, calls.Answers);
        game.Step();
        Assert.Equal(1, calls.Completed);
        Assert.False(game.Find("HouseAds/Popup")!.ActiveSelf);
    }

    /// <summary>
    /// The video lasts five seconds. After two of them the label reads 3, after about 4.9 there is
    /// still no answer, and the last 0.2 carries it past five.
    /// </summary>
    [Fact]
    public void A_normal_video_shows_the_popup_and_counts_down_before_it_completes()
    {
        using var game = ServicesGame.Start("normal");
        var calls = new AdCalls();
        Assert.True(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        game.Step();
        Assert.True(game.Find("HouseAds/Popup")!.ActiveInHierarchy);
        Assert.True(game.Renderer.HasSprite("ui/popup"));
        Assert.True(game.Renderer.HasSprite("ui/close"));
        var seconds = game.Find("HouseAds/Popup/Panel/Countdown/Seconds")!.GetComponent<Label>()!;
        Assert.Equal("5", seconds.Text);
        Assert.True(game.Renderer.HasText("5"));
        game.StepSeconds(2);
        Assert.Equal("3", seconds.Text);
        game.StepSeconds(2.9);
        Assert.Equal(0, calls.Answers);
        game.StepSeconds(0.2);
        Assert.Equal(1, calls.Completed);
        Assert.Equal(0, calls.Failed);
    }

    /// <summary>
    /// An interstitial has no reward to withhold, so closing it counts as completed, while a
    /// rewarded video must be watched to the end.
    /// </summary>
    [Theory]
    [InlineData(HouseAdKind.Rewarded, false)]
    [InlineData(HouseAdKind.Interstitial, true)]
    public void Closing_early_fails_a_rewarded_video_and_completes_an_interstitial(HouseAdKind kind, bool completes)
    {
        using var game = ServicesGame.Start("normal", backup: ServicesGame.Config());
        // Needed for the interstitial row, which pacing would otherwise hold back.
        game.Jump(61);
        var calls = new AdCalls();
        Assert.True(Show(kind, calls));
        game.StepSeconds(1);
        game.Click(Close);
        Assert.Equal(1, calls.Answers);
        Assert.Equal(completes ? 1 : 0, calls.Completed);
        Assert.False(game.Find("HouseAds/Popup")!.ActiveSelf);
        // Runs past the moment the video would have ended by itself: closing must also stop the
        // countdown from answering again.
        game.StepSeconds(HouseAdPlayer.RewardedSeconds);
        Assert.Equal(1, calls.Answers);
    }

    /// <summary>
    /// The refused request gets its own failure at once and must not disturb the callbacks of the
    /// one that is playing.
    /// </summary>
    [Theory]
    [InlineData("normal")]
    [InlineData("instant")]
    public void A_request_while_another_plays_fails_at_once_and_the_first_still_ends_once(string mode)
    {
        using var game = ServicesGame.Start(mode);
        var first = new AdCalls();
        var second = new AdCalls();
        Assert.True(TesselAdsManager.ShowRewardedVideo(first.OnCompleted, first.OnFailed));
        Assert.False(TesselAdsManager.ShowRewardedVideo(second.OnCompleted, second.OnFailed));
        Assert.Equal(1, second.Failed);
        Assert.Contains("<color=white>tessel</color>: Already showing ad, skipping", game.Logs);
        game.StepSeconds(HouseAdPlayer.RewardedSeconds + 1);
        Assert.Equal((1, 0), (first.Completed, first.Failed));
        Assert.Equal((0, 1), (second.Completed, second.Failed));
    }

    /// <summary>
    /// The player has to be free again before it calls back. If it still counted as showing, the
    /// request made inside the callback would be refused and the second counter would stay at zero.
    /// </summary>
    [Fact]
    public void A_callback_may_ask_for_the_next_video()
    {
        using var game = ServicesGame.Start("instant");
        var second = new AdCalls();
        var first = new AdCalls();
        TesselAdsManager.ShowRewardedVideo(() =>
        {
            first.OnCompleted();
            TesselAdsManager.ShowRewardedVideo(second.OnCompleted, second.OnFailed);
        }, first.OnFailed);
        // One frame answers the first video and a later one the second, which was requested during
        // that answer.
        game.Step(3);
        Assert.Equal(1, first.Completed);
        Assert.Equal(1, second.Completed);
    }

    /// <summary>
    /// This game starts without the ads services, so the manager has to fail the request itself.
    /// </summary>
    [Fact]
    public void Before_the_services_start_a_video_fails_at_once()
    {
        using var game = Hewgoman.Testing.HeadlessGame.Start();
        var calls = new AdCalls();
        Assert.False(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        Assert.Equal(1, calls.Failed);
        Assert.Contains("<color=white>tessel</color>: Ads Manager is not initialized!", game.Logs);
        // Further frames must not add a second answer.
        game.Step(2);
        Assert.Equal(1, calls.Answers);
    }

    /// <summary>
    /// A mistyped mode must not disable ads: the popup appears just as in normal mode.
    /// </summary>
    [Fact]
    public void An_unknown_mode_is_logged_and_plays_normally()
    {
        using var game = ServicesGame.Start("sometimes");
        Assert.Contains("Unknown ads mode 'sometimes', using normal", game.Logs);
        var calls = new AdCalls();
        TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed);
        game.Step();
        Assert.True(game.Find("HouseAds/Popup")!.ActiveSelf);
    }

    [Fact]
    public void With_a_configuration_videos_go_through_the_network_selection()
    {
        using var game = ServicesGame.Start("instant", backup: ServicesGame.Config());
        Assert.True(TesselAdsManager.Initialized);
        var calls = new AdCalls();
        Assert.True(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        game.Step();
        Assert.Equal(1, calls.Completed);
        // The network is available again once the first video has been answered.
        Assert.True(TesselAdsManager.HasRewardedVideo());
    }

    /// <summary>
    /// The only network row is for interstitials, so the video type is absent and the request fails
    /// before any network is tried.
    /// </summary>
    [Fact]
    public void A_configuration_without_the_video_type_refuses_rewarded_videos()
    {
        var config = ServicesGame.Document([("1", "1", "house", "interstitial", "1")], []);
        using var game = ServicesGame.Start("instant", backup: config);
        var calls = new AdCalls();
        Assert.False(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        Assert.Equal(1, calls.Failed);
        Assert.Contains("<color=white>tessel</color>: video is not enabled for this application!", game.Logs);
        Assert.False(TesselAdsManager.HasRewardedVideo());
    }

    /// <summary>
    /// The configured network has no code behind it. Selection keeps drawing it and logs each
    /// attempt, and the limit of ten keeps the request from looping forever. The caller hears of
    /// one failure, not ten.
    /// </summary>
    [Fact]
    public void A_configured_network_without_an_adapter_is_tried_ten_times_then_fails_once()
    {
        var config = ServicesGame.Document([("7", "2", "elsewhere", "video", "1")], []);
        using var game = ServicesGame.Start("instant", backup: config);
        var calls = new AdCalls();
        Assert.False(TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed));
        game.Step();
        Assert.Equal((0, 1), (calls.Completed, calls.Failed));
        Assert.Equal(10, game.Logs.Count(l => l.EndsWith("Cant show elsewhere, implementation found: False", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Sends both kinds through the same counters and returns whether the manager accepted the
    /// request. Interstitials use the gameover location.
    /// </summary>
    private static bool Show(HouseAdKind kind, AdCalls calls) => kind == HouseAdKind.Rewarded
        ? TesselAdsManager.ShowRewardedVideo(calls.OnCompleted, calls.OnFailed)
        : TesselAdsManager.ShowInterstitial(calls.OnCompleted, calls.OnFailed, "gameover");
}
