using System.Globalization;
using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>
/// The order of the maps: 0, 1, 2, 4, 5, 6. The rap map (3) lies outside it; from there the next map is 4, and
/// leaving it goes back to the map the player came from.
/// </summary>
public static class MapSequence
{
    public const int Count = 7;
    public const int RapMap = 3;
    public const int LastMap = 6;

    /// <summary>The next map's index; the last map's own index when there is none.</summary>
    public static int Next(int current) => current >= LastMap ? current : current == 2 ? 4 : current + 1;

    /// <summary>The previous map's index; 0 stays 0.</summary>
    public static int Previous(int current) => current <= 0 ? 0 : current == 4 ? 2 : current - 1;

    /// <summary>The map a completed map unlocks: 4 after 2, none other than itself for the rap map.</summary>
    public static int Unlocked(int current) => current == 2 ? 4 : current == RapMap ? current : current + 1;

    /// <summary>A stored current map index, or 0 with a log line when it names no map.</summary>
    public static int Checked(int stored, Log log)
    {
        if (stored is >= 0 and < Count)
            return stored;
        log.Warning(string.Format(CultureInfo.InvariantCulture, "Stored map index {0} is not a map; using 0", stored));
        return 0;
    }

    /// <summary>Where leaving the rap map goes: the stored map before it, or 0 when that is the rap map itself or no map.</summary>
    public static int RapReturn(int storedBeforeRap) =>
        storedBeforeRap is >= 0 and < Count && storedBeforeRap != RapMap ? storedBeforeRap : 0;
}
