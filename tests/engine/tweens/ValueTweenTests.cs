/*
 * Checks the values tweens produce: rounding, the supported value types, From and relative ends,
 * loop types and a setter that throws. Plain variables are driven through the getter and setter
 * given to Tween.To, nodes through their Do methods. The tests advance a TestWorld at 60 frames a
 * second, so 0.2 seconds are 12 frames, and use a linear ease where a value is read midway.
 */
namespace Tavrune.Tests.Engine;

public class ValueTweenTests
{
    [Fact]
    public void A_counter_counts_in_rounded_whole_numbers_up_to_its_end()
    {
        using var t = new TestWorld();
        var coins = 0;
        var seen = new List<int>();
        Tween.To(() => coins, v => coins = v, 3, 1).SetEase(Ease.Linear).OnUpdate(() => seen.Add(coins));

        t.Frame(30);
        // 1.5 coins shows as 2, not the 1 a cut would give.
        Assert.Equal(2, coins);
        t.Frame(40);

        Assert.Equal(3, coins);
        // The first updates still round to 0 (3/60 is 0.05), and Distinct keeps the order of first
        // sight, so this also shows that no number is skipped or revisited out of turn.
        Assert.Equal([0, 1, 2, 3], seen.Distinct());
    }

    [Fact]
    public void Plain_values_of_each_kind_reach_their_end()
    {
        using var t = new TestWorld();
        var alpha = 0f;
        var offset = Vector2.Zero;
        var at = Vector3.Zero;
        var tint = Color.White;
        Tween.To(() => alpha, v => alpha = v, 0.5f, 0.2f);
        Tween.To(() => offset, v => offset = v, new Vector2(1, 2), 0.2f);
        Tween.To(() => at, v => at = v, new Vector3(1, 2, 3), 0.2f);
        Tween.To(() => tint, v => tint = v, Color.Clear, 0.2f).SetEase(Ease.Linear);

        // Half of the 12 frames, so the linear fade from alpha 1 to 0 stands at 0.5. The other
        // tweens keep the default ease and are checked only at their ends.
        t.Frame(6);
        Assert.Equal(0.5f, tint.A, 2);
        t.Frame(10);

        Assert.Equal(0.5f, alpha);
        Assert.Equal(new Vector2(1, 2), offset);
        Assert.Equal(new Vector3(1, 2, 3), at);
        Assert.Equal(Color.Clear, tint);
    }

    [Fact]
    public void From_shows_the_given_value_at_once_and_returns_to_the_current_one()
    {
        using var t = new TestWorld();
        var node = new Node("Card") { LocalScale = new Vector3(2) };

        // The given 0 becomes the start and the present scale of 2 the end. The start is applied
        // without a frame having run.
        node.DoScale(0, 0.2f).From();
        Assert.Equal(Vector3.Zero, node.LocalScale);
        t.Frame(20);

        Assert.Equal(new Vector3(2), node.LocalScale);
    }

    /// <summary>
    /// The node stands at 5. A relative 6 means 5 + 6 = 11, which is the end without From and the
    /// start with it.
    /// </summary>
    [Theory]
    [InlineData(false, false, 8, 5, 8)]
    [InlineData(true, false, 6, 5, 11)]
    [InlineData(false, true, 8, 8, 5)]
    [InlineData(true, true, 6, 11, 5)]
    public void Relative_ends_add_to_the_start_also_when_set_after_from(
        bool relative,
        bool from,
        float given,
        float startX,
        float endX
    )
    {
        using var t = new TestWorld();
        var node = new Node("Card") { Position = new Vector3(5, 0, 0) };
        var move = node.DoMoveX(given, 0.2f).SetEase(Ease.Linear);
        if (from)
            move.From();
        // From has already moved the node to the plain 6 here, so SetRelative has to shift that
        // start to 11 at once.
        if (relative)
            move.SetRelative();
        Assert.Equal(from ? startX : 5, node.Position.X);

        t.Frame(6);
        Assert.Equal((startX + endX) / 2, node.Position.X, 3);
        t.Frame(10);
        Assert.Equal(endX, node.Position.X);
    }

    [Fact]
    public void Incremental_loops_add_the_change_again_and_yoyo_comes_back()
    {
        using var t = new TestWorld();
        var climbing = new Node("Climbing");
        var bouncing = new Node("Bouncing");
        // Three loops of +1 climb to 3, while the second yoyo loop returns to 0. They take 18 and
        // 12 frames.
        climbing.DoMoveY(1, 0.1f).SetLoops(3, LoopType.Incremental);
        bouncing.DoMoveY(1, 0.1f).SetLoops(2, LoopType.Yoyo);

        t.Frame(30);

        Assert.Equal(3f, climbing.Position.Y, 4);
        Assert.Equal(0f, bouncing.Position.Y, 4);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_ends_only_its_tween()
    {
        using var t = new TestWorld { ExpectFaults = true };
        var node = new Node("Card");
        var kept = false;
        Tween
            .Sequence()
            .Append(Tween.To(() => 0f, _ => throw new InvalidOperationException("bad setter"), 1, 0.2f))
            .Join(node.DoMoveX(1, 0.2f))
            .OnComplete(() => kept = true);

        t.Frame(30);

        // The sequence still completes and the joined move reaches its end. The single fault shows
        // that the setter was not called again after its first throw.
        Assert.True(kept);
        Assert.Equal(1f, node.Position.X);
        Assert.Single(t.World.Log.Faults);
    }
}
