namespace Hewgoman.Integrations;

/// <summary>
/// One row of the game service's screen: a text from the language tables, a number beside it (or "-" for none,
/// empty for no column) and, for an achievement, whether it is unlocked (shown as a star, else a lock).
/// </summary>
public readonly record struct PlayGamesLine(string Text, string Value = "", bool? Unlocked = null);
