/*
 * Names nine text positions row by row, so Bottom, 7, is row 2, column 1.
 */
namespace Hewgoman.Engine.Rendering;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
