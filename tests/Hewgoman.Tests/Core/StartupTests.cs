/*
 * Checks what happens between creating the game and its first screen: stored values are copied
 * into the engine, others are derived from them, and services, world and start panel come up in
 * order. Relaunched supplies the stored profile by writing preferences in one game and restarting
 * it. Values read directly after that were set during creation, while checks that need the start
 * phase or drawn screens step first. The last test runs no game and compares the translation
 * tables themselves.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Testing;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Core;

public class StartupTests
{
    [Fact]
    public void Creation_copies_the_profile_and_the_start_brings_up_services_world_sign_in_and_start_panel_in_order()
    {
        using var game = HeadlessGame.Start();
        var engine = GameEngine.GetInstance()!;
        // No frame has run yet, so only creation has logged: the map id is there, but the services
        // have not begun.
        Assert.DoesNotContain("INITIALIZING TESSEL ANDROID", game.Logs);
        Assert.Contains("Current map id 0", game.Logs);
        game.Step();
        string[] order = ["Current map id 0", "INITIALIZING TESSEL ANDROID", "On Tessel Initialization Completed, success: False",
                          "Changed Environment: Forest", "Showing View StartPanel"];
        var at = Array.ConvertAll(order, line => IndexOf(game.Logs, line));
        // Checked before the order, because a missing line gives -1, which could still pass as
        // sorted at the front.
        Assert.All(at, i => Assert.True(i >= 0));
        Assert.Equal(at.Order(), at);
        Assert.True(game.Find("Views/StartPanel")!.ActiveSelf);
        Assert.False(game.Scene.Input.MultiTouchEnabled);
        game.Step(2);
        Assert.Contains("GC Authenticated!", game.Logs); // the sign-in asked for at the start answers a frame later
        Assert.True(engine.leaderboardsAccessor!.isSigned());
        Assert.Equal(255, engine.timerNumbers.Length);
        // Numbers are padded to two digits only, so 9 becomes "09" while 254 keeps its three.
        Assert.Equal(["00", "09", "10", "254"], [engine.timerNumbers[0], engine.timerNumbers[9], engine.timerNumbers[10], engine.timerNumbers[254]]);
    }

    /// <summary>
    /// Level 3 is the last step: higher levels, here 7, keep needing 100 plays.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 25)]
    [InlineData(3, 100)]
    [InlineData(7, 100)]
    public void The_plays_a_level_needs_follow_the_stored_level(int level, int required)
    {
        using var game = Relaunched(prefs => prefs.SetPlayerLevel(level));
        Assert.Equal(required, GameEngine.GetInstance()!.requiredPlays);
    }

    [Fact]
    public void The_derived_values_and_copies_come_from_the_stored_profile()
    {
        using var game = Relaunched(prefs =>
        {
            prefs.SetIncome(4);
            prefs.SetFieldsUnlocked(3);
            prefs.SetPlayerPlays(12);
            prefs.SetCoins(250);
            prefs.SetWood(31);
            prefs.SetIsCharacterAlertActive(true);
            prefs.SetBonusWood2(2);
        });
        var engine = GameEngine.GetInstance()!;
        // The profile stores no warehouse value; 100 is derived from the values it does store.
        Assert.Equal(100, engine.m_warehouse);
        Assert.Equal(3, engine.m_unlockedFields);
        Assert.Equal(12, engine.playerPlays);
        Assert.Equal(2, engine.m_bonusWood2);
        Assert.True(engine.m_isNewCharacter);
        var menu = engine.m_menuViewController!;
        Assert.Equal("250", menu.m_coinsText!.Text);
        Assert.Equal("31", menu.m_wood!.Text);
        Assert.True(menu.m_alertImage!.Node.ActiveSelf);
        // The button stays locked in spite of 31 wood, because this profile does not have the
        // character tutorial done.
        Assert.False(menu.m_mapButton!.Interactable);
        game.Step(30);
        Assert.Equal(UIMenuViewController.MapButtonLocked, menu.m_mapButton.GetComponent<Hewgoman.Engine.Rendering.Image>()!.Color);
    }

    [Fact]
    public void A_profile_on_a_later_map_has_the_map_tutorial_done_even_if_it_was_never_stored()
    {
        // Only the map index is stored. Creation has to conclude that the tutorial is done and
        // also write that back to the preferences.
        using var game = Relaunched(prefs => prefs.SetCurrentMapIndex(2));
        var engine = GameEngine.GetInstance()!;
        Assert.True(engine.m_mapTutorialDone);
        Assert.True(game.Scene.Services.Get<PrefsManager>().GetIsMapTutorialDone());
        Assert.Contains("Current map id 2", game.Logs);
        Assert.True(engine.m_menuViewController!.m_mapButton!.Interactable);
        game.Step(30);
        Assert.Equal(UIMenuViewController.MapButtonDone, engine.m_menuViewController.m_mapButton.GetComponent<Hewgoman.Engine.Rendering.Image>()!.Color);
    }

    [Fact]
    public void With_ten_wood_and_the_character_tutorial_done_the_launch_counts_the_map_tutorial_as_begun()
    {
        using var game = Relaunched(prefs =>
        {
            prefs.SetWood(10);
            prefs.SetIsCharacterTutorialDone(true);
            prefs.SetPlayerPlays(6);
        });
        // This decision falls in the start phase, so one frame has to run before the flags are
        // read.
        game.Step();
        var engine = GameEngine.GetInstance()!;
        Assert.True(engine.m_mapTutorialDone);
        // The count begins at the plays already stored, 6, and not at zero.
        Assert.Equal(6, engine.m_playsSinceTutorial);
        Assert.True(engine.m_menuViewController!.m_mapButton!.Interactable);
    }

    /// <summary>
    /// Stored values are indexes into the language list; 99 and -1 lie outside it and fall back to
    /// English at index 0.
    /// </summary>
    [Theory]
    [InlineData(3, "German", "Spielen")]
    [InlineData(5, "Polish", "Graj")]
    [InlineData(99, "English", "Play")]
    [InlineData(-1, "English", "Play")]
    public void The_stored_language_is_applied_before_the_first_screen_shows(int stored, string language, string play)
    {
        using var game = Relaunched(prefs => prefs.storeCurrentLanguage(stored));
        // No step has run yet, so the language is in place before any text can be drawn.
        Assert.Equal(language, game.Scene.Services.Get<Localization>().CurrentLanguage);
        game.Step(40);
        Assert.True(game.Renderer.HasText(play));
        Assert.Equal(Array.IndexOf(UIOptionsViewController.Languages, language), GameEngine.GetInstance()!.currentLanguage);
    }

    [Fact]
    public void Every_language_has_every_text_the_english_table_has()
    {
        // Reads the tables from the resources of the assembly that holds GameEngine, so the
        // shipped texts are what is compared.
        var source = new Hewgoman.Engine.Assets.ResourceAssetSource(typeof(GameEngine).Assembly);
        var log = new Log();
        var english = TranslationFile.Parse(source.Read(GameTexts.PathOf("English"))!, "English", log);
        foreach (var language in UIOptionsViewController.Languages)
        {
            var table = TranslationFile.Parse(source.Read(GameTexts.PathOf(language))!, language, log);
            // Comparing the sorted keys fails on a missing key as well as on one that English does
            // not have.
            Assert.Equal(english.Keys.Order(), table.Keys.Order());
            Assert.All(table.Values, text => Assert.False(string.IsNullOrWhiteSpace(text)));
            // A table that merely repeats the English text would pass the key check; English
            // itself is left out because it would be compared with itself.
            if (language != "English")
                Assert.NotEqual(english["Play"], table["Play"]);
        }
    }

    /// <summary>
    /// Lets the caller write preferences in a first game, then restarts it so that creation reads
    /// them. The game is returned without a step taken, and the caller disposes it.
    /// </summary>
    private static HeadlessGame Relaunched(Action<PrefsManager> profile)
    {
        var game = HeadlessGame.Start();
        profile(game.Scene.Services.Get<PrefsManager>());
        game.Restart();
        return game;
    }

    /// <summary>
    /// Gives the position of the first line that matches exactly, or -1 when there is none.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> lines, string line)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i] == line)
                return i;
        }
        return -1;
    }
}
