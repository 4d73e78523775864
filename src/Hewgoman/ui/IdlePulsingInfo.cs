namespace Hewgoman.UI;

/// <summary>An endless grow-and-shrink while the element rests; one full pulse lasts <see cref="IdleAnimationInfo.Duration"/>.</summary>
public sealed class IdlePulsingInfo : IdleAnimationInfo
{
    public float MaxScale { get; set; } = 1.1f;
}
