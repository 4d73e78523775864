namespace Hewgoman.UI;

/// <summary>What a framework button does between a click and its click event.</summary>
public enum OnClickAnimationType
{
    None,
    Scale,
    Tint,
    Bounce,
}
