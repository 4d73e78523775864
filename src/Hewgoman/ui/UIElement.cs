using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.UI;

/// <summary>
/// A part of a screen that animates in from a hidden pose to its resting pose, may run an idle loop while
/// shown, and animates out again. Its resting pose is captured once, the first time it is enabled.
/// </summary>
public partial class UIElement : Component
{
    public enum State
    {
        Unknown,
        Idle,
        Hidden,
        AnimatingIn,
        AnimatingOut,
    }

    public enum IdleAnimationType
    {
        None,
        PunchScale,
        Pulsing,
    }

    private RectTransform? _rect;
    private bool _initialTransformInitialized;
    private int _animationVersion;

    public UIMasterCanvas? MasterCanvas { get; set; }

    public State ElementState { get; set; } = State.Unknown;

    public RectTransform Rect => _rect ??= Node.Rect
        ?? throw new InvalidOperationException($"{Node.Path} has no rect transform for its UI element.");

    public Vector2 InitialAnchoredPosition { get; set; }

    public Vector3 InitialScale { get; set; } = Vector3.One;

    public bool EnableAnimationsIn { get; set; }

    public AnimationsSet AnimationsIn { get; set; } = new();

    public bool EnableAnimationsOut { get; set; }

    public AnimationsSet AnimationsOut { get; set; } = new();

    protected override void OnEnable() => CaptureInitialTransform();

    /// <summary>Plays the in-animation (if any), then rests in <see cref="State.Idle"/> with its idle loop.</summary>
    public IEnumerator<Wait> AnimateIn(Action? onComplete = null)
    {
        var version = ++_animationVersion;
        if (EnableAnimationsIn)
        {
            ElementState = State.AnimatingIn;
            var t = AnimationsIn.Animate(Rect, InitialAnchoredPosition, InitialScale, true);
            yield return Wait.Seconds(t);
            if (version != _animationVersion)
                yield break;
        }
        StartIdleAnimation();
        onComplete?.Invoke();
    }

    /// <summary>Stops the idle loop and plays the out-animation (if any), ending <see cref="State.Hidden"/>.</summary>
    public IEnumerator<Wait> AnimateOut(Action? onComplete = null)
    {
        // A pending in-animation would otherwise end after this one and leave the element Idle.
        var version = ++_animationVersion;
        if (ElementState == State.AnimatingIn)
        {
            Scene.Tweens.Kill(Rect);
            Scene.Tweens.Kill(Transform);
        }
        StopIdleAnimation();
        if (EnableAnimationsOut)
        {
            ElementState = State.AnimatingOut;
            var t = AnimationsOut.Animate(Rect, InitialAnchoredPosition, InitialScale, false);
            yield return Wait.Seconds(t);
            if (version != _animationVersion)
                yield break;
        }
        ElementState = State.Hidden;
        onComplete?.Invoke();
    }

    /// <summary>Captures the resting pose if it was never captured; an element collected while its object is inactive needs it.</summary>
    internal void EnsureInitialTransform() => CaptureInitialTransform();

    private void CaptureInitialTransform()
    {
        if (_initialTransformInitialized)
            return;
        _initialTransformInitialized = true;
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIConditionalInitialTransform conditional && conditional.MeetsTheRequirements())
            {
                InitialAnchoredPosition = conditional.InitialAnchoredPosition;
                InitialScale = conditional.InitialScale;
                Rect.AnchoredPosition = InitialAnchoredPosition;
                Transform.LocalScale = InitialScale;
                return;
            }
        }
        InitialAnchoredPosition = Rect.AnchoredPosition;
        InitialScale = Transform.LocalScale;
    }
}
