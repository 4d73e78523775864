using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>The balance counters' animation: linear from one value to another, each shown value rounded half to even.</summary>
public static class Counter
{
    public static IEnumerator<Wait> Run(Label? label, float duration, float delay, float from, float to)
    {
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        if (label is null)
            yield break;
        var t = 0f;
        while (true)
        {
            label.Text = NumberTexts.Get(Value(from, to, t));
            if (t >= 1f)
                yield break;
            yield return Wait.NextFrame;
            t = FrameTimer.Advance(t, label.Scene.Time.Delta, duration);
        }
    }

    /// <summary>The shown value at <paramref name="t"/> (clamped to 0..1).</summary>
    public static int Value(float from, float to, float t) =>
        (int)Math.Round(from + (to - from) * Math.Clamp(t, 0f, 1f), MidpointRounding.ToEven);
}
