using System.Text.Json;
using Hewgoman.Core;
using Hewgoman.Integrations;
using Hewgoman.Tests.Core;
using Hewgoman.UI;

namespace Hewgoman.Tests.Collection;

/// <summary>The real game on the start panel with a stored balance, for the resource operations and the need popups.</summary>
internal sealed class BankGame : IDisposable
{
    public BankGame(int coins = 0, int wood = 0, string ads = "instant")
    {
        Run = new RunHarness(startRun: false, ads: ads, profile: g =>
        {
            var prefs = g.Scene.Services.Get<PrefsManager>();
            prefs.SetCoins(coins);
            prefs.SetWood(wood);
        });
    }

    public RunHarness Run { get; }

    public GameEngine Engine => Run.Engine;

    public PrefsManager Prefs => Run.Prefs;

    public UIController UI => Engine.m_Controller!;

    public bool IsShown(string path) => Run.Game.Find(path)!.ActiveSelf;

    /// <summary>Puts a view on screen beside the one shown, as two screens active at once.</summary>
    public void AlsoShow(string view) => Run.Game.Find("Views/" + view)!.SetActive(true);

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
