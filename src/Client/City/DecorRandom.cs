namespace Korvane.City;

/// <summary>
/// The reproducible generator the town's surroundings are drawn with: the same seed gives the same draws on
/// every machine and runtime, which the framework's own generator does not promise.
/// </summary>
public sealed class DecorRandom
{
    ulong _state;

    public DecorRandom(int seed = 0) => Seed(seed);

    public void Seed(int seed) =>
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// <summary>Uniform in [0, 1].</summary>
    public float Value() => (Next() >> 40) / (float)((1 << 24) - 1);

    /// <summary>Uniform in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform whole number in [0, bound); 0 when the bound is not positive.</summary>
    public int Below(int bound) => bound <= 0 ? 0 : (int)((Next() >> 33) % (ulong)bound);

    ulong Next()
    {
        // SplitMix64.
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
