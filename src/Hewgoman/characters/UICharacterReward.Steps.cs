/*
 * Defines the routines that StartReveal launches together, each timed by its own delay. Rays
 * passes RaysThenFlash on to StretchRays, which leads into Flash, where the reveal turns from gift
 * to prize. Flash swaps the two behind the overlay, starts PrizeDetails beside itself and finally
 * clears IsRevealing.
 */
using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.UI.ViewController;

/// <summary>The reveal's steps, each a routine of its own; they run side by side from the moment the popup shows.</summary>
public partial class UICharacterReward
{
    private IEnumerator<Wait> Gift() =>
        GiftReveal.ShakeAndPulse(this, GiftDelay, ShakeLength, ShakePower, PulseTime, () => ShowGift(closed: false));

    private IEnumerator<Wait> WhiteCircle() => GiftReveal.ThrobCircle(this, CircleDelay, CircleDuration);

    private IEnumerator<Wait> Rays() => GiftReveal.StretchRays(this, RaysDelay, RayGrown, RayDuration, RaysThenFlash);

    private IEnumerator<Wait> RaysThenFlash()
    {
        yield return Wait.For(Flash());
    }

    private IEnumerator<Wait> TurnRays() => GiftReveal.TurnRays(this, RayTurnEvery, RayTurn);

    private IEnumerator<Wait> Flash()
    {
        // A null result means there is no fade to wait for, and the swap goes ahead at once.
        if (GiftReveal.FadeOverlay(this, 1f, _ => FlashFadeTime) is { } flash)
            yield return Wait.For(flash);
        ShowGift(closed: true);
        // ShowGift switches the node on, so hiding it has to come afterwards.
        m_gift?.Node.SetActive(false);
        GiftReveal.ClearGlow(this, _closeImage);
        ShowDetails(true);
        // Started through Run and not awaited, so the details grow while the overlay fades, and
        // StopReveal can still stop them.
        Run(PrizeDetails());
        yield return Wait.Seconds(FlashPause);
        if (GiftReveal.FadeOverlay(this, 0f, _ => FlashFadeTime) is { } fade)
            yield return Wait.For(fade);
        GiftReveal.Finish(this);
        IsRevealing = false;
    }

    private IEnumerator<Wait> PrizeDetails()
    {
        if (m_characterName is not null)
        {
            m_characterName.Transform.LocalScale = Vector3.Zero;
            yield return Wait.For(m_characterName.Transform.TweenScale(Vector3.One, DetailsTime));
        }
        yield return Wait.Seconds(DetailsPause);
        if (_isAchievment)
            SetTaskComplete();
        // Comes after the task is marked complete, so the button grows in last.
        if (btn_closeButton is not null)
            yield return Wait.For(btn_closeButton.Transform.TweenScale(Vector3.One, DetailsTime));
    }
}
