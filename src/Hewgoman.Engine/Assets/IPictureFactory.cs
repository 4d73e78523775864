using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.Assets;

/// <summary>The host's maker of pictures from SVG documents.</summary>
public interface IPictureFactory
{
    /// <summary>Parses the document; may run on a worker thread. Returns null when the document is not a usable SVG.</summary>
    Sprite? Create(string id, byte[] svg);

    /// <summary>Frees whatever the host made for the picture (textures); called on the main thread.</summary>
    void Release(Sprite sprite);

    /// <summary>Makes what the host draws the picture with ahead of its first draw (for pictures loaded in advance); main thread.</summary>
    void Prepare(Sprite sprite)
    {
    }
}
