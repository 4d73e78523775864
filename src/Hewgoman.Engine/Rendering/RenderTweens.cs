/*
 * Each method hands the scene's tweens a getter, a setter, an end value and a duration, so the
 * component must already be in a scene when it is called, and every step is written through the
 * component's own property.
 */
namespace Hewgoman.Engine.Rendering;

/// <summary>Colour, fill and alpha tweens of the render components, each targeted at its component.</summary>
public static class RenderTweens
{
    public static Tween TweenColor(this SpriteRenderer r, Color to, float duration) =>
        r.Scene.Tweens.To(() => r.Color, v => r.Color = v, to, duration).SetTarget(r);

    public static Tween TweenColor(this Image image, Color to, float duration) =>
        image.Scene.Tweens.To(() => image.Color, v => image.Color = v, to, duration).SetTarget(image);

    /// <summary>
    /// The FillAmount setter clamps to 0..1, so an end value of 1.5 reads as full once the tween
    /// passes 1.
    /// </summary>
    public static Tween TweenFill(this Image image, float to, float duration) =>
        image.Scene.Tweens.To(() => image.FillAmount, v => image.FillAmount = v, to, duration).SetTarget(image);

    public static Tween TweenColor(this Label label, Color to, float duration) =>
        label.Scene.Tweens.To(() => label.Color, v => label.Color = v, to, duration).SetTarget(label);

    public static Tween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        group.Scene.Tweens.To(() => group.Alpha, v => group.Alpha = v, to, duration).SetTarget(group);
}
