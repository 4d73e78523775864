namespace Hewgoman.UI;

/// <summary>An endless scale punch while the element rests.</summary>
public sealed class IdlePunchScaleInfo : IdleAnimationInfo
{
    public float Power { get; set; } = 0.25f;

    public int Vibrato { get; set; } = 10;

    public float Elasticy { get; set; } = 1f;
}
