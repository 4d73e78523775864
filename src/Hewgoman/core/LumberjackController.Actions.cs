/*
 * Runs the character's chop and death. A chop only sets a trigger; when the animator enters the
 * chop state, OnAnimationState raises the flag and reports the hit to the engine, so the hit
 * follows from the animation and not from playHit itself. SetupAnimator must run first, or the
 * triggers go nowhere. Death happens once and starts the grave and continue routines.
 */
using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Core;

public sealed partial class LumberjackController
{
    public const string ChopTrigger = "chop";
    public const string ChopFlag = "isChoping";
    public const string IdleState = "Idle";
    public const string ChopState = "Chop";

    /// <summary>Length of the chop swing in seconds.</summary>
    public const float ChopDuration = 0.15f;

    private const float GraveDelay = 0.01f;

    /// <summary>Builds the stand/chop animation on the character's animator; the chop state carries its <see cref="ResetIsChoping"/>.</summary>
    public void SetupAnimator(Animator animator)
    {
        m_animator = animator;
        animator.AddState(IdleState, 1f, loop: true, _ => ShowPose(false));
        animator.AddState(ChopState, ChopDuration, loop: false, _ => ShowPose(true));
        // The chop can be entered from itself, so a trigger during the 0.15 second swing is not
        // limited to waiting for Idle.
        animator.AddTransition(Animator.AnyState, ChopState, false, AnimatorCondition.Trigger(ChopTrigger)).CanTransitionToSelf = true;
        animator.AddTransition(ChopState, IdleState, true);
        animator.OnStateEnter += OnAnimationState;
        // The result can be discarded because its constructor subscribes to the animator, whose
        // event then keeps it reachable.
        _ = new ResetIsChoping(animator, ChopState);
    }

    /// <summary>The chop animation, and its sound when the sound switch is on.</summary>
    public void playHit()
    {
        m_animator?.SetTrigger(ChopTrigger);
        PlayChopSound();
    }

    /// <summary>Only the animation (characters walking on the map chop without sound).</summary>
    public void PlayChop() => m_animator?.SetTrigger(ChopTrigger);

    public void handleDie()
    {
        // Later calls do nothing, so several objects entering the trigger start one set of
        // routines.
        if (!alive)
            return;
        StartRoutine(GraveRoutine(GraveDelay));
        if (gameEngine is not null)
            StartRoutine(gameEngine.CheckContinueOnDie());
        // Must precede PoseSprite, which returns the dead picture only once alive is false.
        alive = false;
        if (currentSprite is not null)
            currentSprite.Sprite = PoseSprite(false);
    }

    private IEnumerator<Wait> GraveRoutine(float delay)
    {
        m_deathVFX?.Node.SetActive(true);
        yield return Wait.Seconds(delay);
        if (!isOnLeft && m_rip is not null)
            m_rip.Transform.LocalScale = new Vector3(-1f, 1f, 0f);
        shadow?.SetActive(false);
        if (m_deathVFX is not null && m_rip is not null)
            m_deathVFX.Burst(m_rip.Node, currentSprite);
    }

    private void OnAnimationState(string state)
    {
        // Entering Idle also arrives here and must not count as a hit.
        if (state != ChopState)
            return;
        m_animator?.SetBool(ChopFlag, true);
        gameEngine?.HandleHit();
    }

    private void ShowPose(bool chopping)
    {
        if (currentSprite is not null)
            currentSprite.Sprite = PoseSprite(chopping);
    }
}
