using System.Text.Json;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Authored;

/// <summary>
/// Reads the map files, data/maps/map_1.json (index 0) to map_7.json (index 6). A file that is missing, cannot be
/// read or contradicts itself (its index, the tile count, a tile number outside the map's range or given twice, a
/// neighbour that is not on the map, no start tile, a tile no start tile leads to, an unknown character) is
/// logged once with the file and the entry at fault, and gives no map: a half-checked map is never handed out.
/// </summary>
public static partial class MapCatalogue
{
    public const int Count = 7;

    public static string Path(int index) => $"data/maps/map_{index + 1}.json";

    /// <param name="characterIds">The roster's ids; a specific character tile must name one of them when given.</param>
    public static MapData? Load(IAssetSource source, int index, Log log, IReadOnlyCollection<int>? characterIds = null)
    {
        var file = Path(index);
        byte[]? bytes;
        try
        {
            bytes = source.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Map data could not be read: {file} ({e.Message})");
            return null;
        }
        return Parse(bytes, file, index, log, characterIds);
    }

    public static MapData? Parse(byte[]? json, string file, int index, Log log, IReadOnlyCollection<int>? characterIds = null)
    {
        if (json is null)
        {
            log.Error("Map data not found: " + file);
            return null;
        }
        // The JSON reader checks the bytes of a string only when it is read, and then throws outside its own kind.
        if (!System.Text.Unicode.Utf8.IsValid(json))
        {
            log.Error($"Map data could not be read: {file} (it is not UTF-8 text)");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(json);
            return Read(document.RootElement, index, characterIds);
        }
        catch (JsonException e)
        {
            log.Error($"Map data could not be read: {file} ({e.Message})");
        }
        catch (MapFault fault)
        {
            log.Error($"Map data not loaded: {file}, {fault.Entry}: {fault.Message}");
        }
        return null;
    }

    private static MapData Read(JsonElement root, int index, IReadOnlyCollection<int>? characterIds)
    {
        const string entry = "the map";
        if (root.ValueKind != JsonValueKind.Object)
            throw new MapFault(entry, "it is not an object");
        if (!Whole(root, "index", out var stated) || stated != index)
            throw new MapFault(entry, $"its index is not {index}");
        var tiles = ReadTiles(root, index, characterIds);
        CheckNeighbours(tiles);
        CheckReachable(tiles);
        return new MapData
        {
            Index = index,
            NameKey = Text(root, "name", entry),
            Picture = Text(root, "picture", entry),
            Width = Positive(root, "width", entry),
            Height = Positive(root, "height", entry),
            Curve = Text(root, "_curve", entry),
            Tiles = tiles,
            Exit = ReadExit(root),
            BackPortal = root.TryGetProperty("backPortal", out var portal) ? Sprite(portal, "the back portal") : null,
            Ship = root.TryGetProperty("ship", out var ship) ? ReadShip(ship) : null,
            Paths = ReadPaths(root),
        };
    }

    /// <summary>Why a map file cannot be used, and the entry (tile, exit, path) at fault.</summary>
    private sealed class MapFault(string entry, string message) : Exception(message)
    {
        public string Entry { get; } = entry;
    }
}
