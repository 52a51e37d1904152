using SDL;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>The default playback device, kept about 60 ms ahead with samples from the game; silent where there is none.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;
    public const double QueueSeconds = 0.060;

    private const int FramesAhead = (int)(SampleRate * QueueSeconds);
    private const int BytesPerFrame = Channels * sizeof(float);

    private readonly RenderAudio render;
    private readonly float[] block = new float[FramesAhead * Channels];
    private SDL_AudioStream* stream;

    private AudioDevice(RenderAudio render, SDL_AudioStream* stream)
    {
        this.render = render;
        this.stream = stream;
    }

    public bool IsPlaying => stream != null;

    /// <summary>Opens the device; without one the game plays on in silence.</summary>
    public static AudioDevice Open(RenderAudio render, Log log)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return Silent(render, log, SdlError.Last);
        var spec = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Channels,
            freq = SampleRate,
        };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (stream == null)
            return Silent(render, log, SdlError.Last);
        // A device opened this way starts paused.
        SDL_ResumeAudioStreamDevice(stream);
        log.Info($"audio: {SDL_GetCurrentAudioDriver()}, {SampleRate} Hz stereo");
        return new AudioDevice(render, stream);
    }

    /// <summary>Tops the queue up to about 60 ms; call once a frame.</summary>
    public void Feed()
    {
        if (stream == null)
            return;
        var queued = SDL_GetAudioStreamQueued(stream);
        if (queued < 0)
            return;
        var missing = FramesAhead - queued / BytesPerFrame;
        if (missing <= 0)
            return;
        var samples = block.AsSpan(0, missing * Channels);
        samples.Clear();
        render(samples);
        fixed (float* data = samples)
            SDL_PutAudioStreamData(stream, (IntPtr)data, samples.Length * sizeof(float));
    }

    public void Dispose()
    {
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        stream = null;
    }

    private static AudioDevice Silent(RenderAudio render, Log log, string reason)
    {
        log.Info($"no audio device, playing silently: {reason}");
        return new AudioDevice(render, null);
    }
}
