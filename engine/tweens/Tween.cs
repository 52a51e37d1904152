namespace Velmora.Engine;

/// <summary>Something that changes over time, run by the world's tweens: a tweener or a sequence.</summary>
public abstract partial class Tween
{
    /// <summary>Times closer than this are one instant, so that sums of durations land on their marks.</summary>
    internal const double Epsilon = 1e-7;

    private readonly World world;

    internal object? id;
    internal object? target;
    internal double delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool ignoreTimeScale;
    internal Ease ease;
    internal EaseCurve? curve;
    internal float overshoot = float.NaN;
    internal float period = float.NaN;
    internal bool paused;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    internal Sequence? Parent;
    internal int cycle;
    private double elapsed;
    private bool begun;
    private bool prepared;
    private bool finished;
    private bool dead;
    private int busy;
    private bool completeRequested;
    private bool killAfterComplete;
    private bool rebase;

    private protected Tween(Ease defaultEase)
    {
        world = World.Current;
        ease = defaultEase;
        Runner = world.Get<Tweens>();
        MadeFrame = world.Clock.Frame;
        Runner.Add(this);
    }

    internal Tweens Runner { get; }
    internal long MadeFrame { get; }
    internal World World => world;

    public object? Id => id;
    public object? Target => target;

    /// <summary>False once it has been killed, or has completed and left the system.</summary>
    public bool IsActive => !dead;

    public bool IsPlaying => !dead && !finished && !Root.paused;

    public bool IsComplete => finished;

    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>The whole length in seconds: delay and every loop; infinite for endless loops.</summary>
    public float Duration => (float)TotalDuration;

    /// <summary>How far into the current loop it is, from 0 to 1.</summary>
    public float Position
    {
        get
        {
            if (finished)
                return 1;
            if (!begun)
                return 0;
            var d = CycleDuration;
            return d <= 0 ? 1 : (float)Math.Clamp((elapsed - delay - cycle * d) / d, 0, 1);
        }
    }

    internal bool HasStarted => begun || prepared || elapsed > 0;

    internal double TotalDuration
    {
        get
        {
            var count = LoopCount;
            return count < 0 ? double.PositiveInfinity : delay + CycleDuration * count;
        }
    }

    /// <summary>Loops to play; -1 for endless. Zero-length and nested tweens never loop endlessly.</summary>
    internal int LoopCount =>
        CycleDuration <= Epsilon ? 1
        : loops < 0 ? (Parent is null ? -1 : 1)
        : Math.Max(1, loops);

    private Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    /// <summary>The length of one loop.</summary>
    internal abstract double CycleDuration { get; }

    /// <summary>Reads what the tween starts from, once, when it first starts.</summary>
    internal abstract void Prepare();

    /// <summary>Shows the state at a time within the current loop; only a playing move fires what it passes.</summary>
    internal abstract void Render(double local, bool fire);

    internal virtual void BeginCycle() { }

    internal virtual void Died() { }

    /// <summary>True when what it writes to is gone, so that even a paused tween can be let go.</summary>
    internal virtual bool Orphaned => false;

    /// <summary>Moves its start to the value as it is now, keeping its change; see MarkRebase.</summary>
    internal virtual void Rebase() { }

    /// <summary>The next time it starts, it goes on from the current value: an incremental sequence's next loop.</summary>
    internal virtual void MarkRebase() => rebase = true;

    /// <summary>Back to the start of its timeline without writing anything.</summary>
    internal virtual void Reset()
    {
        elapsed = 0;
        cycle = 0;
        begun = false;
        finished = false;
        completeRequested = false;
    }

    /// <summary>Times within one loop at which events inside it fall; a sequence's steps and calls.</summary>
    internal virtual IReadOnlyList<double> InnerMarks() => [];

    /// <summary>Ends it at once: no OnComplete, unless complete is true, which first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (dead)
            return;
        if (complete && !finished)
        {
            killAfterComplete = true;
            Complete();
            // A callback of this tween asked; the move under way finishes it.
            if (busy > 0)
                return;
        }
        Die();
    }

    /// <summary>Jumps to the end, firing the callbacks on the way and OnComplete; an endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (dead || finished)
            return;
        completeRequested = true;
        if (busy == 0)
            MoveTo(elapsed);
    }

    /// <summary>Moves to a time on its timeline (delay included): forward as if played, back without callbacks.</summary>
    public void Goto(float time)
    {
        if (dead)
            return;
        if (busy > 0)
        {
            // Its own callbacks run in the middle of a move; jumping there would tear it.
            world.Log.Error($"{this}: Goto from its own callback is ignored.");
            return;
        }
        var to = Math.Max(0, (double)time);
        if (to >= elapsed)
            MoveTo(to);
        else
            Seek(to);
    }

    internal void Advance(float seconds) => MoveTo(elapsed + seconds);

    internal float EaseAt(float p) => curve?.Evaluate(p) ?? Easing.Evaluate(ease, p, overshoot, period);

    internal bool IsLinear => curve is null && ease == Ease.Linear;

    /// <summary>Whole loops of change to add for its own incremental loops.</summary>
    internal int Increments() => loopType == LoopType.Incremental ? cycle : 0;

    internal bool ChainAlive
    {
        get
        {
            for (var t = this; t is not null; t = t.Parent)
                if (t.dead)
                    return false;
            return true;
        }
    }

    internal bool ChainCompleting
    {
        get
        {
            for (var t = this; t is not null; t = t.Parent)
                if (t.completeRequested)
                    return true;
            return false;
        }
    }

    internal void MoveTo(double to)
    {
        if (dead || finished)
            return;
        if (to < elapsed)
        {
            Seek(to);
            return;
        }
        busy++;
        try
        {
            Forward(to);
        }
        finally
        {
            busy--;
        }
    }

    private void Forward(double to)
    {
        if (!begun)
        {
            if (to < delay - Epsilon && !completeRequested)
            {
                elapsed = to;
                return;
            }
            var wasPrepared = prepared;
            if (!EnsurePrepared())
                return;
            if (rebase && wasPrepared)
                Rebase();
            rebase = false;
            if (!ChainAlive)
                return;
            begun = true;
            Fire(onStart, nameof(onStart));
            if (!ChainAlive)
                return;
        }
        var d = CycleDuration;
        var count = LoopCount;
        while (true)
        {
            var goal = completeRequested ? double.PositiveInfinity : to;
            var cycleStart = delay + cycle * d;
            var cycleEnd = cycleStart + d;
            if (goal < cycleEnd - Epsilon)
            {
                elapsed = Math.Max(goal, cycleStart);
                Render(elapsed - cycleStart, fire: true);
                if (!ChainAlive)
                    return;
                // A callback asked for the end; go on to it.
                if (completeRequested)
                    continue;
                Fire(onUpdate, nameof(onUpdate));
                return;
            }
            elapsed = cycleEnd;
            Render(d, fire: true);
            if (!ChainAlive)
                return;
            Fire(onUpdate, nameof(onUpdate));
            if (!ChainAlive)
                return;
            cycle++;
            Fire(onStepComplete, nameof(onStepComplete));
            if (!ChainAlive)
                return;
            if ((count >= 0 && cycle >= count) || (count < 0 && completeRequested))
            {
                Finish();
                return;
            }
            BeginCycle();
            if (!ChainAlive)
                return;
        }
    }

    /// <summary>Sets the state at a time without firing anything, as rewinds and jumps back do.</summary>
    internal void Seek(double to)
    {
        if (dead)
            return;
        var total = TotalDuration;
        // An instant event exactly at the time sought still lies ahead.
        finished = to > 0 && to >= total;
        completeRequested = false;
        to = Math.Clamp(to, 0, total);
        elapsed = to;
        if (to <= 0 || to < delay - Epsilon)
        {
            begun = false;
            cycle = 0;
            if (prepared)
                Render(0, fire: false);
            return;
        }
        if (!EnsurePrepared())
            return;
        begun = true;
        var d = CycleDuration;
        var count = LoopCount;
        var index = d > 0 ? (int)Math.Min(Math.Floor((to - delay) / d), int.MaxValue - 1) : 0;
        if (count >= 0)
            index = Math.Min(index, count - 1);
        cycle = Math.Max(0, index);
        Render(to - delay - cycle * d, fire: false);
        if (finished)
            cycle = count;
    }

    private bool EnsurePrepared()
    {
        if (!prepared)
        {
            prepared = true;
            Prepare();
        }
        return ChainAlive;
    }

    /// <summary>Start values were read (or set by From): a rewind may write them back.</summary>
    internal void MarkPrepared() => prepared = true;

    private void Finish()
    {
        finished = true;
        Fire(onComplete, nameof(onComplete));
        if (Parent is null || killAfterComplete)
            Die();
    }

    internal void Die()
    {
        if (dead)
            return;
        dead = true;
        Runner.NoteDeath();
        Died();
        Fire(onKill, nameof(onKill));
    }

    internal void Fire(Action? action, string what)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            world.Log.Exception(e, $"{this} {what}");
        }
    }

    /// <summary>Adds the times at which this tween's loops and inner events fall, shifted by the offset.</summary>
    internal void CollectMarks(double offset, List<double> into)
    {
        into.Add(offset);
        into.Add(offset + delay);
        var d = CycleDuration;
        var count = Math.Max(1, LoopCount);
        var inner = InnerMarks();
        for (var k = 0; k < count; k++)
        {
            var cycleStart = offset + delay + k * d;
            into.Add(cycleStart + d);
            var back = loopType == LoopType.Yoyo && k % 2 == 1;
            foreach (var m in inner)
                into.Add(cycleStart + (back ? d - m : m));
        }
    }

    public override string ToString() => $"tween {id ?? target ?? GetType().Name}";
}
