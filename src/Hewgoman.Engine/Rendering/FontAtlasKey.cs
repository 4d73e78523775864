namespace Hewgoman.Engine.Rendering;

/// <summary>One font atlas to make: its pixel size, the outline radius baked into it (0: none), and whether it holds only digits.</summary>
public readonly record struct FontAtlasKey(int Size, float RingRadius, bool Digits);
