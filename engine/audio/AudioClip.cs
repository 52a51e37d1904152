namespace Velmora.Engine;

/// <summary>A rendered sound: 48 000 frames a second of interleaved stereo floats, possibly still rendering.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile float[]? samples;

    /// <summary>A clip made from samples at hand: interleaved left and right, ready at once.</summary>
    public AudioClip(string name, float[] interleaved)
    {
        Name = name;
        Complete(interleaved);
    }

    private AudioClip(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while the samples are still being made on a worker thread.</summary>
    public bool IsReady => samples is not null;

    /// <summary>Completes when the samples are there; for tools and tests, never waited on in play.</summary>
    public Task Ready => ready.Task;

    /// <summary>Stereo frames; zero until ready.</summary>
    public int Frames => (samples?.Length ?? 0) / Channels;

    /// <summary>Seconds; zero until ready.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Interleaved left and right; empty until ready.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[]? SampleArray => samples;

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
        samples = interleaved;
        ready.TrySetResult();
    }

    public override string ToString() => Name;
}
