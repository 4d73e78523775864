/*
 * Reads and checks the tile list of a map file. ReadTiles checks the count, then has ReadTile turn
 * each entry into a MapTileData and checks its number against the map's range and the tiles before
 * it. The first fault throws and ends the load. Whether neighbour numbers exist on the map is left
 * to CheckNeighbours, which needs the full list.
 */
using System.Text.Json;

namespace Hewgoman.Authored;

public static partial class MapCatalogue
{
    private static List<MapTileData> ReadTiles(JsonElement root, int index, IReadOnlyCollection<int>? characterIds)
    {
        if (!root.TryGetProperty("tiles", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new MapFault("the map", "it has no \"tiles\" list");
        if (list.GetArrayLength() != MapData.TilesPerMap)
            throw new MapFault("the map", $"it has {list.GetArrayLength()} tiles, not {MapData.TilesPerMap}");
        // Numbers run on from map to map. With 10 tiles per map, index 0 would hold 1 to 10 and
        // index 2 would hold 21 to 30. Together with the exact count and the ban on duplicates,
        // the range check means that each number of the map is used exactly once.
        var first = MapData.TilesPerMap * index + 1;
        var tiles = new List<MapTileData>();
        var position = 0;
        foreach (var item in list.EnumerateArray())
        {
            position++;
            // The entry's place in the list, from 1, names it in faults until its number is known.
            var tile = ReadTile(item, $"tile entry {position}", index, characterIds);
            var entry = tile.Name;
            if (tile.Number < first || tile.Number >= first + MapData.TilesPerMap)
                throw new MapFault(entry, $"its number is outside {first} to {first + MapData.TilesPerMap - 1}");
            if (tiles.Exists(t => t.Number == tile.Number))
                throw new MapFault(entry, "its number is given to two tiles");
            tiles.Add(tile);
        }
        return tiles;
    }

    private static MapTileData ReadTile(JsonElement item, string entry, int index, IReadOnlyCollection<int>? characterIds)
    {
        if (item.ValueKind != JsonValueKind.Object)
            throw new MapFault(entry, "it is not an object");
        if (!Whole(item, "number", out var number))
            throw new MapFault(entry, "it has no whole-number \"number\"");
        // From here on faults name the tile by its number, not by its place in the list.
        entry = "Tile " + number;
        if (!Whole(item, "price", out var price) || price < 0)
            throw new MapFault(entry, "it has no whole price of 0 or more");
        // A missing flag reads as false, so each tile on the rap map must state "rap": true.
        var rap = Flag(item, "rap");
        // A rap tile is priced from the map the player came from; on any other map that price would be nonsense.
        if (rap != (index == MapData.RapMapIndex))
            throw new MapFault(entry, rap ? "it is a rap tile off the rap map" : "it is not a rap tile on the rap map");
        var gold = 0f;
        // The presence of "gold" alone makes a chest tile. Without it the amount stays 0; with it,
        // a value of 0, a negative or a non-number is a fault.
        var hasGold = item.TryGetProperty("gold", out _);
        if (hasGold && (gold = Number(item, "gold", entry)) <= 0)
            throw new MapFault(entry, "its chest's gold is not above 0");
        var (kind, id) = Character(item, entry, characterIds);
        // Three points are the fewest that can enclose an area.
        var shape = Points(item, "shape", entry);
        if (shape.Count < 3)
            throw new MapFault(entry, "its shape has fewer than three points");
        return new MapTileData
        {
            Number = number,
            Price = price,
            IsStart = Flag(item, "start"),
            IsRap = rap,
            Neighbours = Neighbours(item, entry),
            IsGoldTile = hasGold,
            Gold = gold,
            Character = kind,
            CharacterId = id,
            Cover = Text(item, "cover", entry),
            Position = Point(item, entry),
            Shape = shape,
        };
    }

    private static List<int> Neighbours(JsonElement item, string entry)
    {
        // The list must be present but may be empty.
        if (!item.TryGetProperty("neighbours", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new MapFault(entry, "it has no \"neighbours\" list");
        var numbers = new List<int>();
        foreach (var n in list.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetInt32(out var number))
                throw new MapFault(entry, $"its neighbour {n.GetRawText()} is not a tile number");
            // Repeats are dropped and the order is kept, so [4, 7, 4] gives 4, 7 and no tile is
            // linked twice to the same neighbour.
            if (!numbers.Contains(number))
                numbers.Add(number);
        }
        return numbers;
    }

    /// <summary>"character" is absent or "none", "rare", "epic", or a character id.</summary>
    private static (MapCharacterKind, int) Character(JsonElement item, string entry, IReadOnlyCollection<int>? characterIds)
    {
        // The id is -1 for each kind but Specific, the one kind that carries an id.
        if (!item.TryGetProperty("character", out var value))
            return (MapCharacterKind.None, -1);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var id))
        {
            // Without a roster any whole number is accepted as an id.
            if (characterIds is not null && !characterIds.Contains(id))
                throw new MapFault(entry, $"its character {id} is not in the roster");
            return (MapCharacterKind.Specific, id);
        }
        // A value that is not a string becomes null here and ends in the last arm, so null, true
        // and 2.5 are faults. Matching is by exact case: "Rare" is refused.
        return (value.ValueKind == JsonValueKind.String ? value.GetString() : null) switch
        {
            "none" => (MapCharacterKind.None, -1),
            "rare" => (MapCharacterKind.Rare, -1),
            "epic" => (MapCharacterKind.Epic, -1),
            _ => throw new MapFault(entry, "its character is not none, rare, epic or an id"),
        };
    }
}
