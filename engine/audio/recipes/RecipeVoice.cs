namespace Velmora.Engine;

/// <summary>One voice of a recipe as written: an instrument, its notes or steps, and how it is shaped.</summary>
internal sealed class RecipeVoice
{
    public RecipeVoice(Instrument instrument, int line)
    {
        Instrument = instrument;
        Line = line;
        (Attack, Decay, Release, Bright, Root) = instrument switch
        {
            Instrument.Pluck => (0.001, 1.2, 0.08, 0.5, 60),
            Instrument.Mallet => (0.001, 0.8, 0.05, 0.5, 60),
            Instrument.Bell => (0.001, 2.5, 0.1, 0.5, 72),
            Instrument.Pad => (0.4, double.PositiveInfinity, 0.8, 0.4, 60),
            Instrument.Noise => (0.005, double.PositiveInfinity, 0.1, 0.5, 60),
            Instrument.Kick => (0.001, 0.35, 0.03, 0.3, 33),
            _ => (0.004, 0.08, 0.03, 0.5, 60),
        };
    }

    public Instrument Instrument { get; }
    public int Line { get; }

    /// <summary>Struck things ring for their decay whatever the length of their step.</summary>
    public bool RingsOut => Instrument is Instrument.Mallet or Instrument.Bell or Instrument.Kick or Instrument.Shaker;

    public double At { get; set; }
    public double? Hold { get; set; }
    public double? Every { get; set; }
    public double GainDb { get; set; }
    public double Pan { get; set; }
    public double Attack { get; set; }
    public double Decay { get; set; }
    public double Sustain { get; set; }
    public double Release { get; set; }
    public double SweepSemitones { get; set; }
    public double? SweepSeconds { get; set; }
    public FilterSweep? Lowpass { get; set; }
    public FilterSweep? Highpass { get; set; }
    public FilterSweep? Bandpass { get; set; }
    public double Q { get; set; } = 0.707;
    public double Bright { get; set; }
    public double DetuneCents { get; set; } = 6;
    public double Flutter { get; set; }
    public double VaryDb { get; set; }
    public int Root { get; set; }

    /// <summary>Notes written on the voice's own line, each a chord of one or more pitches.</summary>
    public List<Pitch[]> Notes { get; } = [];

    /// <summary>Steps written on play lines, bar after bar.</summary>
    public List<PlayStep> Steps { get; } = [];

    public int PlayBars { get; set; }

    /// <summary>This voice's own grid, where it differs from the recipe's.</summary>
    public int? StepsPerBar { get; set; }

    /// <summary>How long a note is held when nothing says otherwise.</summary>
    public double DefaultHold =>
        Instrument switch
        {
            Instrument.Pad => 1.0,
            Instrument.Noise => 0.25,
            _ => Decay,
        };
}

/// <summary>A filter cutoff that glides from one frequency to another over a note's hold.</summary>
internal readonly record struct FilterSweep(double From, double To);

/// <summary>A written pitch: a MIDI note, or semitones from the voice's root, kept with its line for errors.</summary>
internal readonly record struct Pitch(int Value, bool FromRoot, int Line)
{
    public int Resolve(int root) => FromRoot ? root + Value : Value;
}

/// <summary>One step of a play line.</summary>
internal readonly record struct PlayStep(StepKind Kind, Pitch[] Pitches, double GainDb);

internal enum StepKind
{
    Rest,
    Hold,
    Strike,
}
