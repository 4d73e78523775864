using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.UI;

/// <summary>The slide and scale parts of one direction (in or out) of an element's animation.</summary>
public sealed class AnimationsSet
{
    public AnimationInOutSlide BaseAnimationSlide { get; set; } = new();

    public AnimationInOutScale BaseAnimationScale { get; set; } = new();

    /// <summary>
    /// Puts the element on the exact starting pose of each enabled part and tweens it to the other end;
    /// returns the seconds until the last part ends.
    /// </summary>
    public float Animate(RectTransform rectTransform, Vector2 initialAnchoredPosition, Vector3 initialScale, bool animateIn)
    {
        var slide = BaseAnimationSlide;
        if (slide.Enabled)
        {
            var hidden = initialAnchoredPosition + slide.HiddenElementOffset;
            rectTransform.AnchoredPosition = animateIn ? hidden : initialAnchoredPosition;
            rectTransform.TweenAnchorPos(animateIn ? initialAnchoredPosition : hidden, slide.Duration)
                .SetEase(slide.Easing).SetDelay(slide.Delay);
        }
        var scale = BaseAnimationScale;
        if (scale.Enabled)
        {
            var transform = rectTransform.Node.Transform;
            transform.LocalScale = animateIn ? scale.HiddenScale : initialScale;
            transform.TweenScale(animateIn ? initialScale : scale.HiddenScale, scale.Duration)
                .SetEase(scale.Easing).SetDelay(scale.Delay);
        }
        return Math.Max(slide.TotalTime, scale.TotalTime);
    }
}
