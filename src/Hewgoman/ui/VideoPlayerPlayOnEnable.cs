using Hewgoman.Engine;
using Hewgoman.Engine.Video;

namespace Hewgoman.UI;

/// <summary>Starts its video player a few frames after its object is shown, once the clip is prepared.</summary>
public sealed class VideoPlayerPlayOnEnable : Component
{
    /// <summary>The player to start; the one on the same object when not set.</summary>
    public VideoPlayer? Player { get; set; }

    protected override void OnEnable() => StartRoutine(PlayWhenPrepared());

    /// <summary>Plays at once, prepared or not.</summary>
    public void Play()
    {
        Player ??= GetComponent<VideoPlayer>();
        Player?.Play();
    }

    private IEnumerator<Wait> PlayWhenPrepared()
    {
        for (var i = 0; i < 5; i++)
            yield return Wait.EndOfFrame;
        Player ??= GetComponent<VideoPlayer>();
        if (Player is not { } player || string.IsNullOrEmpty(player.Url))
            yield break;
        player.Prepare();
        yield return Wait.Until(() => !player.IsPreparing);
        player.Play();
    }
}
