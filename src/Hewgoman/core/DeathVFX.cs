/*
 * Animates four clouds around a death and swaps the character's picture for the grave while they
 * cover it. Burst makes the clouds transparent and starts one routine, which spreads them for
 * Duration, holds for 0.1 seconds, makes the swap and then shrinks them over twice Duration.
 * Clouds that aren't assigned are skipped.
 */
using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>The cloud burst at a death: four clouds spread, the grave replaces the character, the clouds shrink away.</summary>
public sealed class DeathVFX : Component
{
    public const float Duration = 0.25f;

    public SpriteRenderer? m_cloudUpRight { get; set; }
    public SpriteRenderer? m_cloudUpLeft { get; set; }
    public SpriteRenderer? m_cloudDownRight { get; set; }
    public SpriteRenderer? m_cloudDownLeft { get; set; }
    public Color normalColor { get; set; } = new(1f, 1f, 1f, 1f);
    public Color fadeColor { get; set; } = new(1f, 1f, 1f, 0f);

    public void Burst(Node grave, SpriteRenderer? picture)
    {
        // Applied before the routine starts, so no cloud shows a colour left from earlier.
        SetColor(fadeColor);
        StartRoutine(BurstRoutine(grave, picture, Duration));
    }

    private IEnumerator<Wait> BurstRoutine(Node grave, SpriteRenderer? picture, float d)
    {
        var t = 0f;
        while (true)
        {
            t = FrameTimer.Advance(t, Scene.Time.Delta, d);
            // Each cloud moves in a straight line to its own corner; this one is at (0.2, 0.2)
            // when t is 0.5.
            Place(m_cloudUpRight, new Vector2(0f, 0f), new Vector2(0.4f, 0.4f), t);
            Place(m_cloudDownLeft, new Vector2(-0.3f, -0.3f), new Vector2(-0.4f, -0.4f), t);
            Place(m_cloudUpLeft, new Vector2(-0.3f, 0f), new Vector2(-0.4f, 0.4f), t);
            Place(m_cloudDownRight, new Vector2(0f, -0.3f), new Vector2(0.4f, -0.4f), t);
            // Halving t stops the fade midway: at t = 1 the default colours give an alpha of 0.5.
            SetColor(Color.Lerp(fadeColor, normalColor, t / 2f));
            // Tested after placing, so the last step still puts the clouds at their end points.
            if (t >= 1f)
                break;
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(0.1);
        // Both switches happen without a yield between them, so no frame is left with neither
        // grave nor picture.
        grave.SetActive(true);
        picture?.Node.SetActive(false);
        t = 0f;
        while (t < 1f)
        {
            yield return Wait.NextFrame;
            // With d at 0.25 the shrink takes 0.5 seconds.
            t = FrameTimer.Advance(t, Scene.Time.Delta, 2f * d);
            var s = 1f - t;
            SetScale(new Vector3(s, s, 0f));
            SetColor(Color.Lerp(normalColor, fadeColor, t));
        }
    }

    private static void Place(SpriteRenderer? cloud, Vector2 from, Vector2 to, float t)
    {
        if (cloud is null)
            return;
        // The clamp holds a cloud at its end point if t overshoots 1.
        var p = Vector2.Lerp(from, to, Math.Clamp(t, 0f, 1f));
        cloud.Transform.LocalPosition = new Vector3(p, 0f);
    }

    private void SetColor(Color color)
    {
        if (m_cloudUpRight is not null) m_cloudUpRight.Color = color;
        if (m_cloudUpLeft is not null) m_cloudUpLeft.Color = color;
        if (m_cloudDownRight is not null) m_cloudDownRight.Color = color;
        if (m_cloudDownLeft is not null) m_cloudDownLeft.Color = color;
    }

    private void SetScale(Vector3 scale)
    {
        if (m_cloudUpRight is not null) m_cloudUpRight.Transform.LocalScale = scale;
        if (m_cloudUpLeft is not null) m_cloudUpLeft.Transform.LocalScale = scale;
        if (m_cloudDownRight is not null) m_cloudDownRight.Transform.LocalScale = scale;
        if (m_cloudDownLeft is not null) m_cloudDownLeft.Transform.LocalScale = scale;
    }
}
