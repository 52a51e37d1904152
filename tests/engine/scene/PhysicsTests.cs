/*
 * Checks picking at a point and overlap searches on card-sized boxes. Card makes a node with a
 * sprite order and a collider, and each test places a few and asks Physics directly. No frame is
 * run, so the answers must come from the nodes as they stand at the moment of the call.
 */
namespace Tavrune.Tests.Engine;

public class PhysicsTests
{
    /// <summary>
    /// The box is 1.3 by 2.1, so an unturned card reaches 0.65 to each side of its position and
    /// 1.05 up and down.
    /// </summary>
    private static BoxCollider Card(string name, Vector3 at, float degrees = 0, int order = 0)
    {
        var node = new Node(name) { LocalPosition = at, LocalEuler = new Vector3(0, 0, degrees) };
        node.Add<SpriteRenderer>().SortingOrder = order;
        var box = node.Add<BoxCollider>();
        box.Size = new Vector2(1.3f, 2.1f);
        return box;
    }

    [Fact]
    public void Picking_returns_every_hit_topmost_first()
    {
        using var t = new TestWorld();
        var low = Card("Low", Vector3.Zero, order: 10);
        var high = Card("High", new Vector3(0.3f, 0, 0), order: 20);
        var near = Card("Near", new Vector3(-0.3f, 0, -1), order: 0);
        Card("Away", new Vector3(5, 0, 0));

        var hits = t.World.Get<Physics>().PickAll(new Vector2(0.1f, 0.2f));

        // The point x = 0.1 lies in all three boxes. Near comes first by its z of -1 despite the
        // lowest sorting order, then 20 goes before 10.
        Assert.Equal([near, high, low], hits);
    }

    [Fact]
    public void Overlaps_see_moves_and_hiding_made_in_the_same_call()
    {
        using var t = new TestWorld();
        var physics = t.World.Get<Physics>();
        var a = Card("A", Vector3.Zero);
        var b = Card("B", new Vector3(3, 0, 0));
        Assert.Empty(physics.Overlapping(a));

        b.Node.LocalPosition = new Vector3(1, 0.5f, 0);
        Assert.Equal([b], physics.Overlapping(a));

        b.Node.SetActive(false);
        Assert.Empty(physics.Overlapping(a));
    }

    /// <summary>
    /// The centres are 1.35 apart. Unturned, the half widths add up to 0.65 + 0.65 = 1.30, which
    /// leaves a gap. At 90 degrees they give 0.65 + 1.05 = 1.70, which overlaps.
    /// </summary>
    [Theory]
    [InlineData(0, 1.35f, false)]
    [InlineData(45, 1.35f, true)]
    [InlineData(90, 1.35f, true)]
    public void Turned_boxes_overlap_by_their_real_outline(float degrees, float x, bool expected)
    {
        using var t = new TestWorld();
        var a = Card("A", Vector3.Zero);
        Card("B", new Vector3(x, 0, 0), degrees);
        Assert.Equal(expected, t.World.Get<Physics>().Overlapping(a).Count == 1);
    }

    [Fact]
    public void A_circle_finds_cards_in_the_order_they_were_made_and_zero_scale_is_harmless()
    {
        using var t = new TestWorld();
        var first = Card("First", new Vector3(1, 0, 0));
        var second = Card("Second", new Vector3(-1, 0, 0));
        var flat = Card("Flat", Vector3.Zero);
        // A zero x scale leaves the box without width, and its transform cannot be inverted.
        flat.Node.LocalScale = new Vector3(0, -1, 0);

        var found = t.World.Get<Physics>().OverlapCircle(Vector2.Zero, 0.5f);

        // First begins at x = 0.35, within the radius of 0.5. The flat card is filtered out, so
        // the test accepts it either found or not.
        Assert.Equal([first, second], found.Where(c => c != flat));
        Assert.Empty(t.World.Get<Physics>().PickAll(new Vector2(0, 3)));
    }
}
