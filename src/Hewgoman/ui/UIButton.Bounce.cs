using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI;

public sealed partial class UIButton
{
    /// <summary>The bounce click: the press-and-release of <see cref="AnimateButton"/>, then the click.</summary>
    public IEnumerator<Wait> StartButtonAction(float duration, Image image)
    {
        for (var press = AnimateButton(duration / 1.5f, image); press.MoveNext();)
            yield return press.Current;
        OnClickBehaviour();
    }

    /// <summary>Sinks the image 12 units and squashes it to 90 % height over <paramref name="d"/> seconds, waits 0.1 s, and springs it back.</summary>
    public IEnumerator<Wait> AnimateButton(float d, Image image)
    {
        var rect = image.Node.Rect;
        if (rect is null)
            return Enumerable.Empty<Wait>().GetEnumerator();
        var p0 = rect.AnchoredPosition;
        var p1 = p0 - new Vector2(0f, 12f);
        var size = image.Sprite is { } sprite ? new Vector2(sprite.Width, sprite.Height) : rect.SizeDelta;
        var squashed = size.Y * 0.9f;
        return Squash(rect, p0, p1, size.X, size.Y, squashed, d);
    }

    /// <summary>Two lerped phases with a 0.1 s pause; each phase runs at least one step.</summary>
    internal static IEnumerator<Wait> Squash(RectTransform rect, Vector2 p0, Vector2 p1, float width,
                                              float height, float squashed, float d)
    {
        var scene = rect.Node.Scene;
        var t = 0f;
        do
        {
            t = FrameTimer.Advance(t, scene.Time.Delta, d);
            var k = Math.Clamp(t, 0f, 1f);
            rect.AnchoredPosition = Vector2.Lerp(p0, p1, k);
            rect.SizeDelta = new Vector2(width, float.Lerp(height, squashed, k));
            yield return Wait.NextFrame;
        }
        while (t < 1f);
        yield return Wait.Seconds(0.1);
        t = 0f;
        do
        {
            t = FrameTimer.Advance(t, scene.Time.Delta, d);
            var k = Math.Clamp(t, 0f, 1f);
            rect.AnchoredPosition = Vector2.Lerp(p1, p0, k);
            rect.SizeDelta = new Vector2(width, float.Lerp(squashed, height, k));
            yield return Wait.NextFrame;
        }
        while (t < 1f);
    }
}
