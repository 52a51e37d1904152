namespace Velmora.Engine;

/// <summary>A plucked string: a short burst of soft noise circulating in a delay line one period long, losing a little each pass.</summary>
internal static class PluckString
{
    public static void Render(Span<float> output, in NoteInput note, ref NoiseGenerator noise)
    {
        var longest = (int)(NoteInput.Rate / Math.Max(note.Lowest, 20)) + 4;
        var line = new float[longest + 2];
        var period = NoteInput.Rate / note.Frequency;
        Excite(line.AsSpan(0, Math.Min(longest, (int)Math.Round(period))), note.Bright, ref noise);
        // The loop gain per pass that makes the fundamental fall 60 dB over the decay.
        var loss = Math.Pow(10, -3 / (note.Decay * note.Frequency));
        var write = Math.Min(longest, (int)Math.Round(period)) % line.Length;
        for (var n = 0; n < output.Length; n++)
        {
            // The two-point average in the loop delays by half a frame, so the read comes half a frame sooner.
            var delay = NoteInput.Rate / note.FrequencyAt(n) - 0.5;
            var a = Read(line, write, delay);
            var b = Read(line, write, delay + 1);
            var value = (float)(0.5 * (a + b) * loss);
            line[write] = value;
            output[n] = value;
            if (++write == line.Length)
                write = 0;
        }
    }

    private static void Excite(Span<float> burst, double bright, ref NoiseGenerator noise)
    {
        // A darker burst gives a rounder, thumbier pluck; two gentle poles keep a dull string free of hiss.
        var smoothing = 0.03 + 0.9 * bright * bright;
        double low = 0,
            lower = 0,
            sum = 0;
        for (var i = 0; i < burst.Length; i++)
        {
            low += smoothing * (noise.NextSigned() - low);
            lower += smoothing * (low - lower);
            burst[i] = (float)lower;
            sum += lower;
        }
        // No offset in the string, or it would hum at zero hertz.
        var mean = (float)(sum / Math.Max(1, burst.Length));
        var peak = 1e-6f;
        for (var i = 0; i < burst.Length; i++)
        {
            burst[i] -= mean;
            peak = Math.Max(peak, Math.Abs(burst[i]));
        }
        for (var i = 0; i < burst.Length; i++)
            burst[i] *= 0.8f / peak;
    }

    private static double Read(float[] line, int write, double delay)
    {
        var at = write - delay;
        while (at < 0)
            at += line.Length;
        var i = (int)at;
        var frac = at - i;
        var j = i + 1 == line.Length ? 0 : i + 1;
        return line[i] + (line[j] - line[i]) * frac;
    }
}
