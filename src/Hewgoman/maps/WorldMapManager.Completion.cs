using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>A map's completion: the next map unlocked, the new-world panel, the exit opening and the ship's trip.</summary>
public sealed partial class WorldMapManager
{
    public const float PadlockSeconds = 0.15f;

    /// <summary>How far the padlock bobs up, in picture units.</summary>
    public const float PadlockLift = 7.5f;

    public const float ShakeAngle = 15f;

    /// <summary>Runs while the map lives: about a frame after the last tile opens, the map completes.</summary>
    public IEnumerator<Wait> UpdateTileStatus()
    {
        yield return Wait.Seconds(1f);
        if (m_gameEngine is not { } engine)
            yield break;
        var shown = -1;
        while (!AllTilesUnlocked())
        {
            // The screen is told when the count moves, not every frame: its texts are rebuilt on each call.
            var count = UnlockedCount();
            if (count != shown)
                engine.SetMapProgress(shown = count);
            yield return Wait.NextFrame;
        }
        _completionReached = true;
        engine.SetMapProgress(UnlockedCount());
        // A completed map is completed once: a later visit does not count again for the tasks or the income.
        var firstTime = m_prefsManager?.GetIsMapCompleted(Node.Name) != true;
        if (firstTime)
        {
            m_prefsManager?.SetIsMapCompleted(true, Node.Name);
            engine.StartRoutine(engine.UpdateUnlockNewWorldTask());
        }
        engine.SetNextMapUnlocked(Node);
        yield return Wait.Seconds(0.5f);
        if (!m_isLastBiom && !IsRapMap)
            engine.ShowNextWorldPanel();
        yield return Wait.Until(() => engine.m_isRewardClaimed);
        if (m_exitGate is not null && m_gateOpen is not null)
            m_exitGate.Sprite = m_gateOpen;
        if (m_isLastBiom)
            yield break;
        if (m_padlock is { } padlock)
        {
            StartRoutine(AnimatePadlock(PadlockSeconds));
            var target = targetOnePosition;
            if (!m_isFirstMap && padlock.Rect is { } lockRect)
            {
                target = new Vector2(lockRect.AnchoredPosition.X, initialPosition.Y);
                targetOnePosition = target;
            }
            yield return Wait.For(AnimateShip(initialPosition, target, targetTwoPosition));
        }
        if (firstTime)
            engine.IncreaseIncome();
        engine.LoadNextMap();
    }

    /// <summary>The padlock bobs, shakes and bursts open.</summary>
    public IEnumerator<Wait> AnimatePadlock(float duration)
    {
        if (m_padlock?.Rect is not { } rect)
        {
            yield return Wait.EndOfFrame;
            yield break;
        }
        var start = rect.AnchoredPosition;
        for (var t = 0f; t < 2f * duration; t += Scene.Time.Delta)
        {
            var lift = 1f - MathF.Abs(t - duration) / duration;
            rect.AnchoredPosition = start + new Vector2(0f, PadlockLift * lift);
            yield return Wait.NextFrame;
        }
        rect.AnchoredPosition = start;
        yield return Wait.Seconds(0.2f);
        for (var t = 0f; t < 3f * duration; t += Scene.Time.Delta)
        {
            m_padlock.Transform.LocalRotation = Scene.Random.Range(-ShakeAngle, ShakeAngle);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(0.2f);
        m_padlock.SetActive(false);
        m_padlockVFX?.SetActive(true);
    }

    /// <summary>The ship sails from its start to the first target, waits a second, and sails on to the second, then goes.</summary>
    public IEnumerator<Wait> AnimateShip(Vector2 initial, Vector2 target, Vector2 targetTwo)
    {
        if (m_ship is not { } ship)
            yield break;
        ship.SetActive(true);
        // The ship's picture faces right.
        var scale = ship.Transform.LocalScale;
        ship.Transform.LocalScale = new Vector3(target.X < initial.X ? -MathF.Abs(scale.X) : MathF.Abs(scale.X), scale.Y, scale.Z);
        yield return Wait.For(Sail(initial, target, m_duration));
        yield return Wait.Seconds(1f);
        yield return Wait.For(Sail(target, targetTwo, m_isFirstMap ? m_duration / 2f : m_duration));
        ship.SetActive(false);
    }

    private IEnumerator<Wait> Sail(Vector2 from, Vector2 to, float seconds)
    {
        for (var t = 0f; ;)
        {
            t = seconds > 0f ? Math.Min(1f, t + Scene.Time.Delta / seconds) : 1f;
            ShipPosition = Vector2.Lerp(from, to, t);
            if (t >= 1f)
                yield break;
            yield return Wait.NextFrame;
        }
    }
}
