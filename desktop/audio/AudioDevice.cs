using SDL;
using static SDL.SDL3;

namespace Tavrune.Desktop;

/// <summary>The default playback device, kept about 60 ms ahead with samples from the game; silent where there is none.</summary>
public sealed unsafe class AudioDevice(RenderAudio render, Log log) : IDisposable
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;
    public const double QueueSeconds = 0.060;

    private const int FramesAhead = (int)(SampleRate * QueueSeconds);
    private const int BytesPerFrame = Channels * sizeof(float);

    private readonly float[] block = new float[FramesAhead * Channels];
    private SDL_AudioStream* stream;
    private bool opened;
    private double unplayed;

    /// <summary>Tops the queue up to about 60 ms; call once a frame, after the frame is shown.</summary>
    public void Feed(double frameSeconds)
    {
        if (!opened)
            Open();
        if (stream == null)
        {
            RenderSilently(frameSeconds);
            return;
        }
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

    /// <summary>Without a device the game still renders its sound and drops it, so that sounds end on time.</summary>
    private void RenderSilently(double frameSeconds)
    {
        unplayed += frameSeconds * SampleRate;
        var frames = Math.Min((int)unplayed, FramesAhead);
        unplayed = Math.Min(unplayed - frames, FramesAhead);
        if (frames <= 0)
            return;
        var samples = block.AsSpan(0, frames * Channels);
        samples.Clear();
        render(samples);
    }

    public void Dispose()
    {
        if (stream != null)
            SDL_DestroyAudioStream(stream);
        stream = null;
    }

    /// <summary>Opens the device on the first feed: SDL may spend half a second trying sound servers,
    /// and the first frame should not wait for that.</summary>
    private void Open()
    {
        opened = true;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Info($"no audio device, playing silently: {SdlError.Last}");
            return;
        }
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Channels,
            freq = SampleRate,
        };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, IntPtr.Zero);
        if (stream == null)
        {
            log.Info($"no audio device, playing silently: {SdlError.Last}");
            return;
        }
        // A device opened this way starts paused.
        SDL_ResumeAudioStreamDevice(stream);
        log.Info($"audio: {SDL_GetCurrentAudioDriver()}, {SampleRate} Hz stereo");
    }
}
