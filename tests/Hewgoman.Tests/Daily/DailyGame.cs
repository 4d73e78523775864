using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Testing;
using Hewgoman.UI;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Daily;

/// <summary>
/// The real game on its start panel with a clock the test sets. The daily screen's seven days are the scene's
/// when it has them; otherwise seven day objects are made here, under the screen, from the week's table.
/// </summary>
internal sealed class DailyGame : IDisposable
{
    public static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public DailyGame(DateTime? now = null, string ads = "instant", Action<DailyGame>? profile = null)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960, Ads = ads, Now = now ?? Noon });
        EnsureDays();
        if (profile is not null)
        {
            profile(this);
            Restart();
        }
        Game.StepSeconds(0.5);
    }

    public HeadlessGame Game { get; }

    public GameEngine Engine => GameEngine.GetInstance()!;

    public PrefsManager Prefs => Game.Scene.Services.Get<PrefsManager>();

    public DailyRewardManager Manager => Engine.m_dailyRewardManager!;

    public UIDailyRewardViewController View => Engine.m_dailyRewardViewController!;

    public DateTime Now => Game.Clock.Now;

    public bool PopupShown => Engine.m_characterReward?.Node.ActiveSelf == true;

    public bool DailyShown => View.Node.ActiveSelf;

    public bool MapShown => Engine.m_mapViewController?.Node.ActiveSelf == true;

    public string CountdownText => Engine.m_startViewController!.m_dailyRewardTimeText!.Text;

    /// <summary>Quits and starts again on the same folder, the days made again if the scene has none.</summary>
    public void Restart()
    {
        Game.Restart();
        EnsureDays();
    }

    /// <summary>Moves the game's clock (as a new day, a zone change or a clock set by hand would) and lets one frame see it.</summary>
    public void SetClock(DateTime now)
    {
        Game.Clock.Set(now);
        Game.Step();
    }

    /// <summary>Runs the game for a while with its clock running along with the frames.</summary>
    public void RunFor(double seconds)
    {
        var frames = (int)Math.Round(seconds * Game.FrameRate);
        for (var i = 0; i < frames; i++)
        {
            Game.Clock.Advance(TimeSpan.FromSeconds(1.0 / Game.FrameRate));
            Game.Step();
        }
    }

    /// <summary>Opens the daily screen and lets it come in.</summary>
    public void Open()
    {
        Engine.OpenDailyRewards();
        Game.StepSeconds(0.5);
    }

    /// <summary>Opens the screen, claims (plainly, or after a video) and steps until the claim has left the screen, closing every reward popup.</summary>
    public void Claim(bool withAd = false)
    {
        Open();
        if (withAd)
            Engine.ClaimDailyWithAdReward();
        else
            Engine.ClaimDailyReward();
        Finish();
    }

    /// <summary>Steps until the daily screen is gone and no reward popup waits, closing each popup shortly after it shows.</summary>
    public void Finish(double limit = 30)
    {
        var shownFor = 0;
        for (var i = 0; i < limit * Game.FrameRate; i++)
        {
            Game.Step();
            shownFor = PopupShown ? shownFor + 1 : 0;
            if (shownFor > 10)
                Engine.CloseCharacterReward();
            if (!DailyShown && !PopupShown && !Engine.m_isRewardToDisplay && i > Game.FrameRate)
                break;
        }
        Game.StepSeconds(0.5);
    }

    /// <summary>Stores a week whose days before <paramref name="counter"/> (and it too, when asked) were claimed yesterday.</summary>
    public void StoreWeek(int counter, bool todayClaimed)
    {
        var yesterday = Now.Date.AddDays(-1);
        Prefs.SetDailyCounter(counter);
        for (var i = 0; i < 7; i++)
            Prefs.SetIsDailyRewardClaimed(i, i < counter || (i == counter && todayClaimed));
        Prefs.SetFirstDay(yesterday.AddDays(-counter));
        Prefs.SetDailyTimer(yesterday);
        Prefs.SetLastDailyClaimDay(yesterday);
        Prefs.SetIsDailyRewardToClaim(false);
        Prefs.SetIsDailyTutorialDone(true);
    }

    public List<CharacterData> Allowed(bool rare) =>
        rare ? Engine.m_shopViewController!.GetAllRareCharacters(HewgosExclusion.DailyReward)
             : Engine.m_shopViewController!.GetAllEpicCharacters(HewgosExclusion.DailyReward);

    public void OwnAll(bool rare)
    {
        foreach (var card in Allowed(rare))
            Prefs.unlockHewgo(card.m_hewgoID);
    }

    public void OwnAllItems()
    {
        foreach (var item in Engine.m_shopViewController!.GetAllItems())
            Prefs.SetIsItemButtonUnlocked(true, item.Node.Name);
        Engine.m_shopViewController.RefreshItems();
    }

    public int OwnedItems() => Engine.m_shopViewController!.GetAllItems().Count(i => Prefs.GetIsItemButtonUnlocked(i.Node.Name));

    public void Dispose() => Game.Dispose();

    private void EnsureDays()
    {
        var engine = GameEngine.GetInstance()!;
        var view = engine.m_dailyRewardViewController!;
        if (view.Rewards.Count > 0)
            return;
        var panel = view.Node;
        for (var i = 0; i < 7; i++)
        {
            var node = panel.CreateChild("Fixture Day " + (i + 1), ui: true);
            var day = node.AddComponent<DailyReward>();
            day.gameEngine = engine;
            day.m_tick = node.CreateChild("Tick", ui: true).AddComponent<Image>();
            day.EnabledPrimary.Add(node.CreateChild("Primary", ui: true));
            day.EnabledSecondary.Add(node.CreateChild("Secondary", ui: true));
            view.Rewards.Add(day);
        }
        DailyWeek.Apply(view.Rewards);
        // The calendar was made before the days; the start shows the stored ticks.
        for (var i = 0; i < 7; i++)
            view.Rewards[i].SetTick(engine.prefsManager!.GetIsDailyRewardClaimed(i));
    }
}
