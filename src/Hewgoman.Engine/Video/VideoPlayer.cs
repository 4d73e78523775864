using Hewgoman.Engine.Assets;
using Hewgoman.Engine.Rendering;

namespace Hewgoman.Engine.Video;

/// <summary>
/// Plays an animated GIF file into an image, looping. Preparing reads and decodes the file on a worker, so the
/// frame never waits for it; a file that is missing, too large or not a GIF ends the preparation failed with its reason.
/// </summary>
public sealed class VideoPlayer : Component
{
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private Task<PreparedClip>? _preparing;
    private Sprite[]? _frames;
    private float[] _delays = [];
    private int _frame;
    private float _shown;

    /// <summary>The file to play, a local path.</summary>
    public string? Url { get; set; }

    /// <summary>Where the frames are drawn.</summary>
    public Image? Target { get; set; }

    /// <summary>Makes the frames' pictures; without one nothing can be prepared.</summary>
    public IPictureFactory? Pictures { get; set; }

    /// <summary>The width, in canvas units, the frames are made for; their height follows the clip's shape.</summary>
    public float DisplayWidth { get; set; }

    /// <summary>True once the frames are made; asking collects a finished preparation, so a hidden player can be waited on.</summary>
    public bool IsPrepared
    {
        get
        {
            Collect();
            return _frames is not null;
        }
    }

    public bool IsPreparing
    {
        get
        {
            Collect();
            return _preparing is not null;
        }
    }

    /// <summary>Set when the last preparation failed: why, in a few words.</summary>
    public string? Error { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Width over height of the prepared clip; 1 before.</summary>
    public float Aspect { get; private set; } = 1f;

    public int FrameCount => _frames?.Length ?? 0;

    public int CurrentFrame => _frame;

    public void Prepare()
    {
        if (_preparing is not null || _frames is not null)
            return;
        Error = null;
        var path = Url;
        var pictures = Pictures;
        var width = DisplayWidth;
        if (string.IsNullOrEmpty(path) || pictures is null)
        {
            Error = string.IsNullOrEmpty(path) ? "no file" : "no picture factory";
            return;
        }
        var id = "video/" + Path.GetFileName(path);
        _preparing = Task.Run(() => Load(id, path, width, pictures));
    }

    public void Play()
    {
        if (_frames is null)
            return;
        IsPlaying = true;
        Show(_frame);
    }

    public void Stop()
    {
        IsPlaying = false;
        _frame = 0;
        _shown = 0f;
    }

    protected internal override void Update(in Time time)
    {
        Collect();
        if (!IsPlaying || _frames is null || _frames.Length < 2)
            return;
        _shown += time.UnscaledDelta;
        // A long frame hitch skips frames rather than replaying them all at once.
        var guard = _frames.Length;
        while (_shown >= _delays[_frame] && guard-- > 0)
        {
            _shown -= _delays[_frame];
            _frame = (_frame + 1) % _frames.Length;
        }
        if (guard <= 0)
            _shown = 0f;
        Show(_frame);
    }

    protected internal override void OnDestroy()
    {
        Release();
        if (_preparing is { } running)
        {
            var pictures = Pictures;
            running.ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully && t.Result.Frames is { } frames && pictures is not null)
                    Scene.MainThread.Post(() => Array.ForEach(frames, pictures.Release));
            }, TaskScheduler.Default);
            _preparing = null;
        }
    }

    /// <summary>Gives the frames' pictures back; the player must be prepared again before it plays.</summary>
    public void Release()
    {
        IsPlaying = false;
        if (_frames is not null && Pictures is not null)
        {
            if (Target is not null && Array.IndexOf(_frames, Target.Sprite) >= 0)
                Target.Sprite = null;
            foreach (var frame in _frames)
                Pictures.Release(frame);
        }
        _frames = null;
        _frame = 0;
        _shown = 0f;
    }

    private void Collect()
    {
        if (_preparing is { IsCompleted: true } done)
            Finish(done);
    }

    private void Finish(Task<PreparedClip> done)
    {
        _preparing = null;
        if (done.IsCompletedSuccessfully && done.Result is { Frames: { Length: > 0 } frames } clip)
        {
            _frames = frames;
            // Hosts that rasterise in the background start on every frame now, not as each first comes up.
            foreach (var frame in frames)
                Pictures?.Prepare(frame);
            _delays = clip.Delays;
            Aspect = clip.Aspect;
            _frame = 0;
            _shown = 0f;
        }
        else
            Error = done.IsCompletedSuccessfully ? done.Result.Error : done.Exception?.GetBaseException().Message;
        Error ??= _frames is null ? "the frames could not be made" : null;
    }

    private void Show(int frame)
    {
        if (Target is not null && _frames is not null)
            Target.Sprite = _frames[frame];
    }

    private static PreparedClip Load(string id, string path, float width, IPictureFactory pictures)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return PreparedClip.Failed("the file does not exist");
            if (info.Length > MaxFileBytes)
                return PreparedClip.Failed($"the file is larger than {MaxFileBytes} bytes");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return PreparedClip.Failed(e.Message);
        }
        if (!GifDecoder.TryDecode(bytes, out var clip, out var reason) || clip is null)
            return PreparedClip.Failed(reason);
        var sprites = VideoFrames.Make(id, clip, width, pictures);
        if (sprites is null)
            return PreparedClip.Failed("the frames could not be made into pictures");
        return new PreparedClip(sprites, [.. clip.Frames.Select(f => f.Delay)], (float)clip.Width / clip.Height, null);
    }

    private sealed record PreparedClip(Sprite[]? Frames, float[] Delays, float Aspect, string? Error)
    {
        public static PreparedClip Failed(string error) => new(null, [], 1f, error);
    }
}
