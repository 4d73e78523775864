using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>
/// One glyph in an atlas: its box, its baked outline's box (empty without one), where its bitmap sits from
/// the pen at the top of the line, and how far the pen moves on, all in the atlas's pixels.
/// </summary>
public readonly record struct AtlasGlyph(int Codepoint, Rectangle Box, Rectangle Ring, float OffsetX, float OffsetY, float Advance);
