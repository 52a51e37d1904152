/*
 * Turns one scheduled note into mono samples, in a buffer that the caller owns and sizes with
 * Frames. Render lets the voice's instrument fill the buffer, runs up to three filters over it in
 * series, and applies the envelope last, so that it also shapes what the filters ring on with. Pan
 * and the note's gain are left to the caller.
 */
namespace Velmora.Engine;

/// <summary>Plays one scheduled note into a mono buffer: the instrument, then the voice's filters, then its envelope.</summary>
internal static class NoteRenderer
{
    private const double ShortestAttack = 0.001;
    private const double ShortestRelease = 0.005;
    private const int RetuneEvery = 32;

    /// <summary>
    /// The release counts as at least 5 ms, as it does in Shape, so the whole fade fits: a hold of
    /// 0.25 s with no release takes 0.255 s, about 12 240 frames.
    /// </summary>
    public static int Frames(in ScheduledNote note) =>
        (int)Math.Ceiling((note.Hold + Math.Max(note.Voice.Release, ShortestRelease)) * NoteInput.Rate);

    public static void Render(in ScheduledNote note, int seed, Span<float> output)
    {
        var voice = note.Voice;
        var holdFrames = (int)(note.Hold * NoteInput.Rate);
        var input = new NoteInput(
            NoteNames.Frequency(note.Midi),
            voice.SweepSemitones,
            Math.Max(1, (int)((voice.SweepSeconds ?? note.Hold) * NoteInput.Rate)),
            voice.Decay,
            voice.Bright,
            voice.DetuneCents,
            voice.Flutter
        );
        // Each note starts its own generator from the seed and its two indexes, so leaving out one
        // note does not change the noise of another.
        var noise = new NoiseGenerator(seed, note.VoiceIndex, note.Index);
        switch (voice.Instrument)
        {
            case Instrument.Pluck:
                PluckString.Render(output, input, ref noise);
                break;
            case Instrument.Mallet:
            case Instrument.Bell:
                StruckBar.Render(output, input, voice.Instrument == Instrument.Bell, ref noise);
                break;
            case Instrument.Pad:
                PadTone.Render(output, input, ref noise);
                break;
            case Instrument.Noise:
            case Instrument.Shaker:
                NoiseBurst.Render(output, input, voice.Instrument == Instrument.Shaker, ref noise);
                break;
            case Instrument.Kick:
                KickDrum.Render(output, input, ref noise);
                break;
        }
        Filter(output, voice, holdFrames);
        Shape(output, voice, holdFrames);
    }

    private static void Filter(Span<float> output, RecipeVoice voice, int holdFrames)
    {
        if (voice.Highpass is { } high)
            Filter(output, high, voice.Q, holdFrames, static (ref f, x) => f.Highpass(x));
        if (voice.Lowpass is { } low)
            Filter(output, low, voice.Q, holdFrames, static (ref f, x) => f.Lowpass(x));
        if (voice.Bandpass is { } band)
            Filter(output, band, voice.Q, holdFrames, static (ref f, x) => f.Bandpass(x));
    }

    /// <summary>
    /// The filter is a struct that holds its own state, so it goes by reference; a copy would lose
    /// what each sample leaves behind.
    /// </summary>
    private delegate double Pass(ref StateVariableFilter filter, double x);

    private static void Filter(Span<float> output, FilterSweep sweep, double q, int holdFrames, Pass pass)
    {
        var filter = new StateVariableFilter(sweep.From, q);
        var sweeps = sweep.From != sweep.To;
        // The cutoff is From times a power of this ratio: from 400 to 1600 Hz it is 4, which gives
        // 800 Hz halfway through the hold. To is reached as the hold ends and kept through the
        // release.
        var ratio = sweep.To / sweep.From;
        for (var n = 0; n < output.Length; n++)
        {
            // Cutoffs glide in even musical steps; retuning every few frames is smooth enough and far cheaper.
            if (sweeps && n % RetuneEvery == 0)
                filter.Tune(sweep.From * Math.Pow(ratio, Math.Min(1.0, (double)n / Math.Max(1, holdFrames))), q);
            output[n] = (float)pass(ref filter, output[n]);
        }
    }

    /// <summary>Attack, a fall towards the sustain level where the instrument does not fall by itself, and the release.</summary>
    private static void Shape(Span<float> output, RecipeVoice voice, int holdFrames)
    {
        var attack = Math.Max(voice.Attack, ShortestAttack) * NoteInput.Rate;
        var release = Math.Max(voice.Release, ShortestRelease) * NoteInput.Rate;
        // For the other instruments body stays at 1, so Sustain has no effect on them.
        var falls = voice.Instrument is Instrument.Pad or Instrument.Noise or Instrument.Kick or Instrument.Shaker;
        var fall = falls && double.IsFinite(voice.Decay) ? NoteInput.FallPerFrame(voice.Decay) : 1;
        var body = 1.0;
        for (var n = 0; n < output.Length; n++)
        {
            var level = n < attack ? n / attack : 1;
            level *= voice.Sustain + (1 - voice.Sustain) * body;
            body *= fall;
            if (n >= holdFrames)
            {
                // The square drops fast at first: halfway through the release a quarter of the
                // level is left.
                var gone = (n - holdFrames) / release;
                level *= gone >= 1 ? 0 : (1 - gone) * (1 - gone);
            }
            output[n] *= (float)level;
        }
    }
}
