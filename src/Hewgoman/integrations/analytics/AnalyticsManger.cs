/*
 * Turns gameplay facts into events for three analytics services, which Use must supply first;
 * until then each call is silently skipped. Simple events go through Plain and numbered ones
 * through Indexed, while the rest shape their names per service. The services differ in where a
 * number goes: it may be part of the event name, a parameter or a plain value.
 */
using System.Globalization;
using Hewgoman.Engine;

namespace Hewgoman.Integrations;

/// <summary>
/// The one place the game reports what players do; each operation sends the same fact to the engine's,
/// the game and the app analytics services. Keeps no state beyond the services it sends to.
/// </summary>
public sealed partial class AnalyticsManger : Component
{
    private EngineAnalytics? _engine;
    private GameStatsAnalytics? _game;
    private AppAnalytics? _app;

    /// <summary>
    /// Replaces all three services together; calling it again redirects later events.
    /// </summary>
    public void Use(EngineAnalytics engine, GameStatsAnalytics game, AppAnalytics app)
    {
        _engine = engine;
        _game = game;
        _app = app;
    }

    public void LogPlayerScore(int score)
    {
        // The engine service gets the score inside the name, so 120 gives "player_score120"; the
        // other two keep a fixed name and carry the score as a value.
        _engine?.CustomEvent("player_score" + N(score));
        _game?.NewDesignEvent("player_score", score);
        _app?.LogEvent(AppAnalytics.PostScoreEvent, new AnalyticsParameter(AppAnalytics.ScoreParameter, score));
    }

    public void LogPlayerPlays(int plays)
    {
        _engine?.CustomEvent("Gameplay_Finished_" + N(plays));
        _game?.NewProgressionEvent("Gameplay_Finished_" + N(plays));
        // The app service keeps the trailing underscore and takes the count as a parameter, so its
        // event name is the same for every count.
        _app?.LogEvent("Gameplay_Finished_", new AnalyticsParameter(AppAnalytics.ValueParameter, plays));
    }

    public void LogRevive() => Plain("revive_used");

    public void LogFieldUnlocked() => Plain("Field_Unocked");

    /// <summary>
    /// The last two arguments matter: the key names the index in the engine's map, and the flag
    /// picks a progression or a design event for the game service.
    /// </summary>
    public void LogFieldXUnlocked(int index) => Indexed("Field_Unlocked_", "Field_Unlocked", index, progression: false);

    public void LogBiomeUnlocked(int index) => Indexed("Biome_Unlocked_", "biome_index", index, progression: true);

    public void LogTutorialStepCompleted(int index) => Indexed("Tutorial_Step_", "Tutorial_Step_", index, progression: true);

    public void LogAchievmentCompleted(int index) => Indexed("Task_Done_", "Task_Done_", index, progression: false);

    public void LogLevelUp(int level)
    {
        var name = string.Format(CultureInfo.InvariantCulture, "LevelUp_{0}", level);
        _engine?.CustomEvent(name);
        _game?.NewProgressionEvent(name);
        _app?.LogEvent(AppAnalytics.LevelUpEvent, new AnalyticsParameter(AppAnalytics.LevelParameter, level));
    }

    public void LogAddReward()
    {
        _engine?.CustomEvent("RW_FreeGold");
        // The third argument is the ad SDK name field and the fourth the placement, which also
        // becomes the record's event name.
        _game?.NewAdEvent(GameStatsAdAction.Show, GameStatsAdType.RewardedVideo, "RW_FreeGold", "SpecialOffer");
        _app?.LogEvent(AppAnalytics.AdImpressionEvent, new AnalyticsParameter(AppAnalytics.AdFormatParameter, "RW_FreeGold"));
    }

    public void LogCrossPromo()
    {
        _engine?.CustomEvent("CrossPromo");
        _game?.NewAdEvent(GameStatsAdAction.Clicked, GameStatsAdType.Video, "Tessel", "CrossPromo");
        _app?.LogEvent("CrossPromo");
    }

    /// <summary>An event of the same name on every service, without a value.</summary>
    private void Plain(string name)
    {
        _engine?.CustomEvent(name);
        _game?.NewDesignEvent(name);
        _app?.LogEvent(name);
    }

    /// <summary>
    /// With "Biome_Unlocked_", "biome_index" and 3, the engine service gets the bare name with
    /// biome_index 3, the game service "Biome_Unlocked_3", and the app service the bare name with
    /// value 3.
    /// </summary>
    private void Indexed(string name, string mapKey, int index, bool progression)
    {
        _engine?.CustomEvent(name, [new AnalyticsParameter(mapKey, index)]);
        if (progression)
            _game?.NewProgressionEvent(name + N(index));
        else
            _game?.NewDesignEvent(name + N(index));
        _app?.LogEvent(name, new AnalyticsParameter(AppAnalytics.ValueParameter, index));
    }

    /// <summary>
    /// Invariant formatting keeps event names identical under every locale.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
