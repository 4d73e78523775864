/*
 * Boots the game straight into a chosen start screen and checks what is opened and drawn. Boot
 * assembles a runtime with a fixed seed and clock, a silent sound output and a recording renderer,
 * and its Step runs whole frames so that there are draw commands to read. The tests pass a known
 * name, an unknown name or null, and look at the canvases, the drawn texts and the captured log.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Testing;
using Hewgoman.Tests.Engine.Assets;
using Hewgoman.UI;

namespace Hewgoman.Tests.UI;

public class StartScreenTests
{
    /// <summary>
    /// Owns the runtime and its temporary data directory for one test. The property initialisers
    /// run before the constructor body, so the folder, log and sink exist by the time the runtime
    /// is created.
    /// </summary>
    private sealed class Boot : IDisposable
    {
        public Boot(string? screen)
        {
            // The sink is attached before Create, so lines logged during creation are captured
            // too.
            Log.AddSink(Lines);
            Runtime = GameRuntime.Create(new GameSetup
            {
                DataDir = Folder.Root,
                Seed = 1,
                Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local)),
                Log = Log,
                Pictures = new HeaderPictureFactory(),
                Audio = new SilentAudioBackend(),
                StartScreen = screen,
            });
            Runtime.SetViewport(1080, 1920);
        }

        public TempFolder Folder { get; } = new();
        public Log Log { get; } = new();
        public CaptureLogSink Lines { get; } = new();
        public GameRuntime Runtime { get; }
        public RecordingRenderer Renderer { get; } = new();

        /// <summary>
        /// A frame is update, render, end, in that order. Tests that read the renderer need at
        /// least one step, since nothing is drawn before it.
        /// </summary>
        public void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Runtime.Frame(HeadlessGame.StepSeconds60);
                Runtime.Render(Renderer);
                Runtime.EndFrame();
            }
        }

        public void Dispose()
        {
            // The runtime goes first because its data directory lies in the folder that is deleted
            // next.
            Runtime.Dispose();
            Folder.Dispose();
        }
    }

    /// <summary>
    /// Pairs a start screen with a text that must be drawn on it. The fader is tested separately
    /// below: it is gone after 58 frames, whereas these screens must still stand after 90.
    /// </summary>
    public static TheoryData<string, string> Titles => new()
    {
        { "StartPanel", "Play" },
        { "Gameplay", "0" },
        { "GameOver", "Game Over" },
        { "Shop", "Common heroes" },
        { "MapMenu", "HALLOWED TOWN" },
        { "DailyReward", "Daily Reward" },
        { "Continue", "Continue?" },
        { "Pause", "Paused" },
        { "Options", "Options" },
        { "Tutorial", "How to Play" },
        { "CharacterReward", "New Hewgoman!" },
        { "Level", "Level Up!" },
        { "SpecialOffer", "Need Coins?" },
        { "WoodOffer", "Need Wood?" },
        { "LimitedOffer", "Limited Offer" },
        { "EndlessUpdate", "Coming Soon" },
    };

    [Theory]
    [MemberData(nameof(Titles))]
    public void The_start_screen_opens_at_once_and_is_drawn_with_its_title(string name, string title)
    {
        using var boot = new Boot(name);
        var ui = boot.Runtime.UI;
        var popup = ScreenTable.IsPopup(name);
        var master = popup ? ui.PopupsCanvas! : ui.MasterCanvas!;
        var screen = master.Canvases.Single(c => c.CanvasName == name);
        // Checked before any frame is stepped, so the screen has to be opened while the runtime is
        // set up.
        Assert.True(screen.Node.ActiveSelf);

        boot.Step(90);

        Assert.True(screen.Node.ActiveSelf);
        Assert.True(screen.CheckAllElementsReachedDesiredState(UIElement.State.Idle));
        Assert.True(boot.Renderer.HasText(title));
        if (popup)
            Assert.True(ui.MasterCanvas!.AnyCanvasVisible, "a popup opens over the start panel");
        // Only sprites and texts count, so a plain coloured rectangle does not help a nearly empty
        // screen over the limit of six.
        var drawn = boot.Renderer.Commands.Count(c => c.SpriteId is not null || c.Text is not null);
        Assert.True(drawn >= 6, $"{name} draws only {drawn} pictures and texts");
    }

    [Fact]
    public void The_fader_as_start_screen_covers_the_screen_and_goes()
    {
        using var boot = new Boot("Fader");
        // After 18 frames the fader must still be up, and 40 frames later it must have closed
        // without any input.
        boot.Step(18);
        Assert.True(boot.Runtime.UI.PopupsCanvas!.AnyCanvasVisible);
        boot.Step(40);
        Assert.False(boot.Runtime.UI.PopupsCanvas!.AnyCanvasVisible);
    }

    [Fact]
    public void An_unknown_start_screen_is_logged_with_the_known_names_and_nothing_opens()
    {
        using var boot = new Boot("Atlantis");
        boot.Step(2);

        var line = Assert.Single(boot.Lines.Lines, l => l.StartsWith("Unknown screen: Atlantis", StringComparison.Ordinal));
        // The known names must stand in the same line as the complaint, so whoever mistyped a name
        // sees the valid ones beside it.
        Assert.All(GameRuntime.ScreenNames, n => Assert.Contains(n, line));
        // An unknown name does not fall back to the start panel: even the view canvas stays empty.
        // Only null, as in the next test, opens the panel.
        Assert.False(boot.Runtime.UI.MasterCanvas!.AnyCanvasVisible);
        Assert.False(boot.Runtime.UI.PopupsCanvas!.AnyCanvasVisible);
    }

    [Fact]
    public void Without_a_start_screen_the_game_opens_on_the_start_panel_alone()
    {
        using var boot = new Boot(null);
        boot.Step(2);
        var visible = boot.Runtime.UI.MasterCanvas!.Canvases.Where(c => c.Node.ActiveSelf).Select(c => c.CanvasName);
        Assert.Equal(["StartPanel"], visible);
        Assert.False(boot.Runtime.UI.PopupsCanvas!.AnyCanvasVisible);
    }
}
