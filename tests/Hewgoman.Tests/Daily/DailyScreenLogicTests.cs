/*
 * Checks the logic of UIDailyRewardViewController on a small screen built by hand: the coin pool,
 * the running balance, the claim buttons and the highlight. The nested Screen class creates the
 * nodes, fills the view's fields and initializes it with the engine of a running DailyGame. That
 * game keeps its own daily screen, which is the one d.Open shows, while the claims made through
 * the fixture's buttons reach the same engine and prefs.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Daily;

/// <summary>The daily screen's logic over a small screen of its own, its fields filled as a layout would.</summary>
public class DailyScreenLogicTests
{
    private sealed class Screen
    {
        /// <summary>
        /// The fields are filled before Initialize, which clones the coins from the template and
        /// wires the buttons, so a part added after it would be missed. The coins argument sets the
        /// size of the pool.
        /// </summary>
        public Screen(DailyGame d, int coins = 3)
        {
            var scene = d.Game.Scene;
            var assets = scene.Services.Get<AssetStore>();
            Node = scene.CreateNode("Daily Fixture", null, ui: true);
            View = Node.AddComponent<UIDailyRewardViewController>();
            View.maxCoins = coins;
            View.m_coinsText = Node.CreateChild("Coins", ui: true).AddComponent<Label>();
            View.m_woodText = Node.CreateChild("Wood", ui: true).AddComponent<Label>();
            View.m_coinsTemplate = new Template("Coin", scene, (s, parent) => s.CreateNode("Coin", parent, ui: true));
            View.m_target = Node.CreateChild("Target", ui: true);
            // Set away from the origin, so a coin that never moved can't pass for one that landed.
            View.m_target.Transform.LocalPosition = new Vector3(300f, 800f, 0f);
            View.m_highlight = Node.CreateChild("Highlight", ui: true).AddComponent<Image>();
            View.m_highlightLastDay = Node.CreateChild("Highlight Last", ui: true).AddComponent<Image>();
            View.m_claimText = [Node.CreateChild("Caption", ui: true).AddComponent<Label>(), Node.CreateChild("Prize Caption", ui: true).AddComponent<Label>()];
            var claim = Node.CreateChild("Claim", ui: true);
            claim.AddComponent<Image>();
            View.m_buttonClaim = claim.AddComponent<Button>();
            View.m_claimAd = Node.CreateChild("Claim Ad", ui: true).AddComponent<Button>();
            View.m_back = Node.CreateChild("Back", ui: true);
            // The order matters: tests refer to these looks by index, 0 for the coin and 1 for the
            // star.
            View.ClaimSprites = [new AssetReference(assets, scene.MainThread, "ui/coin"), new AssetReference(assets, scene.MainThread, "ui/star")];
            View.Initialize(d.Engine);
        }

        public Node Node { get; }

        public UIDailyRewardViewController View { get; }

        /// <summary>
        /// Searched anew at each read by the name the template gives its clones, so it sees hidden
        /// coins too and any that a second Initialize might add.
        /// </summary>
        public List<Node> Coins => [.. Node.Children.Where(c => c.Name == "Coin")];
    }

    [Fact]
    public void The_screen_clones_its_coins_hidden_once_and_its_buttons_claim()
    {
        using var d = new DailyGame();
        var screen = new Screen(d);
        // The constructor has already done this once. The second call must add no coins to the
        // three and no second listener, which would make one click claim twice.
        screen.View.Initialize(d.Engine);
        Assert.Equal(3, screen.Coins.Count);
        Assert.All(screen.Coins, c => Assert.False(c.ActiveSelf));
        Assert.Equal(3, screen.View.coinsQueue.Count);

        d.Open();
        // The fixture's button is invoked while the game's own screen is open, so the payment
        // proves that the button leads to the engine.
        screen.View.m_buttonClaim!.OnClick.Invoke();
        d.Finish();
        Assert.Equal(100, d.Prefs.GetCoins());
        Assert.Equal(1, screen.View.m_buttonClaim.OnClick.ListenerCount);
    }

    [Fact]
    public void The_ad_button_claims_after_the_video()
    {
        using var d = new DailyGame();
        var screen = new Screen(d);
        d.Open();
        screen.View.m_claimAd!.OnClick.Invoke();
        d.Finish();
        Assert.Equal(200, d.Prefs.GetCoins());
    }

    [Fact]
    public void Coins_fly_as_far_as_the_pool_allows_and_come_back()
    {
        using var d = new DailyGame();
        var screen = new Screen(d);
        // Five are asked for and the pool holds three, so three fly, the queue runs empty and the
        // other two are left out without an error.
        screen.View.AddCoins(new Vector3(10f, 20f, 0f), 5);
        Assert.Equal(3, screen.Coins.Count(c => c.ActiveSelf));
        Assert.Empty(screen.View.coinsQueue);
        // The longest flight plus a little slack, after which each coin must be hidden and back in
        // the queue for the next use.
        d.Game.StepSeconds(screen.View.maxAnimationDuration + 0.2);
        Assert.All(screen.Coins, c => Assert.False(c.ActiveSelf));
        Assert.Equal(3, screen.View.coinsQueue.Count);
    }

    [Fact]
    public void A_coin_lands_on_the_target()
    {
        using var d = new DailyGame();
        // With a pool of one, the coin found here is certain to be the one that flies.
        var screen = new Screen(d, coins: 1);
        var coin = screen.Coins[0];
        screen.View.AddCoins(Vector3.Zero, 1);
        d.Game.StepSeconds(screen.View.maxAnimationDuration + 0.1);
        // An exact match, so the flight must end by setting the target position and not just come
        // close to it.
        Assert.Equal(screen.View.TargetPosition, coin.Transform.Position);
    }

    [Fact]
    public void The_counter_runs_from_the_old_to_the_new_balance()
    {
        using var d = new DailyGame();
        var screen = new Screen(d);
        screen.View.StartRoutine(screen.View.UpdateCoins(0.5f, 0.5f, 100, 300, Vector3.Zero, 2));
        // Still inside the first half second, which is a wait: no coin has left the pool.
        d.Game.StepSeconds(0.4);
        Assert.Equal(3, screen.View.coinsQueue.Count);
        // Now at 0.75 seconds, about half way through the count, so the balance shown lies
        // strictly between 100 and 300. Two of the three coins are out, which leaves one queued.
        d.Game.StepSeconds(0.35);
        var shown = int.Parse(screen.View.m_coinsText!.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, 101, 299);
        Assert.Single(screen.View.coinsQueue);
        d.Game.StepSeconds(0.5);
        Assert.Equal("300", screen.View.m_coinsText.Text);
    }

    [Fact]
    public void Nothing_to_claim_shows_the_back_button_only()
    {
        using var d = new DailyGame();
        var v = new Screen(d).View;
        // The last argument is true on purpose: with nothing to claim it must not bring up a
        // highlight.
        v.SetClaimButton(3, false, true);
        Assert.True(v.m_back!.ActiveSelf);
        Assert.False(v.m_buttonClaim!.Node.ActiveSelf);
        Assert.False(v.m_claimAd!.Node.ActiveSelf);
        Assert.False(v.m_highlight!.Node.ActiveSelf);
        Assert.False(v.m_highlightLastDay!.Node.ActiveSelf);
        Assert.Contains("Daily UI Disabled Claim Button", d.Game.Logs);
    }

    /// <summary>
    /// The look follows the day: both rows for day 6 expect sprite 0, with the hero flag or
    /// without. The flag matters on day 6 only, where it hides the normal frame; day 4 has it set
    /// and keeps that frame.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, true, false)]
    [InlineData(2, false, 1, true, false)]
    [InlineData(4, true, 1, true, false)]
    [InlineData(6, true, 0, false, true)]
    [InlineData(6, false, 0, true, true)]
    public void A_claimable_day_shows_its_claim_look(int day, bool hero, int sprite, bool normalFrame, bool lastFrame)
    {
        using var d = new DailyGame();
        var v = new Screen(d).View;
        v.SetClaimButton(day, true, hero);
        Assert.False(v.m_back!.ActiveSelf);
        Assert.True(v.m_buttonClaim!.Node.ActiveSelf && v.m_buttonClaim.Interactable);
        Assert.True(v.m_claimAd!.Node.ActiveSelf && v.m_claimAd.Interactable);
        Assert.Same(v.ClaimSprites[sprite].Asset, v.m_buttonClaim.TargetGraphic!.Sprite);
        Assert.Equal((normalFrame, lastFrame), (v.m_highlight!.Node.ActiveSelf, v.m_highlightLastDay!.Node.ActiveSelf));
        // The captions exclude each other and go with the normal frame, so the prize caption
        // appears just where that frame is hidden.
        Assert.Equal((normalFrame, !normalFrame), (v.m_claimText[0].Node.ActiveSelf, v.m_claimText[1].Node.ActiveSelf));
    }

    [Fact]
    public void The_claim_looks_are_loaded_while_shown_and_released_when_hidden()
    {
        using var d = new DailyGame();
        var screen = new Screen(d);
        screen.View.SetClaimButton(2, true, false);
        Assert.NotNull(screen.View.m_buttonClaim!.TargetGraphic!.Sprite);
        // Hiding must clear the button's sprite as well as release the references, or the button
        // would hold on to a picture already given up.
        screen.Node.SetActive(false);
        d.Game.Step();
        Assert.Null(screen.View.m_buttonClaim.TargetGraphic.Sprite);
        Assert.All(screen.View.ClaimSprites, s => Assert.False(s.IsLoaded));
        screen.Node.SetActive(true);
        // Loading again is given some time, unlike the release, which one frame completes.
        d.Game.StepSeconds(0.2);
        Assert.All(screen.View.ClaimSprites, s => Assert.True(s.IsLoaded));
    }

    [Fact]
    public void The_highlight_moves_onto_today()
    {
        using var d = new DailyGame();
        var v = new Screen(d).View;
        // This card belongs to the game's screen, not the fixture's, so the frame has to change
        // its parent and not just its position.
        var today = d.Manager.DailyReward(3)!;
        v.SetHighlight(today);
        Assert.Same(today.Node, v.m_highlight!.Node.Parent);
        Assert.Equal(Vector3.Zero, v.m_highlight.Node.Transform.LocalPosition);
        Assert.Contains("Moving Highlight to " + today.Node.Name, d.Game.Logs);
    }
}
