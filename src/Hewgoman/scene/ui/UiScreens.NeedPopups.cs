/*
 * Builds two popups that share one layout for the exchange: NeedCoins and NeedWood each create a
 * screen and a frame, call ExchangeOffer for the picture and the two amounts, and store those in
 * their own controller. ExchangeOffer in turn uses Amount for each icon with its number. NeedCoins
 * adds a button that performs the exchange, while NeedWood shows the exchange without one; both
 * end with a video button.
 */
using System.Globalization;
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>The need-coins and need-wood popups: the wood-to-coins exchange with its amounts, and a rewarded video for a free bundle.</summary>
internal sealed partial class UiScreens
{
    public const string ExchangePicture = "offers/exchange";

    /// <summary>
    /// The popup opens under the SpecialOffer screen entry, so its close handler is
    /// CloseSpecialOffer.
    /// </summary>
    private void NeedCoins(Node master)
    {
        var (screen, popup) = Screen<UINeedCashViewController>(master, ScreenTable.SpecialOffer);
        var frame = Popup(screen, "NeedCoins", () => Engine?.CloseSpecialOffer());
        var (picture, wood, coins) = ExchangeOffer(frame);
        popup.m_exchange = picture;
        popup.m_woodText = wood;
        popup.m_coinsText = coins;
        // Placed 225 below the frame's middle, under the amounts at -85, whose boxes end at -140.
        var exchange = kit.LongButton(frame, "Exchange", "", green: true, UiKit.Middle, new Vector2(0f, -225f),
                                      () => Engine?.ExchangeResources(), "ui/coin");
        Caption(exchange, "Exchange");
        popup.ExchangeButton = exchange.GetComponent<Button>();
        var video = kit.LongButton(frame, "Video", "", green: false, UiKit.Bottom, new Vector2(0f, 170f),
                                   () => Engine?.PlayRewardVideo());
        // The bundle size is passed as an argument to the "FreeCoins" text. It is formatted once,
        // while the popup is built, and with the invariant culture so the device's region does not
        // alter it.
        Localize(video.Node.Find("Label")!.GetComponent<Label>()!, "FreeCoins",
                 GameEngine.VideoCoins.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The controller type differs from the one in NeedCoins, which is why the three exchange parts
    /// are assigned here again instead of inside ExchangeOffer.
    /// </summary>
    private void NeedWood(Node master)
    {
        var (screen, popup) = Screen<UINeedWoodViewController>(master, ScreenTable.WoodOffer);
        var frame = Popup(screen, "NeedWood", () => Engine?.CloseWoodOffer());
        var (picture, wood, coins) = ExchangeOffer(frame);
        popup.m_exchange = picture;
        popup.m_woodText = wood;
        popup.m_coinsText = coins;
        var video = kit.LongButton(frame, "Video", "", green: true, UiKit.Bottom, new Vector2(0f, 170f),
                                   () => Engine?.PlayWoodRewardVideo());
        Localize(video.Node.Find("Label")!.GetComponent<Label>()!, "FreeWood",
                 GameEngine.VideoWood.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The exchange picture with what one exchange takes (wood) and gives (coins) beneath it.</summary>
    private (Image Picture, Label Wood, Label Coins) ExchangeOffer(Node frame)
    {
        Localize(UiKit.Text(frame, "Body", "", 52f, UiKit.Middle, new Vector2(0f, 270f), new Vector2(760f, 90f)), "ExchangeText");
        var picture = kit.Image(UiKit.Box(frame, "Exchange Picture", UiKit.Middle, new Vector2(0f, 95f), new Vector2(580f, 230f)),
                                ExchangePicture, UiKit.WoodDark);
        // Keeps the picture's proportions within the 580 by 230 box, and the next line stops it
        // from taking pointer hits.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var wood = Amount(frame, "Wood", "ui/wood", -190f);
        var coins = Amount(frame, "Coins", "ui/coin", 190f);
        return (picture, wood, coins);
    }

    /// <summary>
    /// The group is 340 wide, so at x = -190 and 190 the two cover -360 to -20 and 20 to 360,
    /// leaving a gap of 40. Inside, the icon covers 10 to 100 from the left edge and the number
    /// starts at 100.
    /// </summary>
    private Label Amount(Node frame, string name, string icon, float x)
    {
        var group = UiKit.Box(frame, name, UiKit.Middle, new Vector2(x, -85f), new Vector2(340f, 110f));
        kit.Icon(group, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(55f, 0f), 90f);
        return UiKit.Text(group, "Value", "0", 64f, new Vector2(0f, 0.5f), new Vector2(215f, 4f), new Vector2(230f, 100f),
                          TextAlignment.Left);
    }
}
