/*
 * Covers a single tween from creation to completion: its default ease, when it reads its start
 * value, which clock it follows, and how it pauses. The values live in small boxes whose getter
 * and setter are handed to the runner, so a test can see what was written or change it in between.
 * Time moves only when a test runs the runner, so expected values come straight from the ease
 * formula. End values are compared without tolerance because the last write must be the target
 * itself, not an interpolated result.
 */
using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Tweens;

public class ValueTweenTests
{
    private readonly TweenRunner _runner = new();

    [Fact]
    public void A_new_tween_eases_in_and_out_quadratically_and_lands_exactly()
    {
        var box = new Box<float>(0.1f);
        var tween = _runner.To(box.Get, box.Set, 0.3f, 1f);

        _runner.Run(0.25f);
        // In its first half InOutQuad is 2t squared, so t = 0.25 gives 0.125 of the distance of
        // 0.2.
        Assert.Equal(0.1f + 0.2f * 0.125f, box.Value, 5);
        _runner.Run(0.25f);
        Assert.Equal(0.2f, box.Value, 5);
        _runner.Run(0.5f);

        Assert.Equal(0.3f, box.Value);
        Assert.True(tween.IsDone);
        Assert.Equal(Ease.InOutQuad, tween.Ease);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        var box = new Box<float>(0f);
        _runner.To(box.Get, box.Set, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        _runner.Run(0.25f);
        Assert.Equal(0f, box.Value);
        box.Value = 6f;          // something else moved it during the delay
        // Elapsed time equals the delay exactly, so the tween has begun with zero progress and
        // writes back the 6 it just read. Half a second later it is halfway from 6 to 10, at 8.
        _runner.Run(0.25f);      // delay over: starts from 6
        Assert.Equal(6f, box.Value);
        _runner.Run(0.5f);

        Assert.Equal(8f, box.Value, 4);
    }

    [Fact]
    public void Zero_duration_completes_on_its_first_advance_with_the_end_value()
    {
        var box = new Box<Vector3>(Vector3.Zero);
        var completions = 0;
        var tween = _runner.To(box.Get, box.Set, new Vector3(1f, 2f, 3f), 0f).OnComplete(() => completions++);

        // Creation alone must not finish it; even a tween without length waits for an advance, and
        // a frame of 0 s is enough.
        Assert.False(tween.IsDone);
        _runner.Run(0f);

        Assert.Equal(new Vector3(1f, 2f, 3f), box.Value);
        Assert.True(tween.IsDone);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void OnComplete_fires_exactly_once()
    {
        var box = new Box<float>(0f);
        var completions = 0;
        var tween = _runner.To(box.Get, box.Set, 1f, 0.1f).OnComplete(() => completions++);

        _runner.Run(0.07f, 10);
        // The tween ended during the second of the ten frames. Completing it again or playing it
        // must neither revive it nor repeat the callback, and it must stay out of the runner.
        tween.Kill(complete: true);
        tween.Play();
        _runner.Run(0.07f, 3);

        Assert.Equal(1, completions);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Vector2_and_colour_tweens_reach_their_targets()
    {
        var position = new Box<Vector2>(new Vector2(4f, -4f));
        var colour = new Box<Color>(Color.White);
        _runner.To(position.Get, position.Set, new Vector2(0.3f, 0.7f), 0.5f).SetEase(Ease.Linear);
        _runner.To(colour.Get, colour.Set, new Color(0.2f, 0.4f, 0.6f, 0f), 0.5f).SetEase(Ease.Linear);

        _runner.Run(0.25f);
        // Halfway, each channel is the mean of its ends: red (1 + 0.2) / 2 is 0.6, and alpha (1 +
        // 0) / 2 is 0.5, so alpha is tweened with the other channels.
        Assert.Equal(new Color(0.6f, 0.7f, 0.8f, 0.5f).ToVector4(), colour.Value.ToVector4());
        Assert.Equal(2.15f, position.Value.X, 5);
        _runner.Run(0.25f);

        Assert.Equal(new Vector2(0.3f, 0.7f), position.Value);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), colour.Value);
    }

    [Fact]
    public void Unscaled_tweens_move_while_game_time_is_frozen()
    {
        var scaled = new Box<float>(0f);
        var unscaled = new Box<float>(0f);
        _runner.To(scaled.Get, scaled.Set, 1f, 1f).SetEase(Ease.Linear);
        _runner.To(unscaled.Get, unscaled.Set, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        // This frame has zero scaled time and 0.5 s of unscaled time. SetUpdate(true) makes the
        // second tween follow the latter, so it moves alone.
        _runner.Advance(TweenClock.Frame(0f, unscaled: 0.5f));

        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 5);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_from_there()
    {
        var box = new Box<float>(0f);
        var tween = _runner.To(box.Get, box.Set, 1f, 1f).SetEase(Ease.Linear);
        _runner.Run(0.25f);

        tween.Pause();
        // These 2 s would finish the tween twice over if paused time counted. After Play, a
        // further 0.25 s must give 0.5, with no jump to catch up.
        _runner.Run(0.25f, 8);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0.25f, box.Value, 5);
        Assert.Equal(0.25f, tween.ElapsedFraction, 5);

        tween.Play();
        _runner.Run(0.25f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, box.Value, 5);
    }
}
