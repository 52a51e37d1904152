using System.Collections.Concurrent;
using Tavrune.Tests.Engine.Audio;

namespace Tavrune.Tests.ShippedContent.Sounds;

/// <summary>Every shipped sound and every chapter's music, rendered and measured as a player would hear them.</summary>
public sealed class ShippedSoundsTests
{
    /// <summary>Just under -1 dBFS.</summary>
    private const float Ceiling = 0.891f;

    private const int Rate = 48_000;

    /// <summary>A tick may sit under a fanfare, but no effect drowns the rest or goes unheard beside them.</summary>
    private const double QuietestEffectDb = -32;
    private const double LoudestEffectDb = -17;

    /// <summary>Moving from one chapter to the next never makes the player reach for the volume.</summary>
    private const double MusicSpreadDb = 1.5;

    /// <summary>A loop this long is music; shorter loops (a ticking wheel, a coin count) are effects.</summary>
    private const double MusicSeconds = 10;

    private const double ShortestTuneSeconds = 30;
    private const int FewestTunes = 3;
    private const int StreakSteps = 21;

    /// <summary>The tail of a sound that ends: quieter than this, nothing clicks as it stops.</summary>
    private const float SilentTail = 1e-3f;

    private static readonly ConcurrentDictionary<string, (SoundRecipe Recipe, float[] Samples)> Rendered = new();

    public static TheoryData<string> Sounds()
    {
        var sounds = new TheoryData<string>();
        foreach (var file in ShippedFiles())
            sounds.Add(file);
        return sounds;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_shipped_sound_is_clean_and_as_loud_as_its_kind(string file)
    {
        var (recipe, samples) = Render(file);

        var peak = samples.Max(Math.Abs);
        Assert.InRange(peak, 0.01f, Ceiling);
        var frames = samples.Length / 2;
        for (var channel = 0; channel < 2; channel++)
        {
            var mean = 0.0;
            for (var i = channel; i < samples.Length; i += 2)
                mean += samples[i];
            Assert.InRange(mean / frames, -1e-3, 1e-3);
            if (recipe.Loops)
            {
                var seam = Math.Abs(samples[channel] - samples[samples.Length - 2 + channel]);
                var around = Math.Max(
                    SoundRecipeTests.LargestStep(samples, frames - 200, frames, channel),
                    SoundRecipeTests.LargestStep(samples, 0, 200, channel)
                );
                Assert.True(seam <= 1.5 * around + 1e-4, $"{file}: the seam jumps {seam}, the sound around it {around}");
            }
            else
            {
                Assert.Equal(0, samples[channel], 1e-3f);
                var tail = 0f;
                for (var f = frames - Rate / 100; f < frames; f++)
                    tail = Math.Max(tail, Math.Abs(samples[2 * f + channel]));
                Assert.True(tail < SilentTail, $"{file}: still at {tail} in its last 10 ms");
            }
        }
        if (!IsMusic(recipe, samples))
            Assert.InRange(Loudness(samples).Momentary, QuietestEffectDb, LoudestEffectDb);
    }

    [Fact]
    public void All_the_music_plays_at_one_level()
    {
        var music = ShippedFiles()
            .Select(f => (File: f, Render(f).Samples, Render(f).Recipe))
            .Where(m => IsMusic(m.Recipe, m.Samples))
            .Select(m => (m.File, Loudness(m.Samples).Integrated))
            .ToList();
        Assert.True(music.Count > FewestTunes);

        var median = music.Select(m => m.Integrated).Order().ElementAt(music.Count / 2);
        foreach (var (file, level) in music)
            Assert.True(Math.Abs(level - median) <= MusicSpreadDb, $"{file} plays at {level:F1} dB, the rest near {median:F1}");
    }

    [Fact]
    public void The_chapters_play_at_least_three_tunes_of_half_a_minute_and_the_main_theme_is_as_long()
    {
        var chapters = ShippedFiles().Where(f => f.StartsWith("bundles/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(chapters);

        // A chapter may take another's tune at its own pace: the same notes at another tempo are the same tune.
        var tunes = chapters.GroupBy(f => Notes(File.ReadAllText(Path.Combine(Playtest.ContentFolder, f)))).ToList();
        Assert.True(tunes.Count >= FewestTunes, $"the chapters share {tunes.Count} tunes");
        foreach (var file in chapters.Append("sounds/audios/bg_main.txt"))
        {
            var (recipe, samples) = Render(file);
            Assert.True(recipe.Loops, $"{file} does not loop");
            Assert.True(samples.Length / 2.0 / Rate >= ShortestTuneSeconds, $"{file} lasts {samples.Length / 2.0 / Rate:F1} s");
        }
    }

    [Fact]
    public void Each_match_of_a_streak_sounds_a_step_higher()
    {
        var pitches = Enumerable.Range(1, StreakSteps).Select(n => Pitch(Render($"sounds/audios/combo{n}.txt").Samples)).ToList();

        for (var n = 1; n < StreakSteps; n++)
        {
            var semitones = 12 * Math.Log2(pitches[n] / pitches[n - 1]);
            // A step of the scale: a half or a whole tone, never the same note, never a leap.
            Assert.True(semitones is > 0.5 and < 2.5, $"combo{n + 1} is {semitones:F2} semitones above combo{n}");
        }
    }

    private static IEnumerable<string> ShippedFiles()
    {
        var content = Playtest.ContentFolder;
        var sounds = Directory.EnumerateFiles(Path.Combine(content, "sounds"), "*.txt", SearchOption.AllDirectories);
        var music = Directory.EnumerateFiles(Path.Combine(content, "bundles"), "music.txt", SearchOption.AllDirectories);
        return sounds
            .Concat(music)
            .Select(f => Path.GetRelativePath(content, f).Replace('\\', '/'))
            .Where(f => !f.EndsWith("README.md", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
    }

    private static (SoundRecipe Recipe, float[] Samples) Render(string file) =>
        Rendered.GetOrAdd(
            file,
            f =>
            {
                var recipe = SoundRecipe.Parse(File.ReadAllText(Path.Combine(Playtest.ContentFolder, f)), f);
                return (recipe, recipe.RenderSamples());
            }
        );

    private static bool IsMusic(SoundRecipe recipe, float[] samples) => recipe.Loops && samples.Length / 2.0 / Rate > MusicSeconds;

    /// <summary>The recipe's lines that make its notes: without comments, level and tempo.</summary>
    private static string Notes(string recipe) =>
        string.Join(
            '\n',
            recipe
                .Split('\n')
                .Select(l => l.TrimEnd())
                .Where(l => l.Length > 0 && !l.TrimStart().StartsWith('#'))
                .Where(l => !l.StartsWith("tempo", StringComparison.Ordinal) && !l.StartsWith("gain", StringComparison.Ordinal))
        );

    /// <summary>
    /// The loudest 400 ms and the whole clip, in dB of the mono mix with the deep bass taken off, which the ear
    /// hears least and which would make a bass line count for more than it sounds.
    /// </summary>
    private static (double Momentary, double Integrated) Loudness(float[] samples)
    {
        const double cutoff = 150;
        const int window = Rate * 2 / 5;
        var frames = samples.Length / 2;
        var a = Math.Exp(-2 * Math.PI * cutoff / Rate);
        var squares = new double[frames];
        double lastIn = 0,
            lastOut = 0,
            total = 0;
        for (var i = 0; i < frames; i++)
        {
            var x = (samples[2 * i] + samples[2 * i + 1]) / 2.0;
            lastOut = a * (lastOut + x - lastIn);
            lastIn = x;
            squares[i] = lastOut * lastOut;
            total += squares[i];
        }
        var span = Math.Min(window, frames);
        double sum = 0,
            loudest = 0;
        for (var i = 0; i < frames; i++)
        {
            sum += squares[i];
            if (i >= span)
                sum -= squares[i - span];
            if (i >= span - 1)
                loudest = Math.Max(loudest, sum / span);
        }
        return (10 * Math.Log10(loudest + 1e-12), 10 * Math.Log10(total / frames + 1e-12));
    }

    /// <summary>The pitch that starts the sound, from the repeat of its waveform just after the strike.</summary>
    private static double Pitch(float[] samples)
    {
        const int from = Rate / 50;
        const int length = Rate / 10;
        const int shortest = Rate / 2500;
        const int longest = Rate / 100;
        var x = new double[length + longest + 2];
        for (var i = 0; i < x.Length; i++)
            x[i] = (samples[2 * (from + i)] + samples[2 * (from + i) + 1]) / 2.0;
        double Likeness(int lag)
        {
            double both = 0,
                first = 0,
                second = 0;
            for (var i = 0; i < length; i++)
            {
                both += x[i] * x[i + lag];
                first += x[i] * x[i];
                second += x[i + lag] * x[i + lag];
            }
            return both / Math.Sqrt(first * second + 1e-20);
        }
        var likeness = Enumerable.Range(0, longest + 2).Select(l => l < shortest ? 0 : Likeness(l)).ToArray();
        var best = likeness.Max();
        // The first lag that repeats nearly as well as the best is the period; later ones are its multiples.
        var lag = Enumerable
            .Range(shortest + 1, longest - shortest)
            .First(l => likeness[l] >= 0.9 * best && likeness[l] >= likeness[l - 1] && likeness[l] >= likeness[l + 1]);
        var (left, mid, right) = (likeness[lag - 1], likeness[lag], likeness[lag + 1]);
        var shift = 0.5 * (left - right) / (left - 2 * mid + right);
        return Rate / (lag + shift);
    }
}
