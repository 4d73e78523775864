using System.Collections.Concurrent;
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;
using Raylib_cs;
using Svg.Skia;

namespace Hewgoman.Desktop;

/// <summary>
/// Parses SVG documents and turns them into textures at the current pixel scale. Rasterising runs on
/// a few worker threads at a time (after a resize every picture asks at once, and a pool-wide burst would take
/// the cores the software GL draws the frame with); textures are uploaded on the main thread at the start of a
/// frame within a pixel budget, and a picture draws its previous texture (or nothing) until its new one is ready.
/// </summary>
public sealed class SvgPictureFactory(Log log) : IPictureFactory, IDisposable
{
    /// <summary>How far the scale may drift before a picture is rasterised again.</summary>
    public const float RescaleTolerance = 0.04f;
    public const int MaxTextureSide = 4096;

    private readonly ConcurrentQueue<RasterResult> _ready = new();
    private readonly List<Task> _inFlight = [];
    private readonly Queue<(SvgPicture Picture, float Scale)> _waiting = new();

    /// <summary>Rasterisations running at once.</summary>
    public static readonly int ParallelRasters = Math.Clamp(Environment.ProcessorCount / 4, 1, 2);

    /// <summary>Render pixels per reference unit; the host sets it from the viewport every frame.</summary>
    public float PixelScale { get; set; } = 0.5f;

    public int PendingCount => _inFlight.Count + _waiting.Count + _ready.Count;

    public Sprite? Create(string id, byte[] svg)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            var doc = new SKSvg();
            using var stream = new MemoryStream(svg, writable: false);
            var picture = doc.Load(stream);
            var bounds = picture?.CullRect ?? default;
            if (picture is null || bounds.Width <= 0 || bounds.Height <= 0 ||
                !float.IsFinite(bounds.Width) || !float.IsFinite(bounds.Height))
            {
                doc.Dispose();
                log.Warning($"Picture {id} is not a usable SVG document");
                return null;
            }
            log.Debug($"Picture {id} parsed in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms on thread {Environment.CurrentManagedThreadId}");
            return new Sprite(id, bounds.Width, bounds.Height)
            {
                HostData = new SvgPicture(id, doc, bounds.Width, bounds.Height),
            };
        }
        catch (Exception e)
        {
            log.Warning($"Picture {id} could not be parsed: {e.Message}");
            return null;
        }
    }

    public void Release(Sprite sprite)
    {
        if (sprite.HostData is not SvgPicture picture)
            return;
        sprite.HostData = null;
        sprite.Opaque = false;
        sprite.OpaqueArea = null;
        lock (picture.Gate)
        {
            picture.Released = true;
            picture.Svg.Dispose();
        }
        if (picture.HasTexture)
            Raylib.UnloadTexture(picture.Texture);
        picture.Texture = default;
    }

    /// <summary>Rasterises the picture now at the current scale, so its first draw finds a texture.</summary>
    public void Prepare(Sprite sprite)
    {
        if (sprite.HostData is SvgPicture picture)
            TryGetTexture(picture, out _);
    }

    /// <summary>The texture to draw now, asking for a fresh one when the scale has moved; false when there is none yet.</summary>
    public bool TryGetTexture(SvgPicture picture, out Texture2D texture)
    {
        var scale = PixelScale;
        if (picture.PendingScale == 0f && !picture.Released && !picture.Failed &&
            (!picture.HasTexture || MathF.Abs(picture.TextureScale / scale - 1f) > RescaleTolerance))
            Schedule(picture, scale);
        texture = picture.Texture;
        return picture.HasTexture;
    }

    private void Schedule(SvgPicture picture, float scale)
    {
        picture.PendingScale = scale;
        _waiting.Enqueue((picture, scale));
        StartWaiting();
    }

    private void StartWaiting()
    {
        for (var i = _inFlight.Count - 1; i >= 0; i--)
            if (_inFlight[i].IsCompleted)
                _inFlight.RemoveAt(i);
        while (_inFlight.Count < ParallelRasters && _waiting.Count > 0)
            Start(_waiting.Dequeue());
    }

    // Apart from the loop above, so that the closure is made only when a rasterisation starts, not every frame.
    private void Start((SvgPicture Picture, float Scale) job) =>
        _inFlight.Add(Task.Run(() => _ready.Enqueue(SvgRasterizer.Rasterize(job.Picture, job.Scale, log))));

    /// <summary>
    /// Texture pixels uploaded per frame at most (at least one picture goes up), so a screen full of new pictures, or a
    /// resize that remakes them all, spreads its uploads over a few frames instead of stalling one.
    /// </summary>
    public const int UploadPixelsPerFrame = 500_000;

    /// <summary>Uploads finished rasterisations within the frame's budget; main thread, once a frame.</summary>
    public void UploadReady() => UploadReady(UploadPixelsPerFrame);

    private void UploadReady(long budget)
    {
        StartWaiting();
        while (budget > 0 && _ready.TryDequeue(out var result))
        {
            budget -= (long)result.Width * result.Height;
            Upload(result);
        }
    }

    /// <summary>Blocks until every rasterisation asked for so far is uploaded (for the screenshot frame).</summary>
    public void CompletePending()
    {
        while (_inFlight.Count > 0 || _waiting.Count > 0)
        {
            Task.WaitAll([.. _inFlight]);
            StartWaiting();
        }
        UploadReady(long.MaxValue);
    }

    private static void Upload(RasterResult r)
    {
        using var owned = r.Pixels;
        var picture = r.Picture;
        picture.PendingScale = 0f;
        if (picture.Released)
            return;
        if (r.Pixels is null)
        {
            picture.Failed = true;
            return;
        }
        var texture = r.Pixels.Upload(r.Width, r.Height, PixelFormat.UncompressedR8G8B8A8);
        if (texture.Id == 0)
            return;
        if (picture.HasTexture)
            Raylib.UnloadTexture(picture.Texture);
        picture.Texture = texture;
        picture.TextureScale = r.Scale;
        picture.Opaque = r.Opaque;
        picture.OpaqueArea = r.OpaqueArea;
    }

    /// <summary>Loads the SVG and drawing libraries on a worker, so the first real picture does not pay for it.</summary>
    public void WarmUp() => _inFlight.Add(Task.Run(() =>
    {
        var sprite = Create("warm-up", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><circle cx="4" cy="4" r="3" fill="#fff" stroke="#000"/></svg>"""u8.ToArray());
        if (sprite?.HostData is SvgPicture picture)
        {
            SvgRasterizer.Rasterize(picture, 1f, log).Pixels?.Dispose();
            lock (picture.Gate)
            {
                picture.Released = true;
                picture.Svg.Dispose();
            }
        }
    }));

    /// <summary>Waits for the rasterisations running now without uploading them (there may be no window to upload to).</summary>
    public void WaitForWorkers() => Task.WaitAll([.. _inFlight]);

    public void Dispose()
    {
        WaitForWorkers();
        while (_ready.TryDequeue(out var result))
            result.Pixels?.Dispose();
    }
}
