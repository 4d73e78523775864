/*
 * Adds a "Menu" node with a UIMenuViewController to the start panel and connects it to things that
 * already exist: the counters in the top bar and the panel's Map, Shop, Play and Hint nodes. Those
 * must be built before MainMenu runs, since a missing one is skipped. It then registers the
 * templates of the exchange splash, which ExchangeButton on the map screen fetches by the same
 * names.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The start panel's main menu: the top bar's balances, the map button, the new-character badge and the exchange splash's pieces.</summary>
internal sealed partial class UiScreens
{
    /// <summary>
    /// The three names are registry keys shared with the map screen, so registration and lookup
    /// must use these constants.
    /// </summary>
    public const string CoinsTextTemplate = "Menu Coins Text";
    public const string WoodTextTemplate = "Menu Wood Text";
    public const string CoinTemplate = "Menu Coin";

    private void MainMenu(UICanvas startPanel, UIAttachedCanvas topBar, TemplateRegistry? templates, AudioClip? exchangeSound)
    {
        var node = UiKit.Fill(startPanel.Node, "Menu");
        var menu = node.AddComponent<UIMenuViewController>();
        // The "Bar" node is required; the value labels inside it may be missing and then give
        // null.
        var counters = topBar.Node.Find("Bar")!;
        menu.m_coinsText = counters.Find("Coins/Value")?.GetComponent<Label>();
        menu.m_wood = counters.Find("Wood/Value")?.GetComponent<Label>();
        // A bare 10 by 10 box with no picture or button added here. Its offset equals woodPosition
        // below.
        menu.m_exchangeButton = UiKit.Box(node, "Exchange", UiKit.Top, new Vector2(260f, -200f), new Vector2(10f, 10f));
        menu.m_mapButton = startPanel.Node.Find("Map")?.GetComponent<Button>();
        if (startPanel.Node.Find("Shop") is { } shop)
        {
            // Pinned to the shop button's upper right corner and hidden at first. With no Shop
            // node m_alertImage is not set.
            menu.m_alertImage = kit.Icon(shop, "New", "ui/star", new Vector2(1f, 1f), new Vector2(-10f, -10f), 60f);
            menu.m_alertImage.Node.SetActive(false);
        }
        if (startPanel.Node.Find("Play/Label")?.GetComponent<Label>() is { } play)
            Localize(play, "Play");
        if (startPanel.Node.Find("Hint")?.GetComponent<Label>() is { } hint)
            Localize(hint, "Hint");

        menu.m_audioSource = node.AddComponent<AudioSource>();
        menu.m_exchangeSound = exchangeSound;
        menu.coinsPosiiton = new Vector2(-260f, -200f);
        menu.woodPosition = new Vector2(260f, -200f);
        // Everything that needs no templates is already assigned, so leaving here only skips the
        // splash pieces.
        if (templates is null)
            return;
        // Registration comes before the Get calls below. Each factory builds a new node under the
        // parent it is given and needs that parent to be non-null.
        templates.Register(CoinsTextTemplate, (_, parent) => FloatingText(parent!, "+0"));
        templates.Register(WoodTextTemplate, (_, parent) => FloatingText(parent!, "-0"));
        templates.Register(CoinTemplate, (_, parent) =>
        {
            var coin = kit.Icon(parent!, "Coin", "ui/coin", UiKit.Middle, Vector2.Zero, 70f);
            coin.Node.AddComponent(new Rigidbody { GravityScale = 300f });
            return coin.Node;
        });
        menu.coinsTemplate = templates.Get(CoinsTextTemplate);
        menu.woodTemplate = templates.Get(WoodTextTemplate);
        menu.m_coinTemplate = templates.Get(CoinTemplate);
    }

    /// <summary>
    /// Zero alpha on the CanvasGroup makes the text invisible when created; it appears once
    /// something raises the alpha.
    /// </summary>
    private static Node FloatingText(Node parent, string text)
    {
        var label = UiKit.Text(parent, "Floating", text, 64f, UiKit.Middle, Vector2.Zero, new Vector2(300f, 90f));
        label.Node.AddComponent(new CanvasGroup { Alpha = 0f });
        return label.Node;
    }
}
