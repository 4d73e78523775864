using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.UI;

namespace Hewgoman.Authored;

/// <summary>A tile's cover takes presses inside the plot's outline only, so that a tap lands on the plot under it.</summary>
public sealed class TileShape : Component, IHitShape
{
    public MapTileData? Data { get; set; }

    /// <summary>The node's pivot sits on the tile's centre; the rect space has y up, the picture y down.</summary>
    public bool Contains(Vector2 local) =>
        Data is { } data && data.Contains(data.Position + new Vector2(local.X, -local.Y));
}
