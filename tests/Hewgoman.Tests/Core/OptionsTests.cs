/*
 * Drives the options popup with button clicks and checks that each choice reaches the engine, the
 * stored preferences and what is seen or heard. Most tests build a RunHarness with startRun false,
 * so that the start panel is still up, and then open the popup through OpenOptions. Persistence is
 * checked with Game.Restart, after which the engine is fetched again instead of using objects
 * taken before it. SetMusicSettings and SetSFXSettings are toggles, so what a call does depends on
 * the state the earlier steps left.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Core;

public class OptionsTests
{
    /// <summary>
    /// Path prefix shared by the popup's controls; tests append the control's node name, for
    /// example "Language/Label".
    /// </summary>
    private const string Frame = "Popups/Options/Frame/";

    [Fact]
    public void The_music_switch_stops_and_restarts_the_environments_music_and_survives_a_restart()
    {
        using var run = new RunHarness(startRun: false);
        var player = run.Engine.m_musicPlayer!;
        Assert.True(player.IsPlaying);
        OpenOptions(run);
        run.ClickWhenSettled(Frame + "Music");
        Assert.False(run.Engine.m_playingMusic);
        Assert.False(run.Prefs.getMusic());
        Assert.False(player.IsPlaying);
        var options = run.Engine.m_optionsViewController!;
        Assert.Equal("ui/music_off", options.m_muisc!.Sprite!.Id);
        Assert.True(options.m_musicCross!.Node.ActiveSelf);
        // The pause menu holds a music state too, which has to follow a switch made in the options
        // popup.
        Assert.False(run.Engine.m_pauseMenu!.LastMusicState);

        run.Game.Restart();
        run.Game.StepSeconds(0.5);
        var engine = GameEngine.GetInstance()!;
        Assert.False(engine.m_playingMusic);
        Assert.False(engine.m_musicPlayer!.IsPlaying);

        // The stored state is off at this point, so this toggle turns the music on again.
        engine.SetMusicSettings();
        Assert.True(engine.m_musicPlayer.IsPlaying);
        Assert.Same(engine.m_environment!.music, engine.m_musicPlayer.Clip);
        engine.SetBackgroundMusic(isMap: true);
        Assert.Equal(GameEngine.MapMusicVolume, engine.m_musicPlayer.Volume);
        // Off and then on again: the player must come back with the environment's clip, although
        // map music was requested just before.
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
        Assert.All(run.Engine.m_buttonManager!.buttons, b => Assert.True(b.isMuted));
        Assert.True(run.Engine.m_optionsViewController!.m_sfxCross!.Node.ActiveSelf);
        // StartRun presses Play on the start panel, so the popup has to be closed first.
        run.ClickWhenSettled(Frame + "Close");
        run.StartRun();
        // With two lives already lost this HandleEnd is the final one, so the game over comes at
        // once without a continue offer to run out first.
        run.Engine.m_lostLives = 2;
        run.Engine.HandleEnd();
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
        // A clip that does not loop is what "once" means here; the test does not wait for its end.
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
        // Starts at index 0, English. The first press stores 1 (French), the sixth stores 6
        // (Portuguese), and the seventh gives 7 % 7 = 0, English again.
        for (var i = 0; i < 7; i++)
        {
            run.ClickWhenSettled(Frame + "Language");
            seen.Add(texts.CurrentLanguage);
            Assert.Equal((i + 1) % 7, run.Prefs.getLanguageIndex());
        }
        Assert.Equal(["French", "Spanish", "German", "Italian", "Polish", "Portuguese", "English"], seen);
        Assert.Equal(7, run.Engine.m_optionsViewController!.CountLanguages());

        // Two more presses from English go through French to Spanish, index 2, which the checks
        // below and after the restart rely on.
        run.ClickWhenSettled(Frame + "Language");
        run.ClickWhenSettled(Frame + "Language");
        run.Game.Step();
        Assert.Equal("Opciones", run.Game.Find(Frame + "Title")!.GetComponent<Hewgoman.Engine.Rendering.Label>()!.Text);
        Assert.Equal("Español", run.Game.Find(Frame + "Language/Label")!.GetComponent<Hewgoman.Engine.Rendering.Label>()!.Text);
        Assert.Equal("ui/flag_spanish", run.Engine.m_optionsViewController.m_language!.Sprite!.Id);

        run.Game.Restart();
        // Read before any step, so the stored language has to be in force when Restart returns;
        // the translated Play label is given a second to appear.
        Assert.Equal("Spanish", run.Game.Scene.Services.Get<Localization>().CurrentLanguage);
        run.Game.StepSeconds(1);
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
        // Both settings are on in a fresh profile, so one toggle each switches them off, and off
        // is what must be found after the restart.
        run.Engine.SetMusicSettings();
        run.Engine.SetSFXSettings();
        run.Game.Restart();
        run.Game.StepSeconds(0.5);
        var engine = GameEngine.GetInstance()!;
        Assert.Equal(21, run.Prefs.getBestResult());
        Assert.Equal(1, engine.playerPlays);
        Assert.False(engine.m_playingMusic);
        Assert.False(engine.m_playingSound);
        Assert.False(engine.m_optionsViewController!.LastMusicState);
        Assert.False(engine.m_pauseMenu!.LastSFXState);
    }

    /// <summary>
    /// Presses the start panel's options button, so it needs a harness that still shows that panel.
    /// It then steps until the popup's node, "Popups/" plus the screen's name from ScreenTable, is
    /// active, for at most 120 frames, which is two seconds at the harness's default rate.
    /// </summary>
    internal static void OpenOptions(RunHarness run)
    {
        run.ClickWhenSettled("Views/StartPanel/Options");
        for (var i = 0; i < 120 && !run.Game.Find(ScreenTable.Options.Insert(0, "Popups/"))!.ActiveSelf; i++)
            run.Game.Step();
        Assert.IsType<UIOptionsViewController>(run.Engine.m_optionsViewController);
    }
}
