namespace Hewgoman.Engine.Rendering;

/// <summary>The game viewport inside the window, in render pixels, and its scale from 1080 x 1920 reference units.</summary>
public readonly record struct ViewportInfo(int Width, int Height, float PixelsPerUnit);
