namespace Hewgoman.Engine.Video;

/// <summary>A decoded animation: every frame composed to the full canvas size.</summary>
public sealed record GifClip(int Width, int Height, IReadOnlyList<GifFrame> Frames)
{
    public float Duration => Frames.Sum(f => f.Delay);
}
