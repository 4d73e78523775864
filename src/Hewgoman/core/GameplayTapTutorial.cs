using System.Numerics;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>A stand-alone copy of the gameplay screen's tap hint animation.</summary>
public sealed class GameplayTapTutorial : Component
{
    private Routine? _routine;

    public Node? m_leftTap { get; set; }
    public Node? m_rightTap { get; set; }
    public float offset { get; set; } = 40f;
    public float speed { get; set; } = 0.2f;
    public Vector2 initialLeftTapPosition { get; private set; }
    public Vector2 initialRightTapPosition { get; private set; }

    /// <summary>Records the hands' resting places; the scene calls it once the hint is laid out.</summary>
    public void RecordInitialPositions()
    {
        if (m_leftTap is not null)
            initialLeftTapPosition = TapHintAnimation.LocalPosition(m_leftTap);
        if (m_rightTap is not null)
            initialRightTapPosition = TapHintAnimation.LocalPosition(m_rightTap);
    }

    public void ShowTapTutorial()
    {
        if (m_leftTap is null || m_rightTap is null || !Node.ActiveInHierarchy)
            return;
        _routine?.Stop();
        _routine = StartRoutine(TapHintAnimation.Run(m_leftTap, m_rightTap, initialLeftTapPosition, initialRightTapPosition,
            offset, speed, null));
    }
}
