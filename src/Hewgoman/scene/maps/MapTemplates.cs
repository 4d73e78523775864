using System.Globalization;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;

namespace Hewgoman.Authored;

/// <summary>
/// The map template list: one entry per map index, its data file read and checked the first time the map is
/// wanted. A file the reader refuses gives no template, and the caller keeps what it has.
/// </summary>
public sealed class MapTemplates(IAssetSource source, AssetStore? store, Log log, IReadOnlyCollection<int>? characterIds = null)
{
    private readonly MapData?[] _data = new MapData?[MapCatalogue.Count];

    public int Count => MapCatalogue.Count;

    /// <summary>The checked data of map <paramref name="index"/>, or null with a log line.</summary>
    public MapData? Load(int index)
    {
        if (index < 0 || index >= _data.Length)
        {
            log.Error(string.Format(CultureInfo.InvariantCulture, "Map {0} is not in the map list", index));
            return null;
        }
        return _data[index] ??= MapCatalogue.Load(source, index, log, characterIds);
    }

    /// <summary>A new live map of the loaded data under <paramref name="parent"/>.</summary>
    public Node Instantiate(Scene scene, Node? parent, MapData data, Action<Engine.Rendering.Sprite>? biomeLoaded = null) =>
        MapBuilder.Build(scene, parent, data, store, biomeLoaded);
}
