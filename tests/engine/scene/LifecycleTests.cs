/*
 * Pins down when component hooks run, when destruction takes effect, and how events and searches
 * by type behave. Most tests add a recording component to a node, step the world with Frame and
 * compare the recorded calls with an exact list. Creation hooks run outside the frame, while
 * start, update and the end of a destroyed node belong to it. The small component classes at the
 * end each override a different mix of hooks, so that the tests can tell which ones the frame
 * finds.
 */
namespace Tavrune.Tests.Engine;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];
        public Node? Bound { get; set; }
        /// <summary>
        /// Holds what Bound was at the moment of Awake, which shows whether references were set
        /// before the hook ran.
        /// </summary>
        public Node? SeenInAwake { get; private set; }

        protected override void Awake()
        {
            SeenInAwake = Bound;
            Calls.Add("awake");
        }

        protected override void OnEnable() => Calls.Add("enable");

        protected override void Start() => Calls.Add("start");

        protected override void Update() => Calls.Add("update");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Creation_hook_runs_inside_instantiate_with_references_bound_and_start_comes_later()
    {
        using var t = new TestWorld();
        var templates = t.World.Get<Templates>();
        templates.Register(
            "Probe",
            () =>
            {
                var root = new Node("Root");
                var child = new Node("Child", root);
                // Add returns before Bound is assigned, so Awake must be held back until the
                // factory has finished, or it would see null.
                root.Add<Probe>().Bound = child;
                return root;
            }
        );

        var probe = templates.Instantiate<Probe>("Probe")!;
        // This mark splits the calls made inside Instantiate from those made later by the frame.
        probe.Calls.Add("caller");

        Assert.Equal("Child", probe.SeenInAwake?.Name);
        Assert.Equal(["awake", "enable", "caller"], probe.Calls);
        t.Frame();
        Assert.Equal(["awake", "enable", "caller", "start", "update"], probe.Calls);
    }

    [Fact]
    public void Destruction_waits_for_the_frame_end_and_then_reads_as_absent()
    {
        using var t = new TestWorld();
        var node = new Node("Doomed");
        var probe = node.Add<Probe>();
        t.Frame();

        node.Destroy();
        // Destroy only marks the node: until the next frame ends it is alive and can still be
        // found.
        Assert.True(node.IsAlive);
        Assert.Same(probe, t.World.Scene.FindObjectOfType<Probe>());
        t.Frame();

        Assert.False(node.IsAlive);
        Assert.Null(probe.Alive());
        Assert.Null(t.World.Scene.FindObjectOfType<Probe>());
        // The second update belongs to the frame after Destroy: the doomed component gets one last
        // update, then disable and destroy.
        Assert.Equal(["awake", "enable", "start", "update", "update", "disable", "destroy"], probe.Calls);
    }

    [Fact]
    public void A_hidden_object_is_neither_woken_nor_updated_until_shown()
    {
        using var t = new TestWorld();
        var node = new Node("Hidden");
        node.SetActive(false);
        var probe = node.Add<Probe>();
        t.Frame();
        // Not even awake runs when a component is added to a hidden node.
        Assert.Empty(probe.Calls);

        node.SetActive(true);
        t.Frame();
        Assert.Equal(["awake", "enable", "start", "update"], probe.Calls);
    }

    [Fact]
    public void Euler_angles_turn_z_first_then_x_then_y_and_read_back()
    {
        using var t = new TestWorld();
        var node = new Node { LocalEuler = new Vector3(0, 0, 90) };
        // A quarter turn about z takes (1, 0, 0) to (0, 1, 0).
        var turned = node.TransformPoint(Vector3.UnitX);
        Assert.Equal(0, turned.X, 4);
        Assert.Equal(1, turned.Y, 4);

        node.LocalEuler = new Vector3(30, 40, 50);
        // The copy is given only the rotation, so its angles must be worked out from that and
        // cannot be the stored input.
        var copy = new Node { LocalRotation = node.LocalRotation };
        Assert.Equal(30, copy.LocalEuler.X, 3);
        Assert.Equal(40, copy.LocalEuler.Y, 3);
        Assert.Equal(50, copy.LocalEuler.Z, 3);
    }

    [Fact]
    public void Listeners_run_in_order_and_may_remove_themselves_while_running()
    {
        using var t = new TestWorld();
        var heard = new List<int>();
        var e = new Event<int>();
        // Declared before it is assigned, because the listener's body names itself in order to be
        // removed.
        Action<int>? first = null;
        first = v =>
        {
            heard.Add(1);
            e.Remove(first!);
            e.Add(x => heard.Add(3));
        };
        e.Add(first);
        e.Add(_ => heard.Add(2));

        e.Invoke(0);
        e.Invoke(0);

        // The first call gives 1 and 2: the listener added during it is not heard yet, and
        // removing the first does not skip the second. The second call gives 2 and 3.
        Assert.Equal([1, 2, 2, 3], heard);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld { ExpectFaults = true };
        // Created before the good node, so its update throws first and the good one shows that the
        // frame went on.
        new Node("Bad").Add<Failing>();
        var good = new Node("Good").Add<Probe>();
        t.Frame(2);

        Assert.Contains("update", good.Calls);
        Assert.Contains(t.World.Log.Faults, f => f.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_component_with_an_update_of_its_own_or_inherited_is_updated_in_creation_order()
    {
        using var t = new TestWorld();
        var heard = new List<string>();
        var made = new Component[]
        {
            new Node("Late").Add<LateOnly>(),
            new Node("Inherited").Add<Inherited>(),
            new Node("Plain").Add<Plain>(),
            new Node("Direct").Add<Direct>(),
            new Node("Hiding").Add<Hiding>(),
            new Node("Both").Add<Both>(),
        };
        // Each component starts with a list of its own. One shared list makes the order between
        // components visible.
        foreach (var c in made)
            ((IHeard)c).Heard = heard;
        // Direct is hidden for the first frame only, so that its place in the order can be checked
        // when it comes back.
        made[3].Node.SetActive(false);
        t.Frame();
        made[3].Node.SetActive(true);
        t.Frame();

        // The first frame gives four entries and the second five. Direct returns to its place by
        // creation, between Inherited and Both, not to the end. In each frame all updates come
        // before any late update, and Plain and Hiding add nothing.
        Assert.Equal(
            [
                "Inherited update",
                "Both update",
                "Late late",
                "Both late",
                "Inherited update",
                "Direct update",
                "Both update",
                "Late late",
                "Both late",
            ],
            heard
        );
    }

    public static TheoryData<string> WaysToWake => ["shown", "parent shown", "enabled", "moved under a shown parent"];

    [Theory]
    [MemberData(nameof(WaysToWake))]
    public void A_component_left_waiting_for_its_start_starts_on_the_frame_after_it_is_woken(string way)
    {
        using var t = new TestWorld();
        var hidden = new Node("Hidden");
        hidden.SetActive(false);
        // For "shown" the node has no parent and is hidden itself. In the other cases it is active
        // under a hidden parent.
        var node = new Node("Waiting", way == "shown" ? null : hidden);
        if (way == "shown")
            node.SetActive(false);
        var probe = node.Add<Probe>();
        // Here the node is shown before any frame has run, so only the disabled component holds
        // back the start.
        if (way == "enabled")
        {
            hidden.SetActive(true);
            probe.Enabled = false;
        }
        // Frames in which nothing changes: the waiting component is walked past, or not walked at all.
        t.Frame(3);
        Assert.DoesNotContain("start", probe.Calls);

        switch (way)
        {
            case "shown":
                node.SetActive(true);
                break;
            case "parent shown":
                hidden.SetActive(true);
                break;
            case "enabled":
                probe.Enabled = true;
                break;
            // Moving the node away from its hidden parent makes it active without touching its own
            // flag.
            default:
                node.SetParent(new Node("Shown"));
                break;
        }
        t.Frame();

        // Calls before the start are skipped because they are not the point here. Start and update
        // must follow once each, within the single frame after waking.
        Assert.Equal(["start", "update"], probe.Calls.SkipWhile(c => c != "start"));
    }

    [Fact]
    public void Finding_by_type_gives_what_a_walk_over_every_component_in_creation_order_gives()
    {
        using var t = new TestWorld();
        // The fixed seed repeats the same steps on each run, so a failure can be reproduced.
        var random = new Random(5);
        var made = new List<Component>();
        var nodes = new List<Node>();
        for (var step = 0; step < 400; step++)
        {
            // Destroyed nodes stay in the list, so later steps may hide, destroy or use one as a
            // parent. Only adding a component asks for a living node.
            var pick = nodes.Count == 0 ? null : nodes[random.Next(nodes.Count)];
            switch (random.Next(6))
            {
                case 0 or 1:
                    var node = new Node($"N{step}", random.Next(2) == 0 ? pick : null);
                    nodes.Add(node);
                    made.Add(
                        random.Next(3) switch
                        {
                            0 => node.Add<Direct>(),
                            1 => node.Add<Inherited>(),
                            _ => node.Add<LateOnly>(),
                        }
                    );
                    break;
                case 2:
                    pick?.SetActive(!pick.ActiveSelf);
                    break;
                case 3:
                    // The node stays alive until a later step runs a frame, so searches in between
                    // must still find it.
                    pick?.Destroy();
                    break;
                case 4:
                    if (pick is { IsAlive: true })
                        made.Add(pick.Add<Plain>());
                    break;
                default:
                    t.Frame();
                    break;
            }
            // Each type is first asked for at a different point of the run.
            if (step > 50)
                Check<Direct>();
            if (step > 150)
                Check<IHeard>();
            if (step > 250)
                Check<Plain>();
        }

        // Compares the scene's three searches with a plain filter over the list of components. The
        // list is in creation order because each one is appended as soon as it is added.
        void Check<T>()
            where T : class
        {
            var scene = t.World.Scene;
            // The type test also takes derived and implementing types: Direct finds Inherited as
            // well, and IHeard finds each component made here.
            var alive = made.Where(c => c.IsAlive && c is T).ToList();
            var active = alive.Where(c => c.Node.ActiveInHierarchy).ToList();
            Assert.Equal(alive, scene.FindObjectsOfType<T>(includeInactive: true).Cast<Component>());
            Assert.Equal(active, scene.FindObjectsOfType<T>().Cast<Component>());
            // With nothing active both sides are null, which also passes.
            Assert.Same(active.FirstOrDefault(), scene.FindObjectOfType<T>());
        }
    }

    private interface IHeard
    {
        List<string> Heard { set; }
    }

    private abstract class Telling : Component, IHeard
    {
        public List<string> Heard { get; set; } = [];

        protected void Say(string what) => Heard.Add($"{Node.Name} {what}");
    }

    private class Direct : Telling
    {
        protected override void Update() => Say("update");
    }

    /// <summary>
    /// Has no Update of its own, so the frame must find the one it inherits from Direct.
    /// </summary>
    private sealed class Inherited : Direct;

    private sealed class LateOnly : Telling
    {
        protected override void LateUpdate() => Say("late");
    }

    private sealed class Plain : Telling;

    /// <summary>A method that only hides the hook is not one the frame calls.</summary>
    private sealed class Hiding : Telling
    {
        public new void Update() => Say("hidden update");
    }

    /// <summary>
    /// Puts an overridden hook in a generic base class, so that finding hooks is also tried through
    /// a constructed type.
    /// </summary>
    private abstract class Generic<T> : Telling
    {
        protected override void LateUpdate() => Say("late");
    }

    /// <summary>
    /// Overrides one hook here and inherits the other, so it must be called in both passes of a
    /// frame.
    /// </summary>
    private sealed class Both : Generic<int>
    {
        protected override void Update() => Say("update");
    }

    private sealed class Failing : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
