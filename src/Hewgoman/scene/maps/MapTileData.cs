using System.Numerics;

namespace Hewgoman.Authored;

/// <summary>
/// One tile of a map file. Positions are picture units of the map picture, origin top-left, y down; the cover
/// picture is drawn centred on <see cref="Position"/> and <see cref="Shape"/> is the outline a tap is tested against.
/// </summary>
public sealed record MapTileData
{
    /// <summary>The tile's number over all maps; its node is named "Tile {Number}".</summary>
    public required int Number { get; init; }

    /// <summary>The base price in coins (for a rap tile the rap table's value is added at run time).</summary>
    public required int Price { get; init; }

    public required bool IsStart { get; init; }

    public required bool IsRap { get; init; }

    /// <summary>The tile numbers this tile opens for purchase when it opens (directed).</summary>
    public required IReadOnlyList<int> Neighbours { get; init; }

    public required bool IsGoldTile { get; init; }

    /// <summary>The gold in the tile's chest; 0 when it has none.</summary>
    public required float Gold { get; init; }

    public required MapCharacterKind Character { get; init; }

    /// <summary>The character a <see cref="MapCharacterKind.Specific"/> tile grants; -1 otherwise.</summary>
    public required int CharacterId { get; init; }

    /// <summary>The picture id of the locked-ground cover.</summary>
    public required string Cover { get; init; }

    public required Vector2 Position { get; init; }

    public required IReadOnlyList<Vector2> Shape { get; init; }

    public string Name => "Tile " + Number;

    /// <summary>Whether a point of the map picture lies inside the tile's outline (even-odd rule).</summary>
    public bool Contains(Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = Shape.Count - 1; i < Shape.Count; j = i++)
        {
            var (a, b) = (Shape[i], Shape[j]);
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
