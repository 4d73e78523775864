/*
 * Builds the limited offer popup with all its variants at once. LimitedOffer adds a hidden artwork
 * for each known offer and two hidden portraits, and gives them to the controller together with
 * the title, timer, price label and buy button, so that an offer can be shown by switching
 * existing nodes. ShownImage creates the artworks and attaches the component that handles their
 * pictures.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The limited offer popup: one artwork banner per offer, the pack's two portraits, the countdown and the coin button.</summary>
internal sealed partial class UiScreens
{
    /// <summary>
    /// Each artwork fills the banner, so this size applies to all of them.
    /// </summary>
    private static readonly Vector2 ArtworkSize = new(760f, 330f);

    private void LimitedOffer(Node master)
    {
        var (screen, popup) = Screen<UILimitedOfferPopupViewController>(master, ScreenTable.LimitedOffer);
        var frame = Popup(screen, "LimitedOffer", ui.HidePopups);

        var banner = UiKit.Box(frame, "Artworks", UiKit.Middle, new Vector2(0f, 160f), ArtworkSize);
        // The offer's name serves as node name, picture id under "offers/" and key in
        // popup.Offers, so the three must stay equal.
        foreach (var offer in LimitedOfferData.All)
        {
            var artwork = UiKit.Fill(banner, offer.Name);
            ShownImage(artwork, "offers/" + offer.Name, UiKit.WoodDark).RaycastTarget = false;
            artwork.SetActive(false);
            popup.Offers.Add(offer.Name, artwork);
        }
        // Index 0 gives "Portrait1" in the lower left corner, index 1 "Portrait2" in the lower
        // right. With a width of 240 and a centre 130 from the side, each keeps a margin of 10.
        for (var i = 0; i < 2; i++)
        {
            var portrait = UiKit.Box(banner, "Portrait" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                                     new Vector2(i == 0 ? 0f : 1f, 0f), new Vector2(i == 0 ? 130f : -130f, 130f), new Vector2(240f, 320f));
            var image = portrait.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            // No picture is set here, only the controller's fallback colour.
            image.Color = popup.PortraitFallback;
            portrait.SetActive(false);
            popup.Portraits.Add(image);
        }

        var title = Localize(UiKit.Text(frame, "OfferTitle", "", 64f, UiKit.Middle, new Vector2(0f, -50f), new Vector2(760f, 100f)), "OfferPackText");
        // The controller receives the LocalizedText component rather than the label, unlike the
        // timer, which is handed over as a plain label.
        popup.OfferTitle = title.GetComponent<LocalizedText>();
        Localize(UiKit.Text(frame, "EndsIn", "", 44f, UiKit.Middle, new Vector2(0f, -145f), new Vector2(760f, 70f)), "OfferEndsIn");
        popup.Timer = UiKit.Text(frame, "Timer", "", 64f, UiKit.Middle, new Vector2(0f, -220f), new Vector2(520f, 90f));
        popup.Timer.Color = UiKit.Gold;

        // The caption starts with the default price; the label is passed on as CoinPrice so the
        // shown number can be changed later.
        var buy = kit.LongButton(frame, "Buy", NumberTexts.Get(LimitedOfferData.DefaultCoinPrice), green: true, UiKit.Bottom,
                                 new Vector2(0f, 150f), popup.BuyOfferWithCoins, "ui/coin");
        popup.CoinPrice = buy.Node.Find("Label")!.GetComponent<Label>();
        popup.ButtonsToEnable.Add(buy.GetComponent<Button>()!);
    }

    /// <summary>An image whose picture is loaded only while it is on screen; the flat colour stands in for a missing one.</summary>
    private static Image ShownImage(Node node, string id, Color fallback)
    {
        // The colour is set before anything is loaded, and without an asset store it is all the
        // node shows. The image is returned so that callers can adjust it, for instance to turn
        // off pointer hits.
        var image = node.AddComponent<Image>();
        image.Color = fallback;
        if (node.Scene.Services.Find<Engine.Assets.AssetStore>() is { } assets)
            node.AddComponent(new ShownPicture { image = image, asset = new AssetReference(assets, node.Scene.MainThread, id), Fallback = fallback });
        return image;
    }
}
