namespace Velmora.Engine;

/// <summary>Delayed and repeating calls on scaled time; they die with their owner, and go on while it is hidden.</summary>
public sealed class Invokes(GameClock clock, Log log)
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> snapshot = [];

    internal void Add(Component owner, Action action, float delay, float interval, string? name)
    {
        if (!owner.IsAlive || !owner.Node.ActiveInHierarchy)
            return;
        entries.Add(new Entry(owner, action, clock.Time + Math.Max(0, delay), interval, name, clock.Frame));
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name is null || e.Name == name))
                e.Cancelled = true;
    }

    internal bool IsPending(Component owner, string name) =>
        entries.Exists(e => e.Owner == owner && e.Name == name && !e.Cancelled);

    internal void Run()
    {
        if (entries.Count == 0)
            return;
        snapshot.Clear();
        snapshot.AddRange(entries);
        foreach (var e in snapshot)
        {
            if (e.Cancelled)
                continue;
            if (!e.Owner.IsAlive)
            {
                e.Cancelled = true;
                continue;
            }
            // A call never fires in the frame that asked for it.
            if (clock.Frame <= e.AddedFrame || clock.Time < e.Due)
                continue;
            if (e.Interval > 0)
                e.Due += e.Interval;
            else
                e.Cancelled = true;
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                log.Exception(ex, $"delayed call of {e.Owner}");
            }
        }
        snapshot.Clear();
        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Component owner, Action action, double due, float interval, string? name, long frame)
    {
        public Component Owner { get; } = owner;
        public Action Action { get; } = action;
        public double Due { get; set; } = due;
        public float Interval { get; } = interval;
        public string? Name { get; } = name;
        public long AddedFrame { get; } = frame;
        public bool Cancelled { get; set; }
    }
}
