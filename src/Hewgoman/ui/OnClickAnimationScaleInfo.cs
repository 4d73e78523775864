namespace Hewgoman.UI;

/// <summary>Shrinks the button to a fraction of its start scale and back.</summary>
public sealed class OnClickAnimationScaleInfo : BaseOnClickAnimation
{
    public float ScaleMultiplier { get; set; } = 0.8f;
}
