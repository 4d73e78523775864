using System.Text.Json;
using Hewgoman.Core;
using Hewgoman.Engine.Storage;
using Hewgoman.Integrations;
using Hewgoman.Tests.Core;

namespace Hewgoman.Tests.Maps;

/// <summary>
/// The real game on the start panel over a stored map economy: balances, income, and a last payout some time
/// before the launch (the clock is moved on before the game starts again on the profile).
/// </summary>
internal sealed class MapGame : IDisposable
{
    /// <param name="sinceVisit">How long before the launch the income was last paid; null stores no visit time.</param>
    /// <param name="visitText">The visit time's stored text, as an older or damaged save has it.</param>
    /// <param name="recalculated">Whether the profile's income was already counted again from its tiles.</param>
    public MapGame(int income = 0, int wood = 0, int coins = 0, TimeSpan? sinceVisit = null, bool recalculated = true,
                   Action<PrefsManager>? more = null, string? visitText = null)
    {
        Run = new RunHarness(startRun: false, profile: g =>
        {
            var prefs = g.Scene.Services.Get<PrefsManager>();
            prefs.SetIncome(income);
            prefs.SetWood(wood);
            prefs.SetCoins(coins);
            prefs.SetIsIncomeRecalculate(recalculated);
            if (sinceVisit is { } since)
            {
                prefs.SetMapVisitTime(g.Clock.Now);
                g.Clock.Advance(since);
            }
            if (visitText is not null)
                g.Scene.Services.Get<KeyValueStore>().SetString(PrefsManager.mapVisitTimeKey, visitText);
            more?.Invoke(prefs);
        });
    }

    public RunHarness Run { get; }

    public GameEngine Engine => Run.Engine;

    public PrefsManager Prefs => Run.Prefs;

    public TimeManager Time => Engine.m_timeManager!;

    public DateTime Now => Run.Game.Clock.Now;

    public void Advance(TimeSpan by) => Run.Game.Clock.Advance(by);

    /// <summary>Starts the game again on the same profile, as a relaunch would, and lets its first frames run.</summary>
    public void Relaunch()
    {
        Run.Game.Restart();
        Run.Game.StepSeconds(0.5);
    }

    public ILocalNotifications Notifications => Engine.m_localNotifications!;

    /// <summary>The names of the events written to the engine's analytics file so far.</summary>
    public List<string> AnalyticsEvents()
    {
        var file = Path.Combine(Run.Game.DataDir, EngineAnalytics.FileName);
        if (!File.Exists(file))
            return [];
        return [.. File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString() ?? "")];
    }

    public void Dispose() => Run.Dispose();
}
