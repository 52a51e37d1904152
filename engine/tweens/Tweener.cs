namespace Velmora.Engine;

/// <summary>A tween that takes one value, or one property of an object, from a start to an end over a duration.</summary>
public abstract class Tweener : Tween
{
    private readonly double duration;

    private protected Tweener(float duration, object? target)
        : base(Ease.OutQuad)
    {
        this.duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
        this.target = target;
        Written = target;
    }

    /// <summary>The object written to; once it is destroyed the tween ends quietly.</summary>
    internal object? Written { get; }

    internal bool relative;
    internal bool isFrom;

    internal override double CycleDuration => duration;

    internal override void Prepare()
    {
        if (!TargetsAlive())
            Die();
        // A From tween took its values when it was made.
        else if (!isFrom)
            Guard(ReadStart);
    }

    internal override void Render(double local, bool fire)
    {
        if (!TargetsAlive())
        {
            Die();
            return;
        }
        var p = duration > 0 ? (float)Math.Clamp(local / duration, 0, 1) : 1f;
        if (loopType == LoopType.Yoyo && cycle % 2 == 1)
            p = 1 - p;
        try
        {
            Apply(EaseAt(p), p, Increments());
        }
        catch (Exception e)
        {
            Fault(e);
        }
    }

    /// <summary>Reads the start and works out the end.</summary>
    internal abstract void ReadStart();

    /// <summary>Writes the value at eased progress, raw time progress, and whole loops of change to add.</summary>
    internal abstract void Apply(float eased, float raw, int increments);

    /// <summary>Turns this into a tween from the given value to the current one, and shows the start now.</summary>
    internal abstract void ApplyFrom();

    /// <summary>Moves the start to the current value and the end with it.</summary>
    internal abstract void RebaseToCurrent();

    internal override void Rebase()
    {
        if (TargetsAlive())
            Guard(RebaseToCurrent);
    }

    /// <summary>Called when SetRelative follows From, so that the start moves with it.</summary>
    internal virtual void RefreshFrom() => ApplyFrom();

    internal void MakeFrom()
    {
        if (HasStarted && !isFrom)
            throw new InvalidOperationException($"{this} has already started; From must come before it runs.");
        isFrom = true;
        MarkPrepared();
        if (TargetsAlive())
            Guard(ApplyFrom);
    }

    internal override bool Orphaned => !TargetsAlive();

    internal bool TargetsAlive() => IsAlive(target) && IsAlive(Written);

    private static bool IsAlive(object? o) =>
        o switch
        {
            Node n => n.IsAlive,
            Component c => c.IsAlive,
            _ => true,
        };

    /// <summary>Getters and setters are the game's code; a fault there is logged and ends only this tween.</summary>
    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Fault(e);
        }
    }

    private void Fault(Exception e)
    {
        World.Log.Exception(e, ToString());
        Die();
    }
}
