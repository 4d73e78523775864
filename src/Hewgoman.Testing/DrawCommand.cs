using Hewgoman.Engine;

namespace Hewgoman.Testing;

/// <summary>One recorded draw: what, where in viewport pixels (bottom-left origin), and inside how many clips.</summary>
public readonly record struct DrawCommand(DrawKind Kind, string? SpriteId, Rect Bounds, Color Color, string? Text, int ClipDepth);
