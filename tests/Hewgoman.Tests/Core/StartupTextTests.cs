/*
 * Stores a language index through the preferences service and restarts the headless game, so that
 * the new start has to read it back, then checks the log and the Play label.
 */
using Hewgoman.Core;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Core;

/// <summary>Every text on the first screens resolves in the stored language, with nothing reported missing.</summary>
public sealed class StartupTextTests
{
    /// <summary>
    /// The number is the stored language index, not a position in these cases: 3 must give
    /// "Spielen" and 1 "Jouer".
    /// </summary>
    [Theory]
    [InlineData(0, "Play")]
    [InlineData(3, "Spielen")]
    [InlineData(1, "Jouer")]
    public void A_start_logs_no_missing_translation_and_shows_the_stored_language(int language, string play)
    {
        using var game = HeadlessGame.Start();
        game.Scene.Services.Get<PrefsManager>().storeCurrentLanguage(language);
        game.Restart();
        game.Step(30);

        Assert.DoesNotContain(game.Logs, l => l.StartsWith("Missing translation", StringComparison.Ordinal));
        Assert.Equal(play, game.Find("Views/StartPanel/Play/Label")!.GetComponent<Label>()!.Text);
    }
}
