namespace Tavrune.Tests.Engine.Audio;

/// <summary>A strict world in a temporary folder, stepped and mixed frame by frame as a host with a device would.</summary>
internal sealed class AudioScene : IDisposable
{
    public const int FramesPerStep = AudioMixer.SampleRate / 60;

    private readonly World.Scope scope;

    public AudioScene()
    {
        Folder = Directory.CreateTempSubdirectory("audio").FullName;
        World = new World(
            new WorldOptions
            {
                DataFolder = Folder,
                ContentFolder = Folder,
                Seed = 1,
                Strict = true,
            }
        );
        scope = World.Enter();
    }

    public string Folder { get; }
    public World World { get; }
    public AudioMixer Mixer => World.Get<AudioMixer>();

    /// <summary>A clip that holds one value on both sides for its whole length.</summary>
    public static AudioClip Constant(double seconds, float value = 0.5f)
    {
        var samples = new float[(int)(seconds * AudioClip.SampleRate) * 2];
        Array.Fill(samples, value);
        return new AudioClip("constant", samples);
    }

    public AudioSource Source(AudioClip clip, bool loop = false) =>
        new Node("Speaker").Add<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
        });

    /// <summary>Steps the world and mixes a frame's worth of sound, for as many frames as make the seconds.</summary>
    public float[] Play(double seconds)
    {
        var steps = (int)Math.Round(seconds * 60);
        var all = new float[steps * FramesPerStep * 2];
        for (var i = 0; i < steps; i++)
        {
            World.Step(1 / 60.0);
            Mixer.Render(all.AsSpan(i * FramesPerStep * 2, FramesPerStep * 2));
        }
        return all;
    }

    public void WriteSound(string path, string recipe)
    {
        var file = Path.Combine(Folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, recipe);
    }

    /// <summary>The faults logged so far, which the test then owns; any left at the end fail it.</summary>
    public List<string> TakeFaults()
    {
        var faults = World.Log.Faults.Select(f => f.Message).ToList();
        World.Log.ClearFaults();
        return faults;
    }

    public void Dispose()
    {
        var left = World.Log.Faults.Select(f => f.Message).ToList();
        scope.Dispose();
        World.Dispose();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(left);
    }
}
