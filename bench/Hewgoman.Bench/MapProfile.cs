using Hewgoman.Core;

namespace Hewgoman.Bench;

/// <summary>The map benches' profile: the first twenty characters of the roster owned, so twenty figures walk the map.</summary>
internal static class MapProfile
{
    public const int Walkers = 20;

    /// <summary>Owns the first <paramref name="count"/> playable characters, on the game's main thread, before the map opens.</summary>
    public static void OwnCharacters(GameEngine engine, int count = Walkers)
    {
        if (engine.prefsManager is not { } prefs)
            return;
        foreach (var template in engine.lumberjackTemplates.Take(count))
            prefs.unlockHewgo(template.hewgoId);
    }

    /// <summary>The live map's paths, once it is built; null before.</summary>
    public static PathsManager? Paths(GameEngine engine) => engine.CurrentMapManager?.m_pathsManager;

    /// <summary>How many figures are walking at the moment, without allocating.</summary>
    public static int Walking(PathsManager paths)
    {
        var walking = 0;
        foreach (var path in paths.m_paths)
            foreach (var figure in path.hewgos)
                if (figure.GetComponent<WalkBehavior>() is { m_isWalking: true })
                    walking++;
        return walking;
    }

    /// <summary>How many figures the map has.</summary>
    public static int Figures(PathsManager paths)
    {
        var figures = 0;
        foreach (var path in paths.m_paths)
            figures += path.hewgos.Count;
        return figures;
    }
}
