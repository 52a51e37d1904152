namespace Velmora.Engine;

/// <summary>A two-pole filter that gives lowpass, bandpass and highpass at once and stays stable while its cutoff moves.</summary>
internal struct StateVariableFilter
{
    private double ic1;
    private double ic2;
    private double k;
    private double a1;
    private double a2;
    private double a3;

    public StateVariableFilter(double cutoff, double q) => Tune(cutoff, q);

    public void Tune(double cutoff, double q)
    {
        var g = Math.Tan(Math.PI * Math.Min(cutoff, AudioClip.SampleRate * 0.45) / AudioClip.SampleRate);
        k = 1 / q;
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public double Lowpass(double x)
    {
        Run(x, out _, out var low);
        return low;
    }

    public double Highpass(double x)
    {
        Run(x, out var band, out var low);
        return x - k * band - low;
    }

    /// <summary>Band output scaled so that the centre passes at full level.</summary>
    public double Bandpass(double x)
    {
        Run(x, out var band, out _);
        return k * band;
    }

    private void Run(double x, out double band, out double low)
    {
        var v3 = x - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * band - ic1;
        ic2 = 2 * low - ic2;
    }
}
