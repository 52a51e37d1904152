/*
 * Drives the sound and music players through a test world and checks source reuse, loop timing,
 * volume and the clip budget. World ships two short recipes, and Play then steps frames and
 * renders each one, so that sounds advance as they would on a device. Loop tests look just before
 * and just after the expected end. Clips can still be in the making when a source is returned, so
 * tests that depend on a finished clip wait with FrameUntil first.
 */
using Tavrune.Tests.Engine;
using Tavrune.Tests.Framework.Assets;

namespace Tavrune.Tests.Framework.Media;

public class AudioTests
{
    /// <summary>
    /// One second long, which the loop tests rely on: three loops end at 3.0 s, so they look at 2.9
    /// s and again at 3.1 s.
    /// </summary>
    private const string Second = "length 1\nmallet C5\n  decay 0.2\n";
    private const string Tick = "mallet E6\n  decay 0.05\n";

    private static TestWorld World()
    {
        var t = new TestWorld();
        t.Ship("sounds/audios/GetCoins.txt", Second);
        t.Ship("sounds/audios/button.txt", Tick);
        return t;
    }

    /// <summary>Steps the world and mixes each frame's sound, as a host with a device does; gives the mix.</summary>
    private static float[] Play(TestWorld t, double seconds)
    {
        // Sample frames in one step of a sixtieth of a second. Each sample frame takes two floats
        // in the mix, hence the factor 2 in the sizes and offsets below.
        const int frames = AudioMixer.SampleRate / 60;
        // Rounded, not cut, so that a product just under a whole number does not lose a step: 0.5
        // s gives 30 steps and 2.9 s gives 174.
        var steps = (int)Math.Round(seconds * 60);
        var mix = new float[steps * frames * 2];
        for (var i = 0; i < steps; i++)
        {
            t.Frame();
            t.World.Get<AudioMixer>().Render(mix.AsSpan(i * frames * 2, frames * 2));
        }
        return mix;
    }

    [Fact]
    public void The_first_four_sounds_get_sources_of_their_own_and_later_ones_reuse_a_finished_one()
    {
        using var t = World();
        var sound = AudioUtility.GetSound();
        var first = sound.Play("Audios/button.mp3")!;
        Play(t, 0.5);
        Assert.False(first.IsPlaying);

        // The first source is already idle here, yet these three plays still get new ones, which
        // brings the children to four. Only the fifth play goes back to the first source.
        for (var i = 0; i < 3; i++)
            sound.Play("Audios/button.mp3");
        Assert.Equal(4, sound.Node.ChildCount);

        var fifth = sound.Play("Audios/button.mp3");

        Assert.Same(first, fifth);
        Assert.Equal(4, sound.Node.ChildCount);
        Assert.All(sound.Node.Children, c => Assert.Equal("Audio Source", c.Name));
    }

    [Fact]
    public void Music_looping_until_stopped_is_never_taken_for_another_sound_even_while_paused()
    {
        using var t = World();
        var music = AudioUtility.GetMusic();
        var song = music.PlayLoop("Audios/GetCoins.mp3", -1)!;
        for (var i = 0; i < 3; i++)
            music.Play("Audios/button.mp3");
        // Long enough for the three button sounds to end, so the next play has finished sources to
        // choose from besides the paused song.
        Play(t, 2.5);
        song.Pause();

        var next = music.Play("Audios/button.mp3");

        Assert.NotSame(song, next);
        song.UnPause();
        Assert.True(song.IsPlaying);
    }

    [Fact]
    public void A_counted_loop_stops_after_its_loops_in_real_time_while_the_game_stands_still()
    {
        using var t = World();
        // With the game clock stopped, the loops can only run out if they are counted in real
        // time.
        t.World.Clock.TimeScale = 0;
        var source = AudioUtility.GetSound().PlayLoop("Audios/GetCoins.mp3", 3)!;

        Play(t, 2.9);
        Assert.True(source.IsPlaying);
        Play(t, 0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_for_a_time_plays_the_whole_loops_that_cover_it()
    {
        using var t = World();
        // The float argument is a time in seconds, where the int in the test above is a number of
        // loops. 2.5 s of a one-second clip takes three whole loops, so the end is at 3.0 s.
        var source = AudioUtility.GetSound().PlayLoop("Audios/GetCoins.mp3", 2.5f)!;

        Play(t, 2.9);
        Assert.True(source.IsPlaying);
        Play(t, 0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_for_a_time_waits_for_a_clip_still_being_made_before_it_counts()
    {
        using var t = World();
        t.Ship(
            "sounds/audios/loop_song.txt",
            "tempo 300\nbars 1\nloop\nmallet\n  decay 0.1\n  play C5 . . . . . . .\n"
        );
        var source = AudioUtility.GetSound().PlayLoop("Audios/loop_song.mp3", 1f)!;
        var clip = source.Clip!;

        // Timing starts only once the clip is ready. With four beats to the bar, tempo 300 makes
        // it 0.8 s long, so covering 1 s takes two loops and ends at 1.6 s, between the two
        // checks.
        t.FrameUntil(() => clip.IsReady);
        Play(t, 1.5);
        Assert.True(source.IsPlaying);
        Play(t, 0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_for_a_time_of_a_missing_clip_plays_nothing()
    {
        using var t = World();

        Assert.Null(AudioUtility.GetSound().PlayLoop("Audios/loop_nothing.mp3", 0.5f));

        // A fault left in the log would fail the test world, so the expected one is taken out
        // here.
        Assert.Equal(["Missing sound: sounds/Audios/loop_nothing"], t.TakeFaults());
        Assert.Empty(AudioUtility.GetSound().soundEffects);
    }

    [Fact]
    public void Setting_the_volume_reaches_sounds_already_playing()
    {
        using var t = World();
        var music = AudioUtility.GetMusic();
        music.PlayLoop("Audios/GetCoins.mp3", -1);
        Assert.Contains(Play(t, 0.1), s => s != 0);

        music.SetVolume(0);
        // This mix is thrown away: the new volume may take a few frames to reach a playing sound,
        // and only what follows must be silent.
        Play(t, 0.05);

        Assert.All(Play(t, 0.2), s => Assert.Equal(0, s));
        Assert.Equal(0, music.volume);
    }

    [Fact]
    public void The_saved_volumes_go_to_the_two_players()
    {
        using var t = World();

        AudioUtility.Initialize(0.25f, 0.75f);

        Assert.Equal(0.25f, AudioUtility.GetSound().Play("Audios/button.mp3")!.Volume);
        Assert.Equal(0.75f, AudioUtility.GetMusic().Play("Audios/button.mp3")!.Volume);
        Assert.Equal(
            ["Sound Manager", "Music Manager"],
            t.World.Scene.Roots.Select(r => r.Name).Where(n => n.EndsWith("Manager"))
        );
    }

    [Fact]
    public void The_sound_player_lets_go_of_the_least_recently_played_clips_past_its_budget_but_not_a_sounding_one()
    {
        using var t = World();
        const int count = 30;
        // Size of one second of float samples over all channels, which is what each clip in this
        // test takes up.
        const long clipBytes = AudioClip.SampleRate * AudioClip.Channels * sizeof(float);
        // Each recipe its own, so that no two clips share their samples.
        for (var i = 0; i < count; i++)
            t.Ship($"sounds/audios/s{i}.txt", $"length 1\nmallet C5\n  decay 0.{10 + i}\n");
        var sound = AudioUtility.GetSound();
        // Started before all the others and never played again, so it would be the first to go if
        // sounding clips were not spared.
        var song = sound.PlayLoop("Audios/GetCoins.mp3", -1)!;
        t.FrameUntil(() => song.Clip!.IsReady);
        var first = new List<AudioClip>();
        for (var i = 0; i < count; i++)
        {
            var clip = sound.Play($"Audios/s{i}.mp3")!.Clip!;
            first.Add(clip);
            t.FrameUntil(() => clip.IsReady);
            // Outlasts the one-second clip, so that it is no longer sounding and can be let go
            // when later clips need room.
            Play(t, 1.1);
            // Replays s0 after i = 4, 9, 14 and so on, which keeps it recent. That leaves s1 as
            // the least recently played, so s0 must survive and s1 must not.
            if (i % 5 == 4)
                sound.Play("Audios/s0.mp3");
        }

        var loader = LoaderUtility.Get();
        bool Held(int i) => loader.HasAsset($"Audios/s{i}.mp3");
        Assert.True(loader.HasAsset("Audios/GetCoins.mp3"));
        Assert.True(Held(0));
        Assert.False(Held(1));
        Assert.True(Held(count - 1));
        var kept = Enumerable.Range(0, count).Count(Held);
        // One clip's worth of the budget goes to the looping song and the rest to numbered clips.
        // A budget of ten clips, for example, would leave nine of them held.
        Assert.Equal((AudioUtility.KeptSoundBytes - clipBytes) / clipBytes, kept);

        var again = sound.Play("Audios/s1.mp3")!;
        t.FrameUntil(() => again.Clip!.IsReady);
        Assert.Equal(AudioClip.SampleRate, again.Clip!.Frames);
        // Made anew: neither the loader nor the engine's library held the old one.
        Assert.NotSame(first[1], again.Clip);
        Assert.True(Held(1));
        Assert.Empty(t.TakeFaults());
    }
}
