using System.Diagnostics;
using Hewgoman.Engine.Rendering;
using Raylib_cs;

namespace Hewgoman.Desktop;

public sealed partial class FontSet
{
    /// <summary>Atlases being made, and sizes text kept this frame whose atlas is not yet asked for.</summary>
    public int PendingCount => _cache.PendingCount;

    /// <summary>Starts making the atlas for plain text of this pixel size, if it is not made or on its way.</summary>
    public void Request(float pixelSize) => Request(pixelSize, 0f, digits: false);

    /// <summary>Starts making the atlas for text of this size and outline, if it is not made or on its way.</summary>
    public void Request(float pixelSize, float outlinePixels, bool digits)
    {
        if (_ttf is not null)
            _cache.Request(pixelSize, outlinePixels, digits);
    }

    /// <summary>The atlas for plain text of this pixel size (see the other overload).</summary>
    public FontAtlas? Get(float pixelSize) => Get(pixelSize, 0f, digits: false);

    /// <summary>The atlas to draw text of this size and outline from, or null when none is ready (see <see cref="FontAtlasCache{TAtlas}"/>).</summary>
    public FontAtlas? Get(float pixelSize, float outlinePixels, bool digits) =>
        _ttf is null ? _builtIn ??= FontAtlas.BuiltIn() : _cache.Get(pixelSize, outlinePixels, digits);

    /// <summary>Uploads finished atlases; main thread, once a frame.</summary>
    public void UploadReady()
    {
        _cache.BeginFrame(Stopwatch.GetElapsedTime(_started).TotalSeconds);
        for (var i = _inFlight.Count - 1; i >= 0; i--)
            if (_inFlight[i].IsCompleted)
                _inFlight.RemoveAt(i);
        while (_ready.TryDequeue(out var done))
            Upload(done.Key, done.Pixels, done.Failure);
    }

    /// <summary>Makes every atlas the last frame's text wanted and blocks until they are uploaded (for the screenshot frame).</summary>
    public void CompletePending()
    {
        _cache.RequestKept();
        Task.WaitAll([.. _inFlight]);
        UploadReady();
    }

    /// <summary>Waits for the atlases being made without uploading them (there may be no window to upload to).</summary>
    public void WaitForWorkers() => Task.WaitAll([.. _inFlight]);

    private void Start(FontAtlasKey key)
    {
        var ttf = _ttf!;
        var codepoints = key.Digits ? LatinCodepoints.Digits : LatinCodepoints.All;
        _inFlight.Add(Task.Run(() =>
        {
            try
            {
                var pixels = FontAtlasBuilder.Build(ttf, key.Size, codepoints, key.RingRadius, out var failure);
                _ready.Enqueue((key, pixels, failure));
            }
            catch (Exception e)
            {
                _ready.Enqueue((key, null, e.Message)); // told on the main thread, and that size uses another
            }
        }));
    }

    private void Upload(FontAtlasKey key, FontAtlasPixels? built, string? failure)
    {
        if (built is null)
        {
            _cache.Fail(key);
            _log.Warning($"Font {Source} did not load at {key.Size} px ({failure}); that size uses another");
            return;
        }
        Texture2D texture;
        using (built)
            texture = built.Pixels.Upload(built.Width, built.Height, PixelFormat.UncompressedGrayAlpha);
        if (texture.Id == 0)
        {
            _cache.Fail(key);
            _log.Warning($"Font atlas {key.Size} px could not be uploaded; that size uses another");
            return;
        }
        _cache.Add(key, new FontAtlas(texture, owned: true, key.Size, FontAtlasBuilder.Padding, built.Glyphs, built.RingMargin));
        _log.Debug($"Font atlas {key.Size} px{(key.Digits ? " digits" : "")}{(key.RingRadius > 0f ? $" outline {key.RingRadius:F1} px" : "")}: " +
                   $"{built.Width}x{built.Height}, made in {built.Milliseconds:F1} ms");
    }
}
