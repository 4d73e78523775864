using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Audio;
using Hewgoman.Engine.Text;

namespace Hewgoman;

/// <summary>What a host hands the game: where it keeps its data, its clock, log and platform pieces.</summary>
public sealed class GameSetup
{
    public required string DataDir { get; init; }

    /// <summary>Seed of the game's random source; 0 picks one from the clock.</summary>
    public int Seed { get; init; }

    public IClock Clock { get; init; } = new SystemClock();
    public required Log Log { get; init; }
    public required IPictureFactory Pictures { get; init; }
    public required IAudioBackend Audio { get; init; }

    /// <summary>Opens an address in the user's browser; only ever handed http and https addresses.</summary>
    public Action<string> LaunchUrl { get; init; } = _ => { };

    /// <summary>The game plays runs by itself, for watching and for measuring a running game.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>, each run ends under a branch after this many hits; 0 plays on.</summary>
    public int AutoplayHitsPerRun { get; init; }

    /// <summary>Base address of the configuration server; null runs on the built-in defaults.</summary>
    public string? ConfigServer { get; init; }

    /// <summary>A screen name (see <see cref="GameRuntime.ScreenNames"/>) to open at once instead of the usual start; an unknown name is logged and ignored.</summary>
    public string? StartScreen { get; init; }

    /// <summary>The widths of the font the host draws with; texts are fitted to their boxes with them. Null leaves every text at its authored size.</summary>
    public IFontMetrics? FontMetrics { get; init; }

    /// <summary>How the house ads answer: "normal" (a countdown popup), "instant" or "fail"; anything else plays normal.</summary>
    public string Ads { get; init; } = "normal";
}
