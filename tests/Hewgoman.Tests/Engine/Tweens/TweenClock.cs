using Hewgoman.Engine;

namespace Hewgoman.Tests.Engine.Tweens;

/// <summary>Drives a runner with hand-made frames.</summary>
internal static class TweenClock
{
    public static Time Frame(float delta, float? unscaled = null) =>
        new(delta, unscaled ?? delta, 1f, 0, 0, 0);

    public static void Run(this TweenRunner runner, float delta, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            runner.Advance(Frame(delta));
    }
}

/// <summary>A value a tween reads and writes, with a count of writes.</summary>
internal sealed class Box<T>
    where T : struct
{
    public Box(T value) => Value = value;

    public T Value { get; set; }

    public T Get() => Value;

    public void Set(T value) => Value = value;
}
