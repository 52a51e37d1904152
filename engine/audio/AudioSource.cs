namespace Velmora.Engine;

/// <summary>Plays a clip on an object, with overlapping one-shots beside it; pauses while the object is disabled.</summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots at once on one source; past this the oldest makes way, nearly over by then.</summary>
    public const int MaxOneShots = 16;

    /// <summary>The fastest playback; beyond it a playhead would skip most of what it passes.</summary>
    public const float MaxPitch = 8;

    private readonly List<OneShot> oneShots = [];
    private AudioMixer? mixer;
    private AudioClip? clip;
    private double position;
    private bool playing;
    private bool paused;
    private bool heldByDisable;
    private bool enabledBefore;
    private bool seekedWhileStopped;
    private float volume = 1;
    private float pitch = 1;
    private float clipGain;
    private float shotGain;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            FadeMain();
            clip = value;
            playing = false;
            position = 0;
            seekedWhileStopped = false;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source while its playheads go on.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip when the source is first enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>From 0 to 1; changes are heard at once, eased over a few milliseconds.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>Playback speed, and with it pitch: 1 is normal, 0.5 an octave down at half speed, 0 a stopped tape.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, MaxPitch);
    }

    /// <summary>The clip or a one-shot is playing: false when paused, disabled, stopped or ended.</summary>
    public bool IsPlaying => !IsHeld && (playing || oneShots.Count > 0);

    /// <summary>The clip's playhead in seconds; setting it jumps there, and on a stopped source Play starts there.</summary>
    public float Time
    {
        get => (float)(position / AudioMixer.SampleRate);
        set
        {
            FadeMain();
            var frames = float.IsNaN(value) ? 0 : Math.Max(0, value * (double)AudioMixer.SampleRate);
            position = clip is { IsReady: true } ? Math.Min(frames, clip.Frames) : frames;
            seekedWhileStopped = !playing;
        }
    }

    private bool IsHeld => paused || heldByDisable;

    private float Target => Mute || pitch == 0 ? 0 : volume;

    /// <summary>Plays the clip from its start; on a disabled source it does nothing.</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
            return;
        FadeMain();
        paused = false;
        if (!seekedWhileStopped)
            position = 0;
        seekedWhileStopped = false;
        playing = clip is not null;
        // From the very start there is nothing to ease in from; the clip's own attack shapes it.
        clipGain = position == 0 ? Target : 0;
    }

    /// <summary>Plays a clip once over whatever else this source is playing.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1)
    {
        if (shot is null || !CanPlay("PlayOneShot"))
            return;
        if (oneShots.Count == MaxOneShots)
            oneShots.RemoveAt(0);
        if (oneShots.Count == 0 && !IsHeld)
            shotGain = Target;
        oneShots.Add(new OneShot(shot, float.IsNaN(volumeScale) ? 0 : Math.Clamp(volumeScale, 0, 1)));
    }

    /// <summary>Holds everything where it is; UnPause goes on from there.</summary>
    public void Pause()
    {
        if (!IsHeld)
            FadeAll();
        paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Ends the clip and every one-shot, and rewinds.</summary>
    public void Stop()
    {
        if (!IsHeld)
            FadeAll();
        playing = false;
        paused = false;
        position = 0;
        seekedWhileStopped = false;
        oneShots.Clear();
    }

    protected internal override void Awake()
    {
        mixer = World.Get<AudioMixer>();
        mixer.Add(this);
    }

    protected internal override void OnEnable()
    {
        heldByDisable = false;
        if (enabledBefore)
            return;
        enabledBefore = true;
        if (PlayOnAwake && clip is not null)
            Play();
    }

    protected internal override void OnDisable()
    {
        if (!IsHeld)
            FadeAll();
        heldByDisable = true;
    }

    protected internal override void OnDestroy()
    {
        Stop();
        mixer?.Remove(this);
    }

    internal void MixInto(Span<float> mix, int frames)
    {
        if (IsHeld)
            return;
        var ramp = new GainRamp(clipGain, Target);
        if (playing && clip is not null)
        {
            if (!ClipReader.Add(mix, frames, clip, ref position, pitch, Loop, ramp))
            {
                playing = false;
                position = 0;
            }
        }
        clipGain = ramp.At(frames);
        var shotRamp = new GainRamp(shotGain, Target);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var shot = oneShots[i];
            var ended = !ClipReader.Add(
                mix,
                frames,
                shot.Clip,
                ref shot.Position,
                pitch,
                false,
                shotRamp.Times(shot.Volume)
            );
            if (ended)
                oneShots.RemoveAt(i);
            else
                oneShots[i] = shot;
        }
        shotGain = shotRamp.At(frames);
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled)
            return true;
        World.Log.Warning($"{this} is disabled; {what} does nothing.");
        return false;
    }

    /// <summary>Hands the clip, as it sounds now, to the mixer to fade out, and eases whatever plays next in.</summary>
    private void FadeMain()
    {
        if (!IsHeld && playing && clip is { IsReady: true })
            mixer?.FadeOut(clip, position, pitch, Loop, clipGain);
        clipGain = 0;
    }

    private void FadeAll()
    {
        FadeMain();
        foreach (var shot in oneShots)
            if (shot.Clip.IsReady)
                mixer?.FadeOut(shot.Clip, shot.Position, pitch, false, shotGain * shot.Volume);
        shotGain = 0;
    }

    private struct OneShot(AudioClip clip, float volume)
    {
        public readonly AudioClip Clip = clip;
        public readonly float Volume = volume;
        public double Position;
    }
}
