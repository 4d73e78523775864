/*
 * Checks what the analytics manager leaves on disk for three services: the engine, the game
 * statistics and the app. The tests raise events through the manager on a headless game, then
 * Lines parses a service's file from the data folder, one JSON object per line, and Names picks
 * out the event names. The same event may carry its number in the name, in a value or in a
 * parameter, depending on the service.
 */
using System.Text.Json;
using Hewgoman.Integrations;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Integrations;

public class AnalyticsFilesTests
{
    [Fact]
    public void A_revive_and_a_finished_run_write_one_line_per_event_to_each_services_file()
    {
        using var game = HeadlessGame.Start();
        var analytics = game.Scene.Services.Get<AnalyticsManger>();
        analytics.LogRevive();
        // The gap sets the revive apart from the two later events, so the first stamp must lie
        // exactly 90 seconds before the last.
        game.Clock.Advance(TimeSpan.FromSeconds(90));
        analytics.LogPlayerScore(57);
        analytics.LogPlayerPlays(12);

        var engine = Lines(game, EngineAnalytics.FileName);
        // Here the score 57 is part of the name; the other two files keep the name fixed and carry
        // the score as data.
        Assert.Equal(["revive_used", "player_score57", "Gameplay_Finished_12"], Names(engine));
        Assert.All(engine, l => Assert.Equal("custom", l.GetProperty("kind").GetString()));
        Assert.Equal(Stamp(game.Clock.UtcNow), engine[2].GetProperty("time").GetString());
        Assert.Equal(Stamp(game.Clock.UtcNow.AddSeconds(-90)), engine[0].GetProperty("time").GetString());

        var stats = Lines(game, GameStatsAnalytics.FileName);
        Assert.Equal(["revive_used", "player_score", "Gameplay_Finished_12"], Names(stats));
        Assert.Equal(["design", "design", "progression"], Array.ConvertAll(stats, l => l.GetProperty("kind").GetString() ?? ""));
        Assert.Equal(57, stats[1].GetProperty("value").GetDouble());
        Assert.Equal("Complete", stats[2].GetProperty("status").GetString());

        var app = Lines(game, AppAnalytics.FileName);
        Assert.Equal(["revive_used", AppAnalytics.PostScoreEvent, "Gameplay_Finished_"], Names(app));
        Assert.Equal(57, app[1].GetProperty("params").GetProperty(AppAnalytics.ScoreParameter).GetInt32());
        Assert.Equal(12, app[2].GetProperty("params").GetProperty(AppAnalytics.ValueParameter).GetInt32());
    }

    [Fact]
    public void Indexed_events_carry_their_map_on_the_engine_and_the_number_in_the_name_elsewhere()
    {
        using var game = HeadlessGame.Start();
        var analytics = game.Scene.Services.Get<AnalyticsManger>();
        analytics.LogFieldUnlocked();
        analytics.LogFieldXUnlocked(3);
        var engine = Lines(game, EngineAnalytics.FileName);
        // Names are compared letter for letter, so the expected text follows the spelling the game
        // writes.
        Assert.Equal(["Field_Unocked", "Field_Unlocked_"], Names(engine));
        Assert.Equal(3, engine[1].GetProperty("params").GetProperty("Field_Unlocked").GetInt32());
        Assert.Equal(["Field_Unocked", "Field_Unlocked_3"], Names(Lines(game, GameStatsAnalytics.FileName)));
    }

    [Fact]
    public void The_events_survive_a_restart_and_are_appended_to()
    {
        using var game = HeadlessGame.Start();
        game.Scene.Services.Get<AnalyticsManger>().LogRevive();
        game.Restart();
        game.Scene.Services.Get<AnalyticsManger>().LogMapOpen();
        Assert.Equal(["revive_used", "Map_Open"], Names(Lines(game, AppAnalytics.FileName)));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_game_goes_on()
    {
        using var game = HeadlessGame.Start();
        // A directory under the file's own name makes writing to it fail, while the other
        // services' files stay writable.
        Directory.CreateDirectory(Path.Combine(game.DataDir, EngineAnalytics.FileName));
        var analytics = game.Scene.Services.Get<AnalyticsManger>();
        analytics.LogRevive();
        analytics.LogRevive();
        // Two failed writes leave one log line, and the statistics file still receives both
        // events.
        Assert.Single(game.Logs, l => l.StartsWith("Analytics not written to ", StringComparison.Ordinal));
        Assert.Equal(2, Lines(game, GameStatsAnalytics.FileName).Length);
    }

    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it can be read without keeping the
    /// document. A line that is not valid JSON throws here and fails the test.
    /// </summary>
    private static JsonElement[] Lines(HeadlessGame game, string file) =>
        Array.ConvertAll(File.ReadAllLines(Path.Combine(game.DataDir, file)), l => JsonDocument.Parse(l).RootElement.Clone());

    private static string[] Names(JsonElement[] lines) => Array.ConvertAll(lines, l => l.GetProperty("name").GetString() ?? "");

    /// <summary>
    /// T and Z are quoted as literals, and the invariant culture keeps the machine's locale out of
    /// the comparison.
    /// </summary>
    private static string Stamp(DateTime utc) => utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
}
