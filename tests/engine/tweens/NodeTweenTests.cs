/*
 * Runs the tweens that move, turn, shake and resize nodes, and compares the node's values with
 * ones worked out by hand. Every test makes its TestWorld before its nodes, and creating a tween
 * only sets it up: values change as t.Frame steps the clock, 60 frames to the second. Tests that
 * check a value midway set a linear ease, because the default one eases out.
 */
namespace Tavrune.Tests.Engine;

public class NodeTweenTests
{
    /// <summary>
    /// Steps first and reads after, so entry i is the state after i + 1 frames: entry 14 is a
    /// quarter of a second in.
    /// </summary>
    private static List<float> Track(TestWorld t, Func<float> read, int frames)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            t.Frame();
            seen.Add(read());
        }
        return seen;
    }

    [Theory]
    [InlineData(0f, 720f, RotateMode.Fast, 0f, 0f)]
    [InlineData(0f, 720f, RotateMode.FastBeyond360, 180f, 720f)]
    [InlineData(350f, 10f, RotateMode.Fast, 355f, 10f)]
    [InlineData(350f, 10f, RotateMode.FastBeyond360, 265f, 10f)]
    [InlineData(30f, 90f, RotateMode.LocalAxisAdd, 52.5f, 120f)]
    public void Rotation_modes_turn_the_short_way_the_whole_way_or_by_an_amount(
        float from,
        float to,
        RotateMode mode,
        float atAQuarter,
        float end
    )
    {
        using var t = new TestWorld();
        var card = new Node("Card") { LocalEuler = new Vector3(0, 0, from) };
        card.DoLocalRotate(new Vector3(0, 0, to), 0.4f, mode).SetEase(Ease.Linear);

        // 6 frames are 0.1 of the 0.4 seconds. From 350 to 10, Fast goes 20 degrees up and reads
        // 355, while FastBeyond360 goes 340 down and reads 350 - 85 = 265. LocalAxisAdd takes 90
        // as an amount, so 30 becomes 52.5 and ends at 120. Fast sees 720 as no turn at all.
        t.Frame(6);
        Assert.Equal(atAQuarter, card.LocalEuler.Z, 2);
        t.Frame(20);
        Assert.Equal(end, card.LocalEuler.Z, 3);
    }

    [Fact]
    public void A_world_rotation_under_a_turned_parent_ends_at_the_world_angle()
    {
        using var t = new TestWorld();
        var table = new Node("Table") { LocalEuler = new Vector3(0, 0, 30) };
        var card = new Node("Card", table);
        card.DoRotate(new Vector3(0, 0, 90), 0.2f);

        t.Frame(20);

        // The parent already gives 30 of the 90 degrees, so the card itself has to hold 60.
        Assert.Equal(60f, card.LocalEuler.Z, 2);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_passes_its_points_at_a_constant_speed(PathType type)
    {
        using var t = new TestWorld();
        var card = new Node("Card");
        // From the origin the legs are 1, 4 and about 4.12 long. Giving each leg an equal share of
        // the time would make the first far slower than the others, which the step lengths would
        // show.
        Vector3[] points = [new(1, 0, 0), new(1, 4, 0), new(5, 5, 0)];
        card.DoPath(points, 1, type).SetEase(Ease.Linear);

        var positions = new List<Vector3>();
        for (var i = 0; i < 60; i++)
        {
            t.Frame();
            positions.Add(card.Position);
        }
        // Sorted distances between neighbouring frames, with the middle one as the normal step.
        var steps = positions.Zip(positions.Skip(1), Vector3.Distance).Order().ToArray();
        var usual = steps[steps.Length / 2];

        Assert.Equal(points[^1], card.Position);
        // Only a frame that cuts a sharp corner may cover less ground than the rest.
        Assert.InRange(steps[^1] / usual, 1f, 1.03f);
        // Skips the three shortest steps, which leaves room for the frames that cut a corner.
        Assert.InRange(steps[3] / usual, 0.97f, 1f);
        // A frame rarely lands right on a point, so coming within one normal step counts as
        // passing it.
        Assert.All(points, p => Assert.InRange(positions.Min(q => Vector3.Distance(p, q)), 0, usual));
    }

    [Fact]
    public void A_path_can_turn_the_object_to_face_its_way()
    {
        using var t = new TestWorld();
        var card = new Node("Card");
        card.DoLocalPath([new(0, 2, 0), new(-2, 2, 0)], 1, PathType.Linear, orientToPath: true).SetEase(Ease.Linear);

        // Both legs are 2 long, so 15 and 45 frames are the middles of the first and the second.
        // The first leads straight up, 90 degrees, and the second to the left, 180.
        t.Frame(15);
        Assert.Equal(90f, card.LocalEuler.Z, 2);
        t.Frame(30);
        Assert.Equal(180f, card.LocalEuler.Z, 2);
    }

    [Fact]
    public void A_jump_arcs_to_its_height_and_lands_on_the_end()
    {
        using var t = new TestWorld();
        var card = new Node("Card");
        card.DoJump(new Vector3(4, 0, 0), power: 2, jumps: 2, duration: 1).SetEase(Ease.Linear);

        var heights = Track(t, () => card.Position.Y, 60);

        // Two jumps in one second take 30 frames each: the tops come after frames 15 and 45, and
        // the card touches down after 30.
        Assert.Equal(2f, heights[14], 1);
        Assert.Equal(0f, heights[29], 1);
        Assert.Equal(2f, heights[44], 1);
        Assert.Equal(new Vector3(4, 0, 0), card.Position);
    }

    /// <summary>
    /// Attributes accept only constants, so the cases are named here and turned into tweens inside
    /// the test.
    /// </summary>
    public enum Wobble
    {
        ShakePosition,
        ShakeRotation,
        ShakeScale,
        PunchPosition,
        PunchScale,
        PunchRotation,
    }

    [Theory]
    [InlineData(Wobble.ShakePosition)]
    [InlineData(Wobble.ShakeRotation)]
    [InlineData(Wobble.ShakeScale)]
    [InlineData(Wobble.PunchPosition)]
    [InlineData(Wobble.PunchScale)]
    [InlineData(Wobble.PunchRotation)]
    public void Shakes_and_punches_move_and_end_where_they_began(Wobble wobble)
    {
        using var t = new TestWorld();
        // None of these are a new node's usual values, so a tween that reset the node instead of
        // restoring it would be caught.
        var rest = (Position: new Vector3(3, 4, 0), Euler: new Vector3(0, 0, 20), Scale: new Vector3(1.5f));
        var card = new Node("Card")
        {
            LocalPosition = rest.Position,
            LocalEuler = rest.Euler,
            LocalScale = rest.Scale,
        };
        var punch = new Vector3(0.5f, 0.5f, 0);
        _ = wobble switch
        {
            Wobble.ShakePosition => card.DoShakePosition(0.5f, 1),
            Wobble.ShakeRotation => card.DoShakeRotation(0.5f, 30),
            Wobble.ShakeScale => card.DoShakeScale(0.5f, 0.5f),
            Wobble.PunchPosition => card.DoPunchPosition(punch, 0.5f),
            Wobble.PunchScale => card.DoPunchScale(punch, 0.5f),
            _ => card.DoPunchRotation(new Vector3(0, 0, 30), 0.5f),
        };
        // Reads only the part of the transform that the chosen tween is meant to move.
        Vector3 Read() =>
            wobble switch
            {
                Wobble.ShakePosition or Wobble.PunchPosition => card.LocalPosition,
                Wobble.ShakeRotation or Wobble.PunchRotation => card.LocalEuler,
                _ => card.LocalScale,
            };
        var before = Read();

        // 40 frames outlast the half second, so the largest distance is from the whole run and the
        // tween is over afterwards.
        var furthest = Track(t, () => Vector3.Distance(Read(), before), 40).Max();

        Assert.True(furthest > 0.1f);
        // Compared exactly: the start value has to be put back, not just approached.
        Assert.Equal(before, Read());
        // Checks all three parts, so a shake of one may not leave a trace in the others.
        Assert.Equal(rest.Position, card.LocalPosition);
        Assert.Equal(rest.Euler, card.LocalEuler);
        Assert.Equal(rest.Scale, card.LocalScale);
    }

    [Fact]
    public void One_seed_gives_one_shake_and_leaves_the_game_random_alone()
    {
        (List<float> Xs, int GameDraw) Run(int seed)
        {
            using var t = new TestWorld(seed);
            var card = new Node("Card");
            card.DoShakePosition(0.5f, 1);
            var xs = Track(t, () => card.LocalPosition.X, 30);
            // Drawn after the shake has run. If the shake took numbers from the game's Random,
            // this would no longer be the first number of that seed, which is what the last
            // assertion compares it with.
            return (xs, t.World.Random.Next());
        }

        var first = Run(seed: 1);
        var again = Run(seed: 1);
        var other = Run(seed: 2);

        Assert.Equal(first.Xs, again.Xs);
        Assert.NotEqual(first.Xs, other.Xs);
        Assert.Equal(new Random(1).Next(), first.GameDraw);
    }

    [Fact]
    public void Interface_rectangles_move_and_resize_by_anchored_position_and_size()
    {
        using var t = new TestWorld();
        var panel = new Node("Panel").MakeRect();
        var badge = new Node("Badge", panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        badge.DoAnchorPos(new Vector2(20, 30), 0.2f);
        badge.DoSizeDelta(new Vector2(40, 50), 0.2f);
        // Starts at 0.3 seconds, after the first move has ended at 0.2, so the two do not both
        // write y. It changes y alone: x must stay at 20. All is done by 0.5 seconds, or 30 of the
        // 40 frames.
        badge.DoAnchorPosY(-30, 0.2f).SetDelay(0.3f);

        t.Frame(40);

        Assert.Equal(new Vector2(20, -30), badge.AnchoredPosition);
        Assert.Equal(new Vector2(40, 50), badge.SizeDelta);
    }
}
