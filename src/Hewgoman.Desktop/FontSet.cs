using Hewgoman.Engine;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>
/// The game's one font at several pixel sizes, each atlas made the first time text needs it, so text is
/// drawn from an atlas within a step of its real size at any window size.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Buckets = [10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 160, 192];
    private static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        @"C:\Windows\Fonts\DejaVuSans.ttf",
    ];

    private readonly byte[]? _ttf;
    private readonly FontAtlas?[] _atlases = new FontAtlas?[Buckets.Length];
    private readonly Log _log;
    private FontAtlas? _builtIn;

    public FontSet(string? fontFile, Log log)
    {
        _log = log;
        foreach (var path in fontFile is null ? SystemFonts : [fontFile])
        {
            try
            {
                if (!File.Exists(path))
                    continue;
                _ttf = File.ReadAllBytes(path);
                Source = path;
                break;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Cannot read font {path}: {e.Message}");
            }
        }
        if (_ttf is null)
            log.Warning("No TrueType font found; text uses the built-in bitmap font");
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? Source { get; }

    /// <summary>The atlas to draw text of this pixel size from: the smallest bucket at least that big.</summary>
    public FontAtlas Get(float pixelSize)
    {
        if (_ttf is null)
            return _builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false);
        var i = 0;
        while (i < Buckets.Length - 1 && Buckets[i] < pixelSize)
            i++;
        return _atlases[i] ??= Load(Buckets[i]);
    }

    private FontAtlas Load(int size)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var font = Raylib.LoadFontFromMemory(".ttf", _ttf!, size, LatinCodepoints.All, LatinCodepoints.All.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            _log.Warning($"Font {Source} did not load at {size} px; using the built-in font");
            return _builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _log.Debug($"Font atlas {size} px: {font.Texture.Width}x{font.Texture.Height} in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms");
        return new FontAtlas(font, owned: true);
    }

    public void Dispose()
    {
        for (var i = 0; i < _atlases.Length; i++)
        {
            _atlases[i]?.Dispose();
            _atlases[i] = null;
        }
    }
}
