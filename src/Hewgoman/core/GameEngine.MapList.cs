using System.Globalization;
using Hewgoman.Authored;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Core;

/// <summary>The map list's entry points the map screen calls, and the screen steps the map list calls.</summary>
public sealed partial class GameEngine
{
    /// <summary>The map the player was on before the last move, for a map that then cannot be loaded.</summary>
    private int? _mapBeforeMove;

    /// <summary>The live map's node, or null while no map is shown.</summary>
    public Node? CurrentMapInstance { get; set; }

    /// <summary>The data of the live map, or null while no map is shown.</summary>
    public MapData? CurrentMap { get; private set; }

    /// <summary>The map template list; wired by the scene.</summary>
    public MapTemplates? m_mapTemplates { get; set; }

    /// <summary>The live map's tile nodes in the order of their numbers, for the map tutorial.</summary>
    public IReadOnlyList<Node> MapTutorialTiles { get; private set; } = [];

    public WorldMapManager? CurrentMapManager => CurrentMapInstance?.GetComponent<WorldMapManager>();

    // ---- map list (the model's) ----
    public void InitializeMap(int mapID)
    {
        var data = m_mapTemplates?.Load(mapID);
        if (data is null)
        {
            KeepMapBeforeMove(mapID);
            return;
        }
        _mapBeforeMove = null;
        ClearRunEnvironment();
        ReleaseMap();
        CurrentMap = data;
        var parent = m_mapViewController?.MapView ?? m_mapViewController?.Node;
        var instance = m_mapTemplates!.Instantiate(Scene, parent, data, picture => m_mapImage[data.Index] = picture);
        CurrentMapInstance = instance;
        MapTutorialTiles = [.. instance.Children.Where(c => c.GetComponent<Tile>() is not null)
                               .OrderBy(c => TileNumber(c.Name))];
        instance.SetActive(true);
        instance.GetComponent<WorldMapManager>()?.Init(this, m_mapViewController);
        m_mapViewController?.ShowOpenPlots(instance);
        m_mapViewController?.HideBackdropUnder(instance.Find(MapBuilder.BiomeNode)?.GetComponent<Image>());
    }

    /// <summary>Hides and destroys the live map and releases its template.</summary>
    public void ReleaseMap()
    {
        if (CurrentMapInstance is { } instance)
        {
            instance.SetActive(false);
            instance.Destroy();
        }
        CurrentMapInstance = null;
        CurrentMap = null;
        // The pictures went back to the store with the map.
        Array.Clear(m_mapImage);
        MapTutorialTiles = [];
    }

    public void LoadNextMap() => MoveToMap(MapSequence.Next(currentMapID));

    public void LoadPreviousMap() => MoveToMap(MapSequence.Previous(currentMapID));

    private void MoveToMap(int index)
    {
        if (index == currentMapID)
            return;
        _mapBeforeMove = currentMapID;
        currentMapID = index;
        prefsManager?.SetCurrentMapIndex(index);
        ReloadMapScreen();
    }

    /// <summary>A map that cannot be loaded leaves the player on the map before it, whose stored tiles are untouched.</summary>
    private void KeepMapBeforeMove(int mapID)
    {
        var back = _mapBeforeMove ?? (CurrentMap?.Index);
        _mapBeforeMove = null;
        Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Map {0} could not be loaded; staying on map {1}",
                                      mapID, back ?? currentMapID));
        if (back is not { } index || index == currentMapID)
            return;
        currentMapID = index;
        prefsManager?.SetCurrentMapIndex(index);
    }

    private void ClearRunEnvironment()
    {
        if (_environmentInstance is null)
            return;
        m_environment?.clearEnvironment();
        _environmentInstance.Destroy();
        if (_environmentHandle is not null)
            Scene.Services.Find<Engine.Assets.AssetStore>()?.Release(_environmentHandle);
        _environmentInstance = null;
        _environmentHandle = null;
        m_environment = null;
    }

    private static int TileNumber(string name) =>
        int.TryParse(name.AsSpan(name.IndexOf(' ') + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
