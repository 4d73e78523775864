using Hewgoman.Engine;
using Hewgoman.Engine.Audio;

namespace Hewgoman;

/// <summary>
/// The game's sounds by name, each synthesised on its first request and kept. An unknown name logs once
/// and yields a short silence, so a typo never stops the game.
/// </summary>
public sealed partial class SoundLibrary(Log log)
{
    private static readonly string[] AllNames =
    [
        "chop", "click", "coin", "spin_tick", "fanfare", "die_march",
        "music_forest", "music_winter", "music_desert", "music_night", "music_map", "tile_unlock",
    ];

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<AudioClip?>> _rendering = new(StringComparer.Ordinal);

    public static IReadOnlyList<string> Names => AllNames;

    public static bool Contains(string name) => Array.IndexOf(AllNames, name) >= 0;

    /// <summary>Whether the clip has been synthesised already.</summary>
    public bool IsRendered(string name) => _clips.ContainsKey(name);

    /// <summary>Whether the clip is made or being made on a worker.</summary>
    public bool IsPrepared(string name) => _clips.ContainsKey(name) || _rendering.ContainsKey(name);

    /// <summary>Starts synthesising the clip on a worker, so that a later <see cref="Get"/> finds it made; main thread.</summary>
    public void Prepare(string name)
    {
        if (_clips.ContainsKey(name) || _rendering.ContainsKey(name) || !Contains(name))
            return;
        _rendering[name] = Task.Run(() => Render(name));
    }

    public AudioClip Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
            return clip;
        AudioClip? made;
        if (_rendering.Remove(name, out var rendering))
            made = rendering.GetAwaiter().GetResult(); // done by now unless asked for at once
        else
            made = Render(name);
        clip = made ?? Silence(name);
        _clips[name] = clip;
        return clip;
    }

    private AudioClip Silence(string name)
    {
        log.Warning($"Unknown sound '{name}'; playing silence.");
        return new AudioClip(name, new float[SoundBuilder.SampleRate / 20], SoundBuilder.SampleRate);
    }

    private static AudioClip? Render(string name) => name switch
    {
        "chop" => Chop(),
        "click" => Click(),
        "coin" => Coin(),
        "spin_tick" => SpinTick(),
        "fanfare" => Fanfare(),
        "tile_unlock" => TileUnlock(),
        "die_march" => DieMarch(),
        "music_forest" => Forest(),
        "music_winter" => Winter(),
        "music_desert" => Desert(),
        "music_night" => Night(),
        "music_map" => Map(),
        _ => null,
    };
}
