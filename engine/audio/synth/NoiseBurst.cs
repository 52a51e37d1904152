namespace Velmora.Engine;

/// <summary>Noise for whooshes, swishes and shakers, optionally broken into grains for the rustle of cards.</summary>
internal static class NoiseBurst
{
    public static void Render(Span<float> output, in NoteInput note, bool shaker, ref NoiseGenerator noise)
    {
        for (var n = 0; n < output.Length; n++)
            output[n] = noise.NextSigned();
        if (note.Flutter > 0)
            Grains(output, note.Flutter, ref noise);
        if (shaker)
        {
            // Beads in a shell: only the top of the spectrum, brighter with brightness.
            var high = new StateVariableFilter(2500 + 4000 * note.Bright, 0.7);
            var low = new StateVariableFilter(11000, 0.7);
            for (var n = 0; n < output.Length; n++)
                output[n] = (float)low.Lowpass(high.Highpass(output[n]));
        }
    }

    /// <summary>Gates the noise into short grains at random moments, about rate of them a second.</summary>
    private static void Grains(Span<float> output, double rate, ref NoiseGenerator noise)
    {
        var fall = NoteInput.FallPerFrame(0.02);
        var level = 0.0;
        var untilNext = 0.0;
        for (var n = 0; n < output.Length; n++)
        {
            if (--untilNext <= 0)
            {
                level = 0.4 + 0.6 * noise.NextUnit();
                untilNext = NoteInput.Rate / rate * (0.3 + 1.4 * noise.NextUnit());
            }
            output[n] *= (float)level;
            level *= fall;
        }
    }
}
