namespace Hewgoman.Authored;

/// <summary>One map file, checked: thirty tiles numbered for its index, a start tile, every tile reachable.</summary>
public sealed record MapData
{
    public const int TilesPerMap = 30;
    public const int RapMapIndex = 3;
    public const int LastMapIndex = 6;

    public required int Index { get; init; }

    /// <summary>The language key of the map's name ("Map.0").</summary>
    public required string NameKey { get; init; }

    /// <summary>The biome picture the covers lie on; <see cref="Width"/> x <see cref="Height"/> picture units.</summary>
    public required string Picture { get; init; }

    public required float Width { get; init; }

    public required float Height { get; init; }

    /// <summary>How the file's prices were chosen, in words.</summary>
    public required string Curve { get; init; }

    public required IReadOnlyList<MapTileData> Tiles { get; init; }

    public required MapExitData Exit { get; init; }

    /// <summary>The exit back to the previous map, on maps that have one.</summary>
    public required MapSpriteData? BackPortal { get; init; }

    public required MapShipData? Ship { get; init; }

    public required IReadOnlyList<MapPathData> Paths { get; init; }

    /// <summary>The template's name; its live instance is this name plus "(Clone)".</summary>
    public string TemplateName => "Map " + (Index + 1);

    public bool IsFirstMap => Index == 0;

    public bool IsLastMap => Index == LastMapIndex;

    public bool IsRapMap => Index == RapMapIndex;

    public int FirstTileNumber => TilesPerMap * Index + 1;
}
