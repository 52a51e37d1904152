namespace Tavrune.Tests.Engine;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];
        public Node? Bound { get; set; }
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
                root.Add<Probe>().Bound = child;
                return root;
            }
        );

        var probe = templates.Instantiate<Probe>("Probe")!;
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
        Assert.True(node.IsAlive);
        Assert.Same(probe, t.World.Scene.FindObjectOfType<Probe>());
        t.Frame();

        Assert.False(node.IsAlive);
        Assert.Null(probe.Alive());
        Assert.Null(t.World.Scene.FindObjectOfType<Probe>());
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
        var turned = node.TransformPoint(Vector3.UnitX);
        Assert.Equal(0, turned.X, 4);
        Assert.Equal(1, turned.Y, 4);

        node.LocalEuler = new Vector3(30, 40, 50);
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

        Assert.Equal([1, 2, 2, 3], heard);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld { ExpectFaults = true };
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
        foreach (var c in made)
            ((IHeard)c).Heard = heard;
        made[3].Node.SetActive(false);
        t.Frame();
        made[3].Node.SetActive(true);
        t.Frame();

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

    private abstract class Generic<T> : Telling
    {
        protected override void LateUpdate() => Say("late");
    }

    private sealed class Both : Generic<int>
    {
        protected override void Update() => Say("update");
    }

    private sealed class Failing : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
