namespace Velmora.Engine;

/// <summary>Mixes every playing source of the world into the host's buffer, which the host asks for once a frame on the main thread.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = AudioClip.SampleRate;
    public const int Channels = AudioClip.Channels;

    /// <summary>Frames over which a cut sound fades out and a resumed one fades in (5 ms), so that neither clicks.</summary>
    public const int FadeFrames = 240;

    /// <summary>Where the soft clipper starts to bend; below it the mix passes untouched.</summary>
    private const float Knee = 0.8f;

    private const int MaxFades = 64;

    private readonly List<AudioSource> sources = [];
    private readonly Fade[] fades = new Fade[MaxFades];
    private int fadeCount;
    private float masterVolume = 1;
    private float appliedMaster = 1;

    /// <summary>The level of everything, from 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>Mixes the next frames (half the buffer's length) and moves every playhead on by them.</summary>
    /// <remarks>A host without a device calls it too and throws the samples away, so that sounds still end on time.</remarks>
    public void Render(Span<float> interleaved)
    {
        interleaved.Clear();
        var frames = interleaved.Length / Channels;
        var mix = interleaved[..(frames * Channels)];
        for (var i = 0; i < sources.Count; i++)
            sources[i].MixInto(mix, frames);
        MixFades(mix, frames);
        Finish(mix, frames);
    }

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source))
            sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>Takes over a sound that was cut while audible and fades it out from where it was.</summary>
    internal void FadeOut(AudioClip clip, double position, double step, bool loop, float gain)
    {
        if (gain <= 0 || fadeCount == MaxFades)
            return;
        fades[fadeCount++] = new Fade(clip, position, step, loop, gain);
    }

    private void MixFades(Span<float> mix, int frames)
    {
        for (var i = fadeCount - 1; i >= 0; i--)
        {
            ref var fade = ref fades[i];
            var ramp = new GainRamp(fade.Gain, 0);
            if (!ClipReader.Add(mix, frames, fade.Clip, ref fade.Position, fade.Step, fade.Loop, ramp))
                fade.Gain = 0;
            else
                fade.Gain = ramp.At(frames);
            if (fade.Gain <= 0)
            {
                fades[i] = fades[--fadeCount];
                fades[fadeCount] = default;
            }
        }
    }

    private void Finish(Span<float> mix, int frames)
    {
        var ramp = new GainRamp(appliedMaster, masterVolume);
        for (var f = 0; f < frames; f++)
        {
            var g = ramp.At(f);
            mix[2 * f] = SoftClip(mix[2 * f] * g);
            mix[2 * f + 1] = SoftClip(mix[2 * f + 1] * g);
        }
        appliedMaster = ramp.At(frames);
    }

    /// <summary>Untouched below the knee, then bending smoothly toward full scale without ever reaching it.</summary>
    private static float SoftClip(float x)
    {
        var size = Math.Abs(x);
        if (size <= Knee)
            return x;
        if (float.IsNaN(x))
            return 0;
        var bent = Knee + (1 - Knee) * MathF.Tanh((size - Knee) / (1 - Knee));
        return x < 0 ? -bent : bent;
    }

    private struct Fade(AudioClip clip, double position, double step, bool loop, float gain)
    {
        public readonly AudioClip Clip = clip;
        public double Position = position;
        public readonly double Step = step;
        public readonly bool Loop = loop;
        public float Gain = gain;
    }
}
