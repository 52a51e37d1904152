/*
 * Follows a source's playhead and sound through play, pause, stop, loop, pitch, volume and
 * destruction. A source made by AudioScene.Source starts by itself once the world steps, so most
 * tests just call Play on the scene, which advances time and returns the samples heard in that
 * stretch. Constant clips make the expected level plain: 0.5 while sounding, 0 when silent. Arrays
 * hold left and right in turn, so a count of frames is doubled to index them.
 */
namespace Tavrune.Tests.Engine.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// One sample frame in seconds, the unit of tolerance for playhead times.
    /// </summary>
    private const float Frame = 1f / AudioMixer.SampleRate;

    [Theory]
    [InlineData("pause")]
    [InlineData("disable the object")]
    public void A_held_source_keeps_its_playhead_and_goes_on_from_there(string hold)
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Constant(1));
        scene.Play(0.25);
        var heldAt = source.Time;

        if (hold == "pause")
            source.Pause();
        else
            source.Node.SetActive(false);
        var whileHeld = scene.Play(0.25);

        Assert.False(source.IsPlaying);
        // Disabling the object must hold the source, not destroy it.
        Assert.True(source.IsAlive);
        Assert.Equal(heldAt, source.Time);
        // The first FadeFrames frames may still carry the fade-out; after them the output must be
        // exactly zero.
        Assert.All(whileHeld[(AudioMixer.FadeFrames * 2)..], s => Assert.Equal(0, s));

        if (hold == "pause")
            source.UnPause();
        else
            source.Node.SetActive(true);
        var resumed = scene.Play(0.25);

        Assert.True(source.IsPlaying);
        // The 0.25 s spent held adds nothing: the playhead goes from about 0.25 to 0.5, well short
        // of the clip's one second.
        Assert.Equal(heldAt + 0.25f, source.Time, Frame * 2);
        Assert.Equal(0.5f, resumed[^1], 1e-6f);
    }

    [Fact]
    public void A_stopped_source_set_to_a_time_plays_from_there()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Constant(1));
        scene.Play(0.1);
        source.Stop();

        // Set between Stop and Play: Play must start from this time rather than from zero, so 0.1
        // s later the playhead is at 0.6.
        source.Time = 0.5f;
        source.Play();
        scene.Play(0.1);

        Assert.Equal(0.6f, source.Time, Frame * 2);
    }

    [Fact]
    public void A_looping_source_wraps_to_its_start_and_keeps_playing()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Constant(0.1), loop: true);

        var heard = scene.Play(0.25);

        Assert.True(source.IsPlaying);
        // 0.25 s is two full rounds of a 0.1 s clip and 0.05 s of a third.
        Assert.Equal(0.05f, source.Time, Frame * 2);
        // Covers all samples, so a gap or fade at either seam would fail.
        Assert.All(heard, s => Assert.Equal(0.5f, s, 1e-6f));
    }

    [Fact]
    public void A_clip_that_ends_stops_playing_and_falls_silent()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Constant(0.1));

        scene.Play(0.05);
        Assert.True(source.IsPlaying);
        var rest = scene.Play(0.1);

        Assert.False(source.IsPlaying);
        // Running out puts the playhead back to the start, unlike a pause, which keeps it.
        Assert.Equal(0, source.Time);
        // Half of the 0.1 s clip was heard before this stretch, so it ends 0.05 s in. The cut is
        // exact, with no fade.
        var end = (int)((0.05 * AudioMixer.SampleRate) * 2);
        Assert.All(rest[..end], s => Assert.Equal(0.5f, s, 1e-6f));
        Assert.All(rest[end..], s => Assert.Equal(0, s));
    }

    /// <summary>At its own rate a clip is heard sample for sample: round its loop, or up to its end and then nothing.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_at_its_own_rate_is_heard_sample_for_sample(bool loop)
    {
        using var scene = new AudioScene();
        // 1237 is prime, so the loop's seam does not keep falling on the edge of a mixing step.
        const int length = 1237;
        var random = new Random(7);
        // Values stay within ±0.3, quiet enough to pass the mixer unchanged, and the fixed seed
        // repeats them on each run.
        var samples = Enumerable.Range(0, 2 * length).Select(_ => random.NextSingle() * 0.6f - 0.3f).ToArray();
        scene.Source(new AudioClip("noise", samples), loop);

        var heard = scene.Play(0.1);

        // Without a loop, sample 2474 and those after it are 0; with one, index 2474 reads sample
        // 0 again. The array length is even, so left stays left.
        for (var k = 0; k < heard.Length; k++)
            Assert.Equal(loop || k < samples.Length ? samples[k % samples.Length] : 0, heard[k], 1e-6f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.5, 0.25)]
    [InlineData(1, 0.5)]
    [InlineData(2, 1)]
    public void Pitch_sets_how_fast_the_playhead_moves(float pitch, float expectedTime)
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Constant(2));
        source.Pitch = pitch;

        var heard = scene.Play(0.5);

        Assert.Equal(expectedTime, source.Time, Frame * 4);
        // At pitch 0 the playhead stands on a sample of 0.5, yet the output must be 0, not that
        // value held.
        Assert.Equal(pitch > 0 ? 0.5f : 0, heard[^1]);
    }

    [Fact]
    public void A_stopped_tape_falls_silent_smoothly_and_plays_on_where_it_stood()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Constant(2));
        scene.Play(0.25);

        source.Pitch = 0;
        var stopped = scene.Play(0.25);
        source.Pitch = 1;
        scene.Play(0.25);

        // 0.25 s before the stop and 0.25 s after it; the stretch at pitch 0 adds nothing.
        Assert.Equal(0.5f, source.Time, Frame * 4);
        // An even fade from 0.5 to 0 over FadeFrames moves by 0.5 / FadeFrames a frame; a sudden
        // cut would move by 0.5.
        Assert.True(LargestStep(stopped) <= 0.5f / AudioMixer.FadeFrames + 1e-6f);
        Assert.Equal(0, stopped[^1]);
    }

    [Fact]
    public void A_destroyed_source_is_silent()
    {
        using var scene = new AudioScene();
        // Looped, so the silence below cannot come from the clip running out.
        var source = scene.Source(AudioScene.Constant(1), loop: true);
        scene.Play(0.1);

        source.Node.Destroy();
        var after = scene.Play(0.25);

        Assert.False(source.IsAlive);
        Assert.False(source.IsPlaying);
        Assert.All(after[(AudioMixer.FadeFrames * 2)..], s => Assert.Equal(0, s));
    }

    [Fact]
    public void One_shots_overlap_on_one_source_and_end_on_their_own()
    {
        using var scene = new AudioScene();
        var source = new Node("Button").Add<AudioSource>();
        var shot = AudioScene.Constant(0.2, 0.25f);

        source.PlayOneShot(shot);
        scene.Play(0.1);
        source.PlayOneShot(shot, 0.5f);
        var both = scene.Play(0.05);

        Assert.True(source.IsPlaying);
        // The first shot is 0.15 s into its 0.2 s and the second 0.05 s in, at half volume: 0.25 +
        // 0.125 = 0.375.
        Assert.Equal(0.25f + 0.125f, both[^1], 1e-6f);
        // The later shot has 0.15 s left, so 0.25 s outlasts both.
        scene.Play(0.25);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_volume_change_is_heard_at_once_without_a_jump()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Constant(1));
        scene.Play(0.1);

        source.Volume = 0.5f;
        var after = scene.Play(0.1);

        Assert.Equal(0.25f, after[^1], 1e-6f);
        // The level drops by 0.25, so an even ramp over FadeFrames takes steps half as large as
        // this limit.
        Assert.True(LargestStep(after) <= 0.5f / AudioMixer.FadeFrames + 1e-6f);
    }

    [Fact]
    public void A_clip_still_rendering_holds_the_source_until_it_is_ready()
    {
        using var scene = new AudioScene();
        using var gate = new ManualResetEventSlim();
        var later = AudioClip.RenderLater(
            "later",
            () =>
            {
                // Holds the render back until the test opens the gate, so the waiting state lasts
                // as long as the test needs.
                gate.Wait();
                return [.. Enumerable.Repeat(0.5f, AudioClip.SampleRate * 2)];
            }
        );
        var source = scene.Source(later);

        var waiting = scene.Play(0.1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Time);
        Assert.All(waiting, s => Assert.Equal(0, s));

        gate.Set();
        // Opening the gate only lets the render go on; the clip is ready some time later.
        Assert.True(SpinWait.SpinUntil(() => later.IsReady, TimeSpan.FromSeconds(10)));
        scene.Play(0.1);
        // Time counts from when the clip became ready, not from when the source began to wait.
        Assert.Equal(0.1f, source.Time, Frame * 2);
    }

    [Fact]
    public void Play_on_a_disabled_object_does_nothing()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Constant(1));
        // Without this stop the source would merely be held by the disabling and would go on when
        // enabled again.
        source.Stop();
        source.Node.SetActive(false);

        source.Play();
        // The refused Play must not be remembered and carried out now.
        source.Node.SetActive(true);
        scene.Play(0.1);

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The largest change between neighbouring frames of the same channel. It looks two floats back
    /// because the channels alternate; comparing adjacent floats would measure left against right.
    /// </summary>
    private static float LargestStep(float[] interleaved)
    {
        var largest = 0f;
        for (var i = 2; i < interleaved.Length; i++)
            largest = Math.Max(largest, Math.Abs(interleaved[i] - interleaved[i - 2]));
        return largest;
    }
}
