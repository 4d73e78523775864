/*
 * Opens the options popup in a game with no run started and clicks its language button once, which
 * moves from English to French. Labels are read by node path before and after, in the open popup
 * and in screens not opened here, so the switch has to reach text that is not on show.
 */
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;
using Hewgoman.Tests.Core;

namespace Hewgoman.Tests.UI;

/// <summary>The language button switches every text at once, those built hidden and those with a number in them too.</summary>
public sealed class LanguageSwitchTests
{
    [Fact]
    public void The_language_button_switches_the_open_popup_and_the_hidden_screens()
    {
        using var run = new RunHarness(startRun: false);
        var game = run.Game;
        OptionsTests.OpenOptions(run);
        Assert.Equal("Options", Text(game, "Popups/Options/Frame/Title"));
        Assert.Equal("Day 3", Text(game, "Views/DailyReward/Panel/Day3/Caption"));

        run.ClickWhenSettled("Popups/Options/Frame/Language");
        game.Step();

        Assert.Equal("French", game.Runtime.Localization.CurrentLanguage);
        Assert.Equal("Français", Text(game, "Popups/Options/Frame/Language/Label"));
        Assert.Equal("Pause", Text(game, "Popups/Pause/Frame/Title"));
        Assert.Equal("Jour 3", Text(game, "Views/DailyReward/Panel/Day3/Caption"));
        // The number has to survive the switch while the words around it change.
        Assert.Equal("0/heure", Text(game, "Views/MapMenu/Info/Income"));
    }

    private static string Text(HeadlessGame game, string path) => game.Find(path)!.GetComponent<Label>()!.Text;
}
