/*
 * Turns a map's tile data into tappable plots on UI nodes and links them to their neighbours.
 * BuildTiles first makes a plot for each entry through BuildTile, then joins them in a second
 * pass. A plot's cover, question mark and chest hang under its own node, while its price tag goes
 * under the separate tags node, which Build moves in front of its siblings once the rest of the
 * map exists. Sprites are requested through the shared MapPictures, and positions go through
 * ToLocal, which flips y from picture space to the map node's space.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;

namespace Hewgoman.Authored;

/// <summary>The tiles of a live map: cover, price tag, question mark and chest, with their neighbours linked.</summary>
public static partial class MapBuilder
{
    /// <summary>The cover picture is larger than the plot's outline by this much, for its shadow.</summary>
    public static readonly Vector2 CoverMargin = new(24f, 40f);

    /// <summary>Where a plot's price tag sits from the plot's centre, in picture units, y up.</summary>
    public static readonly Vector2 TagOffset = new(0f, -40f);

    /// <summary>
    /// The result keeps the order of data.Tiles, so index i in the array and in the data mean the
    /// same plot; the linking pass relies on that. The one dust template is shared by all the
    /// tiles.
    /// </summary>
    private static Tile[] BuildTiles(Node root, Node tags, MapData data, MapPictures pictures, Template dust)
    {
        var tiles = new Tile[data.Tiles.Count];
        var byNumber = new Dictionary<int, Tile>();
        for (var i = 0; i < tiles.Length; i++)
        {
            tiles[i] = BuildTile(root, tags, data, data.Tiles[i], pictures, dust);
            byNumber[data.Tiles[i].Number] = tiles[i];
        }
        // Linking waits until every tile exists, because a tile may list a neighbour that comes
        // later in the data.
        for (var i = 0; i < tiles.Length; i++)
        {
            foreach (var number in data.Tiles[i].Neighbours)
            {
                // A number with no tile on this map is passed over without an error. Links go one
                // way, as listed: if tile 3 lists 4, tile 4 gains tile 3 only by listing it too.
                if (byNumber.TryGetValue(number, out var neighbour))
                    tiles[i].adjacentTiles.Add(neighbour);
            }
        }
        return tiles;
    }

    private static Tile BuildTile(Node root, Node tags, MapData data, MapTileData tileData, MapPictures pictures, Template dust)
    {
        var node = root.CreateChild(tileData.Name, ui: true);
        // The node is centred on the tile's position and takes the outline size plus the margin,
        // so an outline of 200 by 160 gives a node of 224 by 200.
        node.Rect!.SetFixed(new Vector2(0.5f), ToLocal(data, tileData.Position), OutlineSize(tileData) + CoverMargin);
        var cover = node.CreateChild("Cover", ui: true);
        cover.Rect!.Stretch();
        var coverImage = cover.AddComponent<Image>();
        pictures.Show(coverImage, tileData.Cover);
        cover.AddComponent(new TileShape { Data = tileData });

        var tile = node.AddComponent(new Tile
        {
            m_tileValue = tileData.Price,
            RapTile = tileData.IsRap,
            m_isStartTile = tileData.IsStart,
            m_isGoldTile = tileData.IsGoldTile,
            m_goldInChest = tileData.Gold,
            m_isRareCharacterTile = tileData.Character == MapCharacterKind.Rare,
            m_isEpicCharacterTile = tileData.Character == MapCharacterKind.Epic,
            IsSpecificCharacterTile = tileData.Character == MapCharacterKind.Specific,
            CharacterToUnlock = tileData.CharacterId,
            m_cover = coverImage,
        });
        tile.dustVFX.Add(dust);
        node.AddComponent<Button>().OnClick.AddListener(tile.OnTap);

        if (tileData.IsGoldTile)
            tile.m_isGoldTile = BuildChest(node, pictures) is not null;
        if (tile.IsCharacterTile)
        {
            var question = Picture(node.Scene, node, pictures, "Question", Common + "question", new Vector2(0f, 30f), new Vector2(92f, 120f));
            // The mark lies over the cover, so it must not be a raycast target, or it could take
            // the tap meant for the plot's button.
            question.GetComponent<Image>()!.RaycastTarget = false;
            tile.m_question = question;
        }
        // The tag lies on the layer above every plot, named after its plot, and a tap on it is a tap on the plot.
        var panel = Picture(node.Scene, tags, pictures, tileData.Name + " Price", Common + "price_tag",
                            ToLocal(data, tileData.Position) + TagOffset, new Vector2(220f, 106f));
        panel.AddComponent<Button>().OnClick.AddListener(tile.OnTap);
        // The text box sits right of the tag's centre: 116 wide around x 32, it spans -26 to 90 on
        // a tag that reaches from -110 to 110.
        var price = UiText(panel, "Price", new Vector2(32f, 0f), new Vector2(116f, 80f));
        tile.m_buyPanel = panel;
        tile.m_text = price;
        // The tag starts hidden, and the tile holds it as m_buyPanel.
        panel.SetActive(false);
        return tile;
    }

    private static GoldChestManager BuildChest(Node tile, MapPictures pictures)
    {
        var node = Picture(tile.Scene, tile, pictures, "Chest", Common + "chest_closed", Vector2.Zero, new Vector2(140f, 152f));
        node.GetComponent<Image>()!.RaycastTarget = false;
        var chest = node.AddComponent(new GoldChestManager
        {
            m_goldValue = new Template("Gold", tile.Scene, (s, parent) =>
            {
                var label = s.CreateNode("Gold", parent, ui: true);
                label.Rect!.SetFixed(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 70f));
                label.AddComponent(new Label { FontSize = 56f, OutlineWidth = 4f, RaycastTarget = false });
                return label;
            }),
        });
        // The closed picture is shown from the start; the open one is only kept, and reaches the
        // chest when this callback runs.
        pictures.Keep(Common + "chest_open", s => chest.m_chestOpen = s);
        return chest;
    }

    private static Label UiText(Node parent, string name, Vector2 at, Vector2 size)
    {
        var node = parent.CreateChild(name, ui: true);
        node.Rect!.SetFixed(new Vector2(0.5f), at, size);
        return node.AddComponent(new Label { FontSize = 44f, Wrap = false, OutlineWidth = 3f, RaycastTarget = false });
    }

    /// <summary>
    /// Gives the size of a box centred on the tile's position that holds the whole outline. An
    /// empty shape gives zero, which leaves the plot with just the cover margin.
    /// </summary>
    private static Vector2 OutlineSize(MapTileData tile)
    {
        if (tile.Shape.Count == 0)
            return Vector2.Zero;
        // Both bounds start from a real point; starting from zero would stretch the box to the
        // map's origin.
        var min = tile.Shape[0];
        var max = tile.Shape[0];
        foreach (var p in tile.Shape)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // Centred on the tile's position, whether or not the outline is.
        var half = Vector2.Max(max - tile.Position, tile.Position - min);
        // The larger reach on each axis is doubled. With the position at x 100 and an outline from
        // 60 to 180, the reaches are 80 and 40, so the width is 160, not 120.
        return half * 2f;
    }
}
