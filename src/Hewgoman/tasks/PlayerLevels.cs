using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The player level's rules: the points a run earns, the points a level needs, and when the bar is full.</summary>
public static class PlayerLevels
{
    public const int FirstLevel = 1;

    /// <summary>
    /// Points grow in steps of 0.1 held as 32-bit floats, so a thousand of them come to just under 100: a bar within
    /// this many percent of the top is full.
    /// </summary>
    public const float FullBarTolerance = 0.001f;

    public static int RequiredPlays(int level) => level == 1 ? 5 : level == 2 ? 25 : 100;

    /// <summary>Levels 1 and 2 count runs; from level 3 a run counts by its score.</summary>
    public static float PointsForRun(int level, int score)
    {
        if (level <= 2)
            return 1f;
        return score >= 200 ? 5f : score >= 100 ? 3f : score >= 50 ? 1f : score >= 10 ? 0.5f : 0.1f;
    }

    public static float Percent(float plays, int requiredPlays) => requiredPlays > 0 ? plays / requiredPlays * 100f : 0f;

    public static bool IsBarFull(float progress) => progress >= 100f - FullBarTolerance;

    /// <summary>A stored level below the first is no level a player can have: the first, with a log line.</summary>
    public static int CheckedLevel(int stored, Log log)
    {
        if (stored >= FirstLevel)
            return stored;
        log.Error($"Stored player level {stored} is not a level; starting at level {FirstLevel}");
        return FirstLevel;
    }

    /// <summary>Stored points that are negative or not a number count as none, with a log line.</summary>
    public static float CheckedPoints(float stored, int level, Log log)
    {
        if (float.IsFinite(stored) && stored >= 0f)
            return stored;
        log.Error($"Stored level points {stored} for level {level} are not points; starting the level at 0");
        return 0f;
    }
}
