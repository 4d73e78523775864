/*
 * Checks the links between a map's tiles once they have all been read, and throws a MapFault
 * naming the tile at fault. CheckNeighbours must run before CheckReachable, whose search looks up
 * each neighbour number and relies on finding a tile.
 */
namespace Hewgoman.Authored;

public static partial class MapCatalogue
{
    private static void CheckNeighbours(List<MapTileData> tiles)
    {
        foreach (var tile in tiles)
            foreach (var number in tile.Neighbours)
            {
                if (number == tile.Number)
                    throw new MapFault(tile.Name, "it lists itself as its neighbour");
                if (!tiles.Exists(t => t.Number == number))
                    throw new MapFault(tile.Name, $"its neighbour Tile {number} is not on this map");
            }
    }

    /// <summary>A tile no start tile leads to could never be offered, so the map could never be completed.</summary>
    private static void CheckReachable(List<MapTileData> tiles)
    {
        var open = new Queue<MapTileData>(tiles.Where(t => t.IsStart));
        if (open.Count == 0)
            throw new MapFault("the map", "it has no start tile");
        var reached = new HashSet<int>(open.Select(t => t.Number));
        // Breadth-first search from all the start tiles at once. Add returns false for a number
        // already reached, so loops in the graph end. Links are followed only in the direction
        // listed.
        while (open.Count > 0)
            foreach (var number in open.Dequeue().Neighbours)
                if (reached.Add(number))
                    open.Enqueue(tiles.Find(t => t.Number == number)!);
        var lost = tiles.Find(t => !reached.Contains(t.Number));
        if (lost is not null)
            throw new MapFault(lost.Name, "no start tile leads to it through neighbours");
    }
}
