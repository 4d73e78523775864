/*
 * Builds a chest node under a tile node in a given scene and shows tests what the chest throws.
 * The constructor gives the chest two templates that create bare nodes in code, named with the two
 * constants; Coins and Label later find the nodes by those names. Both look only at the direct
 * children of Tile, so a thrown node counts only while it is parented there.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Tests.Maps;

/// <summary>A gold chest standing in the world as a tile would hold it, with a coin and a value label to throw.</summary>
internal sealed class ChestScene
{
    public static readonly Sprite Closed = new("test/chest_closed", 1f, 1f);
    public static readonly Sprite Open = new("test/chest_open", 1f, 1f);

    public ChestScene(Scene scene, Vector3 at)
    {
        Tile = scene.CreateNode("Test Tile");
        Tile.Transform.LocalPosition = at;
        var node = Tile.CreateChild("Chest");
        node.AddComponent<SpriteRenderer>().Sprite = Closed;
        Chest = node.AddComponent(new GoldChestManager
        {
            m_chestOpen = Open,
            m_coinTemplate = new Template("Test Coin", scene, (s, parent) =>
            {
                var coin = s.CreateNode(CoinName, parent);
                coin.AddComponent<Rigidbody>().GravityScale = 0f;
                return coin;
            }),
            m_goldValue = new Template("Test Gold", scene, (s, parent) =>
            {
                var label = s.CreateNode(LabelName, parent);
                label.AddComponent<Label>();
                return label;
            }),
        });
    }

    public const string CoinName = "Coin";
    public const string LabelName = "Gold";

    public Node Tile { get; }

    public GoldChestManager Chest { get; }

    /// <summary>
    /// Destroyed nodes are filtered out, so the count falls to 0 once the coins are gone, even if
    /// they were still listed as children.
    /// </summary>
    public int Coins => Tile.Children.Count(c => c.Name == CoinName && !c.IsDestroyed);

    public Node? Label => Tile.Children.FirstOrDefault(c => c.Name == LabelName && !c.IsDestroyed);
}
