using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The level screen's steps, each a routine of its own, side by side from the moment the gift pictures are in.</summary>
public partial class UILevelViewController
{
    private IEnumerator<Wait> Gift()
    {
        yield return Wait.Seconds(GiftDelay);
        if (m_gift?.Node.Rect is not { } rect)
            yield break;
        var rest = rect.AnchoredPosition;
        shakePower = ShakePower;
        shakeFadeTime = ShakePower / ShakeLength;
        shakeTimeRemaining = ShakeLength;
        while (shakeTimeRemaining > 0f)
            yield return Wait.NextFrame;
        rect.AnchoredPosition = rest;
        var gift = m_gift.Transform;
        yield return Wait.For(gift.TweenScale(new Vector3(1.5f, 1f, 1f), PulseTime).SetEase(Ease.Linear));
        yield return Wait.For(gift.TweenScale(Vector3.One, PulseTime).SetEase(Ease.Linear));
        ShowGift(closed: false);
    }

    private IEnumerator<Wait> WhiteBackground()
    {
        yield return Wait.Seconds(BackgroundDelay);
        if (m_whiteBackground is null)
            yield break;
        var circle = m_whiteBackground.Transform;
        m_whiteBackground.Node.SetActive(true);
        circle.LocalScale = Scale(0.7f);
        yield return Wait.For(circle.TweenScale(Scale(1f), BackgroundDuration));
        yield return Wait.For(circle.TweenScale(Scale(0.7f), BackgroundDuration));
        yield return Wait.For(circle.TweenScale(Scale(1f), BackgroundDuration / 1.5f));
        yield return Wait.For(circle.TweenScale(Scale(1.2f), BackgroundDuration));
        yield return Wait.For(circle.TweenScale(Scale(1f), BackgroundDuration));
        yield return Wait.For(circle.TweenScale(Scale(1.2f), BackgroundDuration / 1.5f));
        circle.LocalScale = Scale(1f);
        circle.TweenScale(Scale(0.85f), BackgroundDuration).SetLoops(-1, LoopType.Yoyo);
    }

    private IEnumerator<Wait> Rays()
    {
        yield return Wait.Seconds(RaysDelay);
        foreach (var ray in m_rays)
            yield return Wait.For(ray.Transform.TweenScale(RayStretched, RayDuration));
        if (m_canvas is { } overlay)
            yield return Wait.For(overlay.TweenAlpha(1f, (1f - overlay.Alpha) * FadeTime).SetEase(Ease.Linear));
        m_gift?.Node.SetActive(false);
        ShowGift(closed: true, shown: false);
        if (m_whiteBackground is not null)
        {
            Scene.Tweens.Kill(m_whiteBackground.Transform);
            m_whiteBackground.Node.SetActive(false);
            m_whiteBackground.Transform.LocalScale = Scale(0.4f);
        }
        foreach (var ray in m_rays)
        {
            Scene.Tweens.Kill(ray.Transform);
            ray.Transform.LocalScale = Vector3.Zero;
        }
        if (_closeImage is not null)
            _closeImage.Color = Color.White;
        ShowDetails(true);
        yield return Wait.Seconds(FadePause);
        if (m_canvas is { } cover)
            yield return Wait.For(cover.TweenAlpha(0f, cover.Alpha * FadeTime).SetEase(Ease.Linear));
        Run(PrizeDetails());
        if (btn_closeButton is not null)
            btn_closeButton.Interactable = true;
        IsRevealing = false;
    }

    private IEnumerator<Wait> TurnRays()
    {
        while (grp_rays is { } rays)
        {
            yield return Wait.Seconds(RayTurnEvery);
            rays.Transform.LocalRotation += RayTurn;
        }
    }

    private IEnumerator<Wait> PrizeDetails()
    {
        if (m_shield is not null)
        {
            var shield = m_shield.Transform;
            yield return Wait.For(shield.TweenScale(Scale(1.2f), DetailsTime));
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
        var elapsed = 0f;
        while (elapsed < duration)
        {
            ShowLevel((int)Math.Round(from + (to - from) * (elapsed / duration), MidpointRounding.ToEven));
            yield return Wait.NextFrame;
            elapsed += Scene.Time.Delta;
        }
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
