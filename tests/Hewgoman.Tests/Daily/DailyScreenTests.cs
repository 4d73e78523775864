/*
 * Checks the daily view as the game builds it: its seven cards, the frames round today's card, the
 * claim parts, the way back and the coin template. Every test starts a headless game directly on
 * the daily screen and waits for its pictures before looking at anything. The helpers at the end
 * collect pictures and amounts below a node, wait for loading, compare screen rectangles and build
 * the path used for a click. Expected values come mostly from the game's own tables, so cards and
 * tables have to change together.
 */
using System.Numerics;
using Hewgoman.Authored;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.UI;
using Hewgoman.Testing;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Daily;

/// <summary>The daily view as it is built: the seven cards and their looks, today's frames, the claim parts and the flying coins.</summary>
public sealed class DailyScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a look hidden or a frame
    /// moved in one test can't reach the next.
    /// </summary>
    private readonly HeadlessGame _game = HeadlessGame.Start(new HeadlessOptions { StartScreen = ScreenTable.DailyReward });

    public DailyScreenTests()
    {
        _game.Step(60);
        WaitForPictures(View.Node);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again at each use; a missing node or component fails here at once with a null
    /// reference.
    /// </summary>
    private UIDailyRewardViewController View => _game.Find("Views/DailyReward")!.GetComponent<UIDailyRewardViewController>()!;

    /// <summary>
    /// The expected reward type by zero-based day: index 3 is the card named Day4. It must be
    /// public and static for MemberData to read it.
    /// </summary>
    public static TheoryData<int, DailyRewardType> Week => new()
    {
        { 0, DailyRewardType.coins },
        { 1, DailyRewardType.rareCharacter },
        { 2, DailyRewardType.coins },
        { 3, DailyRewardType.item },
        { 4, DailyRewardType.coins },
        { 5, DailyRewardType.rareCharacter },
        { 6, DailyRewardType.epicCharacter },
    };

    [Theory]
    [MemberData(nameof(Week))]
    public void Each_day_is_a_captioned_card_with_its_reward_shown_its_fallback_and_tick_hidden(int index, DailyRewardType type)
    {
        var days = View.Rewards;
        Assert.Equal(7, days.Count);
        // Seven entries could still share a node, so the nodes are counted without repeats.
        Assert.Equal(7, days.Select(d => d.Node).Distinct().Count());
        var day = days[index];
        Assert.Equal("Day" + NumberTexts.Get(index + 1), day.Node.Name);
        Assert.Equal("Day " + NumberTexts.Get(index + 1), day.Node.Find("Caption")!.GetComponent<Label>()!.Text);
        Assert.Equal(type, day.PrimaryType);
        Assert.Equal(DailyRewardType.coins, day.SecondaryType);

        Assert.NotNull(day.m_tick);
        Assert.False(day.m_tick.Node.ActiveSelf);
        Assert.Same(day.Node, day.m_tick.Node.Parent);
        Assert.NotNull(day.m_tick.Sprite);

        // Assert.Single also hands back the one element, so these lines both check the count and
        // fetch the look.
        var primary = Assert.Single(day.EnabledPrimary);
        var fallback = Assert.Single(day.EnabledSecondary);
        Assert.Same(day.Node, primary.Parent);
        Assert.Same(day.Node, fallback.Parent);
        Assert.True(primary.ActiveSelf);
        Assert.False(fallback.ActiveSelf);
        // The fallback is tested while hidden. Its label and picture must be filled in beforehand,
        // ready for a day whose reward has run out.
        Assert.Equal(NumberTexts.Get(day.SecondaryReward), Amount(fallback));
        Assert.Contains("daily/coin_pile", Pictures(fallback));
        Assert.True(day.SecondaryReward > 0);

        var shown = Pictures(primary);
        switch (type)
        {
            case DailyRewardType.coins:
                Assert.Contains("daily/coin_pile", shown);
                Assert.Equal(NumberTexts.Get(day.PrimaryReward), Amount(primary));
                Assert.True(day.PrimaryReward > 0);
                break;
            case DailyRewardType.rareCharacter:
                Assert.Contains(RosterPictureIds.Locked(UiScreens.RareSilhouette), shown);
                Assert.Equal("Rare", primary.Find("Kind")!.GetComponent<Label>()!.Text);
                break;
            case DailyRewardType.item:
                Assert.Contains(UiScreens.ItemPicture, shown);
                Assert.Equal("Item", primary.Find("Kind")!.GetComponent<Label>()!.Text);
                break;
            // Reached by the epic character of day seven only, the one character card that also
            // states an amount.
            default:
                Assert.Contains(RosterPictureIds.Locked(UiScreens.EpicSilhouette), shown);
                Assert.Equal(NumberTexts.Get(day.PrimaryReward), Amount(primary));
                Assert.True(day.PrimaryReward > 0);
                break;
        }
    }

    [Fact]
    public void The_silhouettes_are_roster_characters_of_their_rarity()
    {
        // Uses the roster the running game already holds, or else parses the same data from the
        // game assembly's resources.
        var roster = _game.Scene.Services.Find<RosterPictureSource>()?.Roster
                     ?? RosterData.Parse(new Hewgoman.Engine.Assets.ResourceAssetSource(typeof(GameRuntime).Assembly).Read(RosterData.Path), new Log());
        Assert.Equal("rare", roster.Single(e => e.Id == UiScreens.RareSilhouette).Rarity);
        Assert.Equal("epic", roster.Single(e => e.Id == UiScreens.EpicSilhouette).Rarity);
    }

    [Fact]
    public void The_seventh_day_has_a_look_for_every_prize_each_with_the_coins_that_come_with_it()
    {
        var day = View.Rewards[6];
        Assert.Equal(CharactersInPacks.Table.Keys.Order(), day.EnabledLimitedPack.Keys.Order());
        foreach (var look in day.EnabledLimitedPack.Values)
            Assert.False(look.ActiveSelf);
        // The epic character is the card's primary look, so a second look for it would be a
        // duplicate.
        Assert.DoesNotContain(Day7PrimaryRewardType.EpicCharacter, day.EnabledLimitedPack.Keys);

        // The primary look starts out visible and is hidden here, so each prize look is then shown
        // on its own.
        Assert.Single(day.EnabledPrimary).SetActive(false);
        foreach (var (prize, look) in day.EnabledLimitedPack)
        {
            look.SetActive(true);
            // Some pictures are held only while on screen, so the wait must come after the look is
            // made active; before that they would count as not needed.
            WaitForPictures(look);
            var shown = Pictures(look);
            foreach (var id in CharactersInPacks.Of(prize))
                Assert.Contains(RosterPictureIds.Stand(id), shown);
            // A prize of several characters also shows the picture of its pack. One with a single
            // character makes do with that character.
            if (CharactersInPacks.Of(prize).Length > 1)
                Assert.Contains("offers/" + UiScreens.PackName(prize), shown);
            Assert.Equal(NumberTexts.Get(day.PrimaryReward), Amount(look));
            Assert.All(Images(look), image => Assert.NotNull(image.Sprite));
            look.SetActive(false);
            _game.Step();
        }
    }

    [Fact]
    public void The_seventh_day_has_a_board_behind_everything_the_golden_one_and_one_for_each_pack()
    {
        var day = View.Rewards[6];
        Assert.NotNull(day.BackgroundImage);
        // The first child is drawn before its siblings, which keeps the board behind the rest of
        // the card.
        Assert.Same(day.Node.Children[0], day.BackgroundImage.Node);
        Assert.Equal(UiScreens.RegularBoard, day.BackgroundImage.Sprite?.Id);
        Assert.Equal(UiScreens.RegularBoard, day.RegularSprite!.Id);

        // Picks the packs by the order of the enum, so a value moved across RapLimitedPack would
        // change this set.
        var packs = CharactersInPacks.Table.Keys.Where(p => p >= Day7PrimaryRewardType.RapLimitedPack).Order().ToArray();
        Assert.Equal(6, packs.Length);
        Assert.Equal(packs, day.PacksSprites.Keys.Order());
        // Six pack boards and the regular one make seven different ids, so no two prizes may share
        // a board.
        Assert.Equal(7, day.PacksSprites.Values.Select(r => r.Id).Append(day.RegularSprite.Id).Distinct().Count());
        foreach (var board in day.PacksSprites.Values.Append(day.RegularSprite))
            Assert.NotNull(_game.Runtime.Assets.GetPicture(board.Id));
    }

    [Fact]
    public void Todays_frame_sits_round_the_first_card_and_round_any_card_it_is_moved_onto_and_breathes()
    {
        var view = View;
        var frame = view.m_highlight!;
        Assert.Same(view.Rewards[0].Node, frame.Node.Parent);
        Assert.Equal("daily/highlight", frame.Sprite?.Id);
        Assert.True(Around(frame.Node, view.Rewards[0].Node));

        // One pulse is sampled over 80 frames. The largest scale must pass 1.02 to be noticeable
        // and stay within 1.05, with 0.001 left for rounding.
        var scales = new List<float>();
        for (var i = 0; i < 80; i++)
        {
            _game.Step();
            scales.Add(frame.Node.Transform.LocalScale.X);
        }
        Assert.True(scales.Max() > 1.02f, "the frame does not pulse");
        Assert.True(scales.Max() <= 1.051f, "the frame pulses too hard");

        frame.Node.SetParent(view.Rewards[4].Node);
        // Changing the parent alone may leave an offset from the old card; zero centres the frame
        // on the new one. The step after it lets the layout follow.
        frame.Node.Rect!.AnchoredPosition = Vector2.Zero;
        _game.Step();
        Assert.True(Around(frame.Node, view.Rewards[4].Node));

        var last = view.m_highlightLastDay!;
        Assert.Same(view.Rewards[6].Node, last.Node.Parent);
        Assert.False(last.Node.ActiveSelf);
        last.Node.SetActive(true);
        // The wide frame was hidden until now, so its picture gets a few frames to arrive.
        _game.Step(5);
        Assert.Equal("daily/highlight_wide", last.Sprite?.Id);
        Assert.True(Around(last.Node, view.Rewards[6].Node));
    }

    [Fact]
    public void The_claim_buttons_carry_both_captions_and_the_video_look_and_wait_for_the_view_to_wire_them()
    {
        var view = View;
        var claim = view.m_buttonClaim!;
        Assert.Equal(2, view.m_claimText.Length);
        Assert.All(view.m_claimText, label => Assert.Same(claim.Node, label.Node.Parent));
        Assert.Equal(["Claim", "ClaimPrize"], view.m_claimText.Select(l => l.Node.GetComponent<LocalizedText>()!.Key));
        Assert.True(view.m_claimText[0].Node.ActiveSelf);
        Assert.False(view.m_claimText[1].Node.ActiveSelf);
        // The caption is written from its localization key, so it is shown for a frame before its
        // text is read.
        view.m_claimText[1].Node.SetActive(true);
        _game.Step();
        Assert.Equal("Claim prize!", view.m_claimText[1].Text);

        var ad = view.m_claimAd!;
        Assert.Equal("ui/video", ad.Node.Find("Icon")!.GetComponent<Image>()!.Sprite?.Id);
        Assert.Equal("x2", ad.Node.Find("Label")!.GetComponent<Label>()!.Text);
        // No listeners yet: the built parts come unwired, and a listener added at build time would
        // claim a second time once the view adds its own.
        Assert.Equal(0, claim.Node.GetComponent<UIButton>()!.OnClick.ListenerCount);
        Assert.Equal(0, ad.Node.GetComponent<UIButton>()!.OnClick.ListenerCount);
        // Nothing is claimable until the view has looked at the calendar.
        Assert.False(claim.Interactable);
        Assert.False(ad.Interactable);
        Assert.True(view.m_back!.ActiveInHierarchy);

        // The view picks these by index, so the order counts as much as the ids: green is 0 and
        // gold is 1.
        Assert.Equal(["ui/button_long_green", "ui/button_long_gold"], view.ClaimSprites.Select(s => s.Id));
        foreach (var look in view.ClaimSprites)
            Assert.NotNull(_game.Runtime.Assets.GetPicture(look.Id));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_button_and_the_back_key_go_to_the_main_screen(bool key)
    {
        var back = View.m_back!;
        Assert.NotNull(back.GetComponent<Button>());
        if (key)
            _game.Press(Key.Escape);
        else
            _game.Click(PathOf(back));
        // Leaves time for the change of screens to finish before both are checked.
        _game.Step(60);
        Assert.True(_game.Find("Views/StartPanel")!.ActiveSelf);
        Assert.False(_game.Find("Views/DailyReward")!.ActiveSelf);
    }

    [Fact]
    public void Coins_fly_from_a_template_to_the_top_bars_coin_counter()
    {
        var view = View;
        var bar = _game.Find("Views/TopBar/Bar")!;
        // Same object, not just an equal one: the coins must fly to the icon the player sees, and
        // the balance must be written to the visible label.
        Assert.Same(bar.Find("Coins/Icon"), view.m_target);
        Assert.Same(bar.Find("Coins/Value")!.GetComponent<Label>(), view.m_coinsText);
        Assert.Same(bar.Find("Wood/Value")!.GetComponent<Label>(), view.m_woodText);
        Assert.True(view.maxCoins > 0);
        // The shortest flight must be above zero and no longer than the longest, or a duration
        // drawn between them would make no sense.
        Assert.InRange(view.minAnimationDuration, 0.1f, view.maxAnimationDuration);

        var coin = view.m_coinsTemplate!.Instantiate(view.Node);
        var other = view.m_coinsTemplate.Instantiate(view.Node);
        _game.Step(5);
        Assert.NotSame(coin, other);
        Assert.Equal("ui/coin", coin.GetComponent<Image>()?.Sprite?.Id);
        Assert.Null(coin.GetComponent<Rigidbody>());
    }

    /// <summary>Steps until every picture under the node has arrived, as pictures load off the main thread.</summary>
    private void WaitForPictures(Node node)
    {
        // A picture held only while on screen is not asked for while its look is hidden.
        bool Waiting(Image image) => image.Sprite is null && (image.Node.ActiveInHierarchy || image.Node.GetComponent<ShownPicture>() is null);
        // Gives up quietly after 300 rounds, so a picture that never arrives shows up in the
        // caller's checks and not as a hang. The short sleep gives the loading threads time, which
        // stepping alone might not.
        for (var i = 0; i < 300 && Images(node).Exists(Waiting); i++)
        {
            Thread.Sleep(1);
            _game.Step();
        }
    }

    /// <summary>
    /// Plain cards hold the amount directly and prize looks may hold it under Bonus. Null means
    /// neither label exists, which fails a comparison with an expected number.
    /// </summary>
    private static string? Amount(Node look) => look.Find("Amount")?.GetComponent<Label>()?.Text
                                                  ?? look.Find("Bonus/Amount")?.GetComponent<Label>()?.Text;

    /// <summary>
    /// An image without a sprite gives a null entry, so the list stays as long as the list of
    /// images.
    /// </summary>
    private static List<string?> Pictures(Node node) => Images(node).Select(i => i.Sprite?.Id).ToList();

    /// <summary>
    /// Walks the node itself and everything below it, parents first. Hidden nodes are included,
    /// which lets tests look into fallbacks that aren't shown.
    /// </summary>
    private static List<Image> Images(Node node)
    {
        var found = new List<Image>();
        void Walk(Node n)
        {
            if (n.GetComponent<Image>() is { } image)
                found.Add(image);
            foreach (var child in n.Children)
                Walk(child);
        }
        Walk(node);
        return found;
    }

    /// <summary>Whether the frame covers the card and reaches at most its margin beyond it.</summary>
    private bool Around(Node frame, Node card)
    {
        var viewport = _game.Runtime.Viewport;
        var outer = UiGeometry.ScreenRect(frame, viewport);
        var inner = UiGeometry.ScreenRect(card, viewport);
        // The margin is 20 canvas units turned into screen units: at a canvas scale of 0.5 the
        // frame may reach less than 10 beyond the card.
        var margin = 20f * UiGeometry.CanvasScale(viewport);
        // The frame must enclose the card on all four sides; how far it reaches out is measured at
        // the X and YMax edges.
        return outer.X <= inner.X && outer.XMax >= inner.XMax && outer.Y <= inner.Y && outer.YMax >= inner.YMax
               && inner.X - outer.X < margin && outer.YMax - inner.YMax < margin;
    }

    private static string PathOf(Node node)
    {
        var parts = new List<string>();
        // Climbs from the node to the root and puts each name in front, so the path reads from the
        // root down, as Click expects it.
        for (var n = node; n is not null; n = n.Parent)
            parts.Insert(0, n.Name);
        return string.Join('/', parts);
    }
}
