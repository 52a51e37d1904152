namespace Velmora.Engine;

/// <summary>A rendered sound: 48 000 frames a second of interleaved stereo, possibly still rendering.</summary>
/// <remarks>
/// A long clip, as a music track, is held in 16 bits, half the bytes of floats: two tracks as floats were a third of
/// the game's live objects. The difference is below what a sound card plays.
/// </remarks>
public sealed class AudioClip
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>Frames past which a clip is held in 16 bits: longer than any click or jingle, shorter than a track.</summary>
    public const int PackedFrames = 3 * SampleRate;

    /// <summary>A 16-bit sample's full scale; a sample is never louder than 1.</summary>
    public const float PackedScale = short.MaxValue;

    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile float[]? samples;
    private volatile short[]? packed;

    /// <summary>A clip made from samples at hand: interleaved left and right, ready at once.</summary>
    public AudioClip(string name, float[] interleaved)
    {
        Name = name;
        Complete(interleaved);
    }

    private AudioClip(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while the samples are still being made on a worker thread.</summary>
    public bool IsReady => samples is not null || packed is not null;

    /// <summary>Whether the clip is held in 16 bits.</summary>
    public bool IsPacked => packed is not null;

    /// <summary>Stereo frames; zero until ready.</summary>
    public int Frames => (packed?.Length ?? samples?.Length ?? 0) / Channels;

    /// <summary>Seconds; zero until ready.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>
    /// Interleaved left and right as floats, for tools and tests: a short clip's own, a long one's unpacked anew;
    /// empty until ready.
    /// </summary>
    public float[] ToFloats()
    {
        if (packed is not { } held)
            return samples ?? [];
        var floats = new float[held.Length];
        for (var i = 0; i < held.Length; i++)
            floats[i] = held[i] / PackedScale;
        return floats;
    }

    internal float[]? SampleArray => samples;

    internal short[]? PackedArray => packed;

    /// <summary>A clip whose samples are made on a worker thread; sources that play it start once they are there.</summary>
    /// <param name="onFailure">Called on the worker if making fails; the clip then becomes ready and silent.</param>
    public static AudioClip RenderLater(string name, Func<float[]> render, Action<Exception>? onFailure = null)
    {
        var clip = new AudioClip(name);
        Task.Run(() =>
        {
            float[] made;
            try
            {
                made = render();
                if (made.Length % Channels != 0)
                    throw new InvalidOperationException($"Clip '{name}' came out with an odd number of samples.");
            }
            catch (Exception e)
            {
                onFailure?.Invoke(e);
                made = [];
            }
            clip.Complete(made);
        });
        return clip;
    }

    private void Complete(float[] interleaved)
    {
        if (interleaved.Length % Channels != 0)
            throw new ArgumentException($"Clip '{Name}' has an odd number of samples; stereo needs pairs.");
        if (interleaved.Length > PackedFrames * Channels)
            packed = Pack(interleaved);
        else
            samples = interleaved;
        ready.TrySetResult();
    }

    /// <summary>Each sample to the nearest 16-bit step; a made sound is levelled below full scale.</summary>
    private static short[] Pack(float[] interleaved)
    {
        var held = new short[interleaved.Length];
        for (var i = 0; i < interleaved.Length; i++)
            held[i] = (short)MathF.Round(Math.Clamp(interleaved[i], -1f, 1f) * PackedScale);
        return held;
    }

    public override string ToString() => Name;
}
