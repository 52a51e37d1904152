/*
 * Checks when the singleton base types hand out the same instance and when they hand out a new
 * one, and how the two-key dictionary grows. The nested types only give each base type a concrete
 * class. Each singleton test opens a TestWorld before its first Get or Instance, since instances
 * belong to a world, and then compares references. Frames are stepped where a destruction has to
 * take effect before the next check.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Core;

public class SingletonTests
{
    private sealed class Manager : SingletonBehaviour<Manager>
    {
        public int Awakes;

        protected override void Awake() => Awakes++;
    }

    private sealed class Service : SingletonClass<Service>
    {
        public int Value;
    }

    private sealed class Keyed : MultipleBehaviour<Keyed> { }

    private sealed class Mono : MonoSingleton<Mono> { }

    [Fact]
    public void A_component_singleton_is_made_once_and_again_after_its_object_is_destroyed()
    {
        using var t = new TestWorld();
        var first = Manager.Get();
        Assert.Same(first, Manager.Get());
        Assert.Equal("Manager", first.Node.Name);
        Assert.True(KeptObjects.IsKept(first.Node));
        Assert.Equal(1, first.Awakes);

        first.Node.Destroy();
        t.Frame();
        var third = Manager.Get();
        Assert.NotSame(first, third);
        Assert.True(third.IsAlive);
    }

    [Fact]
    public void A_component_in_the_scene_is_found_and_not_kept()
    {
        using var t = new TestWorld();
        // Placed before the first Get, so Get has to find this component instead of making one,
        // and finding it must not mark its node as kept.
        var placed = new Node("Placed").Add<Manager>();
        Assert.Same(placed, Manager.Get());
        Assert.False(KeptObjects.IsKept(placed.Node));
    }

    [Fact]
    public void Dispose_forgets_at_once_and_destroys_at_the_frame_end()
    {
        using var t = new TestWorld();
        var first = Manager.Get();
        first.Dispose();
        // Asked for in the same frame as the Dispose, so a different instance proves that
        // forgetting does not wait for the frame end. The last check shows that the late
        // destruction of the first leaves the second registered.
        var second = Manager.Get();
        Assert.NotSame(first, second);
        t.Frame();
        Assert.False(first.IsAlive);
        Assert.Same(second, Manager.Get());
    }

    [Fact]
    public void Each_world_has_its_own_instances()
    {
        Service inner;
        using (var a = new TestWorld())
        {
            Service.Get().Value = 5;
            // Opened while the outer world is still live: the inner Service starts at 0, not 5,
            // and closing this world brings the outer instance back with its 5.
            using (var b = new TestWorld())
            {
                inner = Service.Get();
                Assert.Equal(0, inner.Value);
            }
            Assert.Equal(5, Service.Get().Value);
            Service.Dispose();
            Assert.Equal(0, Service.Get().Value);
        }
    }

    [Fact]
    public void Keyed_singletons_are_one_per_key()
    {
        using var t = new TestWorld();
        var a = Keyed.Get("a");
        Assert.Same(a, Keyed.Get("a"));
        Assert.NotSame(a, Keyed.Get("b"));
        Assert.True(KeptObjects.IsKept(a.Node));
    }

    [Fact]
    public void A_second_mono_singleton_from_scene_data_destroys_its_own_object()
    {
        using var t = new TestWorld();
        var first = Mono.Instance;
        Assert.Equal("Mono", first.Node.Name);
        var intruder = new Node("Intruder").Add<Mono>();
        t.Frame();
        Assert.False(intruder.IsAlive);
        Assert.Same(first, Mono.Instance);
    }

    [Fact]
    public void The_two_key_dictionary_makes_inner_maps_on_demand()
    {
        var map = new MultiKeyDictionary<string, int, string>();
        Assert.False(map.ContainsKey("x", 1));
        // Indexing an absent first key makes its inner map, while ContainsKey on an absent first
        // key just gives false.
        map["x"][1] = "one";
        Assert.True(map.ContainsKey("x", 1));
        Assert.False(map.ContainsKey("x", 2));
        Assert.False(map.ContainsKey("y", 1));
    }
}
