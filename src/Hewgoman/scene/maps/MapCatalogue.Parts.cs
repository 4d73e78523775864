/*
 * Reads the parts of a map file other than its tiles: the exit, the sprites placed on the map, the
 * ship and the walking paths. Each reader checks that its element is an object or a list before
 * taking values from it, and a bad value ends the whole load with a MapFault naming the entry.
 */
using System.Text.Json;

namespace Hewgoman.Authored;

public static partial class MapCatalogue
{
    private static MapExitData ReadExit(JsonElement root)
    {
        // The exit object is required even when it has neither gate nor padlock; its lock text
        // index is the one value it must hold.
        const string entry = "the exit";
        if (!root.TryGetProperty("exit", out var exit) || exit.ValueKind != JsonValueKind.Object)
            throw new MapFault(entry, "it is missing");
        if (!Whole(exit, "lockText", out var lockText) || lockText < 0)
            throw new MapFault(entry, "it has no lock text index of 0 or more");
        MapGateData? gate = null;
        // Leaving the gate out means there is none, but a gate that is present and null is a
        // fault. The padlock below follows the same rule.
        if (exit.TryGetProperty("gate", out var g))
        {
            if (g.ValueKind != JsonValueKind.Object)
                throw new MapFault("the exit gate", "it is not an object");
            gate = new MapGateData(Text(g, "closed", "the exit gate"), Text(g, "open", "the exit gate"), Point(g, "the exit gate"));
        }
        var padlock = exit.TryGetProperty("padlock", out var p) ? Sprite(p, "the padlock") : null;
        return new MapExitData(gate, padlock, lockText);
    }

    private static MapSpriteData Sprite(JsonElement item, string entry) =>
        item.ValueKind == JsonValueKind.Object
            ? new MapSpriteData(Text(item, "picture", entry), Point(item, entry))
            : throw new MapFault(entry, "it is not an object");

    private static MapShipData ReadShip(JsonElement ship)
    {
        const string entry = "the ship";
        if (ship.ValueKind != JsonValueKind.Object)
            throw new MapFault(entry, "it is not an object");
        // The two targets may be any finite numbers, negative ones included, while the duration
        // must be above 0.
        return new MapShipData(Text(ship, "picture", entry), Point(ship, entry), Number(ship, "targetOneX", entry),
            Number(ship, "targetTwoX", entry), Positive(ship, "duration", entry));
    }

    private static List<MapPathData> ReadPaths(JsonElement root)
    {
        var paths = new List<MapPathData>();
        // A map without "paths" gets an empty list, not a fault.
        if (!root.TryGetProperty("paths", out var list))
            return paths;
        if (list.ValueKind != JsonValueKind.Array)
            throw new MapFault("the paths", "they are not a list");
        foreach (var path in list.EnumerateArray())
        {
            // Paths have no names in the data, so faults count them from 1: with two already read,
            // the next is "path 3".
            var entry = $"path {paths.Count + 1}";
            if (path.ValueKind != JsonValueKind.Object)
                throw new MapFault(entry, "it is not an object");
            var waypoints = Points(path, "waypoints", entry);
            if (waypoints.Count == 0)
                throw new MapFault(entry, "it has no waypoint");
            paths.Add(new MapPathData(Flag(path, "chop"), waypoints));
        }
        return paths;
    }
}
