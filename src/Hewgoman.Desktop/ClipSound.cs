using Hewgoman.Engine.Audio;
using Raylib_cs;

namespace Hewgoman.Desktop;

/// <summary>A clip's sound on the device and the aliases its voices play through, kept for reuse.</summary>
public sealed class ClipSound : IDisposable
{
    private readonly Sound _sound;
    private readonly Stack<Sound> _free = new();
    private readonly List<Sound> _aliases = [];

    private ClipSound(Sound sound) => _sound = sound;

    /// <summary>Converts the clip's float samples to 16-bit mono; null when the clip is empty or the device refuses it.</summary>
    public static unsafe ClipSound? Create(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate is < 1000 or > 384000)
            return null;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = clip.Samples[i];
            pcm[i] = float.IsFinite(s) ? (short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767) : (short)0;
        }
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            var sound = Raylib.LoadSoundFromWave(wave);
            return sound.FrameCount == 0 ? null : new ClipSound(sound);
        }
    }

    public Sound Rent()
    {
        if (_free.TryPop(out var alias))
            return alias;
        alias = Raylib.LoadSoundAlias(_sound);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(Sound alias) => _free.Push(alias);

    public void Dispose()
    {
        foreach (var alias in _aliases)
            Raylib.UnloadSoundAlias(alias);
        _aliases.Clear();
        _free.Clear();
        Raylib.UnloadSound(_sound);
    }
}
