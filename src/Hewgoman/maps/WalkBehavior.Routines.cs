using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Core;

public sealed partial class WalkBehavior
{
    public IEnumerator<Wait> PatrolBehavior()
    {
        SetRandomStartingPoint();
        while (true)
        {
            if (AtWaypoint())
            {
                m_isWalking = false;
                if (m_mapPath!.isChoping && m_lumberjack is not null)
                    _chopWantedNow = true;
                yield return Wait.Seconds(Scene.Random.Range(MinRestSeconds, MaxRestSeconds));
                CycleWaypoint();
            }
            // The walk of MoveTo, stepped here rather than started as a routine of its own, so a leg costs no allocation.
            BeginMove(GetCurrentWaypoint(), LegSeconds);
            do
                yield return Wait.NextFrame;
            while (StepMove(Scene.Time.Delta));
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Walks in a straight line to the destination, one step a frame, arriving after <paramref name="duration"/> seconds.</summary>
    public IEnumerator<Wait> MoveTo(Vector2 destination, float duration)
    {
        BeginMove(destination, duration);
        do
            yield return Wait.NextFrame;
        while (StepMove(Scene.Time.Delta));
    }

    /// <summary>While the figure walks, a new tilt every tenth of a second; upright again once it stops.</summary>
    public IEnumerator<Wait> Rotate()
    {
        while (true)
        {
            yield return Wait.Until(_walking!);
            while (m_isWalking)
            {
                Transform.LocalRotation = Scene.Random.Range(-WobbleDegrees, WobbleDegrees);
                yield return Wait.Seconds(WobbleSeconds);
            }
            Transform.LocalRotation = 0f;
        }
    }

    /// <summary>From a rest on a chopping path until the next walk: a chop every frame (a stroke plays out before the next starts).</summary>
    public IEnumerator<Wait> Chop()
    {
        while (true)
        {
            yield return Wait.Until(_chopWanted!);
            while (!m_isWalking)
            {
                m_lumberjack?.PlayChop();
                yield return Wait.NextFrame;
            }
            _chopWantedNow = false;
        }
    }

    /// <summary>Marks the figure walking (which wakes the wobble) and turns it towards the destination.</summary>
    private void BeginMove(Vector2 destination, float duration)
    {
        _from = Position;
        nextPosition = destination;
        _legSeconds = duration;
        _legElapsed = 0f;
        m_isWalking = true;
        m_lumberjack?.Face(destination.X - _from.X);
    }

    /// <summary>One frame's step of the walk; false once the destination is reached.</summary>
    private bool StepMove(float delta)
    {
        _legElapsed += delta;
        var t = _legSeconds <= 0f ? 1f : Math.Min(1f, _legElapsed / _legSeconds);
        Position = Vector2.Lerp(_from, nextPosition, t);
        return t < 1f;
    }
}
