using System.Numerics;

namespace Hewgoman.Engine;

/// <summary>
/// Tweens of a node's transform on its scene's runner. Each is targeted at the object whose value it moves
/// (the <see cref="Transform"/>, or the <see cref="RectTransform"/> for anchored position), so
/// <c>Scene.Tweens.Kill(target)</c> stops them.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the local position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Runner(transform.Node).To(() => transform.LocalPosition, v => transform.LocalPosition = v, to, duration)
            .SetTarget(transform);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Runner(transform.Node).To(() => transform.LocalScale, v => transform.LocalScale = v, to, duration)
            .SetTarget(transform);

    /// <summary>Turns the local rotation to <paramref name="degrees"/> (not by).</summary>
    public static Tween TweenRotate(this Transform transform, float degrees, float duration) =>
        Runner(transform.Node).To(() => transform.LocalRotation, v => transform.LocalRotation = v, degrees, duration)
            .SetTarget(transform);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration,
                                        int vibrato = 10, float elasticity = 1f) =>
        Runner(transform.Node).Punch(() => transform.LocalScale, v => transform.LocalScale = v,
                                     punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Punches the local position; on a UI node use the rect overload, which moves the anchored position.</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration,
                                           int vibrato = 10, float elasticity = 1f) =>
        Runner(transform.Node).Punch(() => transform.LocalPosition, v => transform.LocalPosition = v,
                                     punch, duration, vibrato, elasticity).SetTarget(transform);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Runner(rect.Node).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, to, duration)
            .SetTarget(rect);

    /// <summary>Scales the UI node's transform; targeted at that <see cref="Transform"/>.</summary>
    public static Tween TweenScale(this RectTransform rect, Vector3 to, float duration) =>
        rect.Node.Transform.TweenScale(to, duration);

    public static Tween TweenPunchScale(this RectTransform rect, Vector3 punch, float duration,
                                        int vibrato = 10, float elasticity = 1f) =>
        rect.Node.Transform.TweenPunchScale(punch, duration, vibrato, elasticity);

    /// <summary>Punches the anchored position (z of <paramref name="punch"/> is ignored).</summary>
    public static Tween TweenPunchPosition(this RectTransform rect, Vector3 punch, float duration,
                                           int vibrato = 10, float elasticity = 1f) =>
        Runner(rect.Node).Punch(() => new Vector3(rect.AnchoredPosition, 0f),
                                v => rect.AnchoredPosition = new Vector2(v.X, v.Y),
                                punch, duration, vibrato, elasticity).SetTarget(rect);

    private static TweenRunner Runner(Node node) => node.Scene.Tweens;
}
