using System.Globalization;
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;

namespace Hewgoman.Authored;

/// <summary>Builds a map's walking paths, with their waypoints, under the map's node.</summary>
public static partial class MapPathsBuilder
{
    /// <summary>The paths' manager, on a child "Paths" of <paramref name="mapRoot"/>; coordinates as the map's pictures are placed.</summary>
    /// <remarks>
    /// Each path fills the map, so a waypoint at a picture point (x, y) from the top-left sits at (x, height - y)
    /// from the path's bottom-left corner, and the figures walk in that same space.
    /// </remarks>
    public static PathsManager Build(Node mapRoot, MapData data)
    {
        var node = mapRoot.CreateChild("Paths", ui: true);
        node.Rect!.Stretch();
        var paths = new MapPath[data.Paths.Count];
        for (var i = 0; i < paths.Length; i++)
            paths[i] = BuildPath(node, i, data.Paths[i], data.Height);
        return node.AddComponent(new PathsManager { m_paths = paths });
    }

    private static MapPath BuildPath(Node parent, int index, MapPathData data, float height)
    {
        var node = parent.CreateChild("Path " + Number(index + 1), ui: true);
        node.Rect!.Stretch();
        var waypoints = new Node[data.Waypoints.Count];
        for (var i = 0; i < waypoints.Length; i++)
        {
            var point = data.Waypoints[i];
            waypoints[i] = node.CreateChild("Waypoint " + Number(i + 1), ui: true);
            waypoints[i].Rect!.SetFixed(Vector2.Zero, new Vector2(point.X, height - point.Y), Vector2.Zero);
        }
        return node.AddComponent(new MapPath { m_waypoint = waypoints, isChoping = data.Chop });
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
