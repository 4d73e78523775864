namespace Hewgoman.Testing;

public sealed class HeadlessOptions
{
    /// <summary>The data folder; null makes a temporary one that is deleted with the game.</summary>
    public string? DataDir { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Where the game's clock starts.</summary>
    public DateTime Now { get; init; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Frames a second the game is stepped at; every frame lasts exactly 1 / FrameRate seconds.</summary>
    public int FrameRate { get; init; } = 60;

    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>The font whose widths texts are fitted and measured with, as the desktop draws them; null or a missing file measures nothing.</summary>
    public string? FontFile { get; init; } = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>A screen to open at once instead of the usual start, as the desktop's --screen does.</summary>
    public string? StartScreen { get; init; }

    /// <summary>How the house ads answer: "instant" (success in the next frame), "normal" (the countdown popup) or "fail".</summary>
    public string Ads { get; init; } = "instant";

    /// <summary>Base address of the configuration server; null runs offline, on the stored backup.</summary>
    public string? ConfigServer { get; init; }
}
