/*
 * Exercises shop cards, the preview panel, the spin highlight, the coin counter and the main
 * screen's stepping in a running game, with ShopHarness supplying the game and its profile. The
 * card tests build a card with the Card helper, which returns it switched off; activating its node
 * makes it take on its locked or owned looks. The timed tests then step frames or seconds and look
 * at the state between steps. Several steps are sized to land inside an animation and others just
 * past its end, so changing a duration in the game means changing them too.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;

namespace Hewgoman.Tests.Collection;

/// <summary>One card and the preview panel on their own, in the running game: their looks owned and locked, and their logs.</summary>
public sealed class ShopCardTests
{
    [Fact]
    public void A_locked_card_is_see_through_until_its_silhouette_loads_then_fades_in_over_a_fifth_of_a_second()
    {
        using var shop = new ShopHarness();
        var (card, node) = Card(shop, "ui/lock", null);
        node.SetActive(true);
        // Right after activation the silhouette has not loaded, so the portrait must be
        // transparent instead of flashing the owned picture.
        Assert.Equal(CharacterData.TransWhite, card.m_character!.Color);
        Assert.False(card.m_animator!.Enabled);
        Assert.Equal("250", card.m_valueText!.Text);
        Assert.True(card.m_unlockConditions!.ActiveSelf);
        // Waits for the silhouette frame by frame, so that the fade is looked at close to its
        // start.
        for (var i = 0; i < 120 && card.m_character.Sprite?.Id != "ui/lock"; i++)
            shop.Game.Step();
        Assert.Equal("ui/lock", card.m_character.Sprite?.Id);
        shop.Game.Step(3);
        // Three frames into the fade the alpha must lie strictly between its ends. The quarter
        // second stepped next outlasts a fade of a fifth of a second, so full white is due.
        Assert.InRange(card.m_character.Color.A, 0.01f, 0.99f);
        shop.Game.StepSeconds(0.25);
        Assert.Equal(Color.White, card.m_character.Color);

        node.SetActive(false);
        // Switching the card off must drop the reference's handle and clear the portrait, so a
        // hidden card does not hold on to its silhouette.
        Assert.Null(card.LockedSprite!.Handle);
        Assert.Null(card.m_character.Sprite);
    }

    [Fact]
    public void A_locked_card_without_locked_pictures_keeps_its_owned_looks_and_hides_the_portrait_when_asked()
    {
        using var shop = new ShopHarness();
        var (card, node) = Card(shop, null, null);
        // Set before activation, because the looks are applied when the node is switched on.
        card.HideCharacterIfLocked = true;
        node.SetActive(true);
        // Same compares references: the card must show the very sprite objects it was given, since
        // there are no locked ones to swap in.
        Assert.Same(card.m_unlockedBackgroundSprite, card.m_background!.Sprite);
        Assert.Same(card.m_unlockedCharacterSprite, card.m_character!.Sprite);
        Assert.False(card.m_animator!.Enabled);
        Assert.False(card.m_character.Node.ActiveSelf);
        Assert.Equal("250", card.m_valueText!.Text);
        // Passing true shows the card as owned although the profile has not changed: the portrait
        // returns, the animator runs and the price hint goes.
        card.UpdateButton(true);
        Assert.True(card.m_character.Node.ActiveSelf);
        Assert.Same(card.m_unlockedCharacterSprite, card.m_character.Sprite);
        Assert.Equal(Color.White, card.m_character.Color);
        Assert.True(card.m_animator!.Enabled);
        Assert.False(card.m_unlockConditions!.ActiveSelf);
    }

    [Fact]
    public void A_card_without_a_preview_is_logged_by_name_and_id_and_leaves_the_preview_empty()
    {
        using var shop = new ShopHarness();
        shop.OpenShop();
        var (card, node) = Card(shop, null, null);
        card.previewTemplate = null;
        card.m_characterName = "Nobody";
        card.m_hewgoID = 4711;
        node.SetActive(true);
        shop.Shop.m_characterPreview!.Node.SetActive(true);
        shop.Shop.m_characterPreview.SetCharacter(card);
        Assert.Contains("something went horribly wrong Nobody 4711", shop.Game.Logs);
        // Children already marked destroyed may still be listed, so just the living ones count.
        Assert.DoesNotContain(shop.Shop.m_characterPreview.m_spawnpoint!.Children, c => !c.IsDestroyed);
        shop.Shop.m_characterPreview.SetRibbonColour(null);
        Assert.Contains("character is null", shop.Game.Logs);
    }

    [Fact]
    public void The_highlight_starts_after_five_frames_runs_round_the_slots_slowing_down_and_the_background_grows_last()
    {
        using var shop = new ShopHarness(h => h.Prefs.SetCoins(500));
        shop.OpenShop();
        var parts = shop.Shop.CommonSpin;
        shop.Engine.SpinCommonButton();
        // The background starts at scale 0 and must be back at 1 once the claim button shows.
        Assert.Equal(0f, parts.Background!.Transform.LocalScale.X);
        Assert.Equal(0.1f, shop.Shop.spinSpeed);
        var visits = new List<int>();
        // Ends when the claim button appears; 600 frames is the limit for a spin that never
        // finishes.
        for (var frame = 0; frame < 600 && !parts.Claim!.Node.ActiveSelf; frame++)
        {
            shop.Game.Step();
            // FindIndex gives -1 while the highlight's parent is none of the slots, which is how
            // "not started" is seen.
            var slot = parts.SpawnPoints.FindIndex(s => s == shop.Shop.m_spinHighlight!.Parent);
            // Frames 0 to 3 are the first four steps, during which the highlight may not be on a
            // slot; the fifth step is the first that may put it there.
            if (frame < 4)
                Assert.Equal(-1, slot);
            // Records a slot when it changes, not per frame: seen slots 0, 0, 1, 1, 2 give visits
            // 0, 1, 2.
            if (slot >= 0 && (visits.Count == 0 || visits[^1] != slot))
                visits.Add(slot);
        }
        Assert.True(visits.Count > 6, $"the highlight moved only {visits.Count} times");
        // With three slots the next is (previous + 1) % 3, so 2 is followed by 0 and no slot is
        // skipped or run backwards.
        for (var i = 1; i < visits.Count; i++)
            Assert.Equal((visits[i - 1] + 1) % 3, visits[i]);
        Assert.True(shop.Shop.spinSpeed > 0.1f);
        Assert.Equal(1f, parts.Background.Transform.LocalScale.X);
        // The slot reported as highlighted must be the one where the highlight really came to
        // rest.
        Assert.Equal(visits[^1], parts.HighlightedSlot);
        Assert.True(parts.Reroll!.Interactable);
        for (var slot = 0; slot < parts.SpawnPoints.Count; slot++)
        {
            var shown = shop.Shop.GetSelectedCommonCharacter(slot)!;
            // The drawn characters are not owned yet, but their cards must hide the unlock hint
            // while they are on offer.
            Assert.False(shop.Prefs.isUnlocked(shown.m_hewgoID));
            Assert.False(shown.m_unlockConditions!.ActiveSelf);
            var viewport = shop.Game.Runtime.Viewport;
            // Compares centres in screen coordinates, so differing parents and scales do not
            // matter; up to half a unit of drift is accepted.
            var at = UiGeometry.ScreenRect(shown.Node, viewport).Center - UiGeometry.ScreenRect(parts.SpawnPoints[slot], viewport).Center;
            Assert.True(at.Length() < 0.5f, $"slot {slot}'s card is {at} off its slot");
        }
        Assert.Contains(shop.Game.Audio.Plays, p => p.ClipName == "spin_tick");
        Assert.Contains(shop.Game.Audio.Plays, p => p.ClipName == "fanfare");
    }

    [Fact]
    public void The_shops_coin_counter_runs_down_over_half_a_second_when_a_spin_is_paid()
    {
        // With one common spin already counted the next costs 100, which takes 500 to 400.
        using var shop = new ShopHarness(h =>
        {
            h.Prefs.SetCoins(500);
            h.Prefs.SetCommonSpinsCounter(1);
        });
        shop.OpenShop();
        Assert.Equal("500", shop.Shop.m_coins!.Text);
        shop.Engine.SpinCommonButton();
        // Halfway through the count the text must show a value strictly between 400 and 500. The
        // 0.3 seconds stepped after that bring the total to 0.55, past the end of the half second.
        shop.Game.StepSeconds(0.25);
        Assert.InRange(int.Parse(shop.Shop.m_coins.Text, System.Globalization.CultureInfo.InvariantCulture), 401, 499);
        shop.Game.StepSeconds(0.3);
        Assert.Equal("400", shop.Shop.m_coins.Text);
    }

    [Fact]
    public void Stepping_on_the_main_screen_moves_one_character_at_a_time_without_wrapping()
    {
        using var shop = new ShopHarness();
        var engine = shop.Engine;
        engine.currentLumberIndex = 0;
        engine.ShowPrevious();
        Assert.Equal(0, engine.currentLumberIndex);
        engine.ShowNext();
        Assert.Equal(1, engine.currentLumberIndex);
        Assert.Contains(engine.currentEnvironmentId, engine.CurrentHewgoAvailableEnvs());
        // The last valid index, where a further ShowNext must leave the index alone.
        engine.currentLumberIndex = engine.GetHewgosNumber() - 1;
        engine.ShowNext();
        Assert.Equal(engine.GetHewgosNumber() - 1, engine.currentLumberIndex);
        // The answer is whether the current environment is missing from the list: true for an
        // empty list, false for one that contains it.
        Assert.True(engine.CheckSwitchBackground([]));
        Assert.False(engine.CheckSwitchBackground([engine.currentEnvironmentId]));
    }

    /// <summary>A card priced 250 under a node of its own, switched off until the test shows it.</summary>
    private static (CharacterData Card, Node Node) Card(ShopHarness shop, string? locked, string? lockedBackground)
    {
        var scene = shop.Game.Scene;
        var assets = shop.Game.Runtime.Assets;
        var node = scene.CreateNode("Test Card", ui: true);
        // Switched off before the components are added, so the card is not refreshed while half
        // built; the test decides when that happens.
        node.SetActive(false);
        var background = node.AddComponent<Image>();
        var portrait = node.CreateChild("Portrait", ui: true).AddComponent<Image>();
        var animator = portrait.Node.AddComponent<Animator>();
        animator.AddState("Idle", 1f, loop: true);
        animator.Enabled = false;
        // The price label sits on the hint node, so hiding the hint hides the price with it.
        var hint = node.CreateChild("Locked", ui: true);
        var price = hint.AddComponent<Label>();
        var card = node.AddComponent(new CharacterData
        {
            PrefsManager = shop.Prefs,
            m_character = portrait,
            m_background = background,
            m_unlockedCharacterSprite = assets.GetPicture("ui/star"),
            m_unlockedBackgroundSprite = assets.GetPicture("ui/panel"),
            m_value = 250,
            m_hewgoID = 9999,
            m_unlockConditions = hint,
            m_valueText = price,
            m_isCommon = true,
            m_animator = animator,
            LockedSprite = locked is null ? null : new AssetReference(assets, scene.MainThread, locked),
            LockedBackgroundSprite = lockedBackground is null ? null : new AssetReference(assets, scene.MainThread, lockedBackground),
        });
        // As authored: the card shows its owned looks until it is refreshed.
        background.Sprite = card.m_unlockedBackgroundSprite;
        portrait.Sprite = card.m_unlockedCharacterSprite;
        return (card, node);
    }
}
