/*
 * Checks TweenRunner.Punch, which swings a value around its centre and lets it settle back there.
 * The tests hold the value in a Box, pass its Get and Set to the tween, and move time forward only
 * through Run. xUnit builds a new instance for each case, so no tween is carried over in _runner.
 */
using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Tweens;

public class PunchTests
{
    private readonly TweenRunner _runner = new();

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(3, 0.5f)]
    [InlineData(1, 0f)]
    public void Ends_exactly_where_it_started(int vibrato, float elasticity)
    {
        var start = new Vector3(0.1f, 0.7f, -0.3f);
        var box = new Box<Vector3>(start);
        var tween = _runner.Punch(box.Get, box.Set, new Vector3(0.37f, -0.11f, 0f), 0.5f, vibrato, elasticity);

        // 40 steps make 0.668 s, past the duration of 0.5. The value must then equal the start
        // exactly, with no rounding left over.
        _runner.Run(0.0167f, 40);

        Assert.True(tween.IsDone);
        Assert.Equal(start, box.Value);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(4, 1f)]
    [InlineData(6, 0f)]
    public void Swings_vibrato_times_with_shrinking_reach(int vibrato, float elasticity)
    {
        var box = new Box<Vector3>(Vector3.One);
        _runner.Punch(box.Get, box.Set, new Vector3(2f, 0f, 0f), 1f, vibrato, elasticity);

        var crests = new List<float>();
        var troughs = new List<float>();
        float previous = 0f, slope = 1f;
        // 2000 steps of 0.0005 cover the whole second.
        for (var i = 0; i < 2000; i++)
        {
            _runner.Run(0.0005f);
            var offset = box.Value.X - 1f;
            var newSlope = offset - previous;
            // A crest is where the offset stops rising. The 1e-4 threshold keeps rounding noise
            // around the centre from being counted.
            if (slope > 0f && newSlope <= 0f && offset > 1e-4f)
                crests.Add(offset);
            if (slope < 0f && newSlope >= 0f && offset < -1e-4f)
                troughs.Add(offset);
            previous = offset;
            slope = newSlope;
        }

        Assert.Equal(vibrato, crests.Count);
        Assert.InRange(crests[0], 1.8f, 2f);
        for (var i = 1; i < crests.Count; i++)
            Assert.True(crests[i] < crests[i - 1]);
        // With elasticity 0 the value never swings past the centre to the other side; with 1 the
        // first backswing is nearly as wide as the punch.
        if (elasticity == 0f)
            Assert.Empty(troughs);
        else
            Assert.InRange(-troughs[0], 1.6f, 2f);
    }

    [Fact]
    public void Reads_its_centre_when_it_starts_so_a_moved_value_is_restored_to_the_new_place()
    {
        var box = new Box<Vector3>(Vector3.Zero);
        _runner.Punch(box.Get, box.Set, Vector3.UnitY, 0.3f).SetDelay(0.2f);
        // Still inside the delay, so the box moves before the tween has read its centre.
        _runner.Run(0.1f);
        box.Value = new Vector3(5f, 5f, 5f);

        _runner.Run(0.1f, 10);

        Assert.Equal(new Vector3(5f, 5f, 5f), box.Value);
    }
}
