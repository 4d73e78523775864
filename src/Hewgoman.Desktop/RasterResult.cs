namespace Hewgoman.Desktop;

/// <summary>A finished rasterisation waiting for upload: straight-alpha RGBA rows, top row first; null pixels when it failed.</summary>
public readonly record struct RasterResult(SvgPicture Picture, float Scale, PixelBuffer? Pixels, int Width, int Height)
{
    /// <summary>No pixel lets anything under the picture show through.</summary>
    public bool Opaque { get; init; }

    /// <summary>The part of the picture with full alpha a texel in from its edges, when there is one worth having.</summary>
    public Hewgoman.Engine.Rendering.UvRect? OpaqueArea { get; init; }
}
