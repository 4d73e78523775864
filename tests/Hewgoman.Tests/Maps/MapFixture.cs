/*
 * Builds a JSON tree that MapCatalogue.Parse accepts, for tests to damage and turn into bytes.
 * Good makes a new tree on each call, so one test's changes cannot reach another. Tile returns the
 * live object inside that tree, and Bytes writes the tree as it stands, so edits must come before
 * it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Hewgoman.Tests.Maps;

/// <summary>A small well-formed map file to break one rule at a time: thirty tiles in a chain from its start tile.</summary>
internal static class MapFixture
{
    public static JsonObject Good(int index)
    {
        // Each map owns the next 30 numbers: index 1 has 31 to 60, index 3 has 91 to 120.
        var first = 30 * index + 1;
        var tiles = new JsonArray();
        for (var i = 0; i < 30; i++)
        {
            var neighbours = new JsonArray();
            // Neighbours are listed both ways, and the two ends have only one. With a single
            // chain, one missing link cuts off all the tiles behind it.
            if (i > 0)
                neighbours.Add(first + i - 1);
            if (i < 29)
                neighbours.Add(first + i + 1);
            var tile = new JsonObject
            {
                ["number"] = first + i,
                ["price"] = i == 0 ? 0 : 10 + i,
                ["start"] = i == 0,
                ["neighbours"] = neighbours,
                ["cover"] = "maps/common/dust",
                ["x"] = 100 + i,
                ["y"] = 200,
                ["shape"] = new JsonArray(new JsonArray(0, 0), new JsonArray(10, 0), new JsonArray(10, 10)),
            };
            // The map with index 3 is the rap map: its tiles must carry this mark, and a tile on
            // another map must not.
            if (index == 3)
                tile["rap"] = true;
            tiles.Add(tile);
        }
        return new JsonObject
        {
            ["_curve"] = "rising by one coin a plot",
            ["index"] = index,
            ["name"] = "Map." + index,
            ["picture"] = "maps/town/map",
            ["width"] = 1080,
            ["height"] = 1920,
            ["tiles"] = tiles,
            ["exit"] = new JsonObject
            {
                ["lockText"] = 0,
                ["gate"] = new JsonObject { ["closed"] = "maps/common/gate_closed", ["open"] = "maps/common/gate_open", ["x"] = 540, ["y"] = 300 },
                ["padlock"] = new JsonObject { ["picture"] = "maps/common/padlock", ["x"] = 540, ["y"] = 320 },
            },
            ["ship"] = new JsonObject { ["picture"] = "maps/common/ship", ["x"] = -100, ["y"] = 170, ["targetOneX"] = 700, ["targetTwoX"] = 1200, ["duration"] = 6 },
            ["paths"] = new JsonArray(new JsonObject { ["chop"] = true, ["waypoints"] = new JsonArray(new JsonArray(1, 2), new JsonArray(3, 4)) }),
        };
    }

    /// <summary>
    /// The position counts from 0 and is not the tile's number: on map index 1, position 4 is tile
    /// 35.
    /// </summary>
    public static JsonObject Tile(JsonObject map, int position) => map["tiles"]![position]!.AsObject();

    public static byte[] Bytes(JsonNode map) => Encoding.UTF8.GetBytes(map.ToJsonString());
}
