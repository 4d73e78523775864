/*
 * Pins down what happens when tweens are stopped early: singly, by target, all at once, from
 * inside a callback or by an exception. A plain kill freezes the value and skips OnComplete, while
 * a kill with complete jumps to the end value and fires it once. Most tests use linear tweens from
 * 0 to 1 over 1 s, so the value equals the seconds run. Several also check the runner's count,
 * because a stopped tween must leave the runner as well as stand still.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Tweens;

public class TweenKillTests
{
    private readonly TweenRunner _runner = new();

    [Fact]
    public void Kill_leaves_the_value_where_it_stands_and_counts_as_done()
    {
        var box = new Box<float>(0f);
        var completed = false;
        var tween = _runner.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        _runner.Run(0.4f);

        tween.Kill();
        // Five more frames would carry a live tween past its end at 1 s, so a value still at 0.4
        // proves that the kill took hold.
        _runner.Run(0.4f, 5);

        Assert.Equal(0.4f, box.Value, 5);
        Assert.True(tween.IsDone);
        Assert.False(completed);
        Assert.Equal(0, _runner.Count);
    }

    /// <summary>
    /// Only 0.1 s of the 5 s delay has passed, so the tween has not begun to move. Completing must
    /// still write 7, and the second call must do nothing, which keeps the completion count at 1.
    /// </summary>
    [Fact]
    public void Kill_with_complete_before_the_delay_ends_still_lands_on_the_end_value()
    {
        var box = new Box<float>(3f);
        var completions = 0;
        var tween = _runner.To(box.Get, box.Set, 7f, 1f).SetDelay(5f).OnComplete(() => completions++);
        _runner.Run(0.1f);

        tween.Kill(complete: true);
        tween.Kill(complete: true);

        Assert.Equal(7f, box.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var mine = new object();
        var other = new object();
        var a = new Box<float>(0f);
        var b = new Box<float>(0f);
        var c = new Box<float>(0f);
        _runner.To(a.Get, a.Set, 1f, 1f).SetEase(Ease.Linear).SetTarget(mine);
        _runner.To(b.Get, b.Set, 1f, 1f).SetEase(Ease.Linear).SetTarget(mine);
        var survivor = _runner.To(c.Get, c.Set, 1f, 1f).SetEase(Ease.Linear).SetTarget(other);
        _runner.Run(0.5f);

        // Returns how many tweens were stopped. Those two stay at 0.5, while the one with the
        // other target goes on to 0.75.
        Assert.Equal(2, _runner.Kill(mine));
        _runner.Run(0.25f);

        Assert.Equal(0.5f, a.Value, 5);
        Assert.Equal(0.5f, b.Value, 5);
        Assert.Equal(0.75f, c.Value, 5);
        Assert.False(survivor.IsDone);
    }

    /// <summary>
    /// The kill comes before the first advance, so it must also reach tweens that are still waiting
    /// to join the running ones. The run afterwards checks that completion is not reported again.
    /// </summary>
    [Fact]
    public void Kill_by_target_with_complete_finishes_tweens_not_yet_advanced()
    {
        var target = new object();
        var box = new Box<float>(0f);
        var completions = 0;
        _runner.To(box.Get, box.Set, 2f, 1f).SetTarget(target).OnComplete(() => completions++);

        _runner.Kill(target, complete: true);
        _runner.Run(0.1f);

        Assert.Equal(2f, box.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Killing_other_tweens_and_itself_from_OnComplete_is_safe()
    {
        var target = new object();
        var before = new Box<float>(0f);
        var after = new Box<float>(0f);
        var earlier = _runner.To(before.Get, before.Set, 1f, 1f).SetEase(Ease.Linear).SetTarget(target);
        // Declared before it is assigned because the callback captures the variable and needs the
        // tween that To returns.
        Tween? killer = null;
        killer = _runner.To(() => 0f, _ => { }, 1f, 0.2f).OnComplete(() =>
        {
            _runner.Kill(target);
            killer!.Kill(complete: true);
        });
        var later = _runner.To(after.Get, after.Set, 1f, 1f).SetEase(Ease.Linear).SetTarget(target);

        // Tweens advance in the order they were added. The earlier one reaches 0.2, then the
        // killer ends and stops both targets, so the later one never writes. The callback also
        // kills its own tween with complete, which must not call OnComplete again. The second run
        // shows that nothing moves afterwards.
        _runner.Run(0.2f);
        _runner.Run(0.2f);

        Assert.Equal(0.2f, before.Value, 5);
        Assert.Equal(0f, after.Value);   // killed before its turn in the same pass
        Assert.True(earlier.IsDone && later.IsDone && killer.IsDone);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void A_tween_created_during_advance_first_moves_on_the_next_frame()
    {
        var box = new Box<float>(0f);
        Tween? spawned = null;
        _runner.To(() => 0f, _ => { }, 1f, 0.1f)
               .OnComplete(() => spawned = _runner.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear));

        // The first tween ends in this pass and its callback adds another. The new one is counted
        // at once but keeps its start value, because moving it now would apply time that passed
        // before it existed.
        _runner.Run(0.1f);
        Assert.NotNull(spawned);
        Assert.Equal(0f, box.Value);
        Assert.Equal(1, _runner.Count);

        _runner.Run(0.5f);
        Assert.Equal(0.5f, box.Value, 5);
    }

    [Fact]
    public void KillAll_stops_running_and_waiting_tweens()
    {
        var a = _runner.To(() => 0f, _ => { }, 1f, 1f);
        _runner.Run(0.1f);
        // Added after the last advance, so it is still waiting while the first tween is already
        // running; KillAll must reach both.
        var b = _runner.To(() => 0f, _ => { }, 1f, 1f);

        _runner.KillAll();

        Assert.True(a.IsKilled && b.IsKilled);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void A_throwing_setter_stops_that_tween_and_is_logged_while_others_run_on()
    {
        var log = new Log();
        var sink = new CaptureLogSink();
        log.AddSink(sink);
        var runner = new TweenRunner(log);
        var box = new Box<float>(0f);
        var broken = runner.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        runner.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear);

        runner.Run(0.5f);
        // The second pass proves two things: the healthy tween goes on to 0.75, and the broken one
        // is not called again, since the log holds a single error.
        runner.Run(0.25f);

        Assert.True(broken.IsKilled);
        Assert.Equal(0.75f, box.Value, 5);
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }
}
