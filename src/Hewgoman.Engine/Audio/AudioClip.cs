namespace Hewgoman.Engine.Audio;

/// <summary>A sound held as mono float samples in -1..1; the backend keeps its own copy in <see cref="HostData"/>.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
    public object? HostData { get; set; }
}
