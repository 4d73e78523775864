using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI;

/// <summary>
/// The steps both reward screens share: the gift shakes and pulses, the white circle throbs, the rays stretch one
/// after the other and turn, and the white overlay covers the swap to the prize. Each screen passes its own numbers.
/// </summary>
public static class GiftReveal
{
    /// <summary>Canvas units per world unit (the camera shows 19.2 world units over the 1920-unit canvas height).</summary>
    private const float CanvasUnitsPerWorldUnit = 100f;

    private static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);

    /// <summary>Everything back to the closed gift: nothing grown, the overlay clear, the close button hidden and idle.</summary>
    /// <returns>The close button's picture, whitened once the overlay covers the screen.</returns>
    public static Image? Reset(IGiftScreen screen)
    {
        if (screen.m_characterName is not null)
            screen.m_characterName.Transform.LocalScale = Vector3.Zero;
        Image? closeImage = null;
        if (screen.btn_closeButton is { } close)
        {
            close.Transform.LocalScale = Vector3.Zero;
            close.Interactable = false;
            closeImage = close.GetComponent<Image>();
            if (closeImage is not null)
                closeImage.Color = TransparentWhite;
        }
        return closeImage;
    }

    /// <summary>The circle off, the rays shrunk to nothing and the overlay clear.</summary>
    public static void HideGlow(IGiftScreen screen)
    {
        screen.m_whiteBackground?.Node.SetActive(false);
        foreach (var ray in screen.m_rays)
            ray.Transform.LocalScale = Vector3.Zero;
        if (screen.m_canvas is not null)
            screen.m_canvas.Alpha = 0f;
    }

    public static void KillTweens(IGiftScreen screen)
    {
        var tweens = screen.Scene.Tweens;
        if (screen.m_gift is not null)
            tweens.Kill(screen.m_gift.Transform);
        if (screen.m_whiteBackground is not null)
            tweens.Kill(screen.m_whiteBackground.Transform);
        foreach (var ray in screen.m_rays)
            tweens.Kill(ray.Transform);
        if (screen.m_canvas is not null)
            tweens.Kill(screen.m_canvas);
        if (screen.m_characterName is not null)
            tweens.Kill(screen.m_characterName.Transform);
        if (screen.btn_closeButton is not null)
            tweens.Kill(screen.btn_closeButton.Transform);
    }

    /// <summary>After <paramref name="delay"/> the gift shakes for <paramref name="length"/> seconds, fading out, then pulses wide and back.</summary>
    /// <param name="open">Shows the open gift once the pulse is over.</param>
    public static IEnumerator<Wait> ShakeAndPulse(IGiftScreen screen, float delay, float length, float power, float pulseTime, Action open)
    {
        yield return Wait.Seconds(delay);
        if (screen.m_gift?.Node.Rect is not { } rect)
            yield break;
        var rest = rect.AnchoredPosition;
        screen.shakePower = power;
        screen.shakeFadeTime = power / length;
        screen.shakeTimeRemaining = length;
        while (screen.shakeTimeRemaining > 0f)
            yield return Wait.NextFrame;
        rect.AnchoredPosition = rest;
        var gift = screen.m_gift.Transform;
        yield return Wait.For(gift.TweenScale(new Vector3(1.5f, 1f, 1f), pulseTime).SetEase(Ease.Linear));
        yield return Wait.For(gift.TweenScale(Vector3.One, pulseTime).SetEase(Ease.Linear));
        open();
    }

    /// <summary>One frame of the shake: the gift jumps about its place, less and less.</summary>
    public static void Shake(IGiftScreen screen, float delta)
    {
        if (screen.shakeTimeRemaining <= 0f || screen.m_gift?.Node.Rect is not { } rect)
            return;
        screen.shakeTimeRemaining -= delta;
        var random = screen.Scene.Random;
        var scale = screen.shakePower * CanvasUnitsPerWorldUnit;
        rect.AnchoredPosition += new Vector2(random.Range(-0.25f, 0.25f) * scale, random.Range(-0.25f, 0.25f) * scale);
        screen.shakePower = MoveTowards(screen.shakePower, 0f, screen.shakeFadeTime * delta);
    }

    /// <summary>After <paramref name="delay"/> the white circle comes on, throbs in and out, then keeps breathing.</summary>
    public static IEnumerator<Wait> ThrobCircle(IGiftScreen screen, float delay, float duration)
    {
        yield return Wait.Seconds(delay);
        if (screen.m_whiteBackground is null)
            yield break;
        var circle = screen.m_whiteBackground.Transform;
        screen.m_whiteBackground.Node.SetActive(true);
        circle.LocalScale = Scale(0.7f);
        yield return Wait.For(circle.TweenScale(Scale(1f), duration));
        yield return Wait.For(circle.TweenScale(Scale(0.7f), duration));
        yield return Wait.For(circle.TweenScale(Scale(1f), duration / 1.5f));
        yield return Wait.For(circle.TweenScale(Scale(1.2f), duration));
        yield return Wait.For(circle.TweenScale(Scale(1f), duration));
        yield return Wait.For(circle.TweenScale(Scale(1.2f), duration / 1.5f));
        circle.LocalScale = Scale(1f);
        circle.TweenScale(Scale(0.85f), duration).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>After <paramref name="delay"/> each ray stretches to <paramref name="stretched"/> in turn; then the screen's own <paramref name="then"/>, in the same routine.</summary>
    public static IEnumerator<Wait> StretchRays(IGiftScreen screen, float delay, Vector3 stretched, float duration, Func<IEnumerator<Wait>> then)
    {
        yield return Wait.Seconds(delay);
        foreach (var ray in screen.m_rays)
            yield return Wait.For(ray.Transform.TweenScale(stretched, duration));
        var rest = then();
        while (rest.MoveNext())
            yield return rest.Current;
    }

    /// <summary>The rays' group turns by <paramref name="turn"/> degrees every <paramref name="every"/> seconds for as long as it stands.</summary>
    public static IEnumerator<Wait> TurnRays(IGiftScreen screen, float every, float turn)
    {
        while (screen.grp_rays is { } rays)
        {
            yield return Wait.Seconds(every);
            rays.Transform.LocalRotation += turn;
        }
    }

    /// <summary>The overlay moves linearly to <paramref name="alpha"/>; null without an overlay, so there is nothing to wait for.</summary>
    /// <param name="duration">Seconds, given the overlay's current alpha.</param>
    public static Tween? FadeOverlay(IGiftScreen screen, float alpha, Func<float, float> duration) =>
        screen.m_canvas is { } overlay ? overlay.TweenAlpha(alpha, duration(overlay.Alpha)).SetEase(Ease.Linear) : null;

    /// <summary>Behind the full overlay: the circle and the rays go, and the close button gets its colour.</summary>
    public static void ClearGlow(IGiftScreen screen, Image? closeImage)
    {
        if (screen.m_whiteBackground is { } circle)
        {
            screen.Scene.Tweens.Kill(circle.Transform);
            circle.Node.SetActive(false);
            circle.Transform.LocalScale = Scale(0.4f);
        }
        foreach (var ray in screen.m_rays)
        {
            screen.Scene.Tweens.Kill(ray.Transform);
            ray.Transform.LocalScale = Vector3.Zero;
        }
        if (closeImage is not null)
            closeImage.Color = Color.White;
    }

    /// <summary>The close button takes presses: the reveal is over.</summary>
    public static void Finish(IGiftScreen screen)
    {
        if (screen.btn_closeButton is not null)
            screen.btn_closeButton.Interactable = true;
    }

    /// <summary>
    /// The details fade through their canvas group rather than going inactive: the close button inside them is an
    /// element of the screen, and the screen's show waits for every one of its elements to come to rest.
    /// </summary>
    public static void ShowDetails(IGiftScreen screen, bool shown)
    {
        if (screen.m_characterDetails is not { } details)
            return;
        if (details.GetComponent<CanvasGroup>() is not { } group)
        {
            details.SetActive(shown);
            return;
        }
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    public static bool DetailsShown(IGiftScreen screen) =>
        screen.m_characterDetails is { ActiveInHierarchy: true } details && details.GetComponent<CanvasGroup>() is not { Alpha: <= 0f };

    /// <summary>The gift at its natural size with <paramref name="sprite"/>, or the fallback colour while that is missing.</summary>
    public static void PaintGift(IGiftScreen screen, Sprite? sprite, Color fallback)
    {
        if (screen.m_gift is not { } gift)
            return;
        gift.Sprite = sprite;
        gift.Color = sprite is null ? fallback : Color.White;
    }

    /// <summary>Hands over the picture when <paramref name="handle"/> completes, as long as <paramref name="reference"/> still holds that load.</summary>
    public static void WhenLoaded(AssetHandle<Sprite>? handle, AssetReference? reference, Action<Sprite?> take)
    {
        handle?.OnCompleted(h =>
        {
            if (reference?.Handle == h)
                take(h.Asset);
        });
    }

    /// <summary>Gives every held picture back to its store.</summary>
    public static void Release(params AssetReference?[] references)
    {
        foreach (var reference in references)
        {
            if (reference?.Handle is not { } handle)
                continue;
            reference.Handle = null;
            reference.Store.Release(handle);
        }
    }

    private static Vector3 Scale(float s) => new(s, s, 1f);

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;
}
