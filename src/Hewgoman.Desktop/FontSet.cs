using System.Collections.Concurrent;
using Hewgoman.Engine;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>
/// The game's one font at several pixel sizes. Each atlas is rasterised on a worker the first time text
/// settles at its size and uploaded at the start of a frame; until then text draws from the nearest ready size.
/// </summary>
public sealed partial class FontSet : IDisposable
{
    /// <summary>Pixel sizes atlases are made at; text between two draws scaled from the one above.</summary>
    private static readonly int[] Buckets = [10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 160, 192, 224, 256];

    /// <summary>The largest size with every letter; larger text scales up from it. Digits-only text goes on up.</summary>
    private const int LargestLetters = 128;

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
    private readonly Dictionary<AtlasKey, AtlasEntry> _entries = [];
    private readonly List<Task> _inFlight = [];
    private readonly ConcurrentQueue<(AtlasKey Key, FontAtlasPixels? Pixels, string? Failure)> _ready = new();
    private readonly Log _log;
    private FontAtlas? _builtIn;
    private long _frame;
    private long _now;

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

    public void Dispose()
    {
        Task.WaitAll([.. _inFlight]);
        UploadReady();
        foreach (var entry in _entries.Values)
        {
            entry.Atlas?.Dispose();
            entry.Atlas = null;
        }
    }
}
