using System.Numerics;

namespace Hewgoman.UI;

/// <summary>Scales the element between its resting scale and a hidden scale.</summary>
public sealed class AnimationInOutScale : BaseAnimationInOut
{
    public Vector3 HiddenScale { get; set; }
}
