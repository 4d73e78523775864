using Hewgoman.Engine;

namespace Hewgoman.Core;

/// <summary>The map list's entry points the map screen calls, and the screen steps the map list calls.</summary>
public sealed partial class GameEngine
{
    /// <summary>The live map's node, or null while no map is shown.</summary>
    public Node? CurrentMapInstance { get; set; }

    // ---- map list (the model's) ----
    public void InitializeMap(int mapID)
    {
    }

    /// <summary>Hides and destroys the live map and releases its template.</summary>
    public void ReleaseMap()
    {
    }

    public void LoadNextMap()
    {
    }

    public void LoadPreviousMap()
    {
    }
}
