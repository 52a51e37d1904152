namespace Velmora.Engine;

/// <summary>A soft kick: a sine that starts above its note and drops onto it, with a little click on top.</summary>
internal static class KickDrum
{
    private const double DropSeconds = 0.03;
    private const double DropOctaves = 1.3;

    public static void Render(Span<float> output, in NoteInput note, ref NoiseGenerator noise)
    {
        var sine = Wavetable.Sine;
        var phase = 0.0;
        var drop = Math.Pow(2, DropOctaves) - 1;
        var click = new StateVariableFilter(3000, 0.7);
        var clickFrames = (int)(0.003 * NoteInput.Rate);
        for (var n = 0; n < output.Length; n++)
        {
            var t = n / NoteInput.Rate;
            var frequency = note.FrequencyAt(n) * (1 + drop * Math.Exp(-t / DropSeconds));
            var value = sine.At(phase);
            if (n < clickFrames)
                value += (float)(click.Lowpass(noise.NextSigned()) * 0.3 * note.Bright * (1 - (double)n / clickFrames));
            output[n] = value;
            phase += frequency / NoteInput.Rate;
            phase -= Math.Floor(phase);
        }
    }
}
