/*
 * Builds the menu under the start panel and registers three small templates: floating texts for
 * coins and wood, and a falling coin. The templates must be registered before the controller's
 * fields are filled, because those fields take them back from the registry by name. The coin
 * picture is fetched once and shared by each coin built later. The balance boxes come from
 * GameOverScreen, so both views look alike.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The start panel's main menu: the balances, the options and map buttons, the new-character badge and the exchange splash's pieces.</summary>
public static class MainMenu
{
    /// <summary>
    /// Registry keys, used below both to register and to fetch, so the two sides cannot drift
    /// apart.
    /// </summary>
    public const string CoinsTextTemplate = "Menu Coins Text";
    public const string WoodTextTemplate = "Menu Wood Text";
    public const string CoinTemplate = "Menu Coin";

    public static UIMenuViewController Build(Node startPanel, AssetStore assets, TemplateRegistry templates, GameEngine engine,
                                             AudioClip? exchangeSound)
    {
        var node = startPanel.CreateChild("Menu", ui: true);
        node.Rect!.Stretch();
        var menu = node.AddComponent(new UIMenuViewController());

        var bar = UiKit.Box(node, "Balances", UiKit.Top, new Vector2(0f, -90f), new Vector2(1000f, 120f));
        menu.m_coinsText = GameOverScreen.Balance(bar, assets, "Coins", "ui/coin", -250f);
        menu.m_wood = GameOverScreen.Balance(bar, assets, "Wood", "ui/wood", 250f);
        UiKit.Slides(bar, new Vector2(0f, 300f));
        // A bare box of 10 by 10 without picture or click handler, although it is stored as
        // m_exchangeButton. It marks a spot 40 below the centre of the wood balance, which also
        // sits at x = 250, and moves with the bar.
        var exchange = UiKit.Box(bar, "Exchange", UiKit.Centre, new Vector2(250f, -40f), new Vector2(10f, 10f));

        var options = UiKit.Button(node, "Options", assets, "button_round", UiKit.TopRight, new Vector2(-100f, -240f),
                                   new Vector2(150f, 150f), engine.OpenOptions, icon: "options");
        UiKit.Slides(options.Node, new Vector2(300f, 0f));
        var map = UiKit.Button(node, "Map", assets, "button_round", UiKit.Bottom, new Vector2(-380f, 200f),
                               new Vector2(170f, 170f), engine.OpenMap, icon: "map");
        UiKit.Slides(map.Node, new Vector2(0f, -700f));
        // Starts hidden and ignores raycasts, so it takes no taps even when shown.
        var alert = UiKit.Picture(node, "New Character", assets.GetPicture("ui/star"), UiKit.Bottom, new Vector2(250f, 700f), new Vector2(70f, 70f));
        alert.RaycastTarget = false;
        alert.Node.SetActive(false);

        // The scene argument is not used: the new node is made as a child of the parent, so these
        // templates need a parent to be given. "+0" and "-0" are placeholders that show the sign
        // of each change.
        templates.Register(CoinsTextTemplate, (scene, parent) => FloatingText(parent, "+0"));
        templates.Register(WoodTextTemplate, (scene, parent) => FloatingText(parent, "-0"));
        var coin = assets.GetPicture("ui/coin");
        templates.Register(CoinTemplate, (scene, parent) =>
        {
            var image = UiKit.Picture(parent!, "Coin", coin, UiKit.Centre, Vector2.Zero, new Vector2(70f, 70f));
            image.RaycastTarget = false;
            // The rigid body makes the coin fall by itself once built. Gravity is scaled up
            // because positions here run to hundreds of units, where a normal fall would hardly
            // show.
            image.Node.AddComponent(new Rigidbody { GravityScale = 300f });
            return image.Node;
        });

        menu.m_alertImage = alert;
        menu.m_mapButton = map;
        menu.m_exchangeButton = exchange;
        menu.coinsTemplate = templates.Get(CoinsTextTemplate);
        menu.woodTemplate = templates.Get(WoodTextTemplate);
        menu.m_coinTemplate = templates.Get(CoinTemplate);
        menu.m_audioSource = node.AddComponent<AudioSource>();
        menu.m_exchangeSound = exchangeSound;
        // Both texts use the same offset, 60 below the point they are measured from.
        menu.coinsPosiiton = new Vector2(0f, -60f);
        menu.woodPosition = new Vector2(0f, -60f);
        return menu;
    }

    /// <summary>
    /// Starts at alpha 0, so a new text is invisible until its CanvasGroup is raised. Fading the
    /// group covers the label as a whole.
    /// </summary>
    private static Node FloatingText(Node? parent, string text)
    {
        var label = UiKit.Text(parent!, "Floating", text, 64f, UiKit.Centre, Vector2.Zero, new Vector2(300f, 90f));
        label.Node.AddComponent(new CanvasGroup { Alpha = 0f });
        return label.Node;
    }
}
