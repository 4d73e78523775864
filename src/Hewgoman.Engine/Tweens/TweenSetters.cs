namespace Hewgoman.Engine;

/// <summary>Fluent settings for any tween, returning the tween itself (a sequence stays a sequence).</summary>
public static class TweenSetters
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the wait is over.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary><paramref name="count"/> loops in all (0 counts as 1); any negative count loops forever.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.Loops = count < 0 ? -1 : Math.Max(count, 1);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>True runs on unscaled time, so the tween keeps moving on a pause screen.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Replaces the completion callback; it runs once when the tween reaches its end.</summary>
    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween.Completed = action;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }
}
