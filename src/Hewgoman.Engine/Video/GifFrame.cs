namespace Hewgoman.Engine.Video;

/// <summary>One composed frame of an animation: straight-alpha RGBA rows, top row first, shown for Delay seconds.</summary>
public sealed record GifFrame(byte[] Rgba, float Delay);
