using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>Everything one run of the game owns: the object tree, clock, randomness, folders, log and singletons.</summary>
public sealed class World : IDisposable
{
    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<Type, object> singletons = [];
    private readonly ConcurrentQueue<Action> posted = new();

    public World(WorldOptions options)
    {
        Options = options;
        Log = new Log(options.LogSink, options.Strict);
        Clock = new GameClock(options.Time ?? TimeProvider.System);
        Random = new Random(options.Seed);
        DataFolder = options.DataFolder;
        ContentFolder = options.ContentFolder;
        Directory.CreateDirectory(DataFolder);
        using (Enter())
        {
            Scene = new Scene(this);
            Get<UiInput>();
        }
    }

    /// <summary>The world of this thread; every once-per-run value resolves through it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world runs on this thread.");

    public static World? CurrentOrNull => current;

    public WorldOptions Options { get; }
    public Log Log { get; }
    public GameClock Clock { get; }
    public Random Random { get; }
    public string DataFolder { get; }
    public string ContentFolder { get; }
    public Scene Scene { get; }
    public bool IsQuitting { get; private set; }

    /// <summary>Makes this the thread's world until the scope ends; scopes nest.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    /// <summary>The run's single instance of T, made on first use.</summary>
    public T Get<T>()
        where T : class, new() => Get(static () => new T());

    public T Get<T>(Func<T> make)
        where T : class
    {
        if (singletons.TryGetValue(typeof(T), out var found))
            return (T)found;
        var made = make();
        singletons[typeof(T)] = made;
        return made;
    }

    public T? Find<T>()
        where T : class => singletons.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public void Set<T>(T value)
        where T : class => singletons[typeof(T)] = value;

    public void Forget<T>() => singletons.Remove(typeof(T));

    /// <summary>Queues work from any thread to run on the main thread at the start of the next step.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Advances the world by one frame of the given real seconds.</summary>
    public void Step(double realSeconds)
    {
        using var scope = Enter();
        Clock.Advance(realSeconds);
        while (posted.TryDequeue(out var action))
            Log.Guard(action);
        Scene.RunFrame();
    }

    /// <summary>Pause and resume, as the platform reports them.</summary>
    public void Pause(bool paused)
    {
        using var scope = Enter();
        Scene.Broadcast(c => c.OnApplicationPause(paused));
    }

    public void Focus(bool focused)
    {
        using var scope = Enter();
        Scene.Broadcast(c => c.OnApplicationFocus(focused));
    }

    /// <summary>The quit hooks, then the destruction of every object, as a closing program does.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        using var scope = Enter();
        Scene.Broadcast(c => c.OnApplicationQuit());
        Scene.DestroyAll();
    }

    public void Dispose()
    {
        Quit();
        foreach (var value in singletons.Values)
            if (value is IDisposable disposable && !ReferenceEquals(disposable, this))
                disposable.Dispose();
        singletons.Clear();
    }

    /// <summary>Restores the previous world when disposed.</summary>
    public readonly struct Scope(World? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}
