using System.Numerics;
using System.Text.Json.Nodes;
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Tests.Maps;

/// <summary>
/// The real game with its map list: the map screen shown, a map built from its data file under it, and taps on its
/// tiles through the pointer. Map files may be replaced by test data before a map is opened.
/// </summary>
internal sealed class MapModelGame : IDisposable
{
    private readonly Dictionary<string, byte[]?> _files = [];

    public MapModelGame(int coins = 0, Action<PrefsManager>? more = null) =>
        Map = new MapGame(coins: coins, more: more);

    public MapGame Map { get; }

    public GameEngine Engine => Map.Engine;

    public PrefsManager Prefs => Map.Prefs;

    public Hewgoman.Testing.HeadlessGame Game => Map.Run.Game;

    public WorldMapManager Manager => Engine.CurrentMapManager!;

    /// <summary>Replaces map <paramref name="index"/>'s file (null: the file is missing) for the maps opened from now on.</summary>
    public void UseMapFile(int index, JsonNode? data) => UseMapBytes(index, data is null ? null : MapFixture.Bytes(data));

    public void UseMapBytes(int index, byte[]? bytes)
    {
        _files[MapCatalogue.Path(index)] = bytes;
        Engine.m_mapTemplates = new MapTemplates(new Source(_files), Game.Runtime.Assets, Game.Scene.Log);
    }

    /// <summary>Shows the map screen and loads the map the player is on.</summary>
    public void Open(int? index = null)
    {
        var screen = Engine.m_mapViewController!.Node;
        if (!screen.ActiveInHierarchy)
            Engine.m_Controller!.Show(ScreenTable.MapMenu);
        for (var frame = 0; frame < 240 && !screen.ActiveInHierarchy; frame++)
            Game.Step();
        Assert.True(screen.ActiveInHierarchy, "the map screen did not come up");
        if (index is { } i)
            Engine.currentMapID = i;
        Engine.InitializeMap(Engine.currentMapID);
        Game.Step();
    }

    public Tile Tile(int number) =>
        Engine.CurrentMapInstance!.Find("Tile " + number)!.GetComponent<Tile>()!;

    /// <summary>A press and release on a point of the map picture (picture units, y down).</summary>
    public void TapPicture(Vector2 picture)
    {
        var data = Engine.CurrentMap!;
        var local = MapBuilder.ToLocal(data, picture);
        var viewport = Game.Runtime.Viewport;
        var at = Vector2.Transform(local, UiGeometry.ToViewport(Engine.CurrentMapInstance!, viewport));
        Game.Tap(at.X / viewport.Width, at.Y / viewport.Height);
        Game.Step(2);
    }

    /// <summary>A tap on a point inside the tile's outline, away from its price tag.</summary>
    public void TapTile(int number)
    {
        var tile = Engine.CurrentMap!.Tiles.First(t => t.Number == number);
        TapPicture(PointInside(tile));
    }

    public static Vector2 PointInside(MapTileData tile)
    {
        var centre = tile.Shape.Aggregate(Vector2.Zero, (a, p) => a + p) / tile.Shape.Count;
        for (var step = 0f; step < 1f; step += 0.1f)
        {
            foreach (var corner in tile.Shape)
            {
                var p = Vector2.Lerp(centre, corner, step);
                // Above the centre, where the price tag is not.
                if (tile.Contains(p) && p.Y < tile.Position.Y - 70f)
                    return p;
            }
        }
        return centre;
    }

    public void Dispose() => Map.Dispose();

    /// <summary>The game's own files, with some map files replaced.</summary>
    private sealed class Source(Dictionary<string, byte[]?> files) : IAssetSource
    {
        private readonly ResourceAssetSource _real = new(typeof(RunScene).Assembly);

        public bool Exists(string path) => files.TryGetValue(path, out var bytes) ? bytes is not null : _real.Exists(path);

        public byte[]? Read(string path) => files.TryGetValue(path, out var bytes) ? bytes : _real.Read(path);
    }
}
