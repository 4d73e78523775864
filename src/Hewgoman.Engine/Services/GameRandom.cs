namespace Hewgoman.Engine;

/// <summary>The game's one random source. Integer ranges exclude the upper bound; float ranges include it.</summary>
public sealed class GameRandom(int seed)
{
    private Random _random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>min inclusive, max exclusive; returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>min and max both inclusive.</summary>
    public float Range(float min, float max)
    {
        if (max <= min)
            return min;
        var t = (float)(_random.NextInt64(0, (1L << 24) + 1) / (double)(1L << 24));
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => Range(0f, 1f);
}
