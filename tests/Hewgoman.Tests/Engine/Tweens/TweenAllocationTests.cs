/*
 * Checks that a runner full of endless tweens advances without heap allocation, by filling it,
 * warming it up for 30 frames and only then metering 2000 frames, so that the cost of creating
 * tweens stays out of the measurement.
 */
using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void Two_hundred_looping_tweens_advance_without_allocating()
    {
        var runner = new TweenRunner();
        var floats = new Box<float>(0f);
        var vectors = new Box<Vector3>(Vector3.Zero);
        var colours = new Box<Color>(Color.White);
        var calls = 0;
        for (var i = 0; i < 50; i++)
        {
            // Wraps i into 0 to 15, so the 50 rounds use each of those sixteen Ease values at
            // least three times.
            var ease = (Ease)(i % 16);
            runner.To(floats.Get, floats.Set, i, 0.2f + i * 0.01f).SetEase(ease).SetLoops(-1, LoopType.Yoyo);
            runner.To(vectors.Get, vectors.Set, Vector3.One * i, 0.3f).SetEase(ease).SetLoops(-1, LoopType.Restart)
                  .SetDelay(0.05f);
            runner.To(colours.Get, colours.Set, Color.Black, 0.25f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            if (i % 2 == 0)
                runner.Punch(vectors.Get, vectors.Set, Vector3.UnitX, 0.4f).SetLoops(-1, LoopType.Restart);
            else
                runner.Sequence()
                      .Append(runner.To(floats.Get, floats.Set, 1f, 0.1f))
                      .AppendCallback(() => calls++)
                      .Append(runner.To(floats.Get, floats.Set, 2f, 0.1f))
                      .SetLoops(-1, LoopType.Yoyo);
        }
        // A round adds three value tweens plus either a punch or a sequence, and 50 x 4 is 200
        // because tweens appended to a sequence are not counted apart from it.
        Assert.Equal(200, runner.Count);
        runner.Run(1f / 60f, 30);

        var allocated = AllocationMeter.Least(() => runner.Run(1f / 60f, 2000));

        Assert.Equal(0, allocated);
        Assert.Equal(200, runner.Count);
        Assert.True(calls > 1000);
    }
}
