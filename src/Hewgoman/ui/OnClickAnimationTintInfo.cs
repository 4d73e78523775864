using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.UI;

/// <summary>Tints an image to a colour and back.</summary>
public sealed class OnClickAnimationTintInfo : BaseOnClickAnimation
{
    public Image? Image { get; set; }

    public Color Color { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
}
