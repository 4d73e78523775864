using Hewgoman.Engine;

namespace Hewgoman.UI;

/// <summary>Timing of an element's idle loop.</summary>
public abstract class IdleAnimationInfo
{
    public float Duration { get; set; } = 0.3f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.InOutQuad;
}
