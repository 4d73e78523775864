/*
 * Checks how a Sequence lays tweens, pauses and callbacks on one timeline and how it plays, loops,
 * nests and is killed. Tweens are created on the runner first and then handed to a sequence, which
 * drives them from then on, so they must be added before either has started. Time moves only
 * through Run, whose optional second argument repeats the step. xUnit builds a new instance for
 * each case, so _runner and _x start afresh.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Tweens;

public class SequenceTests
{
    private readonly TweenRunner _runner = new();
    private readonly Box<float> _x = new(0f);

    /// <summary>
    /// Linear easing makes the value follow elapsed time, so the expected numbers below can be
    /// worked out directly.
    /// </summary>
    private Tween Linear(Box<float> box, float to, float duration) =>
        _runner.To(box.Get, box.Set, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callback_take_their_places_on_the_timeline()
    {
        var a = new Box<float>(0f);
        var b = new Box<float>(0f);
        var c = new Box<float>(0f);
        var d = new Box<float>(0f);
        var calls = new List<float>();
        var clock = 0f;
        // The places in seconds are: a 0 to 1, b 0 to 0.5, the pause 1 to 1.5, the callback at
        // 1.5, c 1.5 to 2.5, and d 0.25 to 0.75. Insert leaves the end where it was.
        var sequence = _runner.Sequence()
            .Append(Linear(a, 1f, 1f))
            .Join(Linear(b, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(clock))
            .Append(Linear(c, 1f, 1f))
            .Insert(0.25f, Linear(d, 1f, 0.5f));
        Assert.Equal(2.5f, sequence.Duration, 5);

        void Step(float delta)
        {
            // Moves before the run, so a callback records the time at the end of the step that
            // fired it.
            clock += delta;
            _runner.Run(delta);
        }

        Step(0.5f);
        // d started at 0.25, so at 0.5 it is halfway through its 0.5 s.
        Assert.Equal((0.5f, 1f, 0f, 0.5f), (a.Value, b.Value, c.Value, d.Value));
        Step(1f);
        Assert.Equal((1f, 1f, 0f, 1f), (a.Value, b.Value, c.Value, d.Value));
        Assert.Equal([1.5f], calls);
        Step(0.5f);
        Assert.Equal(0.5f, c.Value, 5);
        Step(0.5f);

        Assert.Equal(1f, c.Value);
        Assert.True(sequence.IsDone);
        Assert.Equal([1.5f], calls);
    }

    [Fact]
    public void Restart_loops_rewind_chained_tweens_of_one_value_and_replay_callbacks()
    {
        var callbacks = 0;
        var completions = 0;
        // One pass takes 2 s: _x goes from 0 to 1, the callback fires, then _x goes from 1 to 3.
        // Each new loop must bring _x back to 0, although the second tween left it at 3.
        var sequence = _runner.Sequence()
            .Append(Linear(_x, 1f, 1f))
            .AppendCallback(() => callbacks++)
            .Append(Linear(_x, 3f, 1f))
            .SetLoops(3, LoopType.Restart)
            .OnComplete(() => completions++);

        _runner.Run(1.5f);
        Assert.Equal(2f, _x.Value, 5);
        _runner.Run(1f);                      // loop 2, half-way through the first tween
        Assert.Equal(0.5f, _x.Value, 5);
        _runner.Run(1f);
        Assert.Equal(2f, _x.Value, 5);
        // Runs far past the end at 6 s. The last pass still fires its callback, and completion is
        // reported once for the whole sequence and not per loop.
        _runner.Run(10f);

        Assert.Equal(3f, _x.Value);
        Assert.Equal(3, callbacks);
        Assert.Equal(1, completions);
        Assert.True(sequence.IsDone);
    }

    /// <summary>
    /// A pass takes 2 s, and the second runs backwards: 2.5 s in, the timeline stands at 4 - 2.5 =
    /// 1.5, where _x is 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2.5f, 2f)]     // second loop plays back from the end
    [InlineData(3.5f, 0.5f)]
    [InlineData(4.5f, 0.5f)]   // third loop forward again
    [InlineData(20f, 3f)]
    public void Yoyo_loops_play_the_whole_timeline_backwards(float elapsed, float expected)
    {
        _runner.Sequence()
            .Append(Linear(_x, 1f, 1f))
            .Append(Linear(_x, 3f, 1f))
            .SetLoops(3, LoopType.Yoyo);

        _runner.Run(elapsed / 10f, 10);

        Assert.Equal(expected, _x.Value, 4);
    }

    [Fact]
    public void Even_yoyo_loops_return_to_the_start_in_one_big_step()
    {
        var callbacks = 0;
        _runner.Sequence()
            .Append(Linear(_x, 1f, 1f))
            .AppendCallback(() => callbacks++)
            .Append(Linear(_x, 3f, 1f))
            .SetLoops(4, LoopType.Yoyo);

        // A single step covers all four passes of 2 s. The callbacks must not be skipped, and the
        // last backward pass must leave _x at 0.
        _runner.Run(100f);

        Assert.Equal(0f, _x.Value);
        Assert.Equal(4, callbacks);   // crossed once per pass, either way
    }

    [Fact]
    public void The_sequence_drives_its_tweens_and_the_runner_only_the_sequence()
    {
        var completions = 0;
        // The delay makes this slot 1.5 s long, so the next tween starts at 1.5 and the sequence
        // ends at 2.5.
        var child = Linear(_x, 1f, 1f).OnComplete(() => completions++).SetDelay(0.5f);
        var sequence = _runner.Sequence().Append(child).Append(Linear(new Box<float>(0f), 1f, 1f));

        _runner.Run(0.75f);
        // Three tweens were made on the runner, but the two children no longer count once the
        // sequence has taken them.
        Assert.Equal(1, _runner.Count);
        Assert.Equal(0.25f, _x.Value, 5);   // the child's delay is part of its slot

        sequence.Pause();
        _runner.Run(1f);
        Assert.Equal(0.25f, _x.Value, 5);
        sequence.Play();
        _runner.Run(2f);

        Assert.Equal(1, completions);
        Assert.True(child.IsDone && sequence.IsDone);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Killing_the_sequence_from_its_own_callback_stops_what_follows()
    {
        var after = new Box<float>(0f);
        // Declared ahead of its assignment because the callback below refers to it.
        Sequence? sequence = null;
        var tail = Linear(after, 1f, 1f);
        sequence = _runner.Sequence()
            .Append(Linear(_x, 1f, 0.5f))
            .AppendCallback(() => sequence!.Kill())
            .Append(tail);

        // The callback at 0.5 falls inside this step. The remaining 0.25 s must not reach the
        // tail, which is killed along with the sequence.
        _runner.Run(0.75f);
        _runner.Run(0.75f);

        Assert.Equal(1f, _x.Value);
        Assert.Equal(0f, after.Value);
        Assert.True(sequence.IsKilled && tail.IsKilled);
    }

    [Fact]
    public void Kill_by_target_reaches_into_nested_sequences()
    {
        var target = new object();
        var other = new Box<float>(0f);
        var inner = _runner.Sequence().Append(Linear(_x, 1f, 1f).SetTarget(target)).Join(Linear(other, 1f, 1f));
        var outer = _runner.Sequence().AppendInterval(0.5f).Append(inner);
        // The inner sequence begins at 0.5, so both of its tweens are now halfway.
        _runner.Run(1f);

        // Returns how many tweens were killed. Only the one with the target stops, at 0.5, while
        // its neighbour and both sequences play on.
        Assert.Equal(1, _runner.Kill(target));
        _runner.Run(0.25f);

        Assert.Equal(0.5f, _x.Value, 5);
        Assert.Equal(0.75f, other.Value, 5);
        Assert.False(outer.IsDone);
    }

    [Fact]
    public void A_looping_nested_sequence_plays_inside_its_parent()
    {
        var inner = _runner.Sequence().Append(Linear(_x, 1f, 1f)).SetLoops(2, LoopType.Yoyo);
        var outer = _runner.Sequence().Append(inner).SetLoops(2, LoopType.Restart);
        // Length counts both passes of 1 s, so one outer loop takes 2 s and the whole takes 4 s.
        Assert.Equal(2f, inner.Length, 5);

        _runner.Run(0.5f, 3);
        Assert.Equal(0.5f, _x.Value, 5);   // inner, on its way back
        // At 2.5 s the outer sequence is 0.5 s into its second loop, and the inner one has started
        // over, going forwards.
        _runner.Run(0.5f, 2);
        Assert.Equal(0.5f, _x.Value, 5);   // outer's second loop
        _runner.Run(1.5f);

        Assert.Equal(0f, _x.Value);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void A_started_sequence_or_a_started_tween_cannot_be_rearranged()
    {
        var playing = Linear(_x, 1f, 1f);
        var sequence = _runner.Sequence().AppendInterval(1f);
        // Starts both the loose tween and the sequence, which from here on may not be rearranged.
        _runner.Run(0.1f);

        Assert.Throws<InvalidOperationException>(() => _runner.Sequence().Append(playing));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Linear(_x, 1f, 1f)));
        var open = _runner.Sequence();
        // Adding a sequence to itself is refused even before it has started.
        Assert.Throws<InvalidOperationException>(() => open.Append(open));
    }
}
