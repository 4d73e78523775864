/*
 * Checks how Localization chooses the table it translates from, and what it does when a language,
 * key or file is missing. The constructor gives each test fresh English and French tables, with
 * _changes counting LanguageChanged events and _lines capturing what is logged. French has no quit
 * entry, which the missing-key test relies on.
 */
using System.Text;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Tests.Engine.Assets;

namespace Hewgoman.Tests.Engine;

public sealed class LocalizationTests : IDisposable
{
    private readonly Log _log = new();
    private readonly CaptureLogSink _lines = new();
    private readonly TempFolder _folder = new();
    private readonly Localization _texts;
    private int _changes;

    public LocalizationTests()
    {
        _log.AddSink(_lines);
        _texts = new Localization(_log);
        _texts.AddTable("English", new Dictionary<string, string> { ["play"] = "Play", ["quit"] = "Quit" });
        _texts.AddTable("French", new Dictionary<string, string> { ["play"] = "Jouer" });
        // Subscribed after the tables are added, so _changes counts only what a test does itself.
        _texts.LanguageChanged += () => _changes++;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_first_language_is_current_and_languages_keep_their_order()
    {
        Assert.Equal("English", _texts.CurrentLanguage);
        Assert.Equal(["English", "French"], _texts.Languages);
        Assert.Equal("Play", _texts.Translate("play"));
    }

    [Fact]
    public void Switching_language_translates_from_its_table_and_raises_the_event_once()
    {
        // Names match without regard to case, and CurrentLanguage reports the spelling given to
        // AddTable. The second call names the language already in use, so it raises no event.
        _texts.SetLanguage("french");
        _texts.SetLanguage("French");

        Assert.Equal("French", _texts.CurrentLanguage);
        Assert.Equal("Jouer", _texts.Translate("play"));
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void An_unknown_language_is_logged_and_the_current_one_stays()
    {
        _texts.SetLanguage("French");
        _texts.SetLanguage("Klingon");

        Assert.Equal("French", _texts.CurrentLanguage);
        Assert.Equal("Jouer", _texts.Translate("play"));
        // The one event comes from the switch to French; the refused switch adds none.
        Assert.Equal(1, _changes);
        Assert.Contains("Klingon", Assert.Single(_lines.Lines));
    }

    [Fact]
    public void A_missing_key_shows_itself_and_is_logged_once_per_key_and_language()
    {
        _texts.SetLanguage("French");

        // English has quit, yet there is no fallback to it: the key itself comes back.
        Assert.Equal("quit", _texts.Translate("quit"));
        Assert.Equal("quit", _texts.Translate("quit"));
        Assert.Equal("shop", _texts.Translate("shop"));
        // The once-only rule counts per language, so shop is reported again here after its French
        // report.
        _texts.SetLanguage("English");
        Assert.Equal("shop", _texts.Translate("shop"));
        Assert.Equal("shop", _texts.Translate("shop"));

        Assert.Equal(["Missing translation: quit (French)", "Missing translation: shop (French)",
                      "Missing translation: shop (English)"], _lines.Lines);
    }

    [Fact]
    public void Loaded_files_add_to_a_language_and_a_missing_file_is_logged()
    {
        // The doubled backslash writes a literal backslash-n into the file, which the parser turns
        // into a line break inside title; the plain \n ends a line.
        _folder.Write("data/lang/de.txt", "# Deutsch\nplay = Spielen\ntitle = Holz\\nfäller\n");
        var source = new DirectoryAssetSource(_folder.Root, _log);

        Assert.True(_texts.LoadTable("German", source, "data/lang/de.txt"));
        Assert.False(_texts.LoadTable("Italian", source, "data/lang/it.txt"));
        _texts.SetLanguage("German");

        Assert.Equal("Holz\nfäller", _texts.Translate("title"));
        // Italian is absent because a failed load does not register its language.
        Assert.Equal(["English", "French", "German"], _texts.Languages);
        Assert.Equal(["Translation file not found: data/lang/it.txt"], _lines.Lines);
    }

    [Fact]
    public void Before_any_table_keys_show_themselves()
    {
        var empty = new Localization(_log);

        Assert.Equal("", empty.CurrentLanguage);
        Assert.Equal("play", empty.Translate("play"));
        // The first table to arrive makes its language current, without a call to SetLanguage.
        empty.LoadTable("Spanish", Encoding.UTF8.GetBytes("play = Jugar"), "es.txt");
        Assert.Equal(("Spanish", "Jugar"), (empty.CurrentLanguage, empty.Translate("play")));
    }
}
