using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.UI;

namespace Hewgoman.Authored;

/// <summary>The game's few element motions: screens slide, popups pop in with a slight overshoot, calls to action pulse.</summary>
internal static class UiMotion
{
    /// <summary>Slides in from <paramref name="offset"/> and back out to it.</summary>
    public static T Slide<T>(T element, Vector2 offset, float delay = 0f) where T : UIElement
    {
        element.EnableAnimationsIn = true;
        element.AnimationsIn.BaseAnimationSlide = new AnimationInOutSlide
        {
            Enabled = true,
            HiddenElementOffset = offset,
            Duration = 0.35f,
            Delay = delay,
            Easing = Ease.OutCubic,
        };
        element.EnableAnimationsOut = true;
        element.AnimationsOut.BaseAnimationSlide = new AnimationInOutSlide
        {
            Enabled = true,
            HiddenElementOffset = offset,
            Duration = 0.25f,
            Easing = Ease.InCubic,
        };
        return element;
    }

    /// <summary>Scales in from 0.8 with an overshoot and shrinks away on the way out.</summary>
    public static T Pop<T>(T element, float delay = 0f) where T : UIElement
    {
        element.EnableAnimationsIn = true;
        element.AnimationsIn.BaseAnimationScale = new AnimationInOutScale
        {
            Enabled = true,
            HiddenScale = new Vector3(0.8f, 0.8f, 1f),
            Duration = 0.3f,
            Delay = delay,
            Easing = Ease.OutBack,
        };
        element.EnableAnimationsOut = true;
        element.AnimationsOut.BaseAnimationScale = new AnimationInOutScale
        {
            Enabled = true,
            HiddenScale = new Vector3(0f, 0f, 1f),
            Duration = 0.2f,
            Easing = Ease.InBack,
        };
        return element;
    }

    /// <summary>A slow, small pulse while the element rests.</summary>
    public static T Pulse<T>(T element) where T : UIElement
    {
        element.EnableIdleAnimation = true;
        element.IdleAnimation = UIElement.IdleAnimationType.Pulsing;
        element.IdlePulsing = new IdlePulsingInfo { MaxScale = 1.06f, Duration = 1.2f, Ease = Ease.InOutSine };
        return element;
    }
}
