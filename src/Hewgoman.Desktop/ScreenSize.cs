namespace Hewgoman.Desktop;

/// <summary>A screen's size in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    /// <summary>The largest size of the same shape as <paramref name="width"/> x <paramref name="height"/> that fits this screen; the size itself when it fits.</summary>
    public (int Width, int Height) Fit(int width, int height)
    {
        if (width <= Width && height <= Height || Width <= 0 || Height <= 0)
            return (width, height);
        var scale = Math.Min(Width / (double)width, Height / (double)height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
