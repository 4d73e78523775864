/*
 * Drives the map screen through the engine's calls (OpenMap, ReloadMapScreen, CloseMap) and
 * through real clicks, then reads the result from the view controller, the stored prefs, the audio
 * and the renderer. Nearly all tests build a MapGame with a chosen income, wood and time since the
 * last visit; one uses a RunHarness to arrive from the game over screen. Opening, reloading and
 * closing finish over several frames, so the StepSeconds between an action and its assertions are
 * part of the test.
 */
using Hewgoman.Core;
using Hewgoman.Engine.Rendering;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Maps;

/// <summary>The map screen's flow through the controller: opening, moving to another map and closing.</summary>
public class MapScreenTests
{
    private static UIMapViewController Screen(MapGame game) => game.Engine.m_mapViewController!;

    /// <summary>
    /// The button offers a round amount at ten wood a coin: 250 stored wood offers 100 for 10
    /// coins, 1999 offers 1000 for 100. With 9 wood there is nothing to offer, so both texts read 0
    /// and the button is off.
    /// </summary>
    [Theory]
    [InlineData(9, false, "0", "0")]
    [InlineData(250, true, "10", "100")]
    [InlineData(1999, true, "100", "1000")]
    public void Opening_the_map_sets_the_exchange_button_by_the_stored_wood(int wood, bool active, string coins, string woodText)
    {
        using var game = new MapGame(income: 5, wood: wood);
        game.Engine.OpenMap();
        game.Run.Game.StepSeconds(0.5);
        var map = Screen(game);
        var tint = active ? ExchangeLook.Available : ExchangeLook.Greyed;
        Assert.Equal(active, map.ExchangeButtonComponent!.Interactable);
        // Icon and both texts must take the same tint; a partly greyed button fails here.
        Assert.Equal((tint, tint, tint), (map.m_exchange!.Color, map.m_coinsText!.Color, map.m_woodText!.Color));
        Assert.Equal((coins, woodText), (map.m_coinsText.Text, map.m_woodText.Text));
        Assert.True(map.m_buttons.Where(b => b != map.ExchangeButtonComponent).All(b => b.Interactable));
    }

    /// <summary>
    /// Two hours and 59 minutes count as two whole hours: 2 x 20 wood on top of the stored 100
    /// gives 140. The tutorial is marked done in the profile before the game starts.
    /// </summary>
    [Fact]
    public void The_menus_map_button_opens_the_map_paying_the_hours_since_the_last_visit()
    {
        using var game = new MapGame(income: 20, wood: 100, sinceVisit: TimeSpan.FromHours(3) - TimeSpan.FromMinutes(1),
                                     more: p => p.SetIsMapTutorialDone(true));
        game.Run.ClickWhenSettled("Views/StartPanel/Map");
        game.Run.Game.StepSeconds(0.5);
        Assert.Equal(140, game.Prefs.GetWood());
        Assert.Equal("140", Screen(game).m_wood!.Text);
        Assert.True(game.Engine.m_isMap);
        Assert.True(Screen(game).Node.ActiveInHierarchy);
        Assert.Same(game.Engine.m_mapMusic, game.Engine.m_musicPlayer!.Clip);
        Assert.Contains("Map_Open", game.AnalyticsEvents());
    }

    /// <summary>
    /// Each tile brings 5 wood an hour, so 7 tiles give 35 and 30 give 150. The stored income of 0
    /// plays no part in what is shown.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 35)]
    [InlineData(30, 150)]
    public void The_screen_shows_the_income_an_hour_and_the_tiles_out_of_thirty(int tiles, int income)
    {
        using var game = new MapGame(income: 0, recalculated: false);
        game.Engine.OpenMap();
        game.Engine.currentMapID = 0;
        game.Engine.SetMapProgress(tiles);
        var map = Screen(game);
        Assert.Equal($"{tiles}/30", map.m_unlockedTiles!.Text);
        Assert.Equal($"{income}/Hour", map.m_income!.Text);
        // The map stays open and no frame is stepped: the income text must follow the language
        // change at once.
        game.Run.Game.Runtime.Localization.SetLanguage("German");
        Assert.Equal($"{income}/Stunde", map.m_income.Text);
    }

    /// <summary>
    /// Lock texts toggle independently, so several can be open together. After texts 0 and 1 are
    /// opened the whole set must be active, which also ties this test to a set of exactly two.
    /// </summary>
    [Fact]
    public void A_lock_text_toggles_and_moving_to_another_map_hides_every_one_and_names_the_new_map()
    {
        using var game = new MapGame(income: 5);
        game.Engine.OpenMap();
        game.Run.Game.StepSeconds(0.5);
        var map = Screen(game);
        map.ToggleLockInfoText(0);
        Assert.True(map.LockInfoTexts[0].ActiveInHierarchy);
        map.ToggleLockInfoText(0);
        Assert.False(map.LockInfoTexts[0].ActiveInHierarchy);
        map.ToggleLockInfoText(0);
        map.ToggleLockInfoText(1);
        Assert.All(map.LockInfoTexts, t => Assert.True(t.ActiveInHierarchy));

        // ReloadMapScreen shows the map that currentMapID names, so the ID has to change first.
        game.Engine.currentMapID = 1;
        game.Engine.ReloadMapScreen();
        Assert.All(map.LockInfoTexts, t => Assert.False(t.ActiveInHierarchy));
        // Checked with no frame in between: the buttons go dead as soon as the reload is asked for
        // and come back within 0.4 seconds.
        Assert.All(map.m_buttons, b => Assert.False(b.Interactable));
        Assert.Equal("DESERT RANCH", map.m_biomeName!.Text);
        game.Run.Game.StepSeconds(0.4);
        Assert.True(map.m_buttons[0].Interactable);
    }

    /// <summary>
    /// The first close schedules a reminder, and the second, three hours later, must replace it
    /// rather than add to it. The one left is due 25 hours after the second close.
    /// </summary>
    [Fact]
    public void Closing_the_map_twice_within_a_warehouse_leaves_one_reminder_and_returns_to_the_start_panel()
    {
        using var game = new MapGame(income: 5);
        game.Engine.OpenMap();
        game.Run.Game.StepSeconds(0.5);
        game.Engine.CloseMap();
        game.Run.Game.StepSeconds(0.5);
        game.Advance(TimeSpan.FromHours(3));
        game.Engine.OpenMap();
        // Until the fader has uncovered the screen, it takes the presses.
        game.Run.Game.StepSeconds(1);
        // Taken before the click and the steps, yet compared exactly with the fire time. That
        // works only while the game's clock moves by Advance and not by stepping frames.
        var last = game.Now;
        game.Run.ClickWhenSettled("Views/MapMenu/Back");
        game.Run.Game.StepSeconds(0.5);

        Assert.Equal(last.AddHours(25), Assert.Single(game.Notifications.Pending).FireTime);
        Assert.False(game.Engine.m_isMap);
        Assert.False(Screen(game).Node.ActiveInHierarchy);
        Assert.True(game.Run.Game.Find("Views/StartPanel")!.ActiveInHierarchy);
        Assert.Same(game.Engine.m_environment!.music, game.Engine.m_musicPlayer!.Clip);
    }

    /// <summary>
    /// One frame after the call the panel is still below full size and its emitter is off; 0.3
    /// seconds later the scale is exactly 1 and the emitter runs.
    /// </summary>
    [Fact]
    public void The_new_world_panel_grows_in_then_its_button_closes_it_and_lets_the_map_move_on()
    {
        using var game = new MapGame(income: 5);
        game.Engine.OpenMap();
        game.Run.Game.StepSeconds(0.5);
        var map = Screen(game);
        var picture = new Sprite("maps/town/map", 1080, 1920);
        map.ShowNextWorldPanel(picture);
        game.Run.Game.Step();
        Assert.True(map.m_giftPanel!.Transform.LocalScale.X < 1f);
        Assert.False(map.m_startsEmitter!.ActiveSelf);
        game.Run.Game.StepSeconds(0.3);
        Assert.Equal(1f, map.m_giftPanel.Transform.LocalScale.X);
        Assert.True(map.m_startsEmitter.ActiveInHierarchy);
        Assert.Same(picture, map.m_mapImage!.Sprite);

        // Cleared by hand so that the true value read afterwards can only come from pressing the
        // button.
        game.Engine.m_isRewardClaimed = false;
        game.Run.Game.Click("Views/MapMenu/New World/Panel/Go");
        game.Run.Game.StepSeconds(1);
        Assert.True(game.Engine.m_isRewardClaimed);
        Assert.False(map.GiftPanelCover!.ActiveSelf);
    }

    /// <summary>
    /// With 120 wood the offer is 100 for 10 coins, which leaves 13 coins and 20 wood. The button
    /// must then be recomputed from the 20 left and offer 10 wood for 1 coin.
    /// </summary>
    [Fact]
    public void An_exchange_on_the_map_splashes_there_and_sets_the_button_for_the_wood_left()
    {
        using var game = new MapGame(income: 5, wood: 120, coins: 3);
        game.Engine.OpenMap();
        game.Run.Game.StepSeconds(1);
        var map = Screen(game);
        Assert.Equal(("10", "100"), (map.m_coinsText!.Text, map.m_woodText!.Text));
        // Drops the sounds played while the map opened, so that the check below sees only those of
        // the exchange.
        game.Run.Game.Audio.ClearPlays();

        game.Run.Game.Click("Views/MapMenu/Exchange");
        // Long enough for the counters to be updated, short enough for the +10 and -100 texts to
        // be still on screen.
        game.Run.Game.StepSeconds(0.8);

        Assert.Equal((13, 20), (game.Prefs.GetCoins(), game.Prefs.GetWood()));
        Assert.Equal(("1", "10"), (map.m_coinsText.Text, map.m_woodText.Text));
        Assert.Equal(("13", "20"), (map.coinsText!.Text, map.m_wood!.Text));
        Assert.True(game.Run.Game.Renderer.HasText("+10"));
        Assert.True(game.Run.Game.Renderer.HasText("-100"));
        Assert.Contains(game.Run.Game.Audio.Plays, p => p.ClipName == map.m_exchangeSound!.Name);
        // The menu shows wood as well; with its node inactive the splash texts found above belong
        // to the map.
        Assert.False(game.Engine.m_menuViewController!.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// The flag decides only whether the clip plays; the clip itself must be present in both cases,
    /// as its length sets the wait below.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_opened_tile_plays_its_sound_once_only_with_sound_on_and_the_source_goes_after_it(bool sound)
    {
        using var game = new MapGame(income: 5);
        game.Engine.OpenMap();
        game.Run.Game.StepSeconds(1);
        var map = Screen(game);
        game.Run.Game.Audio.ClearPlays();
        map.PlayUnlockedTileSFX(sound);
        game.Run.Game.Step();
        Assert.Equal(sound ? 1 : 0, game.Run.Game.Audio.Plays.Count(p => p.ClipName == "tile_unlock"));
        Assert.NotNull(map.m_unlockedTileSound);
        // The clip's own length plus 1.2 seconds, after which no child whose name starts with SFX
        // may be left under the map's node.
        game.Run.Game.StepSeconds(map.m_unlockedTileSound!.Length + 1.2);
        Assert.Null(map.Node.Children.FirstOrDefault(c => c.Name.StartsWith("SFX", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Guards a call made each frame: with an unchanged income and tile count it must not allocate
    /// a single byte. The value 12 is set beforehand, so the hundred repeats are true repeats, and
    /// 13 then proves that a real change still reaches the text.
    /// </summary>
    [Fact]
    public void The_progress_set_every_frame_builds_no_text_until_it_changes()
    {
        using var game = new MapGame(income: 5);
        game.Engine.OpenMap();
        game.Run.Game.StepSeconds(1);
        game.Engine.SetMapProgress(12);
        // Fetched before the counter is read, which keeps the lookup out of the measured stretch.
        var map = Screen(game);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            map.SetMapProgress(game.Engine.m_income, 12);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        map.SetMapProgress(game.Engine.m_income, 13);
        Assert.Equal("13/30", map.m_unlockedTiles!.Text);
    }

    /// <summary>
    /// Escape must do the same as the Back button: leave the map and show the start panel.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_map()
    {
        using var game = new MapGame(income: 5);
        game.Engine.OpenMap();
        game.Run.Game.StepSeconds(1);
        game.Run.Game.Press(Hewgoman.Engine.Key.Escape);
        game.Run.Game.StepSeconds(1);
        Assert.False(game.Engine.m_isMap);
        Assert.True(game.Run.Game.Find("Views/StartPanel")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Closing the map goes to the start panel even when it was opened from the game over screen.
    /// The dead lumberjack must be alive again by then and the environment's music back in the
    /// player and looping.
    /// </summary>
    [Fact]
    public void The_map_opened_from_the_game_over_screen_closes_onto_the_start_panel_with_a_living_lumberjack()
    {
        using var run = new Hewgoman.Tests.Core.RunHarness(startRun: true,
                                                           profile: g => g.Scene.Services.Get<PrefsManager>().SetIsMapTutorialDone(true));
        run.DieToGameOver();
        Assert.False(run.Lumberjack.isAlive());
        run.ClickWhenSettled("Views/GameOver/Panel/Map");
        run.Game.StepSeconds(1);
        Assert.True(run.Engine.m_isMap);
        Assert.Same(run.Engine.m_mapMusic, run.Engine.m_musicPlayer!.Clip);

        run.Engine.CloseMap();
        run.Game.StepSeconds(1);
        Assert.True(run.Game.Find("Views/StartPanel")!.ActiveInHierarchy);
        Assert.True(run.Lumberjack.isAlive());
        Assert.Same(run.Engine.m_environment!.music, run.Engine.m_musicPlayer.Clip);
        Assert.True(run.Engine.m_musicPlayer.Loop);
    }

    [Fact]
    public void A_map_closed_while_the_fader_still_covers_it_is_not_loaded_afterwards()
    {
        using var game = new MapGame(income: 5);
        game.Engine.OpenMap();
        game.Run.Game.StepSeconds(1);
        var map = Screen(game);
        game.Engine.currentMapID = 1;
        game.Engine.ReloadMapScreen();
        // A reload makes the buttons active again within 0.4 seconds, so a tenth of a second
        // closes the map while that reload is still waiting.
        game.Run.Game.StepSeconds(0.1);
        game.Engine.CloseMap();
        game.Run.Game.StepSeconds(1);
        // The load that was waiting would have finished with the screen's buttons made active.
        Assert.All(map.m_buttons, b => Assert.False(b.Interactable));
        Assert.False(game.Engine.m_isMap);
    }
}
