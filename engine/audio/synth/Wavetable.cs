namespace Velmora.Engine;

/// <summary>One cycle of a waveform, read by phase with linear interpolation; built once and never changed.</summary>
internal sealed class Wavetable
{
    private const int Size = 4096;

    private readonly float[] table = new float[Size + 1];

    private Wavetable(Func<double, double> cycle)
    {
        for (var i = 0; i <= Size; i++)
            table[i] = (float)cycle((double)i / Size);
    }

    public static Wavetable Sine { get; } = new(p => Math.Sin(2 * Math.PI * p));

    /// <summary>Highest harmonic of <see cref="Soft"/>; above a certain pitch it would fold back, so pads use the sine.</summary>
    public const int SoftHarmonics = 16;

    /// <summary>A mellow saw: harmonics falling faster than a saw's, so that it warms rather than buzzes.</summary>
    public static Wavetable Soft { get; } = new(SoftCycle);

    /// <summary>The value at a phase in [0, 1).</summary>
    public float At(double phase)
    {
        var x = phase * Size;
        var i = (int)x;
        var frac = (float)(x - i);
        return table[i] + (table[i + 1] - table[i]) * frac;
    }

    private static double SoftCycle(double p)
    {
        var sum = 0.0;
        for (var k = 1; k <= SoftHarmonics; k++)
            sum += Math.Sin(2 * Math.PI * k * p) / Math.Pow(k, 1.4);
        return sum * 0.6;
    }
}
