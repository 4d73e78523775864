/*
 * Checks how MapCatalogue.Parse judges a map file: what it reads from a sound one, and the single
 * line it logs when it refuses one. The local Parse wraps that call with a fresh log and a small
 * roster and returns the map with the captured lines. For each row of Faults, Break damages a new
 * MapFixture map in place, and the test expects no map and one line with the file's path and the
 * row's text. The fault names are the keys that join Faults and Break, so a new fault needs an
 * entry in both.
 */
using System.Text.Json.Nodes;
using Hewgoman.Authored;
using Hewgoman.Engine;

namespace Hewgoman.Tests.Maps;

public class MapCatalogueTests
{
    /// <summary>
    /// Indices count from 0 but file names from 1, so index 1 is map_2.json, and its tiles are
    /// numbered 31 to 60.
    /// </summary>
    private const int Index = 1;
    /// <summary>
    /// The ids that count as known characters here: 16 is used as a good one below, and 999 must
    /// stay out.
    /// </summary>
    private static readonly int[] Roster = [7, 16, 25];

    /// <summary>Each breaks the good map one way; the text the log line must hold names the entry and the fault.</summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "index", "the map: its index is not 1" },
        { "29 tiles", "the map: it has 29 tiles, not 30" },
        { "31 tiles", "the map: it has 31 tiles, not 30" },
        { "tiles not a list", "the map: it has no \"tiles\" list" },
        { "two tiles one number", "Tile 45: its number is given to two tiles" },
        { "number below the range", "Tile 30: its number is outside 31 to 60" },
        { "number above the range", "Tile 61: its number is outside 31 to 60" },
        { "neighbour not on the map", "Tile 35: its neighbour Tile 99 is not on this map" },
        { "neighbour on another map", "Tile 35: its neighbour Tile 5 is not on this map" },
        { "own neighbour", "Tile 35: it lists itself as its neighbour" },
        { "no start tile", "the map: it has no start tile" },
        { "unreachable tile", "Tile 60: no start tile leads to it through neighbours" },
        { "one-way cut", "Tile 41: no start tile leads to it through neighbours" },
        { "negative price", "Tile 33: it has no whole price of 0 or more" },
        { "fractional price", "Tile 33: it has no whole price of 0 or more" },
        { "rap tile off the rap map", "Tile 33: it is a rap tile off the rap map" },
        { "unknown character kind", "Tile 34: its character is not none, rare, epic or an id" },
        { "character not in the roster", "Tile 34: its character 999 is not in the roster" },
        { "empty chest", "Tile 36: its chest's gold is not above 0" },
        { "shape of two points", "Tile 37: its shape has fewer than three points" },
        { "infinite position", "Tile 38: it has no \"x\" number" },
        { "no cover", "Tile 39: it has no \"cover\" text" },
        { "tile not an object", "tile entry 3: it is not an object" },
        { "ship without duration", "the ship: its \"duration\" is not above 0" },
        { "path without waypoints", "path 1: it has no waypoint" },
        { "no exit", "the exit: it is missing" },
        { "no picture", "the map: it has no \"picture\" text" },
    };

    private static void Break(JsonObject map, string fault)
    {
        var tiles = map["tiles"]!.AsArray();
        // Finds a tile by its place in the list, not by its stored number, so T(46) is the entry
        // at position 15 whatever number it holds.
        JsonObject T(int number) => MapFixture.Tile(map, number - 31);
        switch (fault)
        {
            case "index": map["index"] = 2; break;
            // Tile 59 would still name the removed tile 60, so its neighbours are cut to 58 to
            // leave the count as the only fault.
            case "29 tiles": tiles.RemoveAt(29); T(59)["neighbours"] = new JsonArray(58); break;
            // A JSON node can have only one parent, so the tile must be cloned before it is added
            // again. The copy also repeats number 60, yet the count is what gets reported.
            case "31 tiles": tiles.Add(T(60).DeepClone()); break;
            case "tiles not a list": map["tiles"] = "thirty"; break;
            // This also leaves tiles 45 and 47 naming a tile 46 that is gone; the repeated number
            // is still the one fault reported.
            case "two tiles one number": T(46)["number"] = 45; break;
            case "number below the range": T(31)["number"] = 30; break;
            case "number above the range": T(60)["number"] = 61; break;
            case "neighbour not on the map": T(35)["neighbours"]!.AsArray().Add(99); break;
            case "neighbour on another map": T(35)["neighbours"]!.AsArray().Add(5); break;
            case "own neighbour": T(35)["neighbours"]!.AsArray().Add(35); break;
            case "no start tile": T(31)["start"] = false; break;
            // Only the way in is cut: tile 60 still lists 59, but a tile is reached through the
            // lists of others, not through its own.
            case "unreachable tile": T(59)["neighbours"] = new JsonArray(58); break;
            // Tile 41 still lists 40, but 40 no longer lists 41, so 41 to 60 are all cut off and
            // the line names the first of them.
            case "one-way cut": T(40)["neighbours"] = new JsonArray(39); break;
            case "negative price": T(33)["price"] = -5; break;
            case "fractional price": T(33)["price"] = 12.5; break;
            case "rap tile off the rap map": T(33)["rap"] = true; break;
            case "unknown character kind": T(34)["character"] = "legendary"; break;
            case "character not in the roster": T(34)["character"] = 999; break;
            case "empty chest": T(36)["gold"] = 0; break;
            case "shape of two points": T(37)["shape"] = new JsonArray(new JsonArray(0, 0), new JsonArray(1, 1)); break;
            // 1e300 is valid JSON but far beyond the range of a float, where it would become
            // infinite.
            case "infinite position": T(38)["x"] = JsonNode.Parse("1e300"); break;
            case "no cover": T(39).Remove("cover"); break;
            // An entry that is no object has no number to be named by, so the message gives its
            // place counted from 1: position 2 is entry 3.
            case "tile not an object": tiles[2] = 33; break;
            case "ship without duration": map["ship"]!["duration"] = 0; break;
            case "path without waypoints": map["paths"]![0]!["waypoints"] = new JsonArray(); break;
            case "no exit": map.Remove("exit"); break;
            case "no picture": map.Remove("picture"); break;
            // A row whose name has no case fails here with that name, instead of going on with an
            // undamaged map.
            default: throw new ArgumentException(fault);
        }
    }

    /// <summary>
    /// Each call has its own log and sink, so the lines returned come from this one parse and can
    /// be counted.
    /// </summary>
    private static (MapData? Map, List<string> Lines) Parse(byte[]? json, int index = Index)
    {
        var log = new Log();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        var map = MapCatalogue.Parse(json, MapCatalogue.Path(index), index, log, Roster);
        return (map, [.. capture.Lines]);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_contradictory_map_file_is_reported_with_its_file_and_entry_and_gives_no_map(string fault, string said)
    {
        var json = MapFixture.Good(Index);
        Break(json, fault);
        var (map, lines) = Parse(MapFixture.Bytes(json));
        Assert.Null(map);
        var line = Assert.Single(lines);
        Assert.Contains("data/maps/map_2.json, " + said, line);
    }

    /// <summary>
    /// Null stands for a file that is not there, while empty text is a file that exists but holds
    /// no JSON. The third row is valid JSON with the wrong root, and the last breaks off inside a
    /// tile.
    /// </summary>
    [Theory]
    [InlineData(null, "Map data not found: data/maps/map_2.json")]
    [InlineData("", "Map data could not be read: data/maps/map_2.json")]
    [InlineData("[1, 2]", "data/maps/map_2.json, the map: it is not an object")]
    [InlineData("{\"index\": 1, \"tiles\": [{\"number\": 31, ", "Map data could not be read: data/maps/map_2.json")]
    public void A_missing_or_unreadable_map_file_gives_no_map_and_one_line(string? text, string said)
    {
        var (map, lines) = Parse(text is null ? null : System.Text.Encoding.UTF8.GetBytes(text));
        Assert.Null(map);
        Assert.Contains(said, Assert.Single(lines));
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void A_truncated_good_file_gives_no_map(double kept)
    {
        var bytes = MapFixture.Bytes(MapFixture.Good(Index));
        // Every share is below 1, so at least the closing brace of the root object is lost and the
        // JSON cannot be complete.
        var (map, lines) = Parse(bytes[..(int)(bytes.Length * kept)]);
        Assert.Null(map);
        Assert.Contains("Map data could not be read: data/maps/map_2.json", Assert.Single(lines));
    }

    [Fact]
    public void A_map_file_that_is_not_utf8_text_gives_no_map_and_one_line()
    {
        var bytes = MapFixture.Bytes(MapFixture.Good(Index));
        // The first n is in the "_curve" text, and the next capital M after it opens the map's
        // name, so the damage falls inside a string and leaves the JSON structure whole.
        var at = Array.IndexOf(bytes, (byte)'M', Array.IndexOf(bytes, (byte)'n'));
        // 0xC3 starts a two-byte UTF-8 sequence, but the plain letter a that follows cannot finish
        // it.
        bytes[at] = 0xC3;
        var (map, lines) = Parse(bytes);
        Assert.Null(map);
        Assert.Contains("Map data could not be read: data/maps/map_2.json (it is not UTF-8 text)", Assert.Single(lines));
    }

    [Fact]
    public void The_good_fixture_reads_whole_with_its_tiles_exit_ship_and_paths()
    {
        var json = MapFixture.Good(Index);
        MapFixture.Tile(json, 3)["character"] = "rare";
        MapFixture.Tile(json, 4)["character"] = 16;
        MapFixture.Tile(json, 5)["gold"] = 40.5;
        var (map, lines) = Parse(MapFixture.Bytes(json));
        Assert.Empty(lines);
        Assert.NotNull(map);
        // The fixture names itself "Map.1", so the expected "Map 2" does not come from the file's
        // name field.
        Assert.Equal(("Map 2", 31, 30), (map.TemplateName, map.FirstTileNumber, map.Tiles.Count));
        // A word such as "rare" sets only the kind and leaves the id at -1; a number, as on the
        // next tile, gives the kind Specific and becomes the id.
        Assert.Equal((MapCharacterKind.Rare, -1), (map.Tiles[3].Character, map.Tiles[3].CharacterId));
        Assert.Equal((MapCharacterKind.Specific, 16), (map.Tiles[4].Character, map.Tiles[4].CharacterId));
        Assert.Equal((true, 40.5f), (map.Tiles[5].IsGoldTile, map.Tiles[5].Gold));
        Assert.Equal((false, MapCharacterKind.None), (map.Tiles[6].IsGoldTile, map.Tiles[6].Character));
        Assert.Equal([31, 33], map.Tiles[1].Neighbours);
        Assert.Equal("Tile 32", map.Tiles[1].Name);
        Assert.Equal(("maps/common/gate_open", "maps/common/padlock"), (map.Exit.Gate!.Open, map.Exit.Padlock!.Picture));
        Assert.Equal((700f, 1200f, 6f), (map.Ship!.TargetOneX, map.Ship.TargetTwoX, map.Ship.Duration));
        Assert.True(Assert.Single(map.Paths).Chop);
    }

    [Fact]
    public void The_rap_map_needs_its_tiles_marked_as_rap_tiles()
    {
        var json = MapFixture.Good(3);
        Assert.NotNull(Parse(MapFixture.Bytes(json), 3).Map);
        // Map index 3 starts at tile 91, so position 7 is the Tile 98 named in the message.
        MapFixture.Tile(json, 7).Remove("rap");
        var (map, lines) = Parse(MapFixture.Bytes(json), 3);
        Assert.Null(map);
        Assert.Contains("map_4.json, Tile 98: it is not a rap tile on the rap map", Assert.Single(lines));
    }
}
