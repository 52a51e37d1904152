namespace Velmora.Engine;

/// <summary>A small seeded generator of its own, so that a recipe's noise is the same on every render.</summary>
internal struct NoiseGenerator
{
    private ulong state;

    public NoiseGenerator(int seed, int voice, int note) =>
        state = ((ulong)(uint)seed << 32) ^ ((ulong)(uint)voice * 0x9E3779B97F4A7C15) ^ ((ulong)(uint)note << 16);

    /// <summary>The next value in [0, 1).</summary>
    public double NextUnit() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>The next value in [-1, 1).</summary>
    public float NextSigned() => (float)(NextUnit() * 2 - 1);

    private ulong Next()
    {
        state += 0x9E3779B97F4A7C15;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
