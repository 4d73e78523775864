using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI;

/// <summary>Squashes and sinks an image, then lets it spring back.</summary>
public sealed class OnClickAnimationBounceInfo : BaseOnClickAnimation
{
    public Image? Image { get; set; }
}
