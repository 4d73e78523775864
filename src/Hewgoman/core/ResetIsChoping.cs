/*
 * Subscribes to the animator's state exits when constructed and lowers the chop flag when the
 * given state is left, so that ShowSide picks the standing picture again.
 */
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The chop state's behaviour: leaving it clears the "isChoping" flag.</summary>
public sealed class ResetIsChoping
{
    private readonly Animator _animator;
    private readonly string _state;

    public ResetIsChoping(Animator animator, string state)
    {
        _animator = animator;
        _state = state;
        animator.OnStateExit += OnStateExit;
    }

    private void OnStateExit(string state)
    {
        if (state == _state)
            _animator.SetBool(LumberjackController.ChopFlag, false);
    }
}
