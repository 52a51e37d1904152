/*
 * Checks how the library turns a content path into a clip: finding the recipe, keeping the clip,
 * rendering it and refusing bad paths. Tests write recipes into an AudioScene's folder, ask its
 * world's AudioLibrary for them, and compare clips by identity to tell a kept one from one made
 * anew. A fault caused on purpose must be taken with TakeFaults, because the scene fails on any
 * left when it is disposed.
 */
namespace Tavrune.Tests.Engine.Audio;

public sealed class AudioLibraryTests
{
    private const string Tap = "mallet G6\n  decay 0.1\n";

    [Fact]
    public void A_sound_loads_by_path_whatever_the_case_or_extension_and_is_kept()
    {
        using var scene = new AudioScene();
        scene.WriteSound("sounds/UI/Click.txt", Tap);
        var library = scene.World.Get<AudioLibrary>();

        var clip = library.Get("sounds/ui/click");

        Assert.NotNull(clip);
        Assert.True(clip.IsReady);
        // The name takes its case from the file on disk, not from the request, and drops the
        // extension.
        Assert.Equal("sounds/UI/Click", clip.Name);
        Assert.Same(clip, library.Get("SOUNDS/ui/CLICK.TXT"));
        library.Unload("sounds/ui/click");
        Assert.NotSame(clip, library.Get("sounds/ui/click"));
    }

    [Fact]
    public void A_sound_made_ahead_is_the_clip_later_asked_for_and_sounds_as_one_made_at_once()
    {
        using var scene = new AudioScene();
        scene.WriteSound("sounds/ui/click.txt", Tap);
        var library = scene.World.Get<AudioLibrary>();

        // The request's .mp3 is ignored: the file found is click.txt.
        library.Prepare("sounds/UI/Click.mp3");
        // Read at once: the file is no longer needed.
        var file = Path.Combine(scene.Folder, "sounds/ui/click.txt");
        File.Move(file, file + ".away");
        var ahead = library.Get("sounds/ui/click");
        Assert.NotNull(ahead);
        Assert.True(SpinWait.SpinUntil(() => ahead.IsReady, TimeSpan.FromSeconds(30)));
        // Asked again, a sound already there is not made again.
        library.Prepare("sounds/ui/click");
        // The file is still away here, so a second reading would leave a fault for the check at
        // the end.
        Assert.Same(ahead, library.Get("sounds/ui/click"));

        // Put back before Unload, since the next Get has to read it again.
        File.Move(file + ".away", file);
        library.Unload("sounds/ui/click");
        var atOnce = library.Get("sounds/ui/click")!;
        Assert.NotSame(ahead, atOnce);
        // Two empty arrays would also compare equal, so the length is checked first.
        Assert.True(atOnce.ToFloats().Length > 0);
        Assert.True(ahead.ToFloats().SequenceEqual(atOnce.ToFloats()));
        Assert.Empty(scene.TakeFaults());
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("sounds/../../outside")]
    [InlineData("sounds\\ui\\click")]
    [InlineData("/rooted")]
    public void A_path_that_could_leave_the_content_folder_is_refused(string path)
    {
        using var scene = new AudioScene();
        // A readable recipe where the path would lead, so that only the refusal keeps it out.
        var outside = Path.GetFullPath(Path.Combine(scene.Folder, "..", "outside.txt"));
        File.WriteAllText(outside, Tap);
        scene.WriteSound("sounds/ui/click.txt", Tap);
        try
        {
            // The "/rooted" row stands for the real absolute path of the outside recipe, without
            // its extension.
            var rooted = path.StartsWith('/') ? Path.ChangeExtension(outside, null) : path;

            Assert.Null(scene.World.Get<AudioLibrary>().Get(rooted));
            // A missing file gives null too; only the "refused" fault shows that the path itself
            // was turned down.
            Assert.Contains(scene.TakeFaults(), f => f.Contains("refused", StringComparison.Ordinal));
        }
        finally
        {
            // This file lies beside the scene's folder, so disposing the scene does not remove it.
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_missing_or_broken_recipe_is_logged_and_gives_no_clip()
    {
        using var scene = new AudioScene();
        scene.WriteSound("sounds/broken.txt", "mallet C5\n  decay soon\n");
        var library = scene.World.Get<AudioLibrary>();

        Assert.Null(library.Get("sounds/nowhere"));
        Assert.Null(library.Get("sounds/broken"));

        // Faults come in the order of the two Get calls.
        var faults = scene.TakeFaults();
        Assert.Equal(2, faults.Count);
        Assert.Equal("Missing sound: sounds/nowhere", faults[0]);
        Assert.Contains("sounds/broken.txt, line 2", faults[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_long_recipe_renders_on_a_worker_into_the_same_samples()
    {
        using var scene = new AudioScene();
        const string loop = "tempo 120\nloop\npad\n  steps 1\n  play C4+E4+G4 | A3+C4+E4\n";
        scene.WriteSound("sounds/music/loop.txt", loop);

        var clip = scene.World.Get<AudioLibrary>().Get("sounds/music/loop");

        Assert.NotNull(clip);
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromSeconds(30)));
        // At tempo 120 a beat is 0.5 s, so 4 s is eight beats, four for each of the two chords.
        Assert.Equal(4f, clip.Length, 1e-4f);
        // Long, it is held in 16 bits: each sample within half a step of the one made.
        var made = SoundRecipe.Parse(loop, "sounds/music/loop.txt").RenderSamples();
        var held = clip.ToFloats();
        Assert.True(clip.IsPacked);
        // Zip stops at the shorter array, so unequal lengths must be caught before the samples are
        // compared.
        Assert.Equal(made.Length, held.Length);
        Assert.InRange(made.Zip(held, (a, b) => Math.Abs(a - b)).Max(), 0, 0.5f / AudioClip.PackedScale + 1e-7f);
    }
}
