namespace Velmora.Engine;

/// <summary>Delayed and repeating calls on scaled time; they die with their owner, and go on while it is hidden.</summary>
public sealed class Invokes(GameClock clock, Log log)
{
    private readonly List<Entry> entries = [];
    private readonly List<Entry> snapshot = [];

    /// <summary>Entries done with, for the next calls: a call repeated for as long as the game runs then allocates nothing.</summary>
    private readonly Stack<Entry> spare = [];

    internal void Add(Component owner, Action action, float delay, float interval, string? name)
    {
        if (!owner.IsAlive || !owner.Node.ActiveInHierarchy)
            return;
        var entry = spare.TryPop(out var kept) ? kept : new Entry();
        entry.Set(owner, action, clock.Time + Math.Max(0, delay), interval, name, clock.Frame);
        entries.Add(entry);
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
        var live = 0;
        for (var i = 0; i < entries.Count; i++)
            if (!entries[i].Cancelled)
                entries[live++] = entries[i];
            else
                spare.Push(entries[i].Emptied());
        entries.RemoveRange(live, entries.Count - live);
    }

    private sealed class Entry
    {
        public Component Owner { get; private set; } = null!;
        public Action Action { get; private set; } = null!;
        public double Due { get; set; }
        public float Interval { get; private set; }
        public string? Name { get; private set; }
        public long AddedFrame { get; private set; }
        public bool Cancelled { get; set; }

        public void Set(Component owner, Action action, double due, float interval, string? name, long frame)
        {
            (Owner, Action, Due, Interval, Name, AddedFrame) = (owner, action, due, interval, name, frame);
            Cancelled = false;
        }

        /// <summary>Lets go of what it called, so that a spare entry keeps nothing alive.</summary>
        public Entry Emptied()
        {
            (Owner, Action, Name) = (null!, null!, null);
            return this;
        }
    }
}
