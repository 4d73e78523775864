using System.Numerics;

namespace Hewgoman.UI;

/// <summary>Slides the element between its resting anchored position and that position plus an offset.</summary>
public sealed class AnimationInOutSlide : BaseAnimationInOut
{
    /// <summary>Where the hidden element sits, relative to its resting anchored position.</summary>
    public Vector2 HiddenElementOffset { get; set; }
}
