/*
 * Follows the new-level screen from the gift reveal to its closing, and checks which character the
 * level-up grants. Most tests let LevelGame start the game with a stored level and points: a full
 * bar brings the level-up at start, a nearly full one after a single run. Waits that depend on
 * pictures loading on other threads are bounded in real time, the animations by game time. The
 * text check skips the level-up and opens the popup directly with chosen values.
 */
using System.Numerics;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Testing;
using Hewgoman.Tests.UI;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Levels;

public sealed class LevelScreenTests
{
    [Fact]
    public void The_close_button_returns_to_the_game_over_screen_with_its_buttons_active()
    {
        // Level 1 needs 5 points and a run there gives 1, so 4 stored points plus one run bring
        // the level-up.
        using var game = new LevelGame(1, 4f);
        game.PlayRun(2);
        game.WaitForClose();
        // The continuing line must be missing before the click; otherwise finding it afterwards
        // would prove nothing about the button.
        Assert.DoesNotContain("new level reward showed, continuing", game.Game.Logs);

        game.Game.Click(LevelGame.CloseButton);
        game.Game.StepSeconds(1.5);

        Assert.False(game.ScreenShown);
        Assert.False(game.Engine.m_isRewardToDisplay);
        Assert.Contains("new level reward showed, continuing", game.Game.Logs);
        Assert.True(game.Game.Find("Views/GameOver")!.ActiveSelf);
        Assert.All(game.Engine.m_UIGameOverController!.AllButtons, b => Assert.True(b.Interactable));
        // The new character stands in the run's scenery.
        var id = game.Prefs.getCurrentHewgoId();
        Assert.Equal(game.Engine.GetIndexFromId(id), game.Engine.currentLumberIndex);
        Assert.True(game.Engine.m_isNewCharacter);
        Assert.True(game.Engine.m_UIGameOverController.AlertImage!.Node.ActiveSelf);
    }

    [Fact]
    public void The_close_button_takes_no_press_until_the_white_overlay_has_gone()
    {
        // 25 points fill the bar of level 2, so the level-up comes at start without a run.
        using var game = new LevelGame(2, 25f);
        // The reveal waits for its gift pictures, which load on other threads: real time, not a count of frames.
        Assert.True(game.Game.StepUntil(() => game.Screen.DetailsShown, 20));
        Assert.True(game.Screen.m_canvas!.Alpha > 0.5f);
        Assert.False(game.Screen.btn_closeButton!.Interactable);
        Assert.All(game.Screen.m_rays, ray => Assert.Equal(Vector3.Zero, ray.Transform.LocalScale));
        Assert.False(game.Screen.m_gift!.Node.ActiveSelf);

        // Escape must not get round the blocked close button while the overlay is still up.
        game.Game.Press(Key.Escape);
        game.Game.Step(2);
        Assert.True(game.ScreenShown);

        game.WaitForClose();
        Assert.Equal(0f, game.Screen.m_canvas.Alpha);
        Assert.Equal(Vector3.One, game.Screen.btn_closeButton.Transform.LocalScale);
        Assert.Equal(Vector3.One, game.Screen.m_characterName!.Transform.LocalScale);
        Assert.Equal(Vector3.One, game.Screen.m_shield!.Transform.LocalScale);
    }

    [Fact]
    public void The_gift_shakes_and_opens_while_the_rays_stretch_and_turn_and_its_pictures_go_back_with_the_screen()
    {
        using var game = new LevelGame(2, 25f);
        // The limit of three seconds' worth of frames keeps the loop from hanging if the screen
        // never appears.
        for (var i = 0; i < 3 * game.Game.FrameRate && !game.ScreenShown; i++)
            game.Game.Step();
        var screen = game.Screen;
        // The pictures come from the store's loader; on a busy machine they may take a moment of real time.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The sleep gives the loader threads real time between frames, and the 20 second limit
        // ends the wait if a picture never loads.
        while (!(screen.GiftClosedReference!.Handle is { IsDone: true } && screen.GiftOpenReference!.Handle is { IsDone: true }) && waited.Elapsed.TotalSeconds < 20)
        {
            Thread.Sleep(1);
            game.Game.Step();
        }
        var rest = screen.m_gift!.Node.Rect!.AnchoredPosition;
        // One frame away from the resting position is enough; comparing only the last frame could
        // catch the gift as it passes through rest.
        var moved = false;
        for (var i = 0; i < 90; i++)
        {
            game.Game.Step();
            moved |= screen.m_gift.Node.Rect.AnchoredPosition != rest;
        }
        Assert.True(moved, "the gift shakes");
        Assert.NotNull(screen.GiftClosedReference!.Handle);
        Assert.NotNull(screen.GiftOpenReference!.Handle);
        game.Game.StepSeconds(0.6);
        // Once the shaking ends the gift must be exactly back at rest and show its open picture.
        Assert.Equal(rest, screen.m_gift.Node.Rect.AnchoredPosition);
        Assert.Same(screen.m_giftOpen, screen.m_gift.Sprite);
        Assert.True(screen.m_whiteBackground!.Node.ActiveSelf);
        Assert.True(screen.grp_rays!.Transform.LocalRotation < 0f, "the rays turn clockwise");
        Assert.Equal(new Vector3(1f, 50f, 1f), screen.m_rays[0].Transform.LocalScale);

        game.WaitForClose();
        game.Game.Click(LevelGame.CloseButton);
        game.Game.StepSeconds(1.5);

        // Closing drops both picture handles and clears the sprite, so the image does not keep
        // pointing at a picture that has been given back.
        Assert.Null(screen.GiftClosedReference.Handle);
        Assert.Null(screen.GiftOpenReference.Handle);
        Assert.Null(screen.m_gift.Sprite);
    }

    /// <summary>
    /// The number says how many rarities, counted from common, are already owned: 0 expects a
    /// common character, 1 a rare one and 2 an epic one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_new_level_character_is_a_common_then_a_rare_then_an_epic_never_one_kept_from_level_ups(int ownedRarities)
    {
        SpinRarity[] order = [SpinRarity.Common, SpinRarity.Rare, SpinRarity.Epic];
        // Cards barred from level-ups stay locked even in an owned rarity, so granting one of them
        // would show up in the checks below.
        using var game = new LevelGame(2, 25f, owned: card =>
            order.Take(ownedRarities).Any(r => UIShopViewController.IsOf(card, r))
            && PrefsManager.IsHewgoAllowed(card.m_hewgoID, HewgosExclusion.NewLevel));
        var excluded = game.Cards.Where(c => !PrefsManager.IsHewgoAllowed(c.m_hewgoID, HewgosExclusion.NewLevel)).ToList();
        // Without this, the later check over the excluded cards would pass on an empty list.
        Assert.NotEmpty(excluded);

        game.WaitForClose();

        var granted = game.Cards.Single(c => c.m_hewgoID == game.Prefs.getCurrentHewgoId());
        Assert.True(UIShopViewController.IsOf(granted, order[ownedRarities]), $"expected a {order[ownedRarities]} character");
        Assert.True(PrefsManager.IsHewgoAllowed(granted.m_hewgoID, HewgosExclusion.NewLevel));
        Assert.True(game.Prefs.isUnlocked(granted.m_hewgoID));
        Assert.All(excluded, c => Assert.False(game.Prefs.isUnlocked(c.m_hewgoID)));
        Assert.Equal(granted.m_characterName, game.Screen.m_characterName!.Text);
    }

    [Fact]
    public void With_every_allowed_character_owned_the_level_rises_with_no_character_and_no_screen()
    {
        // Owning just the allowed cards leaves the barred ones as the only candidates, and the
        // unchanged unlock count shows that none is handed out instead.
        using var game = new LevelGame(2, 25f, owned: card => PrefsManager.IsHewgoAllowed(card.m_hewgoID, HewgosExclusion.NewLevel));
        var unlocked = game.Cards.Count(c => game.Prefs.isUnlocked(c.m_hewgoID));
        game.Game.StepSeconds(3);

        Assert.Equal(3, game.Engine.m_playerLevel);
        Assert.False(game.ScreenShown);
        Assert.Equal(unlocked, game.Cards.Count(c => game.Prefs.isUnlocked(c.m_hewgoID)));
    }

    /// <summary>
    /// Supplies each language at 1080 by 1920, and German once more at 405 by 720 to test the
    /// layout on a small screen.
    /// </summary>
    public static TheoryData<string, int, int> Languages
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var language in UIOptionsViewController.Languages)
                data.Add(language, 1080, 1920);
            data.Add("German", 405, 720);
            return data;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_level_screen_reads_in_the_language_and_fits(string language, int width, int height)
    {
        Hewgoman.Tests.Engine.Text.FontFile.Require();
        var audit = new TextAudit(language);
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        game.Runtime.Localization.SetLanguage(language);
        game.Step(30);
        var engine = GameEngine.GetInstance()!;
        // The longest name in the roster is the hardest one to fit.
        var longest = engine.m_shopViewController!.m_characters.MaxBy(c => c.m_characterName.Length)!;
        var screen = engine.m_levelViewController!;
        // The level passed in is the one being left: 99 ends up as 100 on screen, which also tests
        // a three-digit number.
        screen.SetCharacterAndLevel(longest.previewTemplate, 99, longest.m_characterName);
        game.Runtime.UI.ShowPopup<UILevelViewController>(ScreenTable.Level);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The close button at full scale marks the end of the reveal, so the audit sees the texts
        // in their final size.
        while (screen.btn_closeButton!.Transform.LocalScale != Vector3.One && waited.Elapsed.TotalSeconds < 30)
            game.Step();
        game.Step(5);

        Assert.Equal("100", screen.m_level!.Text);
        audit.Check(game, language + "/level screen");
        Assert.True(audit.Faults.Count == 0, string.Join("\n", audit.Faults));
    }
}
