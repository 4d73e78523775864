namespace tessel.Ads;

/// <summary>Shows rewarded videos. A show that returns true answers later with exactly one callback; false answers none.</summary>
public interface IHasRewardedVideo
{
    bool ShowRewardedVideo(Action onCompleted, Action onFailed);
    void PreloadRewardedVideos();
    bool HasRewardedVideo();
}
