namespace Hewgoman.Engine.Audio;

/// <summary>A seeded xorshift noise source, so every render of a clip is the same.</summary>
public struct NoiseGenerator
{
    private uint _state;
    private float _brown;

    public NoiseGenerator(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
        _brown = 0f;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextWhite()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Integrated white noise with a leak, scaled to about the range of white.</summary>
    public float NextBrown()
    {
        _brown = (_brown + 0.02f * NextWhite()) / 1.02f;
        return _brown * 3.5f;
    }
}
