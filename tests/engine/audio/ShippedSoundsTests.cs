/*
 * Renders each recipe under content/sounds and checks the samples for level, offset and clicks.
 * Sounds lists the files as one test case each, and the test parses and renders its file without a
 * world or a mixer.
 */
namespace Tavrune.Tests.Engine.Audio;

public sealed class ShippedSoundsTests
{
    /// <summary>Just under -1 dBFS.</summary>
    private const float Ceiling = 0.891f;

    /// <summary>
    /// Paths are relative to the content folder with forward slashes, such as sounds/ui/click.txt,
    /// and sorted so that the cases keep their order.
    /// </summary>
    public static TheoryData<string> Sounds()
    {
        var sounds = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(SoundsFolder(), "*.txt", SearchOption.AllDirectories).Order())
            sounds.Add(Path.GetRelativePath(Path.GetDirectoryName(SoundsFolder())!, file).Replace('\\', '/'));
        return sounds;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_shipped_sound_is_clean(string file)
    {
        var recipe = SoundRecipe.Parse(File.ReadAllText(Path.Combine(SoundsFolder(), "..", file)), file);

        var samples = recipe.RenderSamples();

        var peak = samples.Max(Math.Abs);
        // The lower bound catches a recipe that renders almost nothing.
        Assert.InRange(peak, 0.01f, Ceiling);
        for (var channel = 0; channel < 2; channel++)
        {
            var mean = 0.0;
            for (var i = channel; i < samples.Length; i += 2)
                mean += samples[i];
            // A mean away from zero is a constant offset, which uses up headroom.
            Assert.InRange(mean / (samples.Length / 2), -1e-3, 1e-3);
            if (recipe.Loops)
            {
                var frames = samples.Length / 2;
                // A loop goes from its last frame straight to its first, so that jump is measured
                // against the steps near its end.
                var seam = Math.Abs(samples[channel] - samples[samples.Length - 2 + channel]);
                Assert.True(seam <= 1.5 * SoundRecipeTests.LargestStep(samples, frames - 200, frames, channel) + 1e-4);
            }
            else
            {
                // A sound played once must begin and end near zero, or its edges click.
                Assert.Equal(0, samples[channel], 1e-3f);
                Assert.Equal(0, samples[samples.Length - 2 + channel], 1e-3f);
            }
        }
    }

    /// <summary>
    /// Climbs from the test program's folder to the nearest ancestor that has content/sounds, and
    /// throws if there is none.
    /// </summary>
    private static string SoundsFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "sounds")))
                return Path.Combine(folder.FullName, "content", "sounds");
        throw new DirectoryNotFoundException("No content/sounds above " + AppContext.BaseDirectory);
    }
}
