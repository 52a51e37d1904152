namespace Velmora.Engine;

/// <summary>The voices a sound recipe can play.</summary>
public enum Instrument
{
    /// <summary>A plucked string: a burst of noise ringing in a damped delay line.</summary>
    Pluck,

    /// <summary>A struck wooden bar, marimba-like: a few tuned partials that die quickly.</summary>
    Mallet,

    /// <summary>A small metal bell or bar: inharmonic partials that shimmer and ring long.</summary>
    Bell,

    /// <summary>A soft sustained chord tone: detuned oscillators under a lowpass.</summary>
    Pad,

    /// <summary>Filtered noise, for whooshes, swishes and shuffles.</summary>
    Noise,

    /// <summary>A soft kick drum: a sine that drops in pitch.</summary>
    Kick,

    /// <summary>A shaker: a short burst of bright noise.</summary>
    Shaker,
}
