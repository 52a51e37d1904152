namespace Velmora.Engine;

/// <summary>Struck bars and bells as a few sine partials, each dying at its own pace, with a soft knock at the strike.</summary>
internal static class StruckBar
{
    /// <summary>A tuned wooden bar over a resonator: the fundamental, then a fourth and a tenth partial that fade fast.</summary>
    private static readonly Partial[] Mallet = [new(1, 1, 0, 1), new(3.98, 0.2, 0.5, 0.25), new(9.9, 0.04, 0.2, 0.09)];

    /// <summary>A small metal bar: inharmonic partials that give the sweet, glassy ring of a reward.</summary>
    private static readonly Partial[] Bell =
    [
        new(1, 1, 0, 1),
        new(2.0, 0.18, 0.1, 0.6),
        new(2.76, 0.25, 0.35, 0.45),
        new(5.4, 0.06, 0.25, 0.22),
        new(8.93, 0.02, 0.15, 0.12),
    ];

    public static void Render(Span<float> output, in NoteInput note, bool bell, ref NoiseGenerator noise)
    {
        output.Clear();
        var partials = bell ? Bell : Mallet;
        foreach (var partial in partials)
        {
            var level = partial.Level + partial.BrightLevel * note.Bright;
            AddPartial(output, note, partial.Ratio, level, partial.DecayShare, 1);
            // A bell's partials come in close pairs that beat slowly, which is its shimmer.
            if (bell)
                AddPartial(output, note, partial.Ratio, level * 0.5, partial.DecayShare, Cents(note.DetuneCents));
        }
        Knock(output, note, ref noise);
    }

    private static void AddPartial(
        Span<float> output,
        in NoteInput note,
        double ratio,
        double level,
        double share,
        double detune
    )
    {
        if (note.Frequency * ratio * detune > NoteInput.Rate * 0.45)
            return;
        var fall = NoteInput.FallPerFrame(note.Decay * share);
        if (note.SweepSemitones != 0)
            AddGliding(output, note, ratio * detune, level, fall);
        else
            AddSteady(output, 2 * Math.PI * note.Frequency * ratio * detune / NoteInput.Rate, level, fall);
    }

    /// <summary>A damped resonator: each value from the two before it, exact for a steady pitch and far cheaper than a sine.</summary>
    private static void AddSteady(Span<float> output, double omega, double level, double fall)
    {
        var feedback = 2 * fall * Math.Cos(omega);
        var fall2 = fall * fall;
        double before = 0;
        var last = level * fall * Math.Sin(omega);
        var amplitude = level * fall;
        for (var n = 1; n < output.Length && amplitude > Gone; n++)
        {
            output[n] += (float)last;
            var next = feedback * last - fall2 * before;
            before = last;
            last = next;
            amplitude *= fall;
        }
    }

    private static void AddGliding(Span<float> output, in NoteInput note, double ratio, double level, double fall)
    {
        var amplitude = level;
        var phase = 0.0;
        var sine = Wavetable.Sine;
        for (var n = 0; n < output.Length && amplitude > Gone; n++)
        {
            output[n] += (float)(sine.At(phase) * amplitude);
            phase += note.FrequencyAt(n) * ratio / NoteInput.Rate;
            if (phase >= 1)
                phase -= Math.Floor(phase);
            amplitude *= fall;
        }
    }

    /// <summary>A few milliseconds of dull noise, the felt of the mallet meeting the bar.</summary>
    private static void Knock(Span<float> output, in NoteInput note, ref NoiseGenerator noise)
    {
        var frames = Math.Min(output.Length, (int)(0.006 * NoteInput.Rate));
        var filter = new StateVariableFilter(Math.Min(note.Frequency * 3, 6000), 0.8);
        var fall = NoteInput.FallPerFrame(0.012);
        var amplitude = 0.25 * note.Bright;
        for (var n = 0; n < frames; n++)
        {
            output[n] += (float)(filter.Lowpass(noise.NextSigned()) * amplitude);
            amplitude *= fall;
        }
    }

    /// <summary>-100 dB: a partial this quiet is no longer worth computing.</summary>
    private const double Gone = 1e-5;

    private static double Cents(double cents) => Math.Pow(2, cents / 1200);

    private readonly record struct Partial(double Ratio, double Level, double BrightLevel, double DecayShare);
}
