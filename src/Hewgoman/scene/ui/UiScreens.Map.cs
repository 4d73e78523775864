/*
 * Builds the map screen as a node tree and hands its parts to a UIMapViewController. MapMenu
 * drives the work: it creates the screen, attaches the shared top bar, then calls the other
 * methods, each of which adds one area under the screen node and stores the nodes, labels and
 * buttons it made in the controller's fields. The header and footer constants fix both the boards
 * and the space left for the map view. ExchangeButton looks up templates that MainMenu registers
 * under shared names. Click handlers read Engine when pressed and do nothing while it is null.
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

/// <summary>
/// The map screen: the map view filling the screen under the top bar's counters, the map's name, income and tile
/// count above the map's plots, the exchange button below them, the exits' lock texts and the new-world panel.
/// </summary>
internal sealed partial class UiScreens
{
    public static readonly Color MapBackdrop = Color.FromHex("#3F7F2A");
    /// <summary>
    /// Used for both the coin and the wood splash position of the map, so the two start from the
    /// same offset.
    /// </summary>
    public static readonly Vector2 SplashOffset = new(0f, -160f);
    public const float TopBarHeight = 160f;

    /// <summary>The board under the top bar holding the back button, the map's name, income and tile count.</summary>
    public const float MapHeaderBottom = 400f;

    /// <summary>The board along the bottom holding the exchange button.</summary>
    public const float MapFooterHeight = 230f;

    /// <summary>
    /// The top bar is passed in rather than built here, so its counters must already exist under
    /// "Bar" for the label lookups to find them.
    /// </summary>
    private void MapMenu(Node master, UIAttachedCanvas topBar)
    {
        var (screen, map) = Screen<UIMapViewController>(master, ScreenTable.MapMenu);
        screen.AttachedCanvases.Add(topBar);
        MapView(screen.Node, map);
        // Just under the top bar's board, which is drawn before the screen.
        const float headerTop = TopBarHeight;
        // The y value is the board's centre: with the top at 160 and the bottom at 400 it is -(160
        // + 400) / 2 = -280, and the height is 400 - 160 = 240. The slide of 500 lifts the lower
        // edge from 400 below the screen's top to 100 above it.
        Board(screen.Node, "Header", UiKit.Top, -(headerTop + MapHeaderBottom) / 2f, MapHeaderBottom - headerTop, 500f);
        // Measured from the bottom edge: centre 115 and height 230, so the board covers 0 to 230.
        // The slide of -300 puts its upper edge at -70, out of view.
        Board(screen.Node, "Footer", UiKit.Bottom, MapFooterHeight / 2f, MapFooterHeight, -300f);
        // A missing node anywhere on the path leaves the field null instead of stopping the build;
        // the wood label is treated the same way.
        map.coinsText = topBar.Node.Find("Bar/Coins/Value")?.GetComponent<Label>();
        map.m_wood = topBar.Node.Find("Bar/Wood/Value")?.GetComponent<Label>();

        var backButton = kit.RoundButton(screen.Node, "Back", "ui/back", new Vector2(0f, 1f), new Vector2(110f, -290f),
                                         () => Engine?.CloseMap());
        // Starts 300 units to the left of its place, from x = 110 to x = -190, so it enters from
        // the screen's left side.
        UiMotion.Slide(backButton, new Vector2(-300f, 0f));
        back.Views.Add(screen.Node, backButton.GetComponent<Button>()!);

        // Centred on the same -280 as the header board and 190 high, so it stays inside the
        // board's 240. Its slide repeats the header's 500, which keeps text and board the same
        // distance apart at the start.
        var info = UiKit.Box(screen.Node, "Info", UiKit.Top, new Vector2(80f, -280f), new Vector2(720f, 190f));
        UiMotion.Slide(Element(info), new Vector2(0f, 500f));
        // The first entry of m_mapName is the text key shown at the start, so that list must hold
        // at least one entry here.
        map.m_biomeName = Localize(UiKit.Text(info, "Name", "", 60f, UiKit.Top, new Vector2(0f, -45f), new Vector2(720f, 90f)),
                                   map.m_mapName[0]);
        kit.Icon(info, "Income Icon", "ui/wood", new Vector2(0f, 0f), new Vector2(40f, 45f), 64f);
        map.m_income = UiKit.Text(info, "Income", "0/", 40f, new Vector2(0f, 0f), new Vector2(230f, 45f),
                                  new Vector2(300f, 70f), TextAlignment.Left);
        kit.Icon(info, "Tiles Icon", "ui/map", new Vector2(1f, 0f), new Vector2(-270f, 45f), 64f);
        map.m_unlockedTiles = UiKit.Text(info, "Tiles", "0/30", 40f, new Vector2(1f, 0f), new Vector2(-120f, 45f),
                                         new Vector2(220f, 70f), TextAlignment.Left);

        // The index in this array matches the number in each text's "MapLock." key, so the order
        // must be kept.
        map.LockInfoTexts = [LockInfoText(screen.Node, 0), LockInfoText(screen.Node, 1)];
        var exchange = ExchangeButton(screen.Node, map);
        // Both buttons must have been built before this line; the back button comes first, the
        // exchange button second.
        map.m_buttons = [backButton.GetComponent<Button>()!, exchange.GetComponent<Button>()!];
        MapSounds(screen.Node, map, master.Scene.Services.Find<SoundLibrary>());
        NewWorldPanel(screen.Node, map);
    }

    /// <summary>A wooden board across the screen, sliding in from beyond its edge.</summary>
    private void Board(Node screen, string name, Vector2 anchor, float y, float height, float slide)
    {
        // The width is the reference width, so only height and y differ between the boards. The
        // anchor decides which edge y is measured from.
        var board = UiKit.Box(screen, name, anchor, new Vector2(0f, y), new Vector2(RectTransform.ReferenceSize.X, height));
        kit.Image(board, "ui/topbar", UiKit.Wood);
        UiMotion.Slide(Element(board), new Vector2(0f, slide));
    }

    /// <summary>The masked view the live map goes into, with its pan (a scroll view) and its zoom.</summary>
    private static void MapView(Node screen, UIMapViewController map)
    {
        // The insets are 400 at the top and 230 at the bottom, so the viewport's middle, where the
        // content is centred, lies (400 - 230) / 2 = 85 units below the screen's middle.
        var viewport = UiKit.Fill(screen, "Map Viewport");
        // Between the boards, so the map's gate and plots never lie under the name or the exchange button.
        viewport.Rect!.Stretch(top: MapHeaderBottom, bottom: MapFooterHeight);
        viewport.AddComponent<Image>().Color = MapBackdrop;
        // The content has the full reference size and is taller than the viewport, so the mask has
        // to cut off what would otherwise show over the boards.
        viewport.AddComponent<RectMask>();
        var content = UiKit.Box(viewport, "Map View", UiKit.Middle, Vector2.Zero, RectTransform.ReferenceSize);
        content.AddComponent<CanvasGroup>();
        // The scroll view and MapViewport move the same content node. The scroll view is made
        // first because MapViewport takes a reference to it.
        var scroll = viewport.AddComponent(new ScrollRect { Content = content, Horizontal = true, Vertical = true });
        map.Viewport = viewport.AddComponent(new MapViewport { Content = content, Scroll = scroll });
        map.MapView = content;
    }

    /// <summary>
    /// Both boxes sit at the same spot and start hidden, so showing the two together would lay one
    /// over the other. Neither the box nor its text takes pointer hits, which leaves the map below
    /// reachable.
    /// </summary>
    private static Node LockInfoText(Node screen, int index)
    {
        var box = UiKit.Box(screen, "Lock Info " + NumberTexts.Get(index), UiKit.Top, new Vector2(0f, -470f), new Vector2(960f, 150f));
        box.AddComponent<Image>().Color = UiKit.Dim;
        box.GetComponent<Image>()!.RaycastTarget = false;
        var text = Localize(UiKit.Text(box, "Text", "", 44f, UiKit.Middle, Vector2.Zero, new Vector2(920f, 130f)),
                            "MapLock." + NumberTexts.Get(index));
        text.RaycastTarget = false;
        box.SetActive(false);
        return box;
    }

    /// <summary>The green exchange button: the wood one exchange takes, then the coins it gives.</summary>
    private Node ExchangeButton(Node screen, UIMapViewController map)
    {
        var button = kit.LongButton(screen, "Exchange", "", green: true, UiKit.Bottom, new Vector2(0f, 110f),
                                    () => Engine?.ExchangeResources());
        UiMotion.Pop(button, 0.1f);
        // The button's own caption is reused as the wood amount. It has to be found before the
        // rename, because "Label" no longer matches it afterwards.
        var wood = button.Node.Find("Label")!.GetComponent<Label>()!;
        wood.Node.Name = "Wood";
        wood.Text = "0";
        // From left to right the row is wood icon (-205), wood amount (-95), coin icon (55) and
        // coin amount (165). Both amounts are left-aligned, so longer numbers grow away from their
        // icons.
        wood.Node.Rect!.SetFixed(UiKit.Middle, new Vector2(-95f, 6f), new Vector2(150f, 100f), UiKit.Middle);
        wood.FontSize = 52f;
        wood.Alignment = TextAlignment.Left;
        kit.Icon(button.Node, "Wood Icon", "ui/wood", UiKit.Middle, new Vector2(-205f, 6f), 80f);
        kit.Icon(button.Node, "Coin Icon", "ui/coin", UiKit.Middle, new Vector2(55f, 6f), 80f);
        map.m_coinsText = UiKit.Text(button.Node, "Coins", "0", 52f, UiKit.Middle, new Vector2(165f, 6f), new Vector2(150f, 100f),
                                     TextAlignment.Left);
        map.m_woodText = wood;
        map.m_exchange = button.Node.GetComponent<Image>();
        map.ExchangeButtonComponent = button.GetComponent<Button>();
        map.m_exchangeButton = button.Node;
        // These names are registered in MainMenu and only looked up here. Without a registry the
        // three template fields are left as they were.
        if (button.Node.Scene.Services.Find<TemplateRegistry>() is { } templates)
        {
            map.coinsTemplate = templates.Get(CoinsTextTemplate);
            map.woodTemplate = templates.Get(WoodTextTemplate);
            map.m_coinTemplate = templates.Get(CoinTemplate);
        }
        map.coinsPosiiton = SplashOffset;
        map.woodPosition = SplashOffset;
        return button.Node;
    }

    /// <summary>
    /// Without a sound library both clips are null, while the audio source is still added.
    /// </summary>
    private static void MapSounds(Node screen, UIMapViewController map, SoundLibrary? sounds)
    {
        map.m_audioSource = screen.AddComponent<AudioSource>();
        map.m_exchangeSound = sounds?.Get("coin");
        map.m_unlockedTileSound = sounds?.Get("tile_unlock");
    }

    /// <summary>The panel of a completed map: the next world's picture, stars around it, and the way on.</summary>
    private void NewWorldPanel(Node screen, UIMapViewController map)
    {
        // The cover fills the whole screen and holds the panel, so switching this one node shows
        // or hides everything below it.
        var cover = UiKit.Fill(screen, "New World");
        cover.AddComponent<Image>().Color = UiKit.Dim;
        var frame = UiKit.Box(cover, "Panel", UiKit.Middle, Vector2.Zero, new Vector2(900f, 1100f));
        kit.Image(frame, "ui/popup", UiKit.Wood);
        Localize(UiKit.Text(frame, "Title", "", 80f, UiKit.Top, new Vector2(0f, -120f), new Vector2(760f, 130f)), "NewWorld");
        var picture = UiKit.Box(frame, "Map Picture", UiKit.Middle, new Vector2(0f, 20f), new Vector2(340f, 600f));
        map.m_mapImage = picture.AddComponent<Image>();
        map.m_mapImage.PreserveAspect = true;
        map.m_mapImage.RaycastTarget = false;
        var stars = UiKit.Box(frame, "Stars", UiKit.Middle, new Vector2(0f, 20f), new Vector2(700f, 640f));
        // Star centres around the picture, which reaches 170 units to each side; the smallest
        // sideways distance here is 200. The loop follows the array's length, and even indexes get
        // size 90, odd ones 60.
        Vector2[] at = [new(-290f, 250f), new(300f, 200f), new(-310f, -120f), new(290f, -230f), new(-200f, -300f), new(220f, 310f)];
        for (var i = 0; i < at.Length; i++)
            kit.Icon(stars, "Star " + NumberTexts.Get(i), "ui/star", UiKit.Middle, at[i], i % 2 == 0 ? 90f : 60f);
        // Hidden separately from the cover, so activating the cover alone does not show the stars;
        // m_startsEmitter has to be activated as well.
        stars.SetActive(false);
        Caption(kit.LongButton(frame, "Go", "", green: true, UiKit.Bottom, new Vector2(0f, 140f), () => Engine?.CloseNewWorldWindow()),
                "NewWorldGo");
        map.m_giftPanel = frame;
        map.m_startsEmitter = stars;
        map.GiftPanelCover = cover;
        cover.SetActive(false);
    }
}
