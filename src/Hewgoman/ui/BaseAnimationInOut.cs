using Hewgoman.Engine;

namespace Hewgoman.UI;

/// <summary>Timing shared by the slide and scale parts of an element's in or out animation.</summary>
public abstract class BaseAnimationInOut
{
    public bool Enabled { get; set; }

    /// <summary>Seconds, delay excluded.</summary>
    public float Duration { get; set; } = 0.5f;

    public float Delay { get; set; }

    public Ease Easing { get; set; } = Ease.InOutQuad;

    /// <summary>Seconds the part occupies: nothing when it is off.</summary>
    public float TotalTime => Enabled ? Duration + Delay : 0f;
}
