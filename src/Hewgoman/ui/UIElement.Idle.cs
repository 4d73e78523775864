using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.UI;

public partial class UIElement
{
    private bool _animatingIdle;
    private List<Routine>? _ownRoutines;

    public bool EnableIdleAnimation { get; set; }

    public IdleAnimationType IdleAnimation { get; set; }

    public IdlePunchScaleInfo IdlePunchScale { get; set; } = new();

    public IdlePulsingInfo IdlePulsing { get; set; } = new();

    /// <summary>Rests the element in <see cref="State.Idle"/> and starts its idle loop once, if it has one and is shown.</summary>
    public void StartIdleAnimation()
    {
        ElementState = State.Idle;
        if (!Node.ActiveInHierarchy || !EnableIdleAnimation || _animatingIdle)
            return;
        _animatingIdle = true;
        switch (IdleAnimation)
        {
            case IdleAnimationType.PunchScale:
                var punch = IdlePunchScale;
                Transform.TweenPunchScale(new Vector3(punch.Power), punch.Duration, punch.Vibrato, punch.Elasticy)
                    .SetDelay(punch.Delay).SetEase(punch.Ease).SetLoops(-1, LoopType.Restart);
                break;
            case IdleAnimationType.Pulsing:
                var pulse = IdlePulsing;
                Transform.TweenScale(new Vector3(pulse.MaxScale), pulse.Duration * 0.5f)
                    .SetDelay(pulse.Delay).SetEase(pulse.Ease).SetLoops(-1, LoopType.Yoyo);
                break;
        }
    }

    /// <summary>Stops a resting element's idle loop and puts its resting pose back.</summary>
    public void StopIdleAnimation()
    {
        if (EnableIdleAnimation && ElementState == State.Idle)
        {
            StopOwnRoutines();
            Scene.Tweens.Kill(Transform);
            Scene.Tweens.Kill(Rect);
            Rect.AnchoredPosition = InitialAnchoredPosition;
            Transform.LocalScale = InitialScale;
        }
        _animatingIdle = false;
    }

    /// <summary>
    /// Starts a routine that belongs to this element alone; the node's other routines (a screen's own
    /// animations, when the element sits on the screen's object) are left alone when the element stops its own.
    /// </summary>
    protected Routine StartOwnRoutine(IEnumerator<Wait> body)
    {
        var routine = Node.StartRoutine(body);
        _ownRoutines ??= [];
        _ownRoutines.RemoveAll(static r => r.IsDone);
        if (!routine.IsDone)
            _ownRoutines.Add(routine);
        return routine;
    }

    protected void StopOwnRoutines()
    {
        if (_ownRoutines is null)
            return;
        foreach (var routine in _ownRoutines)
            routine.Stop();
        _ownRoutines.Clear();
    }
}
