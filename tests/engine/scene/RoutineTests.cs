/*
 * Checks when routines and delayed calls run, relative to frames, hiding and destruction. Host is
 * an empty component that owns them, and each test steps the world with Frame and counts what ran.
 * A routine runs its first part inside StartRoutine and goes on from each yielded wait in a later
 * step of the world. Hiding the owner ends a routine but not a delayed call, which lasts until the
 * owner is destroyed or the call is cancelled.
 */
namespace Tavrune.Tests.Engine;

public class RoutineTests
{
    private sealed class Host : Component;

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait()
    {
        using var t = new TestWorld();
        var host = new Node().Add<Host>();
        var steps = new List<string>();

        host.StartRoutine(Steps());
        Assert.Equal(["a"], steps);
        t.Frame();
        Assert.Equal(["a", "b"], steps);

        IEnumerable<Wait> Steps()
        {
            steps.Add("a");
            yield return Wait.Frame;
            steps.Add("b");
        }
    }

    [Fact]
    public void A_routine_never_starts_on_a_hidden_object_and_dies_when_its_object_is_hidden()
    {
        using var t = new TestWorld();
        var node = new Node();
        var host = node.Add<Host>();
        var ticks = 0;

        node.SetActive(false);
        // On a hidden object the result is null and not even the part before the first wait runs.
        Assert.Null(host.StartRoutine(Forever()));
        Assert.Equal(0, ticks);

        node.SetActive(true);
        var routine = host.StartRoutine(Forever());
        t.Frame(3);
        node.SetActive(false);
        t.Frame(3);
        node.SetActive(true);
        t.Frame(3);

        // One tick comes from the start and three from the frames before hiding. Showing the node
        // again does not revive the routine, so the last three frames add none.
        Assert.Equal(4, ticks);
        Assert.True(routine!.IsDone);

        IEnumerable<Wait> Forever()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void End_of_frame_comes_after_destruction_and_one_asked_for_then_belongs_to_the_next_frame()
    {
        using var t = new TestWorld();
        var host = new Node().Add<Host>();
        var doomed = new Node("Doomed");
        var seen = new List<(long Frame, bool DoomedAlive)>();
        var clock = t.World.Clock;

        host.StartRoutine(Steps());
        doomed.Destroy();
        t.Frame(3);

        // The first wait ends in frame 1, after the doomed node is gone. The second is asked for
        // during that end of frame, so it ends in frame 2, and the third frame has nothing left to
        // run.
        Assert.Equal([(1, false), (2, false)], seen);

        IEnumerable<Wait> Steps()
        {
            yield return Wait.EndOfFrame;
            seen.Add((clock.Frame, doomed.IsAlive));
            yield return Wait.EndOfFrame;
            seen.Add((clock.Frame, doomed.IsAlive));
        }
    }

    [Fact]
    public void Seconds_follow_the_engine_time_scale_and_real_seconds_do_not()
    {
        using var t = new TestWorld();
        var host = new Node().Add<Host>();
        bool scaled = false,
            real = false;
        // At scale 0 engine time stands still, so only the wait for real seconds can end.
        t.World.Clock.TimeScale = 0;

        // The full name is needed because the local function Wait hides the type of that name in
        // this method.
        host.StartRoutine(Wait(Velmora.Engine.Wait.Seconds(0.5f), () => scaled = true));
        host.StartRoutine(Wait(Velmora.Engine.Wait.RealSeconds(0.5f), () => real = true));
        t.Frame(60);

        Assert.False(scaled);
        Assert.True(real);

        static IEnumerable<Wait> Wait(Wait wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    [Fact]
    public void Delayed_calls_wait_a_frame_repeat_while_hidden_and_die_with_their_owner()
    {
        using var t = new TestWorld();
        var node = new Node();
        var host = node.Add<Host>();
        var once = 0;
        var repeats = 0;

        // A delay of 0 still waits for the next frame and does not run inside Invoke.
        host.Invoke(() => once++, 0);
        Assert.Equal(0, once);
        host.InvokeRepeating(() => repeats++, 0.1f, 0.1f, "tick");
        t.Frame();
        Assert.Equal(1, once);

        node.SetActive(false);
        t.Frame(30, 0.05);
        var whileHidden = repeats;
        // 30 frames of 0.05 make 1.5 seconds, or about 15 repeats at 0.1. The range allows for
        // rounding and for the frame before.
        Assert.InRange(whileHidden, 13, 16);

        node.Destroy();
        t.Frame(30, 0.05);
        // The same 1.5 seconds pass again, yet the count must not move once the owner is
        // destroyed.
        Assert.Equal(whileHidden, repeats);
    }

    [Fact]
    public void A_delayed_call_is_cancelled_by_name()
    {
        using var t = new TestWorld();
        var host = new Node().Add<Host>();
        var ran = false;
        host.Invoke(() => ran = true, 0.1f, "close");
        Assert.True(host.IsInvoking("close"));
        host.CancelInvoke("close");
        t.Frame(20);
        Assert.False(ran);
    }
}
