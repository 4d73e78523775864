namespace Hewgoman.Engine.Rendering;

/// <summary>One text to draw: its box in viewport pixels, size in pixels, alignment, wrapping and colour.</summary>
public readonly record struct TextDraw(string Text, Rect Box, float PixelSize, TextAlignment Alignment,
                                       bool Wrap, Color Color, Color OutlineColor, float OutlinePixels);
