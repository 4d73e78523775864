using System.Numerics;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Authored;

/// <summary>
/// The daily reward view: the top bar's balances, the week as seven cards on a wooden panel (the seventh a wide
/// one), today's glowing frame, and under the panel the claim button and the claim with a video for double coins.
/// </summary>
internal sealed partial class UiScreens
{
    public const string DailyCoinTemplate = "Daily Coin";

    private static readonly Vector2 ClaimSize = new(500f, 150f);
    private static readonly Vector2 ClaimAdSize = new(330f, 150f);

    private void DailyReward(Node master, UIAttachedCanvas topBar)
    {
        var (screen, view) = Screen<UIDailyRewardViewController>(master, ScreenTable.DailyReward);
        screen.AttachedCanvases.Add(topBar);
        BackButton(screen, ScreenTable.StartPanel);
        view.m_back = screen.Node.Find("Back");
        var counters = topBar.Node.Find("Bar")!;
        view.m_coinsText = counters.Find("Coins/Value")?.GetComponent<Label>();
        view.m_woodText = counters.Find("Wood/Value")?.GetComponent<Label>();
        view.m_target = counters.Find("Coins/Icon");

        var panel = Panel(screen, "DailyReward");
        DailyWeek(panel, view);
        DailyClaimButtons(screen, view);

        view.maxCoins = 24;
        view.minAnimationDuration = 0.55f;
        view.maxAnimationDuration = 0.95f;
        view.easeType = Ease.InOutQuad;
        var scene = master.Scene;
        if (scene.Services.Find<TemplateRegistry>() is { } templates)
        {
            templates.Register(DailyCoinTemplate, (_, parent) => kit.Icon(parent!, "Coin", "ui/coin", UiKit.Middle, Vector2.Zero, 80f).Node);
            view.m_coinsTemplate = templates.Get(DailyCoinTemplate);
        }
        if (scene.Services.Find<AssetStore>() is { } assets)
            view.ClaimSprites = [new AssetReference(assets, scene.MainThread, "ui/button_long_green"),
                                 new AssetReference(assets, scene.MainThread, "ui/button_long_gold")];
    }

    /// <summary>
    /// The plain claim, whose caption reads "Claim" or, for a seventh-day prize, its own; and the claim with a video.
    /// Their clicks are the controller's; until it finds something to claim both stay off and the back button shows.
    /// </summary>
    private void DailyClaimButtons(UICanvas screen, UIDailyRewardViewController view)
    {
        var claim = kit.LongButton(screen.Node, "Claim", "", green: true, UiKit.Bottom, new Vector2(-180f, 135f), null);
        claim.Node.Rect!.SizeDelta = ClaimSize;
        var usual = Caption(claim, "Claim");
        usual.Node.Rect!.SizeDelta = new Vector2(ClaimSize.X - 60f, 120f);
        var prize = Localize(UiKit.Text(claim.Node, "Prize Label", "", 64f, UiKit.Middle, new Vector2(0f, 6f),
                                        new Vector2(ClaimSize.X - 60f, 120f)), "ClaimPrize");
        prize.Node.SetActive(false);
        view.m_claimText = [usual, prize];
        view.m_buttonClaim = claim.GetComponent<Button>();
        UiMotion.Pulse(UiMotion.Pop(claim, 0.15f));

        var ad = kit.LongButton(screen.Node, "ClaimAd", "", green: false, UiKit.Bottom, new Vector2(265f, 135f), null, "ui/video");
        ad.Node.Rect!.SizeDelta = ClaimAdSize;
        ad.Node.Find("Icon")!.Rect!.AnchoredPosition = new Vector2(80f, 6f);
        var twice = Caption(ad, "ClaimDouble");
        twice.Node.Rect!.SetFixed(UiKit.Middle, new Vector2(55f, 6f), new Vector2(180f, 120f), UiKit.Middle);
        twice.Color = UiKit.Gold;
        view.m_claimAd = ad.GetComponent<Button>();
        UiMotion.Pop(ad, 0.2f);

        view.m_buttonClaim!.Interactable = false;
        view.m_claimAd!.Interactable = false;
    }
}
