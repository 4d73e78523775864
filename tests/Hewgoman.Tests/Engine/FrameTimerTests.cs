using Hewgoman.Engine;
using Hewgoman.Tests.Engine.Tweens;

namespace Hewgoman.Tests.Engine;

/// <summary>
/// A timed step stepped at a frame rate that divides it ends in the frame its time runs out: summed
/// float frame times that land a hair short of the end must not cost a frame more.
/// </summary>
public sealed class FrameTimerTests
{
    /// <summary>Rows whose float (or double) sums of frame times fall short of the duration.</summary>
    [Theory]
    [InlineData(60, 1.0f)]
    [InlineData(144, 1.0f)]
    [InlineData(240, 0.25f)]
    [InlineData(240, 0.5f)]
    public void An_animator_state_ends_after_its_whole_frames(int frameRate, float seconds)
    {
        var driver = new SceneHarness();
        var animator = driver.Scene.CreateNode("Jack").AddComponent<Animator>();
        animator.AddState("Idle", 10f, loop: true).AddState("Chop", seconds, loop: false);
        animator.AddTransition(Animator.AnyState, "Chop", hasExitTime: false, AnimatorCondition.Trigger("chop"));
        animator.AddTransition("Chop", "Idle", hasExitTime: true);
        driver.Step(1, 1f / frameRate);
        animator.SetTrigger("chop");
        driver.Step(1, 1f / frameRate);
        Assert.Equal("Chop", animator.CurrentState);

        var frames = (int)Math.Round(seconds * frameRate);
        driver.Step(frames - 1, 1f / frameRate);
        Assert.Equal("Chop", animator.CurrentState);
        driver.Step(1, 1f / frameRate);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Theory]
    [InlineData(165, 1.0f)]
    [InlineData(165, 2.0f)]
    [InlineData(60, 1.0f)]
    public void A_tween_completes_after_its_whole_frames(int frameRate, float seconds)
    {
        var runner = new TweenRunner();
        var box = new Box<float>(0f);
        var completed = false;
        runner.To(box.Get, box.Set, 1f, seconds).SetEase(Ease.Linear).OnComplete(() => completed = true);

        var frames = (int)Math.Round(seconds * frameRate);
        runner.Run(1f / frameRate, frames - 1);
        Assert.False(completed);
        runner.Run(1f / frameRate);
        Assert.True(completed, $"not complete after {frames} frames at {frameRate} Hz");
        Assert.Equal(1f, box.Value);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(3f, 60)]
    [InlineData(3f, 144)]
    public void Progress_and_count_down_reach_the_end_in_the_last_whole_frame(float seconds, int frameRate)
    {
        var frames = (int)Math.Round(seconds * frameRate);
        float progress = 0f, remaining = seconds;
        for (var i = 0; i < frames; i++)
        {
            Assert.True(progress < 1f && remaining > 0f, $"ended after {i} of {frames} frames");
            progress = FrameTimer.Advance(progress, 1f / frameRate, seconds);
            remaining = FrameTimer.CountDown(remaining, 1f / frameRate);
        }
        Assert.Equal(1f, progress);
        Assert.True(remaining <= 0f);
    }
}
