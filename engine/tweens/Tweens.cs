using System.Globalization;

namespace Velmora.Engine;

/// <summary>The world's running tweens: advances each once a frame, in the order they were made, and finds them by id or target.</summary>
public sealed class Tweens
{
    private readonly World world;
    private readonly List<Tween> live = [];
    private bool anyDied;

    public Tweens()
    {
        world = World.Current;
        // A source of its own, so that the game's random sequence does not depend on what is animating.
        Random = new Random(unchecked(world.Options.Seed * 7919 + 0x7ee9));
        world.Scene.AddHook(StepPhase.Tweens, Run);
    }

    /// <summary>Shakes draw from this.</summary>
    internal Random Random { get; }

    /// <summary>Tweens running on their own (not inside a sequence), paused ones included.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in live)
                if (t.IsActive && t.Parent is null)
                    n++;
            return n;
        }
    }

    /// <summary>Kills every tween with that id (strings and numbers compare by value) or that target; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        var n = 0;
        foreach (var t in Matching(idOrTarget))
            if (t.IsActive)
            {
                t.Kill(complete);
                n++;
            }
        return n;
    }

    /// <summary>Sends every tween with that id or target to its end, firing its callbacks; returns how many.</summary>
    public int Complete(object idOrTarget)
    {
        var n = 0;
        foreach (var t in Matching(idOrTarget))
            if (t.IsActive && !t.IsComplete)
            {
                t.Complete();
                n++;
            }
        return n;
    }

    /// <summary>True while a tween with that id or target has yet to finish, paused or not.</summary>
    public bool IsTweening(object idOrTarget)
    {
        foreach (var t in live)
            if (t.IsActive && !t.IsComplete && Matches(t, idOrTarget))
                return true;
        return false;
    }

    public void KillAll()
    {
        foreach (var t in live.ToArray())
            if (t.Parent is null)
                t.Kill();
    }

    internal void Add(Tween tween) => live.Add(tween);

    internal void NoteDeath() => anyDied = true;

    private void Run()
    {
        var clock = world.Clock;
        // Tweens made during this frame, also by the callbacks below, wait for the next.
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var t = live[i];
            if (t.Parent is not null || !t.IsActive || t.MadeFrame >= clock.Frame)
                continue;
            if (t.paused)
            {
                if (t.Orphaned)
                    t.Die();
                continue;
            }
            try
            {
                t.Advance(t.ignoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e)
            {
                world.Log.Exception(e, t.ToString());
                t.Kill();
            }
        }
        if (anyDied)
        {
            anyDied = false;
            live.RemoveAll(static t => !t.IsActive);
        }
    }

    private List<Tween> Matching(object idOrTarget)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        // A copy: killing runs callbacks, which may make or kill tweens.
        var matches = new List<Tween>();
        foreach (var t in live)
            if (t.IsActive && Matches(t, idOrTarget))
                matches.Add(t);
        return matches;
    }

    private static bool Matches(Tween t, object key) => ReferenceEquals(t.target, key) || SameId(t.id, key);

    private static bool SameId(object? id, object key)
    {
        if (id is null)
            return false;
        if (IsNumber(id) && IsNumber(key))
            return id is float or double || key is float or double
                ? Convert.ToDouble(id, CultureInfo.InvariantCulture)
                    == Convert.ToDouble(key, CultureInfo.InvariantCulture)
                : Convert.ToDecimal(id, CultureInfo.InvariantCulture)
                    == Convert.ToDecimal(key, CultureInfo.InvariantCulture);
        return id.Equals(key);
    }

    private static bool IsNumber(object o) =>
        o is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;
}
