/*
 * Covers repeated tweens: which side they finish on, how time carries over between passes, and
 * when completion fires. Restart begins each pass from the start value, while Yoyo turns around,
 * so the parity of the loop count decides where a finished Yoyo rests. A count of -1 repeats
 * without end, until something kills the tween. The tests use one runner per test, and the
 * comparison of step sizes adds a second one so that both can be advanced differently.
 */
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Tweens;

public class TweenLoopTests
{
    private readonly TweenRunner _runner = new();

    /// <summary>
    /// Yoyo ends on 1 after an odd number of passes and on 0 after an even number, while Restart
    /// ends on 1 either way. The run lasts 7 s against at most 2 s of tween, so later frames also
    /// check that completion does not repeat.
    /// </summary>
    [Theory]
    [InlineData(1, LoopType.Yoyo, 1f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(4, LoopType.Yoyo, 0f)]
    [InlineData(2, LoopType.Restart, 1f)]
    [InlineData(3, LoopType.Restart, 1f)]
    public void Finished_loops_end_on_the_right_side(int loops, LoopType type, float expected)
    {
        var box = new Box<float>(0f);
        var completions = 0;
        var tween = _runner.To(box.Get, box.Set, 1f, 0.5f).SetLoops(loops, type).OnComplete(() => completions++);

        _runner.Run(0.07f, 100);

        Assert.Equal(expected, box.Value);
        Assert.True(tween.IsDone);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// With passes of 1 s, a jump of 1.25 s under Yoyo is 0.25 into the way back, giving 0.75, and
    /// 2.25 s is 0.25 into the third pass, forward again. A jump of 9 s exceeds the five passes,
    /// and the fifth runs forward, so both types finish on 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.25f, 0.25f, false)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f, false)]
    [InlineData(LoopType.Yoyo, 2.25f, 0.25f, false)]
    [InlineData(LoopType.Yoyo, 9f, 1f, true)]
    [InlineData(LoopType.Restart, 9f, 1f, true)]
    public void One_large_step_over_several_loops_lands_where_small_steps_would(
        LoopType type, float jump, float expected, bool done)
    {
        var big = new Box<float>(0f);
        var small = new Box<float>(0f);
        var jumped = _runner.To(big.Get, big.Set, 1f, 1f).SetEase(Ease.Linear).SetLoops(5, type);
        var stepped = new TweenRunner();
        stepped.To(small.Get, small.Set, 1f, 1f).SetEase(Ease.Linear).SetLoops(5, type);

        _runner.Run(jump);
        stepped.Run(jump / 100f, 100);

        Assert.Equal(expected, big.Value, 4);
        // Looser than the check above because a hundred small float steps add up rounding error.
        Assert.Equal(small.Value, big.Value, 3);
        Assert.Equal(done, jumped.IsDone);
    }

    [Fact]
    public void Yoyo_mirrors_the_ease_on_the_way_back()
    {
        var box = new Box<float>(0f);
        _runner.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        _runner.Run(0.25f);
        var forward = box.Value;
        // The time is now 1.75 s. A mirrored InQuad gives 0.25 squared, 0.0625, as on the way out;
        // easing the return afresh would give 1 - 0.75 squared, 0.4375.
        _runner.Run(1.5f);   // 0.25 s before the end of the backward pass

        Assert.Equal(0.0625f, forward, 5);
        Assert.Equal(forward, box.Value, 5);
    }

    [Fact]
    public void Endless_loops_never_complete_and_stay_in_range()
    {
        var box = new Box<float>(0f);
        var completed = false;
        var tween = _runner.To(box.Get, box.Set, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        for (var i = 0; i < 5000; i++)
        {
            _runner.Run(0.0167f);
            Assert.InRange(box.Value, 0f, 1f);
        }
        // One step across thousands of passes must neither complete the tween nor remove it.
        _runner.Run(1000f);

        Assert.False(completed);
        Assert.False(tween.IsDone);
        Assert.Equal(1, _runner.Count);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_on_the_end_value_even_mid_way_back()
    {
        var box = new Box<float>(0f);
        var completions = 0;
        var tween = _runner.To(box.Get, box.Set, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        // Halfway through the backward pass. An endless tween has no last pass to take a side
        // from, so completing it uses the end value 1, not the 0 it was heading for.
        _runner.Run(1.5f);

        tween.Kill(complete: true);

        Assert.Equal(1f, box.Value);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The fraction is the time after the delay over the time of all loops: (3.5 - 2) / 3 is 0.5.
    /// It stays 0 during the delay and stops at 1 once 5 s have passed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 0f)]   // still in the 2 s delay
    [InlineData(3.5f, 0.5f)] // 1.5 s into three loops of 1 s
    [InlineData(9f, 1f)]
    public void ElapsedFraction_counts_all_loops_after_the_delay(float elapsed, float expected)
    {
        var box = new Box<float>(0f);
        var tween = _runner.To(box.Get, box.Set, 1f, 1f).SetDelay(2f).SetLoops(3, LoopType.Restart);
        _runner.Run(elapsed);

        Assert.Equal(expected, tween.ElapsedFraction, 4);
    }
}
