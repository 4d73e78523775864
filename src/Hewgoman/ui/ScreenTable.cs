/*
 * Sorts the screen names into two lists, views and popups, and tells which of them a name belongs
 * to. Each constant stands in exactly one list, so for these names exactly one of the two checks
 * is true. A new name needs its constant and an entry in one list; without the entry both checks
 * answer false, just as they do for an unknown name.
 */
namespace Hewgoman.UI;

/// <summary>The game's screen names, by master canvas.</summary>
public static class ScreenTable
{
    public const string StartPanel = "StartPanel";
    public const string Gameplay = "Gameplay";
    public const string GameOver = "GameOver";
    public const string Shop = "Shop";
    public const string MapMenu = "MapMenu";
    public const string DailyReward = "DailyReward";
    public const string Continue = "Continue";
    public const string Pause = "Pause";
    public const string Options = "Options";
    public const string Tutorial = "Tutorial";
    public const string CharacterReward = "CharacterReward";
    public const string Level = "Level";
    public const string SpecialOffer = "SpecialOffer";
    public const string WoodOffer = "WoodOffer";
    public const string LimitedOffer = "LimitedOffer";
    public const string Fader = "Fader";
    public const string EndlessUpdate = "EndlessUpdate";
    public const string Tasks = "Tasks";

    public static IReadOnlyList<string> Views { get; } = [StartPanel, Gameplay, GameOver, Shop, MapMenu, DailyReward];

    public static IReadOnlyList<string> Popups { get; } =
        [Continue, Pause, Options, Tutorial, CharacterReward, Level, SpecialOffer, WoodOffer, LimitedOffer, Fader, EndlessUpdate, Tasks];

    public static bool IsView(string name) => Contains(Views, name);

    public static bool IsPopup(string name) => Contains(Popups, name);

    /// <summary>
    /// Ordinal comparison makes case count: "Shop" is found among the views, "shop" in neither
    /// list.
    /// </summary>
    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        foreach (var n in names)
        {
            if (string.Equals(n, name, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
