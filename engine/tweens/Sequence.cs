namespace Velmora.Engine;

/// <summary>Tweens, intervals and calls laid out on one timeline that plays, loops and ends as one tween.</summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> steps = [];
    private double length;
    private double lastStart;
    private Step[]? ordered;
    private double[] marks = [];
    private double lockedLength;
    private double cursor;

    internal Sequence(object? target)
        : base(Ease.Linear) => this.target = target;

    /// <summary>Adds the tween after everything laid so far.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        return Add(tween, LaidLength);
    }

    /// <summary>Adds the tween at the start of the last step added.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        return Add(tween, lastStart);
    }

    /// <summary>Adds the tween at a time from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        var at = CheckSeconds(time, nameof(time));
        Adopt(tween);
        return Add(tween, at);
    }

    /// <summary>Adds the tween at the start, moving everything else later by its duration.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.TotalDuration);
        return Add(tween, 0);
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        length = LaidLength + CheckSeconds(seconds, nameof(seconds));
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        Shift(CheckSeconds(seconds, nameof(seconds)));
        return this;
    }

    public Sequence AppendCallback(Action action) => Append(new CallTween(action));

    public Sequence InsertCallback(float time, Action action) => Insert(time, new CallTween(action));

    public Sequence JoinCallback(Action action) => Join(new CallTween(action));

    internal override double CycleDuration => ordered is null ? LaidLength : lockedLength;

    private double LaidLength
    {
        get
        {
            var end = length;
            foreach (var s in steps)
                end = Math.Max(end, s.Start + s.Tween.TotalDuration);
            return end;
        }
    }

    internal override void Prepare()
    {
        Lock();
        cursor = 0;
    }

    internal override IReadOnlyList<double> InnerMarks()
    {
        Lock();
        // An eased timeline moves its marks; its parent then sees only its ends.
        return IsLinear ? marks : [];
    }

    internal override void Render(double local, bool fire)
    {
        var d = CycleDuration;
        var back = loopType == LoopType.Yoyo && cycle % 2 == 1;
        var t = back ? d - local : local;
        if (!IsLinear && d > 0)
            t = Math.Clamp(EaseAt((float)(t / d)), 0, 1) * d;
        if (!fire || t < cursor)
        {
            // Going back, or jumping, only sets values.
            SeekChildren(t);
            cursor = t;
            return;
        }
        // Stop at every mark on the way, so that callbacks and ends come in the order of their times.
        var i = Array.BinarySearch(marks, cursor);
        i = i < 0 ? ~i : i + 1;
        for (; i < marks.Length && marks[i] < t; i++)
        {
            MoveChildren(marks[i]);
            cursor = marks[i];
            if (!ChainAlive || ChainCompleting)
                return;
        }
        MoveChildren(t);
        cursor = t;
    }

    internal override void BeginCycle()
    {
        if (loopType == LoopType.Restart)
            SeekChildren(0);
        else if (loopType == LoopType.Incremental)
            // Each step goes on from where the last loop left its value, so the whole change adds up.
            foreach (var s in steps)
            {
                s.Tween.Reset();
                s.Tween.MarkRebase();
            }
        else
            return;
        cursor = 0;
    }

    internal override void MarkRebase()
    {
        base.MarkRebase();
        foreach (var s in steps)
            s.Tween.MarkRebase();
    }

    internal override void Reset()
    {
        base.Reset();
        foreach (var s in steps)
            s.Tween.Reset();
        cursor = 0;
    }

    internal override void Died()
    {
        foreach (var s in steps)
            s.Tween.Die();
    }

    private void MoveChildren(double t)
    {
        foreach (var s in ordered!)
        {
            var c = t - s.Start;
            if (c < -Epsilon)
                break;
            // A step that has ended or died takes no move; most of a long sequence's steps lie behind it.
            if (s.Tween.IsComplete || !s.Tween.IsActive)
                continue;
            var end = s.Tween.TotalDuration;
            s.Tween.MoveTo(c >= end - Epsilon ? end : Math.Max(0, c));
            if (!ChainAlive)
                return;
        }
    }

    private void SeekChildren(double t)
    {
        var steps = ordered!;
        // Steps not reached go back to their start, the earliest last, then the reached ones play over them in order.
        for (var i = steps.Length - 1; i >= 0; i--)
            if (t - steps[i].Start < -Epsilon)
                steps[i].Tween.Seek(0);
        foreach (var s in steps)
        {
            var c = t - s.Start;
            if (c >= -Epsilon)
                s.Tween.Seek(Math.Max(0, c));
        }
    }

    private void Lock()
    {
        if (ordered is not null)
            return;
        lockedLength = LaidLength;
        ordered = [.. steps.OrderBy(s => s.Start)];
        var found = new List<double> { 0, lockedLength };
        foreach (var s in ordered)
            s.Tween.CollectMarks(s.Start, found);
        marks = [.. found.Where(m => m >= 0 && m <= lockedLength).Distinct().Order()];
    }

    private Sequence Add(Tween tween, double at)
    {
        steps.Add(new Step(tween, at));
        lastStart = at;
        return this;
    }

    private void Shift(double seconds)
    {
        foreach (var s in steps)
            s.Start += seconds;
        length += seconds;
        lastStart += seconds;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (!tween.IsActive)
            throw new InvalidOperationException($"{tween} was killed and cannot join a sequence.");
        if (tween.Parent is not null)
            throw new InvalidOperationException($"{tween} is already in a sequence.");
        for (Tween? t = this; t is not null; t = t.Parent)
            if (t == tween)
                throw new InvalidOperationException($"{this} cannot contain itself.");
        if (tween.HasStarted)
            throw new InvalidOperationException($"{tween} is already playing on its own.");
        if (tween.loops < 0)
            World.Log.Error($"{tween} loops endlessly inside {this}; there it plays once.");
        tween.Parent = this;
    }

    private void EnsureOpen()
    {
        for (Tween? t = this; t is not null; t = t.Parent)
            if (t is Sequence { ordered: not null } || t.HasStarted)
                throw new InvalidOperationException($"{this} has started and can no longer change.");
        if (!IsActive)
            throw new InvalidOperationException($"{this} was killed.");
    }

    private static double CheckSeconds(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be zero or more.");

    private sealed class Step(Tween tween, double start)
    {
        public Tween Tween { get; } = tween;
        public double Start { get; set; } = start;
    }
}
