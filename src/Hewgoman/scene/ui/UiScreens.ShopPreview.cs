/*
 * Builds the character preview that lies over the shop, and finds the name to show for a
 * character. ShopPreview creates the dimming layer and the panel, both hidden, then fills a
 * CharacterOverwiev component with the panel's images, labels, button pictures and two callbacks.
 * The shop controller keeps the component, the layer and the arrow buttons, while back keeps the
 * panel's transform and its close button. CharacterName serves as one of the callbacks and is
 * public, so other code can use the same naming rule.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The shop's character preview: the dimmed list behind, the character in his scenery, his ribbon, price and action.</summary>
internal sealed partial class UiScreens
{
    private void ShopPreview(Node screen, UIShopViewController shop, Func<string, UI.AssetReference?> reference)
    {
        // Created before the panel and as its sibling, so it lies beneath the panel and is
        // switched on and off separately from it.
        var blackout = UiKit.Fill(screen, "Blackout").AddComponent<Image>();
        blackout.Color = UiKit.Dim;
        blackout.Node.SetActive(false);
        shop.m_blackout = blackout;

        var panel = UiKit.Box(screen, "Preview", UiKit.Middle, new Vector2(0f, -40f), new Vector2(900f, 1300f));
        kit.Image(panel, "ui/popup", UiKit.Wood);
        // The panel is both inactive and scaled to zero in x and y, so opening it takes activation
        // and a scale change.
        panel.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        panel.SetActive(false);
        var preview = panel.AddComponent<CharacterOverwiev>();
        shop.m_characterPreview = preview;
        // Upright like the run's own scenery, so it is shown whole and undistorted.
        shop.m_previewBackground = kit.Image(UiKit.Box(panel, "Scenery", UiKit.Middle, new Vector2(0f, 160f), new Vector2(440f, 782f)),
                                             null, UiKit.WoodDark);
        shop.m_previewBackground.RaycastTarget = false;
        shop.m_previewBackground.PreserveAspect = true;
        preview.m_spawnpoint = UiKit.Box(panel, "Spawn", UiKit.Middle, new Vector2(0f, 120f), new Vector2(400f, 530f));
        var ribbon = UiKit.Box(panel, "Ribbon", UiKit.Top, new Vector2(0f, -90f), new Vector2(640f, 150f));
        preview.m_ribbon = LazyPicture(ribbon, "shop/ribbon_common", UiKit.Gold);
        preview.m_characterName = UiKit.Text(ribbon, "Name", "", 60f, UiKit.Middle, new Vector2(0f, 6f), new Vector2(560f, 110f));
        // Common, rare, epic: the order of the spin rarities. The ribbon image itself starts with
        // the common picture.
        preview.Ribbons = [reference("shop/ribbon_common"), reference("shop/ribbon_rare"), reference("shop/ribbon_epic")];

        var price = UiKit.Box(panel, "Price", UiKit.Bottom, new Vector2(0f, 330f), new Vector2(400f, 110f));
        // Coin and wood icons share one position beside a single value label, so only the one
        // matching the price's currency should be visible.
        preview.m_coinImage = kit.Icon(price, "Coin", "ui/coin", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 90f);
        preview.m_woodImage = kit.Icon(price, "Wood", "ui/wood", new Vector2(0f, 0.5f), new Vector2(60f, 0f), 90f);
        preview.m_value = UiKit.Text(price, "Value", "0", 64f, new Vector2(0f, 0.5f), new Vector2(240f, 0f), new Vector2(260f, 100f),
                                     TextAlignment.Left);

        var action = kit.LongButton(panel, "Action", "", green: true, UiKit.Bottom, new Vector2(0f, 170f), () => Engine?.BuyHewgoman());
        // One button carries two captions in the same place, "Buy" and "Choose", with a background
        // picture for each. The click calls BuyHewgoman whichever caption is showing.
        preview.m_buyText = Caption(action, "Buy");
        preview.m_chooseText = Localize(UiKit.Text(action.Node, "ChooseLabel", "", 64f, UiKit.Middle, new Vector2(0f, 6f),
                                                   new Vector2(460f, 120f)), "Choose");
        preview.m_buyButton = action.Node.GetComponent<Image>();
        preview.BuyButtonSprite = reference("shop/button_buy");
        preview.ChooseButtonSprite = reference("shop/button_choose");
        // Passed as a function, so the component sees the tutorial flag as it is when asked, not
        // as it was when the screen was built.
        preview.TutorialManager = () => shop.isCharacterTutorial;
        // The name is looked up at each call, so it follows the language table's content at that
        // time.
        preview.DisplayName = card => CharacterName(screen.Scene, card);

        var previous = kit.RoundButton(panel, "Previous", "ui/back", UiKit.Middle, new Vector2(-360f, 120f), () => Engine?.PreviousHewgoman());
        var next = kit.RoundButton(panel, "Next", "ui/back", UiKit.Middle, new Vector2(360f, 120f), () => Engine?.NextHewgoman());
        // Reuses the back arrow for the opposite direction: a negative x scale on the icon alone
        // mirrors it and leaves the button unflipped.
        next.Node.Find("Icon")!.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        shop.m_previousCharacterButton = previous.GetComponent<Button>();
        shop.m_nextCharacterButton = next.GetComponent<Button>();
        preview.DisabledInTutorial.Add(previous.Node);
        preview.DisabledInTutorial.Add(next.Node);

        // Calls the shop controller directly, unlike the arrows and the action button, which go
        // through Engine. It joins the arrows in DisabledInTutorial, so all three ways of leaving
        // the shown character are listed there.
        var close = kit.RoundButton(panel, "Close", "ui/close", new Vector2(1f, 1f), new Vector2(-50f, -50f), shop.ClosePreviewTab);
        preview.DisabledInTutorial.Add(close.Node);
        back.ShopCharacterPreview = panel.Transform;
        back.CloseCharacterPreview = close.GetComponent<Button>();
    }

    /// <summary>The character's name from the language table, or the roster's own while the table has none.</summary>
    public static string CharacterName(Scene scene, CharacterData card)
    {
        // The key comes from the character's ID. Has is asked before Translate, so a missing
        // entry, like a missing Localization service, leads to the card's own m_characterName.
        var key = ShopCards.NameKey(card.m_hewgoID);
        return scene.Services.Find<Localization>() is { } texts && texts.Has(key) ? texts.Translate(key) : card.m_characterName;
    }
}
