using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Testing;
using Hewgoman.UI.ViewController;

namespace Hewgoman.Tests.Collection;

/// <summary>The real game on its start panel, with shop cards made for the characters a test hands out.</summary>
internal sealed class RewardGame : IDisposable
{
    public const string Popup = "Popups/CharacterReward";
    public const string CloseButton = Popup + "/Stage/Details/Close";

    public RewardGame()
    {
        Game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        Game.StepSeconds(0.5);
    }

    public HeadlessGame Game { get; }

    public GameEngine Engine => GameEngine.GetInstance()!;

    public PrefsManager Prefs => Game.Scene.Services.Get<PrefsManager>();

    public UICharacterReward Reward => Engine.m_characterReward!;

    public bool PopupShown => Game.Find(Popup)!.ActiveSelf;

    /// <summary>A card of the roster character <paramref name="id"/> whose preview is an empty node named "Preview id".</summary>
    public CharacterData Card(int id, string name)
    {
        var card = Game.Scene.CreateNode("Card " + id).AddComponent<CharacterData>();
        card.m_hewgoID = id;
        card.m_characterName = name;
        card.previewTemplate = new Template("Preview " + id, Game.Scene, (scene, parent) => scene.CreateNode("Preview " + id, parent, ui: true));
        return card;
    }

    /// <summary>Steps until <paramref name="seconds"/> have passed since <paramref name="since"/> (a frame count).</summary>
    public void StepUntil(long since, double seconds)
    {
        var frame = since + (long)Math.Round(seconds * Game.FrameRate);
        while (Game.Scene.Time.Frame < frame)
            Game.Step();
    }

    public long Frame => Game.Scene.Time.Frame;

    public void Dispose() => Game.Dispose();
}
