using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.Authored;

/// <summary>Builds a map's walking paths, with their waypoints, under the map's node.</summary>
public static partial class MapPathsBuilder
{
    /// <summary>The paths' manager, on a child "Paths" of <paramref name="mapRoot"/>; coordinates as the map's pictures are placed.</summary>
    public static PathsManager Build(Node mapRoot, MapData data)
    {
        var node = mapRoot.CreateChild("Paths", ui: true);
        node.Rect!.Stretch();
        return node.AddComponent<PathsManager>();
    }
}
