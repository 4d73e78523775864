/*
 * Gives a Rect's position and size as vectors for layout arithmetic.
 */
using System.Numerics;

namespace Hewgoman.Engine;

internal static class RectExtensions
{
    public static Vector2 Min(this Rect r) => new(r.X, r.Y);
    public static Vector2 Size(this Rect r) => new(r.Width, r.Height);
}
