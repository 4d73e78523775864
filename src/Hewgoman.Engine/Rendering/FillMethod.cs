/*
 * Lists the fill choices; None is zero, so an unset field holds it.
 */
namespace Hewgoman.Engine.Rendering;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
