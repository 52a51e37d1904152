using System.Globalization;

namespace Velmora.Engine;

/// <summary>A sound or music loop written as text for the synthesiser: read it with Parse, then Render it to a clip.</summary>
public sealed class SoundRecipe
{
    /// <summary>The longest clip a recipe may make; past it a recipe is more likely wrong than long.</summary>
    public const double MaxSeconds = 120;

    /// <summary>How much quieter an 'o' step plays than an 'x'.</summary>
    internal const double SoftStepDb = -8;

    /// <summary>Steps a bar from which every second step is an off-beat that swing moves.</summary>
    private const int SwingGrid = 8;

    private readonly List<ScheduledNote> notes = [];

    internal SoundRecipe(string file)
    {
        File = file;
        var slash = file.LastIndexOf('/');
        var dot = file.LastIndexOf('.');
        Name = dot > slash + 1 ? file[..dot] : file;
    }

    /// <summary>The file without its extension, such as "sounds/ui/click".</summary>
    public string Name { get; }

    /// <summary>The file the recipe came from, as errors name it.</summary>
    public string File { get; }

    /// <summary>The text the recipe was read from.</summary>
    internal string Text { get; set; } = "";

    public double GainDb { get; internal set; }
    public double RoomSize { get; internal set; }
    public double RoomMix { get; internal set; }

    /// <summary>A fixed length in seconds, or null to end when everything has died away.</summary>
    public double? Length { get; internal set; }

    public int Seed { get; internal set; } = 1;
    public double? Tempo { get; internal set; }
    public int StepsPerBar { get; internal set; } = 8;
    public double Swing { get; internal set; }
    public int? Bars { get; internal set; }

    /// <summary>A loop is exactly its bars long, and what rings past its end is heard at its start.</summary>
    public bool Loops { get; internal set; }

    internal int LoopLine { get; set; }

    /// <summary>How long the clip lasts before trailing silence is trimmed.</summary>
    public double Seconds { get; private set; }

    /// <summary>The bars the song is long, where it has play lines.</summary>
    public int SongBars { get; private set; }

    public double BarSeconds => Tempo is { } bpm ? 4 * 60 / bpm : 0;

    internal List<RecipeVoice> Voices { get; } = [];
    internal IReadOnlyList<ScheduledNote> Notes => notes;

    /// <summary>Reads a recipe; a line that makes no sense throws a <see cref="SoundRecipeException"/> naming it.</summary>
    /// <param name="file">Where the text came from, such as "sounds/ui/click.txt", for the clip's name and errors.</param>
    public static SoundRecipe Parse(string text, string file) => RecipeParser.Parse(text, file);

    /// <summary>Makes the samples; the same recipe always gives the same samples.</summary>
    public AudioClip Render() => new(Name, RenderSamples());

    /// <summary>The interleaved stereo samples at 48 000 Hz, as Render would hold them; never to be written to.</summary>
    /// <remarks>Samples made from the same text before and still held are given again rather than made anew.</remarks>
    public float[] RenderSamples() => MadeOnce.Samples(Text, () => SoundRenderer.Render(this));

    internal void Finish()
    {
        SongBars = Bars ?? Voices.Select(v => v.PlayBars).DefaultIfEmpty(0).Max();
        if (Loops && Length is not null)
            throw Error(LoopLine, "a loop is as long as its bars; leave out 'length'");
        if (Loops && SongBars == 0)
            throw Error(LoopLine, "a loop needs bars: set 'bars' at the top or give a voice play lines");
        for (var i = 0; i < Voices.Count; i++)
            Schedule(Voices[i], i);
        var end = notes.Select(n => n.End).DefaultIfEmpty(0).Max();
        Seconds = Loops ? SongBars * BarSeconds : Length ?? end + Room.TailSeconds(RoomSize, RoomMix);
        if (Seconds > MaxSeconds)
        {
            var last = notes.MaxBy(n => n.End).Voice.Line;
            throw Error(
                last,
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"the sound would last {Seconds:0.#} s; the most is {MaxSeconds:0} s"
                )
            );
        }
    }

    private void Schedule(RecipeVoice voice, int index)
    {
        var vary = new NoiseGenerator(Seed, index, -1);
        if (voice.Steps.Count > 0)
            ScheduleSteps(voice, index, ref vary);
        if (voice.Notes.Count > 0)
        {
            var hold = voice.Hold ?? voice.DefaultHold;
            var every = voice.Every ?? hold;
            for (var i = 0; i < voice.Notes.Count; i++)
                foreach (var pitch in voice.Notes[i])
                    Add(voice, index, voice.At + i * every, hold, pitch, Vary(voice, ref vary));
        }
        if (voice.Steps.Count == 0 && voice.Notes.Count == 0)
            Add(voice, index, voice.At, voice.Hold ?? voice.DefaultHold, new Pitch(0, true, voice.Line), 0);
    }

    private void ScheduleSteps(RecipeVoice voice, int index, ref NoiseGenerator vary)
    {
        if (SongBars % voice.PlayBars != 0)
            throw Error(
                voice.Line,
                $"this voice plays {voice.PlayBars} bars, which do not fill the song's {SongBars} bars evenly"
            );
        var steps = voice.Steps;
        var repeats = SongBars / voice.PlayBars;
        var stepSeconds = BarSeconds / (voice.StepsPerBar ?? StepsPerBar);
        // Swing pushes the off-beat steps late, as a relaxed player does; a coarse grid has no off-beats to push.
        var swing = (voice.StepsPerBar ?? StepsPerBar) >= SwingGrid ? Swing : 0;
        for (var r = 0; r < repeats; r++)
        for (var s = 0; s < steps.Count; s++)
        {
            if (steps[s].Kind != StepKind.Strike)
                continue;
            var held = 1;
            while (s + held < steps.Count && steps[s + held].Kind == StepKind.Hold)
                held++;
            var step = r * steps.Count + s;
            var start = voice.At + (step + (step % 2 == 1 ? swing : 0)) * stepSeconds;
            var hold = voice.Hold ?? (voice.RingsOut ? voice.Decay : held * stepSeconds);
            var gain = steps[s].GainDb + Vary(voice, ref vary);
            foreach (var pitch in steps[s].Pitches)
                Add(voice, index, start, hold, pitch, gain);
        }
    }

    private static double Vary(RecipeVoice voice, ref NoiseGenerator vary) =>
        voice.VaryDb > 0 ? -voice.VaryDb * vary.NextUnit() : 0;

    private void Add(RecipeVoice voice, int index, double start, double hold, Pitch pitch, double gainDb)
    {
        var midi = pitch.Resolve(voice.Root);
        if (midi is < NoteNames.Lowest or > NoteNames.Highest)
            throw Error(
                pitch.Line,
                $"a note lands at MIDI {midi}, out of the range {NoteNames.Lowest} to {NoteNames.Highest}"
            );
        notes.Add(new ScheduledNote(voice, index, notes.Count, start, hold, midi, voice.GainDb + gainDb));
    }

    private SoundRecipeException Error(int line, string problem) => new(File, line, problem);
}

/// <summary>One note to render: when it starts, how long it is held, its pitch and level.</summary>
internal readonly record struct ScheduledNote(
    RecipeVoice Voice,
    int VoiceIndex,
    int Index,
    double Start,
    double Hold,
    int Midi,
    double GainDb
)
{
    public double End => Start + Hold + Voice.Release;
}
