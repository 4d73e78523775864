using Hewgoman.Engine;
using tessel;

namespace Hewgoman.Core;

public sealed partial class GameEngine
{
    /// <summary>
    /// A rewarded video with the music muted while it plays; <paramref name="watched"/> is told whether it was seen to
    /// the end (false for a failure or a video cut short).
    /// </summary>
    public IEnumerator<Wait> WatchRewardedVideo(Action<bool> watched)
    {
        var finished = false;
        var completed = false;
        SetMusicMuted(true);
        TesselAdsManager.ShowRewardedVideo(() =>
        {
            finished = true;
            completed = true;
        }, () => finished = true);
        while (!finished)
            yield return Wait.NextFrame;
        SetMusicMuted(false);
        watched(completed);
    }

    private void SetMusicMuted(bool muted)
    {
        if (m_musicPlayer is not null)
            m_musicPlayer.Mute = muted;
    }
}
