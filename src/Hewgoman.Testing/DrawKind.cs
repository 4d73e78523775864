/*
 * Names the renderer call that a recorded DrawCommand came from.
 */
namespace Hewgoman.Testing;

public enum DrawKind
{
    Sprite,
    SpriteFan,
    Rectangle,
    Text,
}
