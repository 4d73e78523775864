using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Testing;
using Hewgoman.Tests.Core;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Levels;

/// <summary>The real game on a stored level and level points, played run by run to the game-over screen.</summary>
internal sealed class LevelGame : IDisposable
{
    public const string Popup = "Popups/Level";
    public const string CloseButton = Popup + "/Stage/Details/Close";

    /// <param name="owned">Which roster cards the profile owns, judged on the game's own shop.</param>
    public LevelGame(int level, float points, Func<CharacterData, bool>? owned = null, Action<PrefsManager>? more = null)
    {
        Run = new RunHarness(startRun: false, profile: g =>
        {
            var prefs = g.Scene.Services.Get<PrefsManager>();
            prefs.SetPlayerLevel(level);
            prefs.SetPlayesPerLevel(level, points);
            if (owned is not null)
                foreach (var card in GameEngine.GetInstance()!.m_shopViewController!.m_characters.Where(owned))
                    prefs.unlockHewgo(card.m_hewgoID);
            more?.Invoke(prefs);
        });
    }

    public RunHarness Run { get; }

    public HeadlessGame Game => Run.Game;

    public GameEngine Engine => Run.Engine;

    public PrefsManager Prefs => Run.Prefs;

    public UILevelViewController Screen => Engine.m_levelViewController!;

    public bool ScreenShown => Game.Find(Popup)!.ActiveSelf;

    public IReadOnlyList<CharacterData> Cards => Engine.m_shopViewController!.m_characters;

    /// <summary>Plays a run of that score to its end, with no continue offered, and steps until the game-over buttons take presses.</summary>
    public void PlayRun(int score)
    {
        Engine.StartGame();
        for (var i = 0; i < 3 * Game.FrameRate && !Engine.handlingInput; i++)
            Game.Step();
        Assert.True(Engine.handlingInput);
        Run.Score(score);
        Engine.m_lostLives = 2;
        Run.DieToGameOver();
    }

    /// <summary>Steps until the level screen's close button takes presses and has grown in after the prize details.</summary>
    public void WaitForClose()
    {
        // The reveal starts once its gift pictures have loaded on other threads: wait in real time.
        Game.StepUntil(() => ScreenShown && Screen.btn_closeButton!.Interactable, 20);
        Assert.True(Screen.btn_closeButton!.Interactable);
        Game.StepSeconds(1.5);
    }

    public void Dispose() => Run.Dispose();
}
