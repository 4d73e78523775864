using Hewgoman.Engine;

namespace Hewgoman.UI;

/// <summary>Timing of a click animation: the whole press and release.</summary>
public abstract class BaseOnClickAnimation
{
    public float Duration { get; set; } = 0.3f;

    public Ease Easing { get; set; } = Ease.InOutQuad;
}
