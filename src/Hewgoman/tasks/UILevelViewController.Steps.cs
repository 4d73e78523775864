/*
 * Plays the level screen's reveal as routines that share the gift state and IsRevealing. Gift,
 * circle and rays run side by side; the rays' step is handed Overlay, which swaps the gift for the
 * prize and then starts PrizeDetails. Routines started through Run are recorded, so StopReveal can
 * stop them when the screen hides.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.UI.ViewController;

/// <summary>The level screen's steps, each a routine of its own, side by side from the moment the gift pictures are in.</summary>
public partial class UILevelViewController
{
    private IEnumerator<Wait> Gift() =>
        GiftReveal.ShakeAndPulse(this, GiftDelay, ShakeLength, ShakePower, PulseTime, () => ShowGift(closed: false));

    private IEnumerator<Wait> WhiteBackground() => GiftReveal.ThrobCircle(this, BackgroundDelay, BackgroundDuration);

    private IEnumerator<Wait> Rays() => GiftReveal.StretchRays(this, RaysDelay, RayStretched, RayDuration, Overlay);

    /// <summary>The overlay fades in, the prize takes the gift's place behind it, and it fades out again.</summary>
    private IEnumerator<Wait> Overlay()
    {
        // The fade time shrinks with the distance left: an alpha of 0.25 gives 0.75 * 0.3 = 0.225
        // seconds. A null result skips the wait.
        if (GiftReveal.FadeOverlay(this, 1f, alpha => (1f - alpha) * FadeTime) is { } fadeIn)
            yield return Wait.For(fadeIn);
        m_gift?.Node.SetActive(false);
        // Resets the picture and scale to the closed gift without reactivating the node just
        // hidden.
        ShowGift(closed: true, shown: false);
        GiftReveal.ClearGlow(this, _closeImage);
        ShowDetails(true);
        yield return Wait.Seconds(FadePause);
        if (GiftReveal.FadeOverlay(this, 0f, alpha => alpha * FadeTime) is { } fadeOut)
            yield return Wait.For(fadeOut);
        // Runs on its own, so presses are not held back until the count and the close button's
        // growth end.
        Run(PrizeDetails());
        GiftReveal.Finish(this);
        IsRevealing = false;
    }

    private IEnumerator<Wait> TurnRays() => GiftReveal.TurnRays(this, RayTurnEvery, RayTurn);

    private IEnumerator<Wait> PrizeDetails()
    {
        if (m_shield is not null)
        {
            var shield = m_shield.Transform;
            yield return Wait.For(shield.TweenScale(Scale(1.2f), DetailsTime));
            // Not waited for, so the level starts counting while the shield shrinks back.
            shield.TweenScale(Scale(1f), DetailsTime);
        }
        yield return Wait.For(CountLevel(m_playerLevel, m_playerLevel + 1, DetailsTime));
        if (m_characterName is not null)
        {
            m_characterName.Transform.LocalScale = Vector3.Zero;
            yield return Wait.For(m_characterName.Transform.TweenScale(Vector3.One, DetailsTime));
        }
        yield return Wait.Seconds(ClosePause);
        if (btn_closeButton is not null)
            yield return Wait.For(btn_closeButton.Transform.TweenScale(Vector3.One, DetailsTime));
    }

    /// <summary>The shield's number moves linearly, each shown value rounded to the nearest whole, halves to even.</summary>
    private IEnumerator<Wait> CountLevel(int from, int to, float duration)
    {
        // From 4 to 5 over 0.2 seconds, 0.1 seconds gives 4.5, which rounds to 4. A zero duration
        // skips the loop, and with it the division.
        var elapsed = 0f;
        while (elapsed < duration)
        {
            ShowLevel((int)Math.Round(from + (to - from) * (elapsed / duration), MidpointRounding.ToEven));
            yield return Wait.NextFrame;
            elapsed += Scene.Time.Delta;
        }
        // The loop can end before the last value was shown, so the target is set explicitly; the
        // pop-up text changes only now.
        ShowLevel(to);
        m_levelPopUp?.SetLevelText(to);
    }

    private void ShowLevel(int level)
    {
        if (m_level is not null)
            m_level.Text = NumberTexts.Get(level);
    }

    private static Vector3 Scale(float s) => new(s, s, 1f);
}
