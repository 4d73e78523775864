using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.Authored;

/// <summary>
/// Builds a live map from its data: a UI node of the picture's size with the biome picture, the tiles, the exits,
/// the padlock, the ship and the walking paths, and the <see cref="WorldMapManager"/> that runs it. Pictures come
/// from the asset store and go back to it with the map.
/// </summary>
public static partial class MapBuilder
{
    public const string Common = "maps/common/";

    /// <summary>The node of the map's own picture, the first thing drawn on the map.</summary>
    public const string BiomeNode = "Biome";

    /// <param name="biomeLoaded">Told the biome picture once it has arrived (the new-world panel shows it).</param>
    public static Node Build(Scene scene, Node? parent, MapData data, AssetStore? store, Action<Sprite>? biomeLoaded = null)
    {
        var root = scene.CreateNode(data.TemplateName + "(Clone)", parent, ui: true);
        root.Rect!.SetFixed(new Vector2(0.5f), Vector2.Zero, new Vector2(data.Width, data.Height));
        var pictures = root.AddComponent(new MapPictures { Store = store });
        var biome = root.CreateChild(BiomeNode, ui: true);
        biome.Rect!.Stretch();
        pictures.Show(biome.AddComponent<Image>(), data.Picture, biomeLoaded);

        var map = root.AddComponent(new WorldMapManager
        {
            m_isFirstMap = data.IsFirstMap,
            m_isLastBiom = data.IsLastMap,
            IsRapMap = data.IsRapMap,
        });
        var dust = new Template("Dust", scene, (s, p) =>
        {
            var puff = Picture(s, p, pictures, "Dust", Common + "dust", Vector2.Zero, new Vector2(180f, 176f));
            puff.GetComponent<Image>()!.RaycastTarget = false;
            return puff;
        });
        var tags = root.CreateChild("Price Tags", ui: true);
        tags.Rect!.Stretch();
        map.m_tile = BuildTiles(root, tags, data, pictures, dust);
        BuildExit(root, data, map, pictures);
        BuildShip(root, data, map, pictures);
        map.m_pathsManager = MapPathsBuilder.Build(root, data);
        // Over every cover, gate and walker: a plot's cover often reaches over its neighbour's tag.
        tags.SetAsLastSibling();
        return root;
    }

    /// <summary>A picture's centre in the map node's space: picture units, origin at the centre, y up.</summary>
    public static Vector2 ToLocal(MapData data, Vector2 picture) => new(picture.X - data.Width / 2f, data.Height / 2f - picture.Y);

    private static void BuildExit(Node root, MapData data, WorldMapManager map, MapPictures pictures)
    {
        Node? exit = null;
        if (data.Exit.Gate is { } gate)
        {
            exit = Picture(root.Scene, root, pictures, "Exit", gate.Closed, ToLocal(data, gate.Position), new Vector2(260f, 256f));
            map.m_exitGate = exit.GetComponent<Image>();
            pictures.Keep(gate.Open, s => map.m_gateOpen = s);
        }
        if (data.Exit.Padlock is { } padlock)
        {
            var at = ToLocal(data, padlock.Position);
            map.m_padlock = Picture(root.Scene, root, pictures, "Padlock", padlock.Picture, at, new Vector2(120f, 150f));
            var burst = Picture(root.Scene, root, pictures, "PadlockVFX", Common + "dust", at, new Vector2(180f, 176f));
            burst.SetActive(false);
            map.m_padlockVFX = burst;
            exit ??= map.m_padlock;
        }
        if (exit is not null)
            map.m_mapSwitcher = Switcher(exit, map, backPortal: false, data.Exit.LockText);
        if (data.BackPortal is { } portal)
        {
            var back = Picture(root.Scene, root, pictures, "BackPortal", portal.Picture, ToLocal(data, portal.Position), new Vector2(180f, 176f));
            map.m_backPortal = Switcher(back, map, backPortal: true, data.Exit.LockText);
        }
    }

    private static WorldMapSwitcher Switcher(Node node, WorldMapManager map, bool backPortal, int lockText)
    {
        var switcher = node.AddComponent(new WorldMapSwitcher { m_mapManager = map, m_isBackPortal = backPortal, LockInfoTextIndex = lockText });
        node.AddComponent<Button>().OnClick.AddListener(switcher.OnTap);
        return switcher;
    }

    private static void BuildShip(Node root, MapData data, WorldMapManager map, MapPictures pictures)
    {
        if (data.Ship is not { } ship)
            return;
        var node = Picture(root.Scene, root, pictures, "Ship", ship.Picture, ToLocal(data, ship.Position), new Vector2(300f, 220f));
        node.GetComponent<Image>()!.RaycastTarget = false;
        node.SetActive(false);
        map.m_ship = node;
        map.targetOneXPosition = ship.TargetOneX - data.Width / 2f;
        map.targetTwoXPosition = ship.TargetTwoX - data.Width / 2f;
        map.m_duration = ship.Duration;
    }

    private static Node Picture(Scene scene, Node? parent, MapPictures pictures, string name, string id, Vector2 at, Vector2 size)
    {
        var node = scene.CreateNode(name, parent, ui: true);
        node.Rect!.SetFixed(new Vector2(0.5f), at, size);
        pictures.Show(node.AddComponent<Image>(), id);
        return node;
    }
}
