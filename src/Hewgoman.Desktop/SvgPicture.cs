using Raylib_cs;
using Svg.Skia;

namespace Hewgoman.Desktop;

/// <summary>What the desktop keeps for one sprite: the parsed document and its texture at the last scale.</summary>
public sealed class SvgPicture(string id, SKSvg svg, float width, float height)
{
    public string Id { get; } = id;

    /// <summary>Held while a worker draws the document, so releasing cannot free it mid-draw.</summary>
    internal object Gate { get; } = new();
    internal SKSvg Svg { get; } = svg;
    public float Width { get; } = width;
    public float Height { get; } = height;

    public Texture2D Texture { get; internal set; }
    public bool HasTexture => Texture.Id != 0;

    /// <summary>Pixels per reference unit the texture was made at.</summary>
    public float TextureScale { get; internal set; }

    /// <summary>The scale a worker is rasterising at now; 0 when none is.</summary>
    internal float PendingScale { get; set; }

    internal bool Released { get; set; }

    /// <summary>The last texture has full alpha everywhere.</summary>
    public bool Opaque { get; internal set; }

    /// <summary>The part of the last texture that hides whatever it is drawn over, if any (0..1, v down).</summary>
    public Hewgoman.Engine.Rendering.UvRect? OpaqueArea { get; internal set; }

    /// <summary>Set when rasterising failed, so a broken picture is not retried every frame.</summary>
    internal bool Failed { get; set; }
}
