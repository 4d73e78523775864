/*
 * Builds the row where a spin is bought and the panels where its result is shown. ShopSpinButtons
 * makes one button per tab, stacked in the same place with only the first active, and gives
 * buttons and price labels to the shop controller. ShopSpinPanel is called once per rarity and
 * fills the parts object the controller returns for it, leaving the panel hidden. Clicks go to
 * Engine, which is read when the click happens, so a click without an Engine does nothing.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The shop's spin buttons and spin panels.</summary>
internal sealed partial class UiScreens
{
    private void ShopSpinButtons(Node screen, UIShopViewController shop)
    {
        var down = UiKit.Box(screen, "Down", UiKit.Bottom, new Vector2(0f, 200f), new Vector2(1000f, 300f));
        kit.Image(down, "ui/panel", UiKit.Wood).RaycastTarget = false;
        UiMotion.Slide(Element(down), new Vector2(0f, -500f));
        shop.m_downPanel = down;
        // Same order as TabNames: common, rare, epic, then items, whose button buys an item and
        // does not spin. An entry out of place would put the wrong action behind a tab's button.
        Action[] spins = [() => Engine?.SpinCommonButton(), () => Engine?.SpinRareButton(), () => Engine?.SpinEpicButton(),
                          () => Engine?.BuyItem()];
        var buttons = new Button[4];
        var prices = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            // All four buttons sit at the panel's centre, so no more than one should be active at
            // a time. The action is taken from the array here and not inside a lambda, so no copy
            // of i is needed.
            var button = kit.LongButton(down, "Spin" + TabNames[i], "", green: true, UiKit.Middle, Vector2.Zero, spins[i]);
            var caption = Caption(button, "Spin");
            caption.Node.Rect!.SetFixed(UiKit.Middle, new Vector2(-100f, 6f), new Vector2(260f, 110f));
            var price = UiKit.Box(button.Node, "Price", UiKit.Middle, new Vector2(130f, 6f), new Vector2(220f, 110f));
            kit.Icon(price, "Icon", "ui/coin", new Vector2(0f, 0.5f), new Vector2(40f, 0f), 80f);
            prices[i] = UiKit.Text(price, "Value", "0", 56f, new Vector2(0f, 0.5f), new Vector2(145f, 0f), new Vector2(130f, 100f),
                                   TextAlignment.Left);
            buttons[i] = button.GetComponent<Button>()!;
            button.Node.SetActive(i == 0);
            // What follows is for the common button alone, the only one given a free-spin badge.
            if (i != 0)
                continue;
            shop.m_spinValuePanel = price;
            // The badge has exactly the box of the price, (130, 6) and 220 by 110, so the two are
            // alternatives: the price starts visible and the badge hidden.
            var free = UiKit.Box(button.Node, "Free", UiKit.Middle, new Vector2(130f, 6f), new Vector2(220f, 110f));
            LazyPicture(free, "shop/free", UiKit.Gold);
            Localize(UiKit.Text(free, "Label", "", 52f, UiKit.Middle, Vector2.Zero, new Vector2(210f, 100f)), "Free");
            free.SetActive(false);
            shop.m_freeSpinPanel = free;
        }
        (shop.m_spinCommon, shop.m_spinRare, shop.m_spinEpic, shop.m_spinItem) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        (shop.m_commonSpinValue, shop.m_rareSpinValue, shop.m_epicSpinValue, shop.m_itemSpinValue) = (prices[0], prices[1], prices[2], prices[3]);
    }

    private void ShopSpinPanel(Node screen, UIShopViewController shop, SpinRarity rarity)
    {
        // The controller owns this object; the method only fills it in, so calling it twice for
        // one rarity would add a second set of slots to SpawnPoints.
        var parts = shop.SpinPanel(rarity);
        // The rarity's number indexes TabNames and the three action arrays below, so Common, Rare
        // and Epic must be numbered 0, 1 and 2. Epic, for example, gives "SpinEpicPanel" and the
        // third action of each array.
        var panel = UiKit.Box(screen, "Spin" + TabNames[(int)rarity] + "Panel", UiKit.Middle, new Vector2(0f, 60f), new Vector2(1080f, 1500f));
        var background = UiKit.Box(panel, "Background", UiKit.Middle, new Vector2(0f, 130f), new Vector2(1040f, 470f));
        kit.Image(background, "ui/panel", UiKit.Wood).RaycastTarget = false;
        // Scaled to nothing, so activating the panel alone does not show the board; its scale has
        // to be raised as well.
        background.Transform.LocalScale = Vector3.Zero;
        // Slots are centred at -330, 0 and 330, each 300 wide with 30 between them, and at the
        // background's height of 130 so they stand on it. They are added left to right, which
        // fixes their order in SpawnPoints.
        for (var slot = 0; slot < 3; slot++)
            parts.SpawnPoints.Add(UiKit.Box(panel, "Slot" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Middle,
                                            new Vector2(-330f + 330f * slot, 130f), new Vector2(300f, 380f)));
        Action[] claims = [() => Engine?.ClaimCommonHewgoman(), () => Engine?.ClaimRareHewgoman(), () => Engine?.ClaimEpicHewgoman()];
        Action[] claimAlls = [() => Engine?.ClaimAllComonHewgomans(), () => Engine?.ClaimAllRareHewgomans(),
                              () => Engine?.ClaimAllEpicHewgomans()];
        Action[] rerolls = [() => Engine?.ReplaySpin(), () => Engine?.ReplayRareSpin(), () => Engine?.ReplayEpicSpin()];
        var (claim, claimAll, reroll) = (claims[(int)rarity], claimAlls[(int)rarity], rerolls[(int)rarity]);
        var claimButton = kit.LongButton(panel, "Claim", "", green: true, UiKit.Middle, new Vector2(0f, -300f), claim);
        Caption(claimButton, "Claim");
        var allButton = kit.LongButton(panel, "ClaimAll", "", green: false, UiKit.Middle, new Vector2(0f, -470f), claimAll, "ui/coin");
        // LongButton makes the label under the name "Label", and the lookup depends on it. The
        // price is worked out once, here, and passed as the number for the localized text.
        var allLabel = Localize(allButton.Node.Find("Label")!.GetComponent<Label>()!, "ClaimAll", NumberTexts.Get(SpinPrices.ClaimAll(rarity)));
        // Captions beside an icon keep clear of it even at their longest.
        allLabel.Node.Rect!.SetFixed(UiKit.Middle, new Vector2(75f, 6f), new Vector2(330f, 120f));
        var rerollButton = kit.LongButton(panel, "Reroll", "", green: false, UiKit.Middle, new Vector2(0f, -640f), reroll, "ui/video");
        Caption(rerollButton, "Reroll").Node.Rect!.SetFixed(UiKit.Middle, new Vector2(75f, 6f), new Vector2(330f, 120f));
        parts.Panel = panel;
        parts.Background = background;
        parts.Claim = claimButton.GetComponent<Button>();
        parts.ClaimAll = allButton.GetComponent<Button>();
        parts.Reroll = rerollButton.GetComponent<Button>();
        // Called after the three buttons are stored in parts; keep it below those assignments.
        parts.ShowClaims(false);
        panel.SetActive(false);
    }
}
