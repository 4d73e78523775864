namespace Hewgoman.UI;

/// <summary>How a master canvas moves from the visible screens to the next one.</summary>
public enum ShowCanvasMode
{
    /// <summary>Each visible screen hides completely, one after the other, before the next one shows.</summary>
    SingleSync,

    /// <summary>The visible screens hide while the next one already shows.</summary>
    SingleAsync,
}
