using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Testing;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

/// <summary>The real game relaunched on a profile that may see limited offers: three runs played and the daily tutorial done.</summary>
internal sealed class LimitedOfferGame : IDisposable
{
    public static readonly string[] OfferLines =
    [
        "No Limited Offers Left To Show", "First Ever Offer", "Showing Last Offer", "Last Offer Bought",
        "Last Offer Expired", "Last Offer Bought, Time For New Offer", "Last Offer Expired, Time For New Offer",
    ];

    /// <param name="profile">Writes the stored offer state before the relaunch.</param>
    /// <param name="beforeOffer">Runs on the relaunched game before its first frame.</param>
    public LimitedOfferGame(Action<PrefsManager>? profile = null, Action<HeadlessGame>? beforeOffer = null, int plays = 3,
                            bool dailyTutorialDone = true, int seed = 1)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960, Seed = seed });
        var prefs = Prefs;
        for (var i = 0; i < plays; i++)
            prefs.increasePlays();
        prefs.SetIsDailyTutorialDone(dailyTutorialDone);
        profile?.Invoke(prefs);
        Game.Restart();
        beforeOffer?.Invoke(Game);
        // The offer waits 30 frames after the launch, then the popup animates in.
        Game.Step(LimitedOffer.StartDelayFrames + 30);
    }

    public HeadlessGame Game { get; }

    public DateTime Now => Game.Clock.Now;

    public PrefsManager Prefs => Game.Scene.Services.Get<PrefsManager>();

    public GameEngine Engine => GameEngine.GetInstance()!;

    public UILimitedOfferPopupViewController Popup => Engine.m_limitedOfferPopup!;

    public bool PopupShown => Popup.Node.ActiveSelf;

    public List<string> OfferLogs() => [.. Game.Logs.Where(l => Array.IndexOf(OfferLines, l) >= 0)];

    public void Dispose() => Game.Dispose();
}
