using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Testing;

/// <summary>
/// One recorded draw: what, where in viewport pixels (bottom-left origin), inside how many clips and the area they
/// leave visible. A text also has the pixel size it was drawn at and, when the host has the font's widths, where its
/// ink lands. A sprite has the part of its picture it showed.
/// </summary>
public readonly record struct DrawCommand(DrawKind Kind, string? SpriteId, Rect Bounds, Color Color, string? Text, int ClipDepth,
                                          float PixelSize = 0f, Rect? Ink = null, int Lines = 0, Rect? Clip = null,
                                          UvRect? Uv = null);
