using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI.ViewController;

/// <summary>The reveal's steps, each a routine of its own; they run side by side from the moment the popup shows.</summary>
public partial class UICharacterReward
{
    private IEnumerator<Wait> Gift()
    {
        yield return Wait.Seconds(GiftDelay);
        if (m_gift is null)
            yield break;
        var rect = m_gift.Node.Rect!;
        var rest = rect.AnchoredPosition;
        shakePower = ShakePower;
        shakeFadeTime = ShakePower / ShakeLength;
        shakeTimeRemaining = ShakeLength;
        yield return Wait.Until(() => shakeTimeRemaining <= 0f);
        rect.AnchoredPosition = rest;
        var transform = m_gift.Transform;
        yield return Wait.For(transform.TweenScale(new Vector3(1.5f, 1f, 1f), PulseTime).SetEase(Ease.Linear));
        yield return Wait.For(transform.TweenScale(Vector3.One, PulseTime).SetEase(Ease.Linear));
        ShowGift(closed: false);
    }

    private IEnumerator<Wait> WhiteCircle()
    {
        yield return Wait.Seconds(CircleDelay);
        if (m_whiteBackground is null)
            yield break;
        var circle = m_whiteBackground.Transform;
        m_whiteBackground.Node.SetActive(true);
        circle.LocalScale = Scale(0.7f);
        yield return Wait.For(circle.TweenScale(Scale(1f), CircleDuration));
        yield return Wait.For(circle.TweenScale(Scale(0.7f), CircleDuration));
        yield return Wait.For(circle.TweenScale(Scale(1f), CircleDuration / 1.5f));
        yield return Wait.For(circle.TweenScale(Scale(1.2f), CircleDuration));
        yield return Wait.For(circle.TweenScale(Scale(1f), CircleDuration));
        yield return Wait.For(circle.TweenScale(Scale(1.2f), CircleDuration / 1.5f));
        circle.LocalScale = Scale(1f);
        circle.TweenScale(Scale(0.85f), CircleDuration).SetLoops(-1, LoopType.Yoyo);
    }

    private IEnumerator<Wait> Rays()
    {
        yield return Wait.Seconds(RaysDelay);
        foreach (var ray in m_rays)
            yield return Wait.For(ray.Transform.TweenScale(RayGrown, RayDuration));
        yield return Wait.For(Flash());
    }

    private IEnumerator<Wait> TurnRays()
    {
        while (grp_rays is { } rays)
        {
            yield return Wait.Seconds(RayTurnEvery);
            rays.Transform.LocalRotation += RayTurn;
        }
    }

    private IEnumerator<Wait> Flash()
    {
        if (m_canvas is { } flash)
            yield return Wait.For(flash.TweenAlpha(1f, FlashFadeTime).SetEase(Ease.Linear));
        ShowGift(closed: true);
        m_gift?.Node.SetActive(false);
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
        Run(PrizeDetails());
        yield return Wait.Seconds(FlashPause);
        if (m_canvas is { } fade)
            yield return Wait.For(fade.TweenAlpha(0f, FlashFadeTime).SetEase(Ease.Linear));
        if (btn_closeButton is not null)
            btn_closeButton.Interactable = true;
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
        if (btn_closeButton is not null)
            yield return Wait.For(btn_closeButton.Transform.TweenScale(Vector3.One, DetailsTime));
    }

    private static Vector3 Scale(float s) => new(s, s, 1f);

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;
}
