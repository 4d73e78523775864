/*
 * Pins down how an Animator moves between named states: when transitions are taken, how triggers
 * are consumed, how time runs, and in which order exit, enter and pose callbacks fire. Each test
 * builds an animator with Make, adds states and transitions, sets parameters and then advances the
 * scene by fixed 0.1 s steps. The callbacks write into the shared _events list, so a test can
 * compare the full order of what happened, not only the final state.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine;

public sealed class AnimatorTests
{
    private const float Dt = 0.1f;
    private readonly SceneHarness _driver = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// Subscribes before a state is added, so the first enter event is recorded too. Tests that
    /// compare _events depend on this.
    /// </summary>
    private Animator Make()
    {
        var animator = _driver.Scene.CreateNode("Jack").AddComponent<Animator>();
        animator.OnStateEnter += s => _events.Add($"enter {s}");
        animator.OnStateExit += s => _events.Add($"exit {s}");
        return animator;
    }

    /// <summary>
    /// Builds a pose callback that records the normalized time it is given, rounded to two
    /// decimals, among the enter and exit events.
    /// </summary>
    private Action<float> Pose(string state) => t => _events.Add($"pose {state} {t:0.00}");

    [Fact]
    public void A_trigger_is_taken_once_and_consumed()
    {
        var a = Make();
        a.AddState("Idle", 1f, loop: true).AddState("Chop", 0.35f, loop: false);
        a.AddTransition(Animator.AnyState, "Chop", hasExitTime: false, AnimatorCondition.Trigger("chop"));
        a.AddTransition("Chop", "Idle", hasExitTime: true);
        _driver.Step(1, Dt);

        a.SetTrigger("chop");
        Assert.True(a.GetTrigger("chop"));
        _driver.Step(1, Dt);
        Assert.Equal("Chop", a.CurrentState);
        Assert.False(a.GetTrigger("chop"));

        // The step that took the transition left Chop at time 0, so two more steps give 0.2 s of
        // 0.35 s, about 0.571. That is short of the end, so the exit-time transition to Idle has
        // not fired.
        _driver.Step(2, Dt);
        Assert.Equal("Chop", a.CurrentState);
        Assert.Equal(0.2f / 0.35f, a.NormalizedTime, 3);
        Assert.Equal(["enter Idle", "exit Idle", "enter Chop"], _events);
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_that_tests_it_can_be_taken()
    {
        var a = Make();
        a.AddState("Idle", 1f, loop: true).AddState("Walk", 1f, loop: true).AddState("Jump", 1f, loop: false);
        a.AddTransition("Idle", "Jump", hasExitTime: false, AnimatorCondition.Trigger("jump"));
        a.AddTransition("Idle", "Walk", hasExitTime: false, AnimatorCondition.Bool("walking", true));
        a.AddTransition("Walk", "Idle", hasExitTime: false, AnimatorCondition.Bool("walking", false));
        a.SetBool("walking", true);
        _driver.Step(2, Dt);
        Assert.Equal("Walk", a.CurrentState);

        // Walk has no transition that tests this trigger, so three steps pass without consuming
        // it.
        a.SetTrigger("jump");
        _driver.Step(3, Dt);
        Assert.Equal("Walk", a.CurrentState);
        Assert.True(a.GetTrigger("jump"));

        // The way to Jump leads through Idle. With walking false, Walk goes back to Idle, and
        // there the waiting trigger opens the transition to Jump, which clears it.
        a.SetBool("walking", false);
        _driver.Step(2, Dt);
        Assert.Equal("Jump", a.CurrentState);
        Assert.False(a.GetTrigger("jump"));
    }

    [Fact]
    public void ResetTrigger_cancels_a_pending_trigger()
    {
        var a = Make();
        a.AddState("Idle", 1f, loop: true).AddState("Chop", 0.3f, loop: false);
        a.AddTransition("Idle", "Chop", hasExitTime: false, AnimatorCondition.Trigger("chop"));
        a.SetTrigger("chop");
        a.ResetTrigger("chop");
        _driver.Step(3, Dt);
        Assert.Equal("Idle", a.CurrentState);
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_end_and_poses_the_end_before_leaving()
    {
        var a = Make();
        a.AddState("Idle", 1f, loop: true, Pose("Idle")).AddState("Chop", 0.35f, loop: false, Pose("Chop"));
        a.AddTransition("Chop", "Idle", hasExitTime: true);
        // Playing a state before the first step means Idle is never entered, so the expected
        // events start with Chop and hold no enter or exit for Idle before it.
        a.Play("Chop");
        _driver.Step(3, Dt);
        Assert.Equal("Chop", a.CurrentState);

        // The fourth step brings the time to 0.4 s, past the 0.35 s length. The pose is clamped to
        // 1.00 and applied before the exit event, so the motion does not stop at 0.86; Idle is
        // then entered and posed at 0 within the same step.
        _driver.Step(1, Dt);

        Assert.Equal("Idle", a.CurrentState);
        Assert.Equal(
            ["enter Chop", "pose Chop 0.00", "pose Chop 0.29", "pose Chop 0.57", "pose Chop 0.86",
             "pose Chop 1.00", "exit Chop", "enter Idle", "pose Idle 0.00"], _events);
    }

    [Fact]
    public void A_looping_state_with_exit_time_finishes_its_cycle_before_leaving()
    {
        var a = Make();
        a.AddState("Run", 0.5f, loop: true).AddState("Stop", 1f, loop: false);
        a.AddTransition("Run", "Stop", hasExitTime: true, AnimatorCondition.Bool("stop", true));
        // Seven steps are 0.7 s, or 1.4 cycles of 0.5 s, so the flag rises in the middle of the
        // second cycle. After nine steps the state is at 1.8 cycles and still running; the tenth
        // completes the cycle and lets it leave.
        _driver.Step(7, Dt);
        a.SetBool("stop", true);

        _driver.Step(2, Dt);
        Assert.Equal("Run", a.CurrentState);
        Assert.Equal(0.8f, a.NormalizedTime, 3);

        _driver.Step(1, Dt);
        Assert.Equal("Stop", a.CurrentState);
    }

    [Fact]
    public void A_non_looping_state_holds_its_last_pose()
    {
        var a = Make();
        a.AddState("Fall", 0.25f, loop: false, Pose("Fall"));
        // Time passes 0.25 s on the third step (0.3 s). From then on the value stays at exactly 1,
        // and the pose is still applied on each step rather than only once.
        _driver.Step(6, Dt);
        Assert.Equal(1f, a.NormalizedTime);
        Assert.Equal(["pose Fall 1.00", "pose Fall 1.00", "pose Fall 1.00"], _events[^3..]);
    }

    [Fact]
    public void A_looping_state_wraps_its_normalized_time()
    {
        var a = Make();
        a.AddState("Sway", 0.4f, loop: true);
        // Five steps are 0.5 s, or 1.25 cycles of 0.4 s; only the fraction 0.25 is reported.
        _driver.Step(5, Dt);
        Assert.Equal(0.25f, a.NormalizedTime, 3);
    }

    [Fact]
    public void Play_leaves_the_current_state_first_and_restarts_a_state_played_again()
    {
        var a = Make();
        a.AddState("Idle", 1f, loop: true).AddState("Die", 1f, loop: false);
        _driver.Step(2, Dt);
        a.Play("Die");
        _driver.Step(3, Dt);
        // Die is 0.3 s in at this point. Playing it again counts as leaving and entering it, so
        // both events fire a second time and its time returns to 0.
        a.Play("Die");

        Assert.Equal(0f, a.NormalizedTime);
        Assert.Equal(["enter Idle", "exit Idle", "enter Die", "exit Die", "enter Die"], _events);
    }

    [Fact]
    public void Playing_an_unknown_state_logs_and_keeps_the_current_one()
    {
        var a = Make();
        a.AddState("Idle", 1f, loop: true);
        a.Play("Nope");
        Assert.Equal("Idle", a.CurrentState);
        Assert.Contains(_driver.Capture.Lines, l => l.Contains("Nope"));
    }

    [Fact]
    public void A_state_exit_handler_may_play_another_state()
    {
        var a = Make();
        a.AddState("Idle", 1f, loop: true).AddState("Chop", 0.2f, loop: false).AddState("Hurt", 1f, loop: false);
        a.AddTransition("Chop", "Idle", hasExitTime: true);
        // The handler runs in the middle of the transition from Chop to Idle. Its own Play call
        // wins: Idle is never entered, and Chop's exit is not reported a second time.
        a.OnStateExit += s =>
        {
            if (s == "Chop")
                a.Play("Hurt");
        };
        a.Play("Chop");
        _driver.Step(3, Dt);

        Assert.Equal("Hurt", a.CurrentState);
        Assert.Equal(["enter Chop", "exit Chop", "enter Hurt"], _events);
    }

    /// <summary>
    /// The rows with value 3 against threshold 3 show that greater and less are strict comparisons.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.IntEquals, 3, 3, true)]
    [InlineData(AnimatorConditionMode.IntEquals, 3, 4, false)]
    [InlineData(AnimatorConditionMode.IntNotEquals, 3, 4, true)]
    [InlineData(AnimatorConditionMode.IntNotEquals, 3, 3, false)]
    [InlineData(AnimatorConditionMode.IntGreater, 3, 4, true)]
    [InlineData(AnimatorConditionMode.IntGreater, 3, 3, false)]
    [InlineData(AnimatorConditionMode.IntLess, 3, 2, true)]
    [InlineData(AnimatorConditionMode.IntLess, 3, 3, false)]
    public void Integer_conditions_compare_with_their_threshold(AnimatorConditionMode mode, int threshold, int value, bool taken)
    {
        var a = Make();
        a.AddState("A", 1f, loop: true).AddState("B", 1f, loop: true);
        a.AddTransition("A", "B", hasExitTime: false, new AnimatorCondition(mode, "level", threshold));
        a.SetInteger("level", value);
        _driver.Step(1, Dt);
        Assert.Equal(taken ? "B" : "A", a.CurrentState);
        Assert.Equal(value, a.GetInteger("level"));
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        var a = Make();
        a.AddState("A", 1f, loop: true).AddState("B", 1f, loop: true);
        a.AddTransition("A", "B", hasExitTime: false, AnimatorCondition.Trigger("go"), AnimatorCondition.Bool("ready", true));
        a.SetTrigger("go");
        // The trigger alone does not open the transition, and the failed checks must not consume
        // it: the step after ready is set still finds it and reaches B.
        _driver.Step(2, Dt);
        Assert.Equal("A", a.CurrentState);
        a.SetBool("ready", true);
        _driver.Step(1, Dt);
        Assert.Equal("B", a.CurrentState);
        Assert.False(a.GetTrigger("go"));
    }

    [Fact]
    public void An_any_state_transition_does_not_restart_its_own_target_unless_allowed()
    {
        var a = Make();
        a.AddState("Idle", 1f, loop: true).AddState("Dead", 1f, loop: false);
        var toDead = a.AddTransition(Animator.AnyState, "Dead", hasExitTime: false, AnimatorCondition.Bool("dead", true));
        a.SetBool("dead", true);
        // The first step takes the transition and leaves Dead at time 0; the other three add 0.3
        // s. The condition holds throughout, so a restart on each step would have kept the time at
        // 0.
        _driver.Step(4, Dt);
        Assert.Equal(0.3f, a.NormalizedTime, 3);

        toDead.CanTransitionToSelf = true;
        _driver.Step(1, Dt);
        Assert.Equal(0f, a.NormalizedTime);
    }

    /// <summary>
    /// With a time scale of 0, scaled time stands still, while five unscaled steps of 0.1 s cover
    /// half of the 1 s state.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Unscaled_animators_move_while_the_game_is_paused(bool unscaled, float expected)
    {
        var a = Make();
        a.AddState("Pulse", 1f, loop: false);
        a.UnscaledTime = unscaled;
        _driver.Scene.TimeKeeper.TimeScale = 0f;
        _driver.Step(5, Dt);
        Assert.Equal(expected, a.NormalizedTime, 3);
    }

    [Fact]
    public void Setting_up_with_unknown_or_duplicate_names_is_refused()
    {
        var a = Make();
        a.AddState("Idle", 1f, loop: true);
        Assert.Throws<ArgumentException>(() => a.AddState("Idle", 1f, loop: true));
        // AnyState is a reserved name: it may be the source of a transition but cannot be added as
        // a state.
        Assert.Throws<ArgumentException>(() => a.AddState(Animator.AnyState, 1f, loop: true));
        Assert.Throws<ArgumentException>(() => a.AddTransition("Idle", "Missing", hasExitTime: false));
        Assert.Throws<ArgumentException>(() => a.AddTransition("Missing", "Idle", hasExitTime: false));
    }
}
