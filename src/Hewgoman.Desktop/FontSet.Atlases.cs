using System.Diagnostics;
using Hewgoman.Engine.Rendering;
using Raylib_cs;

namespace Hewgoman.Desktop;

public sealed partial class FontSet
{
    /// <summary>
    /// How long text must stay at one size before that size gets its own atlas. Sizes a text only passes
    /// through while it scales in or punches draw from a neighbour instead of each costing an atlas.
    /// </summary>
    public const double SettleSeconds = 0.3;

    /// <summary>Outline radii are baked in steps of this many atlas pixels, so nearby texts share an atlas.</summary>
    private const float RingStep = 0.5f;

    private const int MaxRingSteps = 64;

    /// <summary>An atlas's identity: its size, its outline radius in ring steps (0: none), and whether it holds only digits.</summary>
    private readonly record struct AtlasKey(int Bucket, int Ring, bool Digits);

    private sealed class AtlasEntry
    {
        public FontAtlas? Atlas;
        public bool Requested;
        public long LastFrame = -2;
        public long SettledSince;
    }

    /// <summary>Atlases being made, and sizes text settled on this frame whose atlas is not yet asked for.</summary>
    public int PendingCount
    {
        get
        {
            var count = _inFlight.Count;
            foreach (var entry in _entries.Values)
                if (entry.LastFrame == _frame && !entry.Requested)
                    count++;
            return count;
        }
    }

    /// <summary>Starts making the atlas for plain text of this pixel size, if it is not made or on its way.</summary>
    public void Request(float pixelSize) => Request(pixelSize, 0f, digits: false);

    /// <summary>Starts making the atlas for text of this size and outline, if it is not made or on its way.</summary>
    public void Request(float pixelSize, float outlinePixels, bool digits)
    {
        if (_ttf is null || !(pixelSize > 0f))
            return;
        var key = KeyFor(pixelSize, Ratio(pixelSize, outlinePixels), digits);
        Start(key, EntryFor(key));
    }

    /// <summary>The atlas for plain text of this pixel size (see the other overload).</summary>
    public FontAtlas? Get(float pixelSize) => Get(pixelSize, 0f, digits: false);

    /// <summary>
    /// The atlas to draw text of this size and outline from: its own when ready, else the nearest ready size
    /// of the same outline, else any ready one, else null. Its own is asked for once the text has kept this
    /// size for <see cref="SettleSeconds"/>, or at once when nothing at all is ready.
    /// </summary>
    public FontAtlas? Get(float pixelSize, float outlinePixels, bool digits)
    {
        if (_ttf is null)
            return _builtIn ??= FontAtlas.BuiltIn();
        var ratio = Ratio(pixelSize, outlinePixels);
        var key = KeyFor(pixelSize, ratio, digits);
        var entry = EntryFor(key);
        if (entry.LastFrame != _frame)
        {
            if (entry.LastFrame != _frame - 1)
                entry.SettledSince = _now;
            entry.LastFrame = _frame;
        }
        if (entry.Atlas is { } own)
            return own;
        var near = Nearest(key.Bucket, ratio, digits) ?? (digits ? Nearest(key.Bucket, ratio, false) : null) ?? AnyNear(key.Bucket);
        if (near is null || Stopwatch.GetElapsedTime(entry.SettledSince, _now).TotalSeconds >= SettleSeconds)
            Start(key, entry);
        return near;
    }

    /// <summary>Uploads finished atlases; main thread, once a frame.</summary>
    public void UploadReady()
    {
        _frame++;
        _now = Stopwatch.GetTimestamp();
        for (var i = _inFlight.Count - 1; i >= 0; i--)
            if (_inFlight[i].IsCompleted)
                _inFlight.RemoveAt(i);
        while (_ready.TryDequeue(out var done))
            Upload(done.Key, done.Pixels, done.Failure);
    }

    /// <summary>Makes every atlas the last frame's text wanted and blocks until they are uploaded (for the screenshot frame).</summary>
    public void CompletePending()
    {
        foreach (var (key, entry) in _entries)
            if (entry.LastFrame == _frame)
                Start(key, entry);
        Task.WaitAll([.. _inFlight]);
        UploadReady();
    }

    /// <summary>Outline width for each pixel of text size; 0 for none.</summary>
    private static float Ratio(float pixelSize, float outlinePixels) =>
        outlinePixels > 0f && float.IsFinite(outlinePixels) && pixelSize > 0f ? outlinePixels / pixelSize : 0f;

    private static AtlasKey KeyFor(float pixelSize, float ratio, bool digits) => KeyAt(BucketFor(pixelSize, digits), ratio, digits);

    private static AtlasKey KeyAt(int bucket, float ratio, bool digits) =>
        new(bucket, Math.Clamp((int)MathF.Round(ratio * Buckets[bucket] / RingStep), 0, MaxRingSteps), digits);

    private static int BucketFor(float pixelSize, bool digits)
    {
        var last = digits ? Buckets.Length - 1 : Array.IndexOf(Buckets, LargestLetters);
        var i = 0;
        while (i < last && Buckets[i] < pixelSize)
            i++;
        return i;
    }

    private AtlasEntry EntryFor(AtlasKey key)
    {
        if (!_entries.TryGetValue(key, out var entry))
            _entries.Add(key, entry = new AtlasEntry());
        return entry;
    }

    private FontAtlas? Nearest(int bucket, float ratio, bool digits)
    {
        for (var d = 1; d < Buckets.Length; d++)
        {
            if (bucket + d < Buckets.Length && Ready(KeyAt(bucket + d, ratio, digits)) is { } above)
                return above;
            if (bucket - d >= 0 && Ready(KeyAt(bucket - d, ratio, digits)) is { } below)
                return below;
        }
        return null;
    }

    private FontAtlas? Ready(AtlasKey key) => _entries.TryGetValue(key, out var e) ? e.Atlas : null;

    /// <summary>The ready atlas with every letter closest in size, whatever its outline.</summary>
    private FontAtlas? AnyNear(int bucket)
    {
        FontAtlas? best = null;
        var distance = int.MaxValue;
        foreach (var (key, entry) in _entries)
            if (entry.Atlas is { } atlas && !key.Digits && Math.Abs(key.Bucket - bucket) < distance)
            {
                best = atlas;
                distance = Math.Abs(key.Bucket - bucket);
            }
        return best;
    }

    private void Start(AtlasKey key, AtlasEntry entry)
    {
        if (entry.Requested || _ttf is null)
            return;
        entry.Requested = true;
        var ttf = _ttf;
        var size = Buckets[key.Bucket];
        var codepoints = key.Digits ? LatinCodepoints.Digits : LatinCodepoints.All;
        var radius = key.Ring * RingStep;
        _inFlight.Add(Task.Run(() =>
        {
            try
            {
                var pixels = FontAtlasBuilder.Build(ttf, size, codepoints, radius, out var failure);
                _ready.Enqueue((key, pixels, failure));
            }
            catch (Exception e)
            {
                _ready.Enqueue((key, null, e.Message)); // told on the main thread, and that size uses another
            }
        }));
    }

    private unsafe void Upload(AtlasKey key, FontAtlasPixels? built, string? failure)
    {
        var size = Buckets[key.Bucket];
        if (built is null)
        {
            _log.Warning($"Font {Source} did not load at {size} px ({failure}); that size uses another");
            return;
        }
        Texture2D texture;
        using (built)
        {
            var image = new Raylib_cs.Image
            {
                Data = built.Pixels.Data,
                Width = built.Width,
                Height = built.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
        {
            _log.Warning($"Font atlas {size} px could not be uploaded; that size uses another");
            return;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        EntryFor(key).Atlas = new FontAtlas(texture, owned: true, size, FontAtlasBuilder.Padding, built.Glyphs, built.RingMargin);
        _log.Debug($"Font atlas {size} px{(key.Digits ? " digits" : "")}{(key.Ring > 0 ? $" outline {key.Ring * RingStep:F1} px" : "")}: " +
                   $"{built.Width}x{built.Height}, made in {built.Milliseconds:F1} ms");
    }
}
