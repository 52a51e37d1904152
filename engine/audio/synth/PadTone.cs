namespace Velmora.Engine;

/// <summary>A soft pad: three mellow oscillators a few cents apart, under a lowpass that follows the pitch.</summary>
internal static class PadTone
{
    public static void Render(Span<float> output, in NoteInput note, ref NoiseGenerator noise)
    {
        output.Clear();
        var table = note.Frequency * Wavetable.SoftHarmonics < NoteInput.Rate * 0.45 ? Wavetable.Soft : Wavetable.Sine;
        for (var voice = -1; voice <= 1; voice++)
        {
            var detune = Math.Pow(2, voice * note.DetuneCents / 1200);
            // Random starting phases keep the three from starting in step and sounding like one.
            var phase = noise.NextUnit();
            var scale = detune / NoteInput.Rate;
            var step = note.Frequency * scale;
            var glides = note.SweepSemitones != 0;
            for (var n = 0; n < output.Length; n++)
            {
                output[n] += table.At(phase) * 0.33f;
                phase += glides ? note.FrequencyAt(n) * scale : step;
                if (phase >= 1)
                    phase -= Math.Floor(phase);
            }
        }
        var filter = new StateVariableFilter(Math.Min(note.Frequency * (1.5 + 8 * note.Bright), 12000), 0.6);
        for (var n = 0; n < output.Length; n++)
            output[n] = (float)filter.Lowpass(output[n]);
    }
}
