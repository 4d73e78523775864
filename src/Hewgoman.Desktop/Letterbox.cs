namespace Hewgoman.Desktop;

/// <summary>The largest 9:16 rectangle centred in a surface, in whole pixels from the surface's top-left.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int SurfaceWidth, int SurfaceHeight)
{
    public const float Aspect = 9f / 16f;
    public const float ReferenceHeight = 1920f;

    public static Letterbox Fit(int surfaceWidth, int surfaceHeight)
    {
        var sw = Math.Max(1, surfaceWidth);
        var sh = Math.Max(1, surfaceHeight);
        int w, h;
        if (sw < sh * Aspect)
        {
            w = sw;
            h = Math.Max(1, (int)MathF.Round(sw / Aspect));
        }
        else
        {
            h = sh;
            w = Math.Max(1, (int)MathF.Round(sh * Aspect));
        }
        return new Letterbox((sw - w) / 2, (sh - h) / 2, w, h, sw, sh);
    }

    /// <summary>Render pixels per reference unit (the canvas is 1920 units tall).</summary>
    public float PixelsPerUnit => Height / ReferenceHeight;

    /// <summary>Surface pixel (y down) to viewport pixel (origin bottom-left, y up).</summary>
    public System.Numerics.Vector2 ToViewport(System.Numerics.Vector2 surface) =>
        new(surface.X - X, Y + Height - surface.Y);

    /// <summary>Viewport x to surface x.</summary>
    public float SurfaceX(float x) => X + x;

    /// <summary>Viewport y (up) to surface y (down).</summary>
    public float SurfaceY(float y) => Y + Height - y;
}
