using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>
/// Creates tweens on a runner: <c>Tweens.To(runner, ...)</c> or <c>Scene.Tweens.To(...)</c>. Each tween reads
/// its start value when it actually starts, after its delay, and plays from the runner's next advance.
/// </summary>
public static class Tweens
{
    public static Tween To(this TweenRunner runner, Func<float> getter, Action<float> setter, float to, float duration) =>
        Add(runner, new ValueTween<float>(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t));

    public static Tween To(this TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Add(runner, new ValueTween<Vector2>(getter, setter, to, duration, Vector2.Lerp));

    public static Tween To(this TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Add(runner, new ValueTween<Vector3>(getter, setter, to, duration, Vector3.Lerp));

    public static Tween To(this TweenRunner runner, Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Add(runner, new ValueTween<Color>(getter, setter, to, duration, Color.Lerp));

    /// <summary>
    /// Swings the value around where it stands, towards <paramref name="punch"/> and back, <paramref name="vibrato"/>
    /// times with shrinking reach, ending exactly where it began. <paramref name="elasticity"/> (0..1) scales the
    /// swings to the opposite side. Its ease (Linear unless set) shapes time only.
    /// </summary>
    public static Tween Punch(this TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch,
                              float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(runner, new PunchTween(getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>An empty sequence on <paramref name="runner"/>; fill it before the runner's next advance.</summary>
    public static Sequence Sequence(this TweenRunner runner) => Add(runner, new Sequence());

    private static T Add<T>(TweenRunner runner, T tween)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(runner);
        runner.Add(tween);
        return tween;
    }
}
