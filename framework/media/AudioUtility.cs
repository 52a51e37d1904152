namespace Velmora;

/// <summary>
/// One of the two players, sound effects or music: a small pool of sources under an object kept for the run,
/// playing clips by their resource path once, a number of times, for a while, or until stopped.
/// </summary>
public sealed class AudioUtility : Component
{
    /// <summary>Below this many sources every play gets a new one; from here on a finished one is reused.</summary>
    public const int PoolSize = 4;

    /// <summary>
    /// Samples the sound player keeps of clips it has played, least recently played let go first: later levels bring
    /// a score of combo and card sounds, each heard now and then, that would otherwise stay for the whole run.
    /// </summary>
    public const long KeptSoundBytes = 8 << 20;

    public const string SoundName = "Sound Manager";
    public const string MusicName = "Music Manager";

    /// <summary>The volume every source of this player gets, 0 to 1.</summary>
    public float volume = 1;

    /// <summary>The pool, the last used at the end.</summary>
    public readonly List<AudioSource> soundEffects = [];

    /// <summary>The clips played by path, the least recently played first; kept within the budget.</summary>
    private readonly List<(string Path, AudioClip Clip)> played = [];

    private long keptBytes = long.MaxValue;

    private sealed class Players
    {
        public AudioUtility? Sound;
        public AudioUtility? Music;
    }

    public static AudioUtility GetSound()
    {
        var players = World.Current.Get<Players>();
        return players.Sound.Alive() ?? (players.Sound = Make(SoundName));
    }

    public static AudioUtility GetMusic()
    {
        var players = World.Current.Get<Players>();
        return players.Music.Alive() ?? (players.Music = Make(MusicName));
    }

    /// <summary>The player's saved volumes, handed in by the app at start-up.</summary>
    public static void Initialize(float soundVolume, float musicVolume)
    {
        GetSound().SetVolume(soundVolume);
        GetMusic().SetVolume(musicVolume);
    }

    /// <summary>Has the clip made ahead, off the main thread, so that its first play costs its frame nothing.</summary>
    public static void Prepare(string fileName)
    {
        if (!string.IsNullOrEmpty(fileName))
            World.Current.Get<AudioLibrary>().Prepare(ShippedAssets.SoundPath(fileName));
    }

    /// <summary>Keeps the volume and sets it on every source at once, playing or not.</summary>
    public void SetVolume(float volume)
    {
        this.volume = volume;
        foreach (var source in Node.GetAllInChildren<AudioSource>(includeInactive: true))
            source.Volume = volume;
    }

    /// <summary>Plays the clip once; a clip that is not there plays nothing.</summary>
    public AudioSource? Play(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            return null;
        return Start(Clip(fileName), loop: false);
    }

    /// <summary>Loops the clip that many times, or until stopped when the count is negative.</summary>
    public AudioSource? PlayLoop(string fileName, int loopCount)
    {
        if (loopCount == 0 || string.IsNullOrEmpty(fileName))
            return null;
        return PlayLoop(Clip(fileName), loopCount);
    }

    public AudioSource? PlayLoop(AudioClip? clip, int loopCount)
    {
        if (loopCount == 0)
            return null;
        var source = Start(clip, loop: true);
        if (loopCount > 0)
            StopAfter(source, clip, length => length * loopCount);
        return source;
    }

    /// <summary>Loops the clip as many whole times as cover the time; a clip that is not there plays nothing.</summary>
    public AudioSource? PlayLoop(string fileName, float loopTime)
    {
        if (string.IsNullOrEmpty(fileName) || !(loopTime > 0) || Clip(fileName) is not { } clip)
            return null;
        var source = Start(clip, loop: true);
        StopAfter(source, clip, length => length > 0 ? length * MathF.Ceiling(loopTime / length) : 0);
        return source;
    }

    private static AudioUtility Make(string name)
    {
        var node = new Node(name);
        KeptObjects.Keep(node);
        var player = node.Add<AudioUtility>();
        // Music is few tunes, each let go when it ends; sounds are many short clips.
        if (name == SoundName)
            player.keptBytes = KeptSoundBytes;
        return player;
    }

    private AudioClip? Clip(string fileName)
    {
        var clip = LoaderUtility.Get().GetAsset<AudioClip>(fileName);
        if (clip is null || keptBytes == long.MaxValue)
            return clip;
        for (var i = 0; i < played.Count; i++)
            if (played[i].Path == fileName)
            {
                played.RemoveAt(i);
                break;
            }
        played.Add((fileName, clip));
        LetGo();
        return clip;
    }

    /// <summary>
    /// Forgets the least recently played clips past the budget, but for the newest and any a source still sounds; a
    /// clip forgotten is made again when next asked for.
    /// </summary>
    private void LetGo()
    {
        long bytes = 0;
        foreach (var (_, clip) in played)
            bytes += Bytes(clip);
        for (var i = 0; i < played.Count - 1 && bytes > keptBytes; )
        {
            var (path, clip) = played[i];
            if (Sounding(clip))
            {
                i++;
                continue;
            }
            LoaderUtility.Get().UnLoad(LoaderUtility.ApplicationScope, path);
            // The engine keeps every clip it made by path too; both must forget it for its samples to go.
            World.Get<AudioLibrary>().Unload(ShippedAssets.SoundPath(path));
            bytes -= Bytes(clip);
            played.RemoveAt(i);
        }
    }

    private bool Sounding(AudioClip clip)
    {
        foreach (var source in soundEffects)
            if (source.IsAlive && source.IsPlaying && ReferenceEquals(source.Clip, clip))
                return true;
        return false;
    }

    /// <summary>What the clip's samples take; nothing while they are still being made.</summary>
    private static long Bytes(AudioClip clip) => (long)clip.Frames * AudioClip.Channels * sizeof(float);

    private AudioSource Start(AudioClip? clip, bool loop)
    {
        var source = TakeSource();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.Play();
        return source;
    }

    /// <summary>
    /// A source neither looping nor playing once the pool is full, else a new one. Stop and pause leave a source's
    /// loop flag set, so paused music is never taken.
    /// </summary>
    private AudioSource TakeSource()
    {
        soundEffects.RemoveAll(static s => !s.IsAlive);
        AudioSource? source = null;
        if (soundEffects.Count >= PoolSize)
        {
            source = soundEffects.Find(static s => !s.Loop && !s.IsPlaying);
            if (source is not null)
            {
                source.Stop();
                source.Node.CancelDelay();
                soundEffects.Remove(source);
            }
        }
        source ??= new Node("Audio Source", Node).Add<AudioSource>(s => s.PlayOnAwake = false);
        soundEffects.Add(source);
        return source;
    }

    /// <summary>
    /// Ends a source for good: stopped, its loop flag cleared so the pool may take it again, and its clip let go, so a
    /// finished tune's samples do not stay in memory behind a source that never plays again.
    /// </summary>
    public static void Release(AudioSource source)
    {
        source.Stop();
        source.Loop = false;
        source.Clip = null;
    }

    /// <summary>Stops the source after the seconds its clip's length gives, in real time, counted once it sounds.</summary>
    private static void StopAfter(AudioSource source, AudioClip? clip, Func<float, float> seconds) =>
        source.Node.GetOrAdd<EmptyScript>().StartRoutine(StopLater(source, clip, seconds));

    private static IEnumerable<Wait> StopLater(AudioSource source, AudioClip? clip, Func<float, float> seconds)
    {
        // A long clip is still being made on a worker; its source starts once it is there.
        if (clip is { IsReady: false })
            yield return Wait.Until(() => clip.IsReady);
        yield return Wait.RealSeconds(seconds(clip?.Length ?? 0));
        Release(source);
    }
}
