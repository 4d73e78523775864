using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.Assets;

/// <summary>Pictures that know their size and nothing else: for hosts that never draw (headless runs, tests).</summary>
public sealed class HeaderPictureFactory : IPictureFactory
{
    public Sprite? Create(string id, byte[] svg) =>
        SvgSize.TryRead(svg, out var width, out var height) ? new Sprite(id, width, height) : null;

    public void Release(Sprite sprite)
    {
    }
}
