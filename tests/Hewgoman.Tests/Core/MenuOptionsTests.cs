/*
 * Checks the options popup and the settings and menu values tied to it: music, sound, language,
 * deleting the save, the link to more games, the coin exchange effect and the continue countdown.
 * Settings are changed by clicks or by the engine's toggles, then compared in three places: the
 * engine, the saved preferences and the picture on the popup. Tests of persistence restart the
 * game within the same harness and fetch the engine or services again, because the restart builds
 * new ones. OpenOptions must come before any click on a button inside the popup.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Core;

public class MenuOptionsTests
{
    /// <summary>
    /// Path prefix of the popup's buttons and texts in the scene tree.
    /// </summary>
    private const string Frame = "Popups/Options/Frame/";

    [Fact]
    public void The_music_switch_stops_and_restarts_the_environments_music_and_survives_a_restart()
    {
        using var run = new RunHarness(startRun: false);
        var player = run.Engine.m_musicPlayer!;
        Assert.True(player.IsPlaying);
        OpenOptions(run);
        // One click has to reach the engine, the saved value, the player and the popup's own
        // picture together.
        run.ClickWhenSettled(Frame + "Music");
        Assert.False(run.Engine.m_playingMusic);
        Assert.False(run.Prefs.getMusic());
        Assert.False(player.IsPlaying);
        var options = run.Engine.m_optionsViewController!;
        Assert.Equal("ui/music_off", options.m_muisc!.Sprite!.Id);
        Assert.True(options.m_musicCross!.Node.ActiveSelf);
        // The pause popup keeps its own copy of the switch, so a change made in the options has to
        // be passed on to it.
        Assert.False(run.Engine.m_pauseMenu!.LastMusicState);

        run.Game.Restart();
        run.Game.StepSeconds(0.5);
        // The engine held before the restart is stale, so the current instance is fetched.
        var engine = GameEngine.GetInstance()!;
        Assert.False(engine.m_playingMusic);
        Assert.False(engine.m_musicPlayer!.IsPlaying);

        engine.SetMusicSettings();
        Assert.True(engine.m_musicPlayer.IsPlaying);
        Assert.Same(engine.m_environment!.music, engine.m_musicPlayer.Clip);
        // The map changes the music, here seen by its volume. Switching off and on again must then
        // bring back the environment's own clip.
        engine.SetBackgroundMusic(isMap: true);
        Assert.Equal(GameEngine.MapMusicVolume, engine.m_musicPlayer.Volume);
        engine.SetMusicSettings();
        engine.SetMusicSettings();
        Assert.Same(engine.m_environment.music, engine.m_musicPlayer.Clip);
    }

    [Fact]
    public void The_sound_switch_mutes_the_buttons_and_the_character_and_keeps_the_die_march_silent()
    {
        using var run = new RunHarness(startRun: false);
        OpenOptions(run);
        run.ClickWhenSettled(Frame + "Sound");
        Assert.False(run.Engine.m_playingSound);
        Assert.False(run.Prefs.getSound());
        // The switch works on each button separately, so the whole list is checked, both here and
        // after it is turned on again.
        Assert.All(run.Engine.m_buttonManager!.buttons, b => Assert.True(b.isMuted));
        Assert.True(run.Engine.m_optionsViewController!.m_sfxCross!.Node.ActiveSelf);
        run.ClickWhenSettled(Frame + "Close");
        run.StartRun();
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
        // With sound off, the end of a run must not put the die march on the music player,
        // although it is the music player that would play it.
        Assert.NotSame(run.Engine.m_dieMarch, run.Engine.m_musicPlayer!.Clip);

        run.Engine.SetSFXSettings();
        Assert.All(run.Engine.m_buttonManager.buttons, b => Assert.False(b.isMuted));
        Assert.True(run.Prefs.getSound());
    }

    [Fact]
    public void With_sound_on_the_game_over_plays_the_die_march_once()
    {
        using var run = new RunHarness();
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
        Assert.Same(run.Engine.m_dieMarch, run.Engine.m_musicPlayer!.Clip);
        // The march is a one-off, so looping has to be off while it plays.
        Assert.False(run.Engine.m_musicPlayer.Loop);
        Assert.True(run.Engine.m_musicPlayer.IsPlaying);
    }

    [Fact]
    public void The_language_button_cycles_the_seven_languages_wraps_after_the_last_and_the_choice_survives_a_restart()
    {
        using var run = new RunHarness(startRun: false);
        var texts = run.Game.Scene.Services.Get<Localization>();
        OpenOptions(run);
        var seen = new List<string>();
        // The saved index starts at 0 for English, so the first click stores 1 for French, and the
        // seventh stores 7 % 7 = 0, back at English.
        for (var i = 0; i < 7; i++)
        {
            run.ClickWhenSettled(Frame + "Language");
            seen.Add(texts.CurrentLanguage);
            Assert.Equal((i + 1) % 7, run.Prefs.getLanguageIndex());
        }
        Assert.Equal(["French", "Spanish", "German", "Italian", "Polish", "Portuguese", "English"], seen);
        Assert.Equal(7, run.Engine.m_optionsViewController!.CountLanguages());

        // Two more clicks from English lead to index 2, Spanish.
        run.ClickWhenSettled(Frame + "Language");
        run.ClickWhenSettled(Frame + "Language");
        // One frame is stepped before the labels are read in the new language.
        run.Game.Step();
        Assert.Equal("Opciones", run.Game.Find(Frame + "Title")!.GetComponent<Hewgoman.Engine.Rendering.Label>()!.Text);
        Assert.Equal("Español", run.Game.Find(Frame + "Language/Label")!.GetComponent<Hewgoman.Engine.Rendering.Label>()!.Text);
        Assert.Equal("ui/flag_spanish", run.Engine.m_optionsViewController.m_language!.Sprite!.Id);

        run.Game.Restart();
        Assert.Equal("Spanish", run.Game.Scene.Services.Get<Localization>().CurrentLanguage);
        run.Game.StepSeconds(1);
        // After the restart the text is looked for in what is drawn, which shows that the saved
        // language reaches the screen and not just the service.
        Assert.True(run.Game.Renderer.HasText("Jugar"));
        Assert.Equal(2, GameEngine.GetInstance()!.m_optionsViewController!.GetCurrentLanguageIndex());
    }

    [Fact]
    public void The_best_score_and_both_switches_survive_a_restart()
    {
        using var run = new RunHarness();
        run.Score(21);
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
        // Both switches start on, so one call to each turns it off before the restart.
        run.Engine.SetMusicSettings();
        run.Engine.SetSFXSettings();
        run.Game.Restart();
        run.Game.StepSeconds(0.5);
        var engine = GameEngine.GetInstance()!;
        Assert.Equal(21, run.Prefs.getBestResult());
        // The one finished run is counted, and the count is read back from the save by the new
        // engine.
        Assert.Equal(1, engine.playerPlays);
        Assert.False(engine.m_playingMusic);
        Assert.False(engine.m_playingSound);
        // Both popups must start from the saved switches, not from their defaults.
        Assert.False(engine.m_optionsViewController!.LastMusicState);
        Assert.False(engine.m_pauseMenu!.LastSFXState);
    }

    [Fact]
    public void Deleting_the_save_asks_first_then_restarts_on_a_fresh_profile()
    {
        using var run = new RunHarness(profile: g =>
        {
            // The coins, best score and language all differ from a fresh profile, so each one
            // shows whether the save was really cleared.
            var prefs = g.Scene.Services.Get<PrefsManager>();
            prefs.SetCoins(500);
            prefs.setBestResult(77);
            prefs.storeCurrentLanguage(3);
        });
        // With two lives already lost, the death leads to the game over without a continue offer.
        run.Engine.m_lostLives = 2;
        run.DieToGameOver();
        run.ClickWhenSettled("Views/GameOver/Panel/Home");
        OpenOptions(run);
        run.ClickWhenSettled(Frame + "DeleteSave");
        Assert.True(run.Game.Find("Popups/Options/ConfirmDelete")!.ActiveSelf);
        Assert.Equal(500, run.Prefs.GetCoins());
        // Cancelling must close the question and leave the save as it was.
        run.ClickWhenSettled("Popups/Options/ConfirmDelete/Frame/Cancel");
        Assert.False(run.Game.Find("Popups/Options/ConfirmDelete")!.ActiveSelf);
        Assert.Equal(77, run.Prefs.getBestResult());

        // The old runtime is kept to show that deleting replaces the whole running game, not only
        // the stored values.
        var before = run.Game.Runtime;
        run.ClickWhenSettled(Frame + "DeleteSave");
        run.ClickWhenSettled("Popups/Options/ConfirmDelete/Frame/Delete");
        run.Game.Step();
        Assert.NotSame(before, run.Game.Runtime);
        run.Game.StepSeconds(1);
        // The preferences are fetched again, since the ones read earlier belong to the replaced
        // game.
        var prefs = run.Prefs;
        Assert.Equal(0, prefs.GetCoins());
        Assert.Equal(0, prefs.getBestResult());
        Assert.Equal(0, prefs.GetPlayerPlays(0));
        Assert.Equal("English", run.Game.Scene.Services.Get<Localization>().CurrentLanguage);
        Assert.True(run.Game.Find("Views/StartPanel")!.ActiveSelf);
        Assert.Equal(0, GameEngine.GetInstance()!.playerPlays);
        // A new run must still start and take taps on the empty profile.
        run.StartRun();
        Assert.True(run.Engine.handlingInput);
    }

    [Fact]
    public void More_games_opens_the_makers_page_and_back_to_the_main_screen_refreshes_the_menu()
    {
        using var run = new RunHarness(startRun: false);
        OpenOptions(run);
        run.ClickWhenSettled(Frame + "MoreGames");
        Assert.Equal([tessel.Config.MetadataKeys.MoreGamesUrl], run.Game.OpenedUrls);
        run.ClickWhenSettled(Frame + "Close");
        // The coins are changed behind the menu's back, so the text can only read 64 if returning
        // to the main screen reads them again.
        run.Prefs.SetCoins(64);
        run.Engine.m_isNewCharacter = true;
        run.Engine.BackToMainScreen();
        Assert.Equal("64", run.Engine.m_menuViewController!.m_coinsText!.Text);
        Assert.True(run.Engine.m_menuViewController.m_alertImage!.Node.ActiveSelf);
    }

    [Fact]
    public void The_exchange_splash_floats_both_texts_bursts_ten_coins_and_clears_them()
    {
        using var run = new RunHarness(startRun: false);
        var menu = run.Engine.m_menuViewController!;
        // The first number is the coins gained and the second the wood paid, hence +25 and -300.
        menu.SplashCoins(25, 300, playingSounds: true);
        var coins = menu.m_coinsText!.Node.Find("Floating")!;
        Assert.Equal("+25", coins.GetComponent<Hewgoman.Engine.Rendering.Label>()!.Text);
        Assert.Equal("-300", menu.m_wood!.Node.Find("Floating")!.GetComponent<Hewgoman.Engine.Rendering.Label>()!.Text);
        Assert.Equal(10, menu.m_exchangeButton!.Children.Count);
        Assert.True(menu.m_audioSource!.IsPlaying);
        // The start position is taken before any frame moves the text.
        var start = coins.Rect!.AnchoredPosition;
        // After 3.5 seconds the burst coins are gone, while the floating text still exists and has
        // risen by more than 400. It is removed later, within 10.5 seconds in all.
        run.Game.StepSeconds(3.5);
        Assert.Empty(menu.m_exchangeButton.Children);
        Assert.True(coins.Rect.AnchoredPosition.Y > start.Y + 400f);
        run.Game.StepSeconds(7);
        Assert.Null(menu.m_coinsText.Node.Find("Floating"));
    }

    /// <summary>
    /// Twice the fill is rounded up: 0.51 gives 1.02 and shows 2, 0.5 gives exactly 1, and 0.01
    /// still shows 1. So 0 appears only when the bar is empty, and a negative fill counts as empty.
    /// </summary>
    [Theory]
    [InlineData(1f, "2")]
    [InlineData(0.51f, "2")]
    [InlineData(0.5f, "1")]
    [InlineData(0.01f, "1")]
    [InlineData(0f, "0")]
    [InlineData(-0.2f, "0")]
    public void The_continue_countdown_shows_the_ceiling_of_twice_the_fill(float fill, string seconds)
    {
        using var run = new RunHarness(startRun: false);
        var popup = run.Engine.m_continueViewController!;
        popup.FillAmount(fill);
        Assert.Equal(seconds, popup.m_seconds!.Text);
        Assert.Equal(Math.Clamp(fill, 0f, 1f), popup.m_fill!.FillAmount, 5);
    }

    /// <summary>
    /// Clicks the start panel's button and steps until the popup is active. The limit of 120 frames
    /// keeps the test from hanging if it never opens.
    /// </summary>
    private static void OpenOptions(RunHarness run)
    {
        run.ClickWhenSettled("Views/StartPanel/Options");
        for (var i = 0; i < 120 && !run.Game.Find(ScreenTable.Options.Insert(0, "Popups/"))!.ActiveSelf; i++)
            run.Game.Step();
        Assert.IsType<UIOptionsViewController>(run.Engine.m_optionsViewController);
    }
}
