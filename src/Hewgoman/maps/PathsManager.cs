using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The walking paths of one map, and the owned characters handed out over them.</summary>
public sealed partial class PathsManager : Component
{
    /// <summary>The map's paths, in the order of its data file.</summary>
    public MapPath[] m_paths = [];

    /// <summary>The characters still to be handed out while <see cref="SetLumberjacks"/> runs.</summary>
    public readonly List<LumberjackTemplate> characters = [];

    /// <summary>Hands the characters out over the paths in turn (first to path 0, then path 1, wrapping), then spawns every path's figures.</summary>
    public void SetLumberjacks(IReadOnlyList<LumberjackTemplate> characters)
    {
        this.characters.Clear();
        this.characters.AddRange(characters);
        var path = 0;
        while (this.characters.Count > 0 && m_paths.Length > 0)
        {
            m_paths[path].lumberjacks.Add(this.characters[0]);
            this.characters.RemoveAt(0);
            path = (path + 1) % m_paths.Length;
        }
        this.characters.Clear();
        foreach (var p in m_paths)
            p.InitializeLumberjacks();
    }
}
