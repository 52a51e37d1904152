/*
 * Turns the text of a sound recipe into a SoundRecipe, one line at a time. Parse drives ReadAll,
 * which strips comments, splits a line into words and hands them to ReadLine. There an instrument
 * name starts a new voice, and other words set either the whole recipe, through ReadTop, or the
 * latest voice, through ReadVoice. The current voice and line number are shared state: which words
 * are legal depends on whether a voice has started, and errors carry the line. Values pass through
 * small readers that strip units and check ranges, and the first failure throws, so a caller gets
 * a complete recipe or none.
 */
using System.Globalization;

namespace Velmora.Engine;

/// <summary>Reads a recipe line by line, failing on the first line that makes no sense with what is wrong there.</summary>
internal sealed class RecipeParser
{
    /// <summary>
    /// Caps the recipe's own bars, the repeat count of a play line, and the bars a voice gathers
    /// over its play lines, repeats included.
    /// </summary>
    private const int MaxBars = 64;
    private const int MaxSteps = 64;

    /// <summary>
    /// Keyed by the lowercased enum names, so a new Instrument member becomes a recipe word by
    /// itself. ReadLine looks here first, so a member named like a setting would hide that setting.
    /// </summary>
    private static readonly Dictionary<string, Instrument> Instruments = Enum.GetValues<Instrument>()
        .ToDictionary(i => i.ToString().ToLowerInvariant());

    private readonly SoundRecipe recipe;
    /// <summary>
    /// Null until the first instrument line; that null is what marks the top of the recipe.
    /// Afterwards it is the last voice in recipe.Voices, and settings change it in place.
    /// </summary>
    private RecipeVoice? voice;
    /// <summary>
    /// One-based, and copied into voices and pitches as they are read, so that a later complaint
    /// can still name the line.
    /// </summary>
    private int line;

    private RecipeParser(SoundRecipe recipe) => this.recipe = recipe;

    public static SoundRecipe Parse(string text, string file)
    {
        var parser = new RecipeParser(new SoundRecipe(file) { Text = text });
        parser.ReadAll(text);
        return parser.recipe;
    }

    private void ReadAll(string text)
    {
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } raw)
        {
            // Counted before the line is looked at, so blank and comment lines keep the numbering
            // true to the text.
            line++;
            // A null separator splits at any whitespace, tabs included. Only the first word is
            // lowercased below; arguments keep their case, so 'X' is not the step 'x'.
            var words = WithoutComment(raw).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
                ReadLine(words[0].ToLowerInvariant(), words[1..]);
        }
        line++;
        if (recipe.Voices.Count == 0)
            Fail("the recipe has no voice; add one such as 'mallet C5'");
        // Checked only here because 'tempo' may be written after 'loop', in any order among the
        // top settings.
        if (recipe.Loops && recipe.Tempo is null)
            Fail("'loop' needs a tempo at the top");
        recipe.Finish();
    }

    /// <summary>A comment starts with '#' at the start of a word, so that F#4 stays a note.</summary>
    private static string WithoutComment(string raw)
    {
        // In "pluck F#4 # high" the first '#' follows a letter and stays; the second follows a
        // space, so the text is cut there.
        for (var i = 0; i < raw.Length; i++)
            if (raw[i] == '#' && (i == 0 || char.IsWhiteSpace(raw[i - 1])))
                return raw[..i];
        return raw;
    }

    /// <summary>
    /// Tries the instruments, then the words whose meaning depends on where they stand, then the
    /// top settings, and leaves the rest to ReadVoice.
    /// </summary>
    private void ReadLine(string word, string[] args)
    {
        if (Instruments.TryGetValue(word, out var instrument))
        {
            StartVoice(instrument, args);
            return;
        }
        switch (word)
        {
            // Once a voice has started the guard fails and no other case matches, so 'gain' falls
            // out of the switch and reaches the voice's own gain in ReadVoice.
            case "gain" when voice is null:
                recipe.GainDb = Decibels(One(word, args));
                return;
            // With no voice yet, 'steps' goes on to the group below and sets the recipe's grid
            // instead.
            case "steps" when voice is not null:
                voice.StepsPerBar = Whole(One(word, args), 1, MaxSteps, "steps a bar");
                return;
            case "room":
            case "length":
            case "seed":
            case "tempo":
            case "steps":
            case "swing":
            case "bars":
            case "loop":
                // Play lines are checked against the tempo and grid as they are read, so these
                // must be settled before any voice begins.
                if (voice is not null)
                    Fail($"'{word}' belongs at the top of the recipe, before the first voice");
                ReadTop(word, args);
                return;
        }
        if (voice is null)
        {
            if (IsVoiceWord(word))
                Fail($"'{word}' belongs to a voice; start one first with an instrument line such as 'mallet C5'");
            Fail(UnknownWord(word));
        }
        ReadVoice(voice, word, args);
    }

    private void ReadTop(string word, string[] args)
    {
        switch (word)
        {
            case "room":
                Count(word, args, 2, "a size and a mix, both from 0 to 1");
                recipe.RoomSize = InRange(Number(args[0]), 0, 1, "room size");
                recipe.RoomMix = InRange(Number(args[1]), 0, 1, "room mix");
                break;
            case "length":
                recipe.Length = InRange(Seconds(One(word, args)), 0.001, SoundRecipe.MaxSeconds, "length");
                break;
            case "seed":
                // The range is checked before the cast, so the cast cannot overflow; a fraction is
                // dropped, so 2.9 becomes 2.
                recipe.Seed = (int)InRange(Number(One(word, args)), int.MinValue, int.MaxValue, "seed");
                break;
            case "tempo":
                recipe.Tempo = InRange(Number(One(word, args)), 20, 300, "tempo");
                break;
            case "steps":
                recipe.StepsPerBar = Whole(One(word, args), 1, MaxSteps, "steps a bar");
                break;
            case "swing":
                recipe.Swing = InRange(Number(One(word, args)), 0, 0.5, "swing");
                break;
            case "bars":
                recipe.Bars = Whole(One(word, args), 1, MaxBars, "bars");
                break;
            case "loop":
                Count(word, args, 0, "nothing");
                recipe.Loops = true;
                recipe.LoopLine = line;
                break;
        }
    }

    private void StartVoice(Instrument instrument, string[] notes)
    {
        voice = new RecipeVoice(instrument, line);
        recipe.Voices.Add(voice);
        // Pitches given in semitones stay unresolved here, since a 'root' line for this voice can
        // only come later.
        foreach (var token in notes)
            voice.Notes.Add(Chord(token));
    }

    /// <summary>
    /// Overwrites the defaults the voice got from its instrument. A setting written twice keeps the
    /// later value, while 'play' lines add up.
    /// </summary>
    private void ReadVoice(RecipeVoice v, string word, string[] args)
    {
        switch (word)
        {
            case "at":
                v.At = InRange(Seconds(One(word, args)), 0, SoundRecipe.MaxSeconds, "start");
                break;
            case "for":
                v.Hold = InRange(Seconds(One(word, args)), 0.001, SoundRecipe.MaxSeconds, "hold");
                break;
            case "every":
                v.Every = InRange(Seconds(One(word, args)), 0.001, SoundRecipe.MaxSeconds, "gap between notes");
                break;
            case "gain":
                v.GainDb = Decibels(One(word, args));
                break;
            case "pan":
                v.Pan = InRange(Number(One(word, args)), -1, 1, "pan");
                break;
            case "attack":
                v.Attack = InRange(Seconds(One(word, args)), 0, 10, "attack");
                break;
            case "decay":
                v.Decay = InRange(Seconds(One(word, args)), 0.005, 30, "decay");
                break;
            case "sustain":
                v.Sustain = InRange(Number(One(word, args)), 0, 1, "sustain");
                break;
            case "release":
                v.Release = InRange(Seconds(One(word, args)), 0, 10, "release");
                break;
            case "sweep":
                CountBetween(word, args, 1, 2, "semitones, then optionally the seconds it takes");
                v.SweepSemitones = InRange(Number(args[0]), -48, 48, "sweep");
                // Without a second value any earlier sweep time is cleared back to null.
                v.SweepSeconds = args.Length > 1 ? InRange(Seconds(args[1]), 0.001, 30, "sweep time") : null;
                break;
            case "lowpass":
                v.Lowpass = Filter(word, args);
                break;
            case "highpass":
                v.Highpass = Filter(word, args);
                break;
            case "bandpass":
                v.Bandpass = Filter(word, args);
                break;
            case "q":
                v.Q = InRange(Number(One(word, args)), 0.3, 20, "q");
                break;
            case "bright":
                v.Bright = InRange(Number(One(word, args)), 0, 1, "brightness");
                break;
            case "detune":
                v.DetuneCents = InRange(Number(One(word, args)), 0, 100, "detune");
                break;
            case "flutter":
                v.Flutter = InRange(Number(One(word, args)), 0, 1000, "flutter");
                break;
            case "vary":
                // Checked twice: Decibels lets -96 to 24 through, then the narrower range turns
                // away negative values.
                v.VaryDb = InRange(Decibels(One(word, args)), 0, 24, "vary");
                break;
            case "root":
                // Semitones count from the root in force, so 'root 7' on a mallet moves 60 to 67,
                // and a second 'root 7' moves it to 74.
                v.Root = Note(One(word, args), v.Root);
                break;
            case "play":
                ReadPlay(v, args);
                break;
            default:
                Fail(UnknownWord(word));
                break;
        }
    }

    /// <summary>Bars of steps split by '|', with "* N" at the end repeating the line.</summary>
    private void ReadPlay(RecipeVoice v, string[] args)
    {
        if (recipe.Tempo is null)
            Fail("'play' needs a tempo at the top of the recipe");
        // The reverse cannot happen, as notes are only read on the instrument line, before any
        // play line.
        if (v.Notes.Count > 0)
            Fail("this voice has notes on its first line already; give it either notes there or play lines");
        // Padding the bars with spaces makes them words of their own, so "x .|x ." splits into
        // five tokens.
        var tokens = string.Join(' ', args)
            .Replace("|", " | ", StringComparison.Ordinal)
            .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            .ToList();
        var repeat = 1;
        // The star and the number must be separate words; "*2" would be read as a step and fail as
        // a note.
        if (tokens.Count >= 2 && tokens[^2] == "*")
        {
            repeat = Whole(tokens[^1], 1, MaxBars, "repeat");
            tokens.RemoveRange(tokens.Count - 2, 2);
        }
        var bars = new List<List<PlayStep>> { new() };
        // Carries over from the voice's last play line, so a line may open with '-'. On a voice
        // with no steps yet the default has kind Rest, the enum's zero value, so a leading '-' is
        // refused.
        var previous = v.Steps.LastOrDefault();
        foreach (var token in tokens)
        {
            if (token == "|")
            {
                bars.Add([]);
                continue;
            }
            previous = Step(token, previous);
            bars[^1].Add(previous);
        }
        // A bar line at the end of the line closes the last bar rather than opening an empty one.
        if (bars.Count > 1 && bars[^1].Count == 0)
            bars.RemoveAt(bars.Count - 1);
        // A bare 'play' leaves one empty bar, which fails here because a grid has at least one
        // step.
        var perBar = v.StepsPerBar ?? recipe.StepsPerBar;
        for (var i = 0; i < bars.Count; i++)
            if (bars[i].Count != perBar)
                Fail($"bar {i + 1} has {bars[i].Count} steps; this voice has {perBar} a bar");
        // Counts earlier play lines too: four bars with "* 16" make 64 and fit, with "* 17" they
        // make 68 and fail.
        if (v.PlayBars + bars.Count * repeat > MaxBars)
            Fail($"this voice plays more than {MaxBars} bars");
        // Repeated bars share their Pitch arrays, so those arrays must not be changed afterwards.
        for (var r = 0; r < repeat; r++)
            foreach (var bar in bars)
                v.Steps.AddRange(bar);
        v.PlayBars += bars.Count * repeat;
    }

    private PlayStep Step(string token, PlayStep previous)
    {
        switch (token)
        {
            case ".":
                return new PlayStep(StepKind.Rest, [], 0);
            case "-":
                // A Hold counts as sounding, so "C5 - -" is fine while "C5 . -" fails.
                if (previous.Kind == StepKind.Rest)
                    Fail("'-' holds a note, but no note sounds before it");
                return new PlayStep(StepKind.Hold, [], 0);
            case "x":
                return new PlayStep(StepKind.Strike, [new Pitch(0, FromRoot: true, line)], 0);
            case "o":
                return new PlayStep(StepKind.Strike, [new Pitch(0, FromRoot: true, line)], SoundRecipe.SoftStepDb);
            default:
                return new PlayStep(StepKind.Strike, Chord(token), 0);
        }
    }

    private Pitch[] Chord(string token)
    {
        // Trimming first lets "+7" mean one pitch seven semitones up. "0+4+7" gives three pitches,
        // and a trailing '+' leaves an empty part that PitchOf rejects.
        var parts = token.TrimStart('+').Split('+');
        var chord = new Pitch[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            chord[i] = PitchOf(parts[i]);
        return chord;
    }

    private Pitch PitchOf(string text)
    {
        if (NoteNames.TryParse(text, out var midi))
            return new Pitch(midi, FromRoot: false, line);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var semitones))
            return new Pitch(semitones, FromRoot: true, line);
        Fail($"'{text}' is not a note; write a name such as C5, F#4 or Bb3, or semitones from the root such as 7");
        // Never reached, but the compiler does not take Fail as the end of the method and wants a
        // return.
        return default;
    }

    private int Note(string text, int root)
    {
        var pitch = PitchOf(text);
        var midi = pitch.Resolve(root);
        if (midi is < NoteNames.Lowest or > NoteNames.Highest)
            Fail($"'{text}' is out of range");
        return midi;
    }

    private FilterSweep Filter(string word, string[] args)
    {
        // With one value the sweep starts and ends at the same cutoff; "8k 400" glides from 8000
        // to 400.
        CountBetween(word, args, 1, 2, "a cutoff in Hz, then optionally the cutoff it sweeps to");
        var from = InRange(Hertz(args[0]), 20, 20000, "cutoff");
        var to = args.Length > 1 ? InRange(Hertz(args[1]), 20, 20000, "cutoff") : from;
        return new FilterSweep(from, to);
    }

    /// <summary>
    /// Serves only to give a better error before the first voice. Keep it in step with the cases of
    /// ReadVoice, except 'gain', which is valid at the top as well.
    /// </summary>
    private static bool IsVoiceWord(string word) =>
        word
            is "at"
                or "for"
                or "every"
                or "pan"
                or "attack"
                or "decay"
                or "sustain"
                or "release"
                or "sweep"
                or "lowpass"
                or "highpass"
                or "bandpass"
                or "q"
                or "bright"
                or "detune"
                or "flutter"
                or "vary"
                or "root"
                or "play";

    private static string UnknownWord(string word) =>
        $"unknown word '{word}'; a line starts with an instrument ("
        + string.Join(", ", Enum.GetNames<Instrument>().Select(n => n.ToLowerInvariant()))
        + ") or a setting";

    private string One(string word, string[] args)
    {
        Count(word, args, 1, "one value");
        return args[0];
    }

    private void Count(string word, string[] args, int count, string what)
    {
        if (args.Length != count)
            Fail($"'{word}' takes {what}");
    }

    private void CountBetween(string word, string[] args, int min, int max, string what)
    {
        if (args.Length < min || args.Length > max)
            Fail($"'{word}' takes {what}");
    }

    private double Seconds(string text)
    {
        // Tested before the plain 's', which "250ms" also ends with; that would leave "250m", not
        // a number.
        if (text.EndsWith("ms", StringComparison.OrdinalIgnoreCase))
            return Number(text[..^2]) / 1000;
        if (text.EndsWith('s') || text.EndsWith('S'))
            return Number(text[..^1]);
        return Number(text);
    }

    private double Decibels(string text) =>
        InRange(
            Number(text.EndsWith("db", StringComparison.OrdinalIgnoreCase) ? text[..^2] : text),
            -96,
            24,
            "gain in dB"
        );

    private double Hertz(string text)
    {
        // Must come before the 'hz' test, which would match "8khz" too and leave "8k".
        if (text.EndsWith("khz", StringComparison.OrdinalIgnoreCase))
            return Number(text[..^3]) * 1000;
        if (text.EndsWith('k') || text.EndsWith('K'))
            return Number(text[..^1]) * 1000;
        if (text.EndsWith("hz", StringComparison.OrdinalIgnoreCase))
            return Number(text[..^2]);
        return Number(text);
    }

    private double Number(string text)
    {
        // Infinity and NaN parse as doubles but are refused here; InRange relies on that, since
        // NaN passes both of its comparisons.
        if (
            !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !double.IsFinite(value)
        )
            Fail($"'{text}' is not a number");
        return value;
    }

    private int Whole(string text, int min, int max, string what)
    {
        // NumberStyles.None takes digits alone, so "-1" is reported as not a whole number rather
        // than as out of range.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            Fail($"'{text}' is not a whole number");
        return (int)InRange(value, min, max, what);
    }

    private double InRange(double value, double min, double max, string what)
    {
        // Both ends are allowed.
        if (value < min || value > max)
            Fail(
                $"{what} {value.ToString(CultureInfo.InvariantCulture)} is out of range; "
                    + $"it goes from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}"
            );
        return value;
    }

    /// <summary>
    /// The attribute tells null analysis that code after a failed check is not reached, which is
    /// how ReadLine may pass voice on as non-null.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    private void Fail(string problem) => throw new SoundRecipeException(recipe.File, line, problem);
}
