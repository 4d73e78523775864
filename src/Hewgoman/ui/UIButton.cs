/*
 * Turns a click of the engine button on the same node into a delayed click event. The first
 * enabling hooks up the listener and records the resting look. A click then raises the master
 * canvas's input block and plays the chosen animation, whose last step calls OnClickBehaviour to
 * lower the block and fire the event. The block is shared through the master canvas, so a path
 * that ends without that call has to lower it itself.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.UI;

/// <summary>
/// The framework's button: on a click of the engine button beside it, it plays its sound, runs its click
/// animation with the master canvas's input blocked, and only then fires <see cref="OnClick"/>.
/// </summary>
public sealed partial class UIButton : UIElement
{
    private Button? _button;
    private Vector3 _startScale = Vector3.One;
    /// <summary>
    /// Read once from the tint image, so that image must be assigned before the first enabling;
    /// otherwise the tint fades back to white.
    /// </summary>
    private Color _startColor = Color.White;

    public UiEvent OnClick { get; } = new();

    public AudioClip? OnClickAudioClip { get; set; }

    public bool isMuted { get; set; }

    public OnClickAnimationType OnClickAnimation { get; set; }

    public OnClickAnimationScaleInfo OnClickAnimationScale { get; set; } = new();

    public OnClickAnimationTintInfo OnClickAnimationTint { get; set; } = new();

    public OnClickAnimationBounceInfo OnClickAnimationBounce { get; set; } = new();

    /// <summary>The engine button this one listens to; known from its first enabling.</summary>
    public Button? EngineButton => _button;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Later enablings stop here: a second listener would handle each click twice, and a scale
        // or colour read again could be a half-animated one.
        if (_button is not null)
            return;
        _button = GetComponent<Button>();
        _startScale = Transform.LocalScale;
        _button?.OnClick.AddListener(HandleButtonClick);
        if (OnClickAnimationTint.Image is { } tinted)
            _startColor = tinted.Color;
    }

    public void HandleButtonClick()
    {
        var master = MasterCanvas;
        // Drops clicks that arrive while an animation or a screen change holds the block.
        if (master is null || master.BlockInput)
            return;
        master.BlockInput = true;
        if (OnClickAudioClip is not null && !isMuted)
            master.PlayAudioClip(OnClickAudioClip);
        if (OnClickAnimation == OnClickAnimationType.None)
        {
            // Lowered before the event, because a listener may start a screen's Show or Hide,
            // which raises the same block and must keep it.
            master.BlockInput = false;
            OnClick.Invoke();
            return;
        }
        StopIdleAnimation();
        switch (OnClickAnimation)
        {
            case OnClickAnimationType.Scale:
                PlayScale();
                break;
            case OnClickAnimationType.Tint:
                PlayTint(master);
                break;
            case OnClickAnimationType.Bounce:
                if (OnClickAnimationBounce.Image is not { } image)
                {
                    Scene.Log.Error("Image for bounce animation is unsigned.");
                    master.BlockInput = false; // nothing else would ever release it
                    return;
                }
                // The bounce outlasts its Duration: 0.3 gives two phases of 0.2 s around a 0.1 s
                // pause, about 0.5 s before the click event.
                StartOwnRoutine(StartButtonAction(OnClickAnimationBounce.Duration, image));
                break;
        }
    }

    /// <summary>Ends a click: input unblocked, idle loop restarted, then the click event.</summary>
    public void OnClickBehaviour()
    {
        if (MasterCanvas is not null)
            MasterCanvas.BlockInput = false;
        StartIdleAnimation();
        OnClick.Invoke();
    }

    private void PlayScale()
    {
        var info = OnClickAnimationScale;
        var half = info.Duration * 0.5f;
        Scene.Tweens.Kill(Transform);
        // Both targets derive from the recorded scale, so repeated clicks can't drift: from 1 with
        // multiplier 0.8 it goes to 0.8, then back to 1, each in half the Duration.
        Transform.TweenScale(_startScale * info.ScaleMultiplier, half).SetEase(info.Easing)
            .OnComplete(() => Transform.TweenScale(_startScale, half).SetEase(info.Easing).OnComplete(OnClickBehaviour));
    }

    private void PlayTint(UIMasterCanvas master)
    {
        var info = OnClickAnimationTint;
        if (info.Image is not { } image)
        {
            Scene.Log.Error("Image for tint animation is unsigned.");
            master.BlockInput = false; // nothing else would ever release it
            return;
        }
        var half = info.Duration * 0.5f;
        Scene.Tweens.Kill(image);
        image.TweenColor(info.Color, half).SetEase(info.Easing)
            .OnComplete(() => image.TweenColor(_startColor, half)
                .SetEase(info.Easing).OnComplete(OnClickBehaviour));
    }
}
