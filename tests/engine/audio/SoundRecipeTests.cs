/*
 * Parses recipe texts with SoundRecipe and checks either the fault that Parse throws or the
 * samples that RenderSamples gives. Samples are interleaved stereo, so sample 2 × frame + channel
 * is the layout that Energy and LargestStep read when they judge pitch and smoothness. Rendered
 * samples are shared between recipes of the same text, so a test that needs a second rendering has
 * to alter the text.
 */
namespace Tavrune.Tests.Engine.Audio;

public sealed class SoundRecipeTests
{
    private const string File = "sounds/test.txt";

    [Theory]
    [InlineData("gain -6\nplonk C5\n", 2, "unknown word 'plonk'")]
    [InlineData("mallet H5\n", 1, "'H5' is not a note")]
    [InlineData("mallet 24\n  root C9\n", 1, "out of the range")]
    [InlineData("decay 0.2\nmallet C5\n", 1, "belongs to a voice")]
    [InlineData("mallet C5\ntempo 90\n", 2, "belongs at the top")]
    [InlineData("mallet C5\n  decay soon\n", 2, "'soon' is not a number")]
    [InlineData("mallet C5\n  pan 3\n", 2, "pan 3 is out of range")]
    [InlineData("pluck\n  play C3 . . .\n", 2, "needs a tempo")]
    [InlineData("tempo 90\nsteps 4\npluck\n  play C3 . . . | C3 . .\n", 4, "bar 2 has 3 steps")]
    [InlineData("tempo 90\nsteps 4\npluck\n  play . - C3 .\n", 4, "'-' holds a note")]
    [InlineData("tempo 90\nsteps 4\nbars 3\nloop\npluck\n  play C3 . . . | D3 . . .\n", 5, "do not fill")]
    [InlineData("tempo 90\nlength 3\nloop\npad\n  steps 1\n  play C4\n", 3, "leave out 'length'")]
    [InlineData("mallet C5\n  for 118\n  release 5\n", 1, "would last")]
    [InlineData("# only words\n", 2, "no voice")]
    public void A_broken_recipe_names_its_file_line_and_fault(string text, int line, string problem)
    {
        var error = Assert.Throws<SoundRecipeException>(() => SoundRecipe.Parse(text, File));

        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        Assert.StartsWith($"{File}, line {line}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// With no root given, 9 sounds as A4, nine semitones above C4. The sweep row starts at A5, 880
    /// Hz, and falls 12 semitones to 440 Hz within 0.01 s, before Energy begins to listen at 0.05
    /// s.
    /// </summary>
    [Theory]
    [InlineData("pluck A4", 440)]
    [InlineData("mallet A4", 440)]
    [InlineData("bell A4", 440)]
    [InlineData("pad A4", 440)]
    [InlineData("mallet 9", 440)]
    [InlineData("mallet A#4 # a comment, which must not eat the sharp", 466.16)]
    [InlineData("mallet A5\n  sweep -12 0.01", 440)]
    public void A_note_sounds_at_its_pitch(string text, double hertz)
    {
        // The added line makes the sound last past 0.35 s, where Energy stops reading.
        var samples = SoundRecipe.Parse(text + "\n  for 0.5\n", File).RenderSamples();

        var at = Energy(samples, hertz);
        var semitone = Math.Pow(2, 1 / 12.0);
        Assert.True(at > 10 * Energy(samples, hertz * semitone), "a semitone sharp is as loud");
        Assert.True(at > 10 * Energy(samples, hertz / semitone), "a semitone flat is as loud");
    }

    [Fact]
    public void The_same_recipe_renders_the_same_samples_and_its_seed_sets_the_noise()
    {
        const string text = "room 0.3 0.2\nnoise\n  for 0.1\n  flutter 200\n  bandpass 3000\npluck C3\n";

        var first = SoundRecipe.Parse(text, File).RenderSamples();
        // A comment makes the text another, so that the samples are made again rather than given back.
        var again = SoundRecipe.Parse("# again\n" + text, File).RenderSamples();
        var reseeded = SoundRecipe.Parse("seed 2\n" + text, File).RenderSamples();

        Assert.NotSame(first, again);
        // Equality is sample by sample with no tolerance, and it only means something because the
        // arrays were just shown to be two.
        Assert.Equal(first, again);
        Assert.NotEqual(first, reseeded);
    }

    [Fact]
    public void Samples_already_made_from_the_same_text_are_given_again_not_made_anew()
    {
        const string text = "mallet A5\n  decay 0.21\n";

        var first = SoundRecipe.Parse(text, File).RenderSamples();
        var other = SoundRecipe.Parse(text, "sounds/other.txt");

        // The file name plays no part in the sharing. Both recipes hold one array, so writing into
        // it through either would change the other.
        Assert.Same(first, other.RenderSamples());
        Assert.Same(first, other.Render().ToFloats());
    }

    [Fact]
    public void A_loop_is_exactly_its_bars_long_and_carries_its_tail_over_the_seam()
    {
        // The last chord rings a second past the end, so the loop's start must already hold it.
        const string text = "tempo 120\nbars 2\nloop\npad\n  steps 1\n  release 1\n  play C4+E4+G4 | F4+A4+C5\n";

        var samples = SoundRecipe.Parse(text, File).RenderSamples();

        // At tempo 120 a beat is 0.5 s and a bar of four is 2 s: two bars, times the rate, times
        // two channels. The one-second release must add nothing.
        Assert.Equal(2 * 2.0 * AudioClip.SampleRate * 2, samples.Length);
        for (var channel = 0; channel < 2; channel++)
        {
            var nearEnd = LargestStep(samples, samples.Length / 2 - 200, samples.Length / 2, channel);
            var seam = Math.Abs(samples[channel] - samples[samples.Length - 2 + channel]);
            Assert.True(seam <= 1.5 * nearEnd, $"the seam jumps {seam}, the sound around it {nearEnd}");
        }
    }

    [Fact]
    public void A_sound_starts_and_ends_in_silence_and_never_passes_the_ceiling()
    {
        var samples = SoundRecipe.Parse("gain 24\nkick\nnoise\n  for 0.2\nmallet C5\n", File).RenderSamples();

        var peak = samples.Max(Math.Abs);
        // The lower bound shows that the gain really drove the sound up to the ceiling, so a quiet
        // rendering cannot pass.
        Assert.InRange(peak, 0.8f, 0.891f);
        Assert.All(samples[..2], s => Assert.Equal(0, s, 1e-3f));
        Assert.All(samples[^2..], s => Assert.Equal(0, s, 1e-3f));
    }

    /// <summary>The strength of one frequency between 0.05 s and 0.35 s, windowed so that neighbours do not leak in.</summary>
    internal static double Energy(float[] interleaved, double hertz)
    {
        var from = (int)(0.05 * AudioClip.SampleRate);
        var to = (int)(0.35 * AudioClip.SampleRate);
        double re = 0,
            im = 0;
        for (var i = from; i < to; i++)
        {
            var x = interleaved[2 * i] + interleaved[2 * i + 1];
            // A Hann window, 0 at both ends and 1 in the middle. Over 0.3 s its main lobe reaches
            // about 7 Hz to each side, while a semitone from 440 Hz is about 25 Hz away.
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (i - from) / (to - from));
            var angle = 2 * Math.PI * hertz * i / AudioClip.SampleRate;
            re += x * window * Math.Cos(angle);
            im += x * window * Math.Sin(angle);
        }
        // The squares of both parts are summed so that the phase of the note does not matter.
        return re * re + im * im;
    }

    internal static float LargestStep(float[] interleaved, int fromFrame, int toFrame, int channel)
    {
        var largest = 0f;
        // Starts one frame late because each step looks back a frame; a range of one frame gives
        // 0.
        for (var f = fromFrame + 1; f < toFrame; f++)
            largest = Math.Max(largest, Math.Abs(interleaved[2 * f + channel] - interleaved[2 * f - 2 + channel]));
        return largest;
    }
}
