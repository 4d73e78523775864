using System.Collections.Concurrent;
using Hewgoman.Engine;
using Hewgoman.Engine.Rendering;
using Hewgoman.Engine.Text;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>
/// The game's one font at several pixel sizes. Each atlas is rasterised on a worker the first time text
/// settles at its size and uploaded at the start of a frame; until then text draws from the nearest ready size.
/// </summary>
public sealed partial class FontSet : IDisposable
{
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
    private readonly FontAtlasCache<FontAtlas> _cache;
    private readonly List<Task> _inFlight = [];
    private readonly ConcurrentQueue<(FontAtlasKey Key, FontAtlasPixels? Pixels, string? Failure)> _ready = new();
    private readonly Log _log;
    private readonly long _started = System.Diagnostics.Stopwatch.GetTimestamp();
    private FontAtlas? _builtIn;
    private bool _disposed;

    public FontSet(string? fontFile, Log log)
    {
        _log = log;
        _cache = new FontAtlasCache<FontAtlas>(Start);
        var damaged = false;
        foreach (var path in fontFile is null ? SystemFonts : [fontFile])
        {
            try
            {
                if (!File.Exists(path))
                    continue;
                var bytes = File.ReadAllBytes(path);
                // The native loader trusts the file's tables; a damaged one must never reach it.
                if (TrueTypeFont.TryLoad(bytes, LatinCodepoints.All, out var problem) is not { } font)
                {
                    log.Warning(fontFile is null
                        ? $"Font {path} is damaged ({problem}); not using it"
                        : $"Font {path} is damaged ({problem}); text uses the built-in bitmap font");
                    damaged = fontFile is not null;
                    continue;
                }
                _ttf = bytes;
                Metrics = font;
                Source = path;
                break;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Cannot read font {path}: {e.Message}");
            }
        }
        if (_ttf is null && !damaged)
            log.Warning("No TrueType font found; text uses the built-in bitmap font");
        Metrics ??= new BuiltInFontMetrics(() => Get(0f));
    }

    /// <summary>The widths text is laid out with: those of the font file in use, else of the built-in font.</summary>
    public IFontMetrics Metrics { get; }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? Source { get; }

    /// <summary>Frees the atlases; the host calls it before closing the window, and a second call does nothing.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Task.WaitAll([.. _inFlight]);
        UploadReady();
        foreach (var atlas in _cache.Atlases)
            atlas.Dispose();
    }
}
