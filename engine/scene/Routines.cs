/*
 * Keeps the scene's routines and decides when each goes on. Start runs a new one at once up to its
 * first wait; Resume then polls them and steps those that are ready. Stopping only marks a routine
 * as done, and the end of the next Resume drops it from the list. An exception ends the routine
 * that threw, not the pass.
 */
namespace Velmora.Engine;

/// <summary>The running routines of a scene, resumed once a frame after the updates and again at the frame's end.</summary>
public sealed class Routines(GameClock clock, Log log)
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> snapshot = [];
    private bool inEndOfFrame;

    public int Count => running.Count;

    internal Routine? Start(Component owner, IEnumerable<Wait> steps)
    {
        if (!owner.IsAlive || !owner.Node.ActiveInHierarchy)
            return null;
        var routine = new Routine(owner, steps, clock);
        // Added before its first step, so a nested routine started by that step stands after its
        // parent.
        running.Add(routine);
        Step(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner)
                r.Stop();
    }

    internal void Resume(bool endOfFrame)
    {
        inEndOfFrame = endOfFrame;
        snapshot.Clear();
        // Steps may call Start, which adds to running; walking a copy keeps the loop valid and
        // leaves newcomers to a later pass.
        snapshot.AddRange(running);
        foreach (var r in snapshot)
        {
            if (r.IsDone)
                continue;
            if (!r.Owner.IsAlive || !r.Owner.Node.ActiveInHierarchy)
            {
                r.Stop();
                continue;
            }
            if (r.IsReady(endOfFrame))
                Step(r);
        }
        snapshot.Clear();
        running.RemoveAll(static r => r.IsDone);
        inEndOfFrame = false;
    }

    private void Step(Routine routine)
    {
        try
        {
            routine.Advance(this);
            if (inEndOfFrame && routine.WaitsForEndOfFrame)
                routine.DeferEndOfFrame();
        }
        catch (Exception e)
        {
            routine.Stop();
            log.Exception(e, $"routine of {routine.Owner}");
        }
    }
}
