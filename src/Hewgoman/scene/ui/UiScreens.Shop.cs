/*
 * Assembles the shop screen and wires its parts into UIShopViewController, which receives
 * references to nodes, buttons, labels and pictures instead of looking them up itself. Shop runs
 * first and calls the builders for tabs, lists, spin buttons, spin panels and preview in turn, all
 * of them writing to the same controller. Tabs, lists and spin buttons share one index order, that
 * of TabNames, with the first entry shown at the start. Pictures, sounds and templates come from
 * scene services, and each of those is looked up so that the screen can still be built when the
 * service is missing.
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
/// The shop screen: its own balances, the four tabs over their scrolling lists, the spin buttons below, the three
/// spin panels and the character preview. The cards themselves come with the roster (<see cref="ShopCards"/>).
/// </summary>
internal sealed partial class UiScreens
{
    /// <summary>
    /// Outer size of the list panel. The scrolled content is smaller by ListInset on both sides:
    /// 1064 - 2 * 61 = 942 wide and 1000 - 2 * 50 = 900 high.
    /// </summary>
    public static readonly Vector2 ListSize = new(1064f, 1000f);

    /// <summary>The lists' views sit inside the panel's frame, so a card scrolled half out never draws over the border.</summary>
    private static readonly Vector2 ListInset = new(61f, 50f);
    /// <summary>
    /// The position here is the tab number used throughout the shop: ShopTabs, ShopLists and
    /// ShopSpinButtons index it with their loop counter, and ShopSpinPanel with the rarity's
    /// number. Reordering it means reordering the icon, panel, button and action arrays too.
    /// </summary>
    private static readonly string[] TabNames = ["Common", "Rare", "Epic", "Items"];

    private void Shop(Node master)
    {
        var (screen, shop) = Screen<UIShopViewController>(master, ScreenTable.Shop);
        var scene = master.Scene;
        var bar = UiKit.Box(screen.Node, "Bar", UiKit.Top, new Vector2(0f, -90f), new Vector2(1080f, 180f));
        kit.Image(bar, "ui/topbar", UiKit.WoodDark);
        UiMotion.Slide(Element(bar), new Vector2(0f, 220f));
        Counter(bar, "Coins", "ui/coin", -260f);
        Counter(bar, "Wood", "ui/wood", 260f);
        // The paths rely on Counter naming its box after its second argument and its label
        // "Value"; if either name changes, the lookup yields null and the controller gets no
        // balance label.
        shop.m_coins = bar.Find("Coins/Value")?.GetComponent<Label>();
        shop.m_wood = bar.Find("Wood/Value")?.GetComponent<Label>();
        shop.m_exchangeButton = UiKit.Box(bar, "Exchange", UiKit.Middle, Vector2.Zero, new Vector2(10f, 10f));
        shop.coinsPosiiton = Vector2.Zero;
        shop.woodPosition = Vector2.Zero;

        var backButton = kit.RoundButton(screen.Node, "Back", "ui/back", new Vector2(0f, 1f), new Vector2(110f, -290f),
                                         () => Engine?.CloseShop());
        UiMotion.Slide(backButton, new Vector2(-300f, 0f));
        // Pairs the screen's node with the button that closes it, the same button whose click runs
        // CloseShop.
        back.Views.Add(screen.Node, backButton.GetComponent<Button>()!);
        shop.m_headline = Localize(UiKit.Text(screen.Node, "Headline", "", 80f, UiKit.Top, new Vector2(0f, -290f), new Vector2(600f, 120f)),
                                   "CommonHeroes");

        var assets = scene.Services.Find<AssetStore>();
        // Without an asset store each reference is null, so whatever receives one from here has to
        // accept null.
        AssetReference? Ref(string id) => assets is null ? null : new AssetReference(assets, scene.MainThread, id);
        shop.SpinActiveButton = Ref("shop/spin_active");
        shop.SpinInactiveButton = Ref("shop/spin_inactive");
        ShopTabs(screen.Node, shop, Ref);
        ShopLists(screen.Node, shop);
        ShopSpinButtons(screen.Node, shop);
        foreach (var rarity in new[] { SpinRarity.Common, SpinRarity.Rare, SpinRarity.Epic })
            ShopSpinPanel(screen.Node, shop, rarity);
        // Built after the spin panels, so it is a later child of the screen than they are, and
        // kept hidden until something activates it.
        shop.m_spinHighlight = LazyPicture(UiKit.Box(screen.Node, "SpinHighlight", UiKit.Middle, Vector2.Zero, new Vector2(340f, 420f)),
                                           "shop/spin_highlight", UiKit.Gold).Node;
        shop.m_spinHighlight.GetComponent<Image>()!.RaycastTarget = false;
        shop.m_spinHighlight.SetActive(false);
        ShopPreview(screen.Node, shop, Ref);
        back.ShopView = screen.Node;

        // With no sound library the three clips are null; the audio source is added either way.
        var sounds = scene.Services.Find<SoundLibrary>();
        shop.m_audioSource = screen.Node.AddComponent<AudioSource>();
        shop.m_spin = sounds?.Get("spin_tick");
        shop.m_spinFanfare = sounds?.Get("fanfare");
        shop.m_exchangeSound = sounds?.Get("coin");
        // Without a registry the three template fields are left as they were, and the rest of the
        // shop is still complete.
        if (scene.Services.Find<TemplateRegistry>() is { } templates)
        {
            shop.coinsTextTemplate = templates.Get(CoinsTextTemplate);
            shop.woodTextTemplate = templates.Get(WoodTextTemplate);
            shop.m_coinTemplate = templates.Get(CoinTemplate);
        }
    }

    private void ShopTabs(Node screen, UIShopViewController shop, Func<string, AssetReference?> reference)
    {
        var icons = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            // The click handler needs its own copy: a for loop has a single i, which is 4 once the
            // loop ends, so without the copy every tab would fall into OpenShopTab's default case
            // and open the items.
            var tab = i;
            // Centres fall at -375, -125, 125 and 375, symmetrical about the middle; at 230 wide
            // the tabs leave gaps of 20.
            var node = UiKit.Box(screen, "Tab" + TabNames[i], UiKit.Top, new Vector2(-375f + 250f * i, -440f), new Vector2(230f, 150f));
            // Gold marks the first tab as the open one, matching ShopLists, which leaves only the
            // first panel active. No picture is given here; the active and inactive ones are
            // handed over as references below.
            icons[i] = kit.Image(node, null, i == 0 ? UiKit.Gold : UiKit.Wood);
            node.AddComponent<Button>();
            var button = node.AddComponent<UIButton>();
            button.OnClickAnimation = OnClickAnimationType.Scale;
            button.OnClick.AddListener(() => OpenShopTab(shop, tab));
            kit.Buttons.Add(button);
            // The delay grows by 0.03 per tab, from 0 to 0.09, so the tabs slide in one after
            // another from left to right.
            UiMotion.Slide(button, new Vector2(0f, 900f), 0.03f * i);
        }
        shop.m_commonIcon = icons[0];
        shop.m_rareIcon = icons[1];
        shop.m_epicIcon = icons[2];
        shop.m_itemIcon = icons[3];
        shop.m_commonActive = reference("shop/tab_common_active");
        shop.m_commonInactive = reference("shop/tab_common_inactive");
        shop.m_rareActive = reference("shop/tab_rare_active");
        shop.m_rareInactive = reference("shop/tab_rare_inactive");
        shop.m_epicActive = reference("shop/tab_epic_active");
        shop.m_epicInactive = reference("shop/tab_epic_inactive");
        shop.m_itemActive = reference("shop/tab_items_active");
        shop.m_itemInactive = reference("shop/tab_items_inactive");
    }

    private static void OpenShopTab(UIShopViewController shop, int tab)
    {
        // The balance is read at the moment of the click, so the tab opens with current coins; it
        // counts as 0 while there is no Engine or prefsManager.
        var coins = Engine?.prefsManager?.GetCoins() ?? 0;
        switch (tab)
        {
            case 0:
                shop.OpenCommonTab(coins);
                break;
            case 1:
                shop.OpenRareTab(coins);
                break;
            case 2:
                shop.OpenEpicTab(coins);
                break;
            // Takes tab 3, the items, and any other number as well.
            default:
                shop.OpenItemTab(coins);
                break;
        }
    }

    /// <summary>The four lists: each a masked view that scrolls its content with inertia.</summary>
    private void ShopLists(Node screen, UIShopViewController shop)
    {
        var list = UiKit.Box(screen, "List", UiKit.Middle, new Vector2(0f, -60f), ListSize);
        kit.Image(list, "ui/panel", UiKit.Wood).RaycastTarget = false;
        UiMotion.Slide(Element(list), new Vector2(1080f, 0f));
        shop.m_shopPanel = list;
        var panels = new Node[4];
        var scrolls = new ScrollRect[4];
        var contents = new Node[4];
        for (var i = 0; i < 4; i++)
        {
            var panel = UiKit.Fill(list, TabNames[i]);
            var view = UiKit.Fill(panel, "View");
            // The mask goes on the inset view and not on the panel, so cards are clipped at the
            // inner edge of the wooden frame.
            view.Rect!.Stretch(ListInset.X, ListInset.Y, ListInset.X, ListInset.Y);
            view.AddComponent<RectMask>();
            var content = view.CreateChild("Content", ui: true);
            // Anchored and pivoted at the top, so content that grows taller extends downwards and
            // the first row stays at the top of the view.
            content.Rect!.SetFixed(UiKit.Top, Vector2.Zero, ListSize - 2f * ListInset, UiKit.Top);
            var grid = content.AddComponent<CardGrid>();
            // Only the item list is reshaped, to a single column of wider cards; the three
            // character lists keep CardGrid's own column count and cell size.
            if (i == 3)
            {
                grid.Columns = 1;
                grid.Cell = ShopCards.ItemCardSize;
            }
            var scroll = view.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Inertia = true;
            panel.SetActive(i == 0);
            panels[i] = panel;
            scrolls[i] = scroll;
            contents[i] = content;
        }
        (shop.m_commonPanel, shop.m_rarePanel, shop.m_epicPanel, shop.m_itemPanel) = (panels[0], panels[1], panels[2], panels[3]);
        (shop.mCommonScrollRect, shop.mRareScrollRect, shop.mEpicScrollRect) = (scrolls[0], scrolls[1], scrolls[2]);
        (shop.commonMaskTransform, shop.rareMaskTransform, shop.epicMaskTransform) = (scrolls[0].Node, scrolls[1].Node, scrolls[2].Node);
        (shop.m_commonContent, shop.m_rareContent, shop.m_epicContent, shop.m_itemContent) = (contents[0], contents[1], contents[2], contents[3]);
        // One selection frame serves all four lists. It belongs to the screen and not to a list,
        // starts hidden, and ignores raycasts so it cannot swallow clicks meant for the card under
        // it.
        var frame = LazyPicture(UiKit.Box(screen, "Selection", UiKit.Middle, Vector2.Zero, new Vector2(320f, 400f)), "shop/selection", UiKit.Go);
        frame.RaycastTarget = false;
        frame.Node.SetActive(false);
        shop.m_highlight = frame.Node;
    }

    /// <summary>
    /// A picture of the shop's own art, loaded the first time its node comes on screen (so a game that never opens the
    /// shop never reads it); the flat colour stands in until then, and for good when the picture is missing.
    /// </summary>
    private Image LazyPicture(Node node, string id, Color fallback)
    {
        var image = node.AddComponent<Image>();
        image.Color = fallback;
        image.RaycastTarget = false;
        // The request is only stored here and runs when the loader calls Load; until then the node
        // shows the flat colour set above.
        node.AddComponent(new CardPictureLoader
        {
            Load = () => kit.WithPicture(id, sprite =>
            {
                // A missing picture leaves both sprite and colour untouched, which is how the
                // fallback colour becomes permanent.
                if (sprite is null)
                    return;
                image.Sprite = sprite;
                // The colour tints the sprite, so the fallback has to give way to white or the
                // picture would be drawn in its shade.
                image.Color = Color.White;
            }),
        });
        return image;
    }
}
