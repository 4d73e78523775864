namespace Hewgoman.Desktop;

/// <summary>What the command line asked for, already validated.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public int Seed { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? Screenshot { get; init; }
    public string? Font { get; init; }
    public string? ConfigServer { get; init; }

    /// <summary>Frame-rate cap; 0 is uncapped, null follows the display's refresh rate.</summary>
    public int? Fps { get; init; }

    public bool Stats { get; init; }

    /// <summary>Plays runs by itself, at a steady pace, choosing the safe side.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>, each run ends under a branch after this many hits; 0 plays on.</summary>
    public int AutoplayHitsPerRun { get; init; }

    /// <summary>A screen name to open at once instead of the usual start.</summary>
    public string? Screen { get; init; }

    /// <summary>The local moment the game's clock starts at; null follows the system clock.</summary>
    public DateTime? Now { get; init; }

    /// <summary>How the house ads answer: "normal", "instant" or "fail".</summary>
    public string Ads { get; init; } = "normal";
}
