namespace Hewgoman.Core;

/// <summary>The steps between a death and the game over (or the revive that undoes it).</summary>
public enum DeathFlow
{
    None,
    Dying,
    Counting,
    Watching,
    Over,
}
