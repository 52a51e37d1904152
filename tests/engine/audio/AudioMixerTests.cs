/*
 * Checks the mixed output as numbers: its range, its exactness at low level, the cost of 16-bit
 * storage and its memory use. Sources made in an AudioScene are summed by the scene's mixer, and
 * tests read the interleaved stereo floats that Play returns or that Render writes into a buffer.
 */
namespace Tavrune.Tests.Engine.Audio;

public sealed class AudioMixerTests
{
    [Fact]
    public void Many_loud_sources_never_leave_full_scale()
    {
        using var scene = new AudioScene();
        var loud = SoundRecipe
            .Parse("gain 24\nkick C2\nmallet C5+E5+G5\n  bright 1\npluck C3\n", "sounds/loud.txt")
            .Render();
        for (var i = 0; i < 40; i++)
            scene.Source(loud).Volume = 1;

        var heard = scene.Play(0.5);

        Assert.All(heard, s => Assert.InRange(s, -1f, 1f));
        // Without this, a mixer that turned everything down, or gave silence, would pass the range
        // check.
        Assert.Contains(heard, s => Math.Abs(s) > 0.95f);
    }

    [Fact]
    public void A_quiet_mix_passes_untouched_but_for_the_master_volume()
    {
        using var scene = new AudioScene();
        scene.Source(AudioScene.Constant(1, 0.2f));
        scene.Source(AudioScene.Constant(1, 0.3f));

        var full = scene.Play(0.05);
        scene.Mixer.MasterVolume = 0.5f;
        var half = scene.Play(0.05);

        // 0.2 + 0.3 gives 0.5, and half the master volume gives 0.25. The last sample is read so
        // that a gradual change has had time to finish.
        Assert.Equal(0.5f, full[^1], 1e-6f);
        Assert.Equal(0.25f, half[^1], 1e-6f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.25f)]
    public void A_long_track_held_in_16_bits_mixes_within_a_16_bit_step_of_its_floats(float pitch)
    {
        var floats = SoundRecipe
            .Parse("tempo 120\nloop\npad\n  steps 1\n  play C4+E4+G4 | A3+C4+E4\n", "sounds/music/loop.txt")
            .RenderSamples();
        var packed = new AudioClip("long", floats);
        // Its first three seconds are short enough to be held as they were made.
        var asMade = new AudioClip("short", floats[..(AudioClip.PackedFrames * AudioClip.Channels)]);
        Assert.True(packed.IsPacked);
        // A clip of exactly PackedFrames frames stays in floats, so packing starts only above that
        // length.
        Assert.False(asMade.IsPacked);

        var heard = new List<float[]>();
        foreach (var clip in new[] { asMade, packed })
        {
            using var scene = new AudioScene();
            var source = scene.Source(clip);
            (source.Volume, source.Pitch) = (0.9f, pitch);
            // At pitch 1.25, two seconds of play use 2.5 seconds of clip, inside the three that
            // both clips share.
            heard.Add(scene.Play(2));
        }

        Assert.Contains(heard[0], s => Math.Abs(s) > 0.1f);
        var worst = heard[0].Zip(heard[1], (a, b) => Math.Abs(a - b)).Max();
        // Storing costs up to half a step, or 0.45 at volume 0.9; the rest of the one-step limit
        // is room for the mixing arithmetic.
        Assert.InRange(worst, 0, 1 / AudioClip.PackedScale);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        using var scene = new AudioScene();
        var clip = AudioScene.Constant(0.2);
        var sources = new List<AudioSource>();
        for (var i = 0; i < 20; i++)
        {
            var source = scene.Source(clip, loop: true);
            // Pitches run from 0.5 to 2.4, so the sources do not all read at the clip's own rate.
            source.Pitch = 0.5f + i * 0.1f;
            source.PlayOneShot(clip, 0.5f);
            sources.Add(source);
        }
        // Stepping the world lets the sources start before anything is measured.
        scene.Play(0.05);
        var buffer = new float[AudioScene.FramesPerStep * 2];
        // Past the point where the runtime recompiles hot code, which is not the mixer's doing.
        for (var i = 0; i < 200; i++)
            scene.Mixer.Render(buffer);

        // The count is for this thread alone, so Render is called directly here, and the buffer is
        // made beforehand.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            // Pausing hands sounds to the mixer to fade out; that path must not allocate either.
            sources[i % sources.Count].Pause();
            scene.Mixer.Render(buffer);
            sources[i % sources.Count].UnPause();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
