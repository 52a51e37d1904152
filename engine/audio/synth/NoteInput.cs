namespace Velmora.Engine;

/// <summary>What an instrument needs to play one note: its pitch over time, how long it rings and its timbre.</summary>
internal readonly record struct NoteInput(
    double Frequency,
    double SweepSemitones,
    int SweepFrames,
    double Decay,
    double Bright,
    double DetuneCents,
    double Flutter
)
{
    public const double Rate = AudioClip.SampleRate;

    /// <summary>The frequency at a frame, gliding by the sweep in even semitone steps.</summary>
    public double FrequencyAt(int frame) =>
        SweepSemitones == 0
            ? Frequency
            : Frequency * Math.Pow(2, SweepSemitones * Math.Min(1.0, (double)frame / SweepFrames) / 12);

    /// <summary>The lowest frequency the note reaches.</summary>
    public double Lowest => SweepSemitones < 0 ? Frequency * Math.Pow(2, SweepSemitones / 12) : Frequency;

    /// <summary>The per-frame gain that falls by 60 dB in the given seconds.</summary>
    public static double FallPerFrame(double seconds) => Math.Pow(10, -3 / (seconds * Rate));
}
