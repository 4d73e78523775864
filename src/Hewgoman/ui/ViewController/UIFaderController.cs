using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>
/// The full-screen fade between scenes of the game: each time its popup is shown it covers the screen in
/// 0.3 s, holds 0.1 s, uncovers it in 0.3 s and then switches its own object off.
/// </summary>
public sealed class UIFaderController : UIViewControllerBase
{
    public CanvasGroup? m_canvas { get; set; }

    protected override void OnEnable() => StartRoutine(FadeOutIn(0.3f, 0.1f));

    public IEnumerator<Wait> FadeOutIn(float fadeTime, float waitTime)
    {
        // Stepped inline rather than nested, so no frame is lost between the phases.
        for (var fade = FadeOut(fadeTime); fade.MoveNext();)
            yield return fade.Current;
        yield return Wait.Seconds(waitTime);
        for (var fade = FadeIn(fadeTime); fade.MoveNext();)
            yield return fade.Current;
    }

    /// <summary>Raises the cover's alpha to 1 over <paramref name="time"/> seconds.</summary>
    public IEnumerator<Wait> FadeOut(float time)
    {
        if (m_canvas is null)
            yield break;
        while (m_canvas.Alpha < 1f)
        {
            m_canvas.Alpha = FrameTimer.Advance(m_canvas.Alpha, Scene.Time.Delta, time);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Lowers the cover's alpha to 0 over <paramref name="time"/> seconds, then hides the fader.</summary>
    public IEnumerator<Wait> FadeIn(float time)
    {
        if (m_canvas is null)
            yield break;
        while (m_canvas.Alpha > 0f)
        {
            m_canvas.Alpha = 1f - FrameTimer.Advance(1f - m_canvas.Alpha, Scene.Time.Delta, time);
            if (m_canvas.Alpha <= 0f)
            {
                Node.SetActive(false);
                yield break;
            }
            yield return Wait.NextFrame;
        }
        Node.SetActive(false);
    }
}
