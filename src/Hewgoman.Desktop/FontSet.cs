using System.Collections.Concurrent;
using Hewgoman.Engine;
using Hewgoman.Engine.Text;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>
/// The game's one font at several pixel sizes. Each atlas is rasterised on a worker the first time text
/// needs it and uploaded at the start of a frame; until then text draws from the nearest ready size.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    private const int Padding = 4;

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
    private readonly bool[] _requested = new bool[Buckets.Length];
    private readonly List<Task> _inFlight = [];
    private readonly ConcurrentQueue<(int Bucket, FontBuild? Build)> _ready = new();
    private readonly Log _log;
    private FontAtlas? _builtIn;

    private sealed class FontBuild(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, double milliseconds)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Raylib_cs.Image Atlas { get; } = atlas;
        public double Milliseconds { get; } = milliseconds;
    }

    public FontSet(string? fontFile, Log log)
    {
        _log = log;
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

    public int PendingCount => _inFlight.Count;

    /// <summary>Starts making the atlas for text of this pixel size, if it is not made or on its way.</summary>
    public void Request(float pixelSize)
    {
        var i = BucketFor(pixelSize);
        if (_ttf is null || _requested[i])
            return;
        _requested[i] = true;
        var size = Buckets[i];
        _inFlight.Add(Task.Run(() => _ready.Enqueue((i, Build(size)))));
    }

    /// <summary>The atlas to draw text of this pixel size from: its own size when ready, else the nearest ready one, else null.</summary>
    public FontAtlas? Get(float pixelSize)
    {
        if (_ttf is null)
            return _builtIn ??= new FontAtlas(Raylib.GetFontDefault(), owned: false);
        var want = BucketFor(pixelSize);
        if (_atlases[want] is { } exact)
            return exact;
        Request(pixelSize);
        for (var d = 1; d < Buckets.Length; d++)
        {
            if (want + d < Buckets.Length && _atlases[want + d] is { } above)
                return above;
            if (want - d >= 0 && _atlases[want - d] is { } below)
                return below;
        }
        return null;
    }

    /// <summary>Uploads finished atlases; main thread, once a frame.</summary>
    public void UploadReady()
    {
        for (var i = _inFlight.Count - 1; i >= 0; i--)
            if (_inFlight[i].IsCompleted)
                _inFlight.RemoveAt(i);
        while (_ready.TryDequeue(out var done))
            Upload(done.Bucket, done.Build);
    }

    /// <summary>Blocks until every requested atlas is uploaded (for the screenshot frame).</summary>
    public void CompletePending()
    {
        Task.WaitAll([.. _inFlight]);
        UploadReady();
    }

    private static int BucketFor(float pixelSize)
    {
        var i = 0;
        while (i < Buckets.Length - 1 && Buckets[i] < pixelSize)
            i++;
        return i;
    }

    private FontBuild? Build(int size)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var codepoints = LatinCodepoints.All;
        fixed (byte* data = _ttf)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, _ttf!.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
                return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
            return new FontBuild(glyphs, recs, atlas, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private void Upload(int bucket, FontBuild? build)
    {
        if (build is null || build.Atlas.Data == null)
        {
            _log.Warning($"Font {Source} did not load at {Buckets[bucket]} px; that size uses another");
            return;
        }
        var texture = Raylib.LoadTextureFromImage(build.Atlas);
        Raylib.UnloadImage(build.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = Buckets[bucket],
            GlyphCount = LatinCodepoints.All.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = build.Recs,
            Glyphs = build.Glyphs,
        };
        _atlases[bucket] = new FontAtlas(font, owned: true);
        _log.Debug($"Font atlas {Buckets[bucket]} px: {texture.Width}x{texture.Height}, made in {build.Milliseconds:F1} ms");
    }

    public void Dispose()
    {
        Task.WaitAll([.. _inFlight]);
        UploadReady();
        for (var i = 0; i < _atlases.Length; i++)
        {
            _atlases[i]?.Dispose();
            _atlases[i] = null;
        }
    }
}
