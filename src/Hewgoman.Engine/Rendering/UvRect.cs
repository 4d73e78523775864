namespace Hewgoman.Engine.Rendering;

/// <summary>A part of a picture in 0..1 texture space, v running down from the picture's top.</summary>
public readonly record struct UvRect(float U0, float V0, float U1, float V1)
{
    public static readonly UvRect Full = new(0f, 0f, 1f, 1f);
}
