/*
 * Checks how a Sequence places its steps in time, what duration it reports, and in which order its
 * callbacks fire through loops, long frames and dying targets. A tween handed to a sequence is run
 * by it from then on. Layouts builds sequences by name, and the duration test compares the length
 * each reports beforehand with the clock at its end. The other tests build their own and step a
 * TestWorld that must exist first.
 */
namespace Tavrune.Tests.Engine;

public class SequenceTests
{
    /// <summary>
    /// Completion is noticed only on a frame, so times are compared with a tolerance of one and a
    /// half frames.
    /// </summary>
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The target is read when the step is made, not when it runs, so several steps made in a row
    /// aim at the same x. For the duration tests only the seconds matter.
    /// </summary>
    private static Tweener Step(Node node, float seconds) => node.DoMoveX(node.Position.X + 1, seconds);

    /// <summary>
    /// Functions, so each sequence is built inside the test's own world. The keys are repeated in
    /// the test's attributes and must match them.
    /// </summary>
    private static readonly Dictionary<string, Func<Node, Sequence>> Layouts = new()
    {
        ["appends"] = n => Tween.Sequence().Append(Step(n, 0.3f)).Append(Step(n, 0.2f)),
        ["a join starts with the last step"] = n =>
            Tween.Sequence().Append(Step(n, 0.3f)).Append(Step(n, 0.2f)).Join(Step(n, 0.5f)),
        ["an insert past the end"] = n => Tween.Sequence().Append(Step(n, 0.3f)).Insert(1f, Step(n, 0.2f)),
        ["intervals"] = n => Tween.Sequence().PrependInterval(0.1f).Append(Step(n, 0.3f)).AppendInterval(0.2f),
        ["a prepend"] = n => Tween.Sequence().Append(Step(n, 0.3f)).Prepend(Step(n, 0.2f)).AppendCallback(() => { }),
        ["loops of a step and of the whole"] = n =>
            Tween.Sequence().Append(Step(n, 0.1f).SetLoops(3, LoopType.Yoyo)).AppendInterval(0.1f).SetLoops(2),
        ["delays of a step and of the whole"] = n =>
            Tween.Sequence().Append(Step(n, 0.3f).SetDelay(0.1f)).Append(Step(n, 0.2f)).SetDelay(0.5f),
        ["nested"] = n =>
            Tween
                .Sequence()
                .Append(Tween.Sequence().Append(Step(n, 0.2f)).AppendInterval(0.1f).SetLoops(2))
                .Join(Tween.Sequence().Append(Tween.Sequence().Append(Step(n, 0.1f))).SetLoops(3))
                .Append(Step(n, 0.1f)),
    };

    /// <summary>
    /// Worked out by hand: the join gives 0.3 + max(0.2, 0.5) = 0.8; the loops (3 × 0.1 + 0.1) × 2
    /// = 0.8; the delays 0.5 + 0.1 + 0.3 + 0.2 = 1.1; the nested one max(2 × 0.3, 3 × 0.1) + 0.1 =
    /// 0.7.
    /// </summary>
    [Theory]
    [InlineData("appends", 0.5f)]
    [InlineData("a join starts with the last step", 0.8f)]
    [InlineData("an insert past the end", 1.2f)]
    [InlineData("intervals", 0.6f)]
    [InlineData("a prepend", 0.5f)]
    [InlineData("loops of a step and of the whole", 0.8f)]
    [InlineData("delays of a step and of the whole", 1.1f)]
    [InlineData("nested", 0.7f)]
    public void The_readable_duration_is_the_time_it_takes(string layout, float expected)
    {
        using var t = new TestWorld();
        var seq = Layouts[layout](new Node("Card"));
        // Stays at -1 if the sequence never completes, which fails the comparison below.
        var finishedAt = -1f;
        seq.OnComplete(() => finishedAt = (float)t.World.Clock.Time);

        Assert.Equal(expected, seq.Duration, 4);
        t.Frame(120);
        Assert.Equal(expected, finishedAt, 1.5 * Frame);
    }

    [Fact]
    public void Endless_loops_read_as_an_infinite_duration_and_nested_ones_play_once()
    {
        // An endless step inside a sequence is logged as a fault, and this world is told to expect
        // one.
        using var t = new TestWorld { ExpectFaults = true };
        var node = new Node("Card");
        Assert.Equal(float.PositiveInfinity, Tween.Sequence().Append(Step(node, 0.3f)).SetLoops(-1).Duration);

        var seq = Tween.Sequence().Append(Step(node, 0.3f).SetLoops(-1));

        Assert.Equal(0.3f, seq.Duration, 4);
        // Just one fault: looping a whole sequence endlessly is allowed, and only the endless step
        // within one is reported.
        Assert.Single(t.World.Log.Faults);
    }

    [Fact]
    public void A_join_starts_with_the_last_step_not_the_first()
    {
        using var t = new TestWorld();
        var (a, b, c) = (new Node("A"), new Node("B"), new Node("C"));
        var startedAt = new Dictionary<string, double>();
        Tweener Move(Node n) =>
            n.DoMoveX(1, 0.3f).SetEase(Ease.Linear).OnStart(() => startedAt[n.Name] = t.World.Clock.Time);
        Tween.Sequence().Append(Move(a)).Append(Move(b)).Join(Move(c));

        // A quarter of a second in, the first step is still running, so a join tied to it would
        // already have moved C. Ten more frames pass the 0.3 mark, where B and C start together.
        t.Frame(15);
        Assert.True(a.Position.X > 0);
        Assert.Equal(0f, c.Position.X);

        t.Frame(10);
        Assert.Equal(startedAt["B"], startedAt["C"]);
        Assert.Equal(0.3, startedAt["C"], 1.5 * Frame);
        Assert.True(c.Position.X > 0);
        // Exact, because both have the same start, length and ease.
        Assert.Equal(b.Position.X, c.Position.X);
    }

    /// <summary>
    /// One ordinary frame, and one of 10 seconds that swallows both loops whole.
    /// </summary>
    public static TheoryData<float> FrameSizes => new() { Frame, 10f };

    [Theory]
    [MemberData(nameof(FrameSizes))]
    public void Callbacks_fire_in_the_order_of_their_times_also_across_a_big_frame(float seconds)
    {
        using var t = new TestWorld();
        var node = new Node("Card");
        var calls = new List<string>();
        Action Note(string name) => () => calls.Add(name);
        // Placed at 0.2, after the move, so its callback falls at 0.3, the end of the loop.
        var inner = Tween.Sequence().AppendInterval(0.1f).AppendCallback(Note("inner")).OnComplete(Note("inner done"));
        Tween
            .Sequence()
            .OnStart(Note("start"))
            .Append(node.DoMoveX(1, 0.2f).OnStart(Note("move start")).OnComplete(Note("move done")))
            .InsertCallback(0.05f, Note("at 0.05"))
            .AppendCallback(Note("after move"))
            .Append(inner)
            .JoinCallback(Note("with inner"))
            .InsertCallback(0.25f, Note("at 0.25"))
            .SetLoops(2)
            .OnStepComplete(Note("loop"))
            .OnComplete(Note("done"));
        // The times are 0, 0.05, three at 0.2, 0.25 and three at 0.3. Where times are equal, a
        // step finishes before the callbacks that follow it, and callbacks keep the order they
        // were added in. The outer start and done fire once, outside the loops.
        string[] loop =
        [
            "move start",
            "at 0.05",
            "move done",
            "after move",
            "with inner",
            "at 0.25",
            "inner",
            "inner done",
            "loop",
        ];

        // A frame longer than the engine allows is reached by speeding the clock.
        t.World.Clock.TimeScale = seconds / Frame;
        t.Frame(seconds == Frame ? 60 : 1);

        Assert.Equal(["start", .. loop, .. loop, "done"], calls);
        Assert.Equal(1f, node.Position.X, 4);
    }

    /// <summary>
    /// Two loops over a path from 0 to 1: Restart ends at 1 again, Yoyo comes back to 0, and
    /// Incremental carries on from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1f, 2)]
    // The way back of a yoyo only rewinds.
    [InlineData(LoopType.Yoyo, 0f, 1)]
    [InlineData(LoopType.Incremental, 2f, 2)]
    public void A_looping_sequence_replays_its_steps_by_its_loop_type(LoopType type, float endX, int callbacks)
    {
        using var t = new TestWorld();
        var node = new Node("Card");
        var calls = 0;
        var seq = Tween
            .Sequence()
            .Append(node.DoMoveX(0.5f, 0.2f))
            .Append(node.DoMoveX(1, 0.2f))
            .AppendCallback(() => calls++)
            .SetLoops(2, type);
        var highest = 0f;
        seq.OnUpdate(() => highest = MathF.Max(highest, node.Position.X));

        t.Frame(60);

        Assert.False(seq.IsActive);
        Assert.Equal(endX, node.Position.X, 4);
        // For Yoyo this shows that the card did reach 1 before it came back; its end position
        // alone would not.
        Assert.Equal(MathF.Max(endX, 1), highest, 4);
        Assert.Equal(callbacks, calls);
    }

    [Fact]
    public void An_empty_sequence_and_a_zero_length_tween_complete_on_their_first_frame()
    {
        using var t = new TestWorld();
        var node = new Node("Card");
        var calls = new List<string>();
        var empty = Tween.Sequence().OnStart(() => calls.Add("start")).OnComplete(() => calls.Add("empty done"));
        node.DoMoveX(5, 0).OnComplete(() => calls.Add("move done"));
        Tween.Sequence().AppendCallback(() => calls.Add("only a call"));

        t.Frame();

        // Everything completes within one frame, in the order in which it was created.
        Assert.Equal(["start", "empty done", "move done", "only a call"], calls);
        Assert.Equal(5f, node.Position.X);
        Assert.False(empty.IsActive);
        // Finished tweens are dropped on the same frame, not kept for the next one.
        Assert.Equal(0, t.World.Get<Tweens>().Count);
    }

    [Fact]
    public void A_step_whose_target_dies_stops_writing_while_the_sequence_goes_on()
    {
        using var t = new TestWorld();
        var card = new Node("Card");
        var other = new Node("Other");
        var calls = new List<string>();
        Tween
            .Sequence(card)
            .Append(card.DoMoveX(10, 0.5f).OnComplete(() => calls.Add("card arrived")))
            .Join(other.DoMoveX(10, 0.5f))
            .AppendCallback(() => calls.Add("landed"))
            .OnComplete(() => calls.Add("done"));
        // 10 frames are a sixth of a second, so the card dies well inside its half-second move.
        t.Frame(10);
        card.Destroy();
        t.Frame();
        var whereItDied = card.LocalPosition;

        t.Frame(40);

        Assert.Equal(whereItDied, card.LocalPosition);
        Assert.True(whereItDied.X is > 0 and < 10);
        Assert.Equal(10f, other.Position.X);
        // The dead card's own completion is left out, while the sequence still runs its callback
        // and completes, although it was created with that card.
        Assert.Equal(["landed", "done"], calls);
    }

    [Fact]
    public void A_tween_in_a_sequence_is_run_by_the_sequence_only()
    {
        using var t = new TestWorld();
        var node = new Node("Card");
        var move = node.DoMoveX(1, 0.5f).SetEase(Ease.Linear);
        Tween.Sequence().AppendInterval(0.5f).Append(move);

        // Half of the half-second wait. Run on its own as well, the move would already be at 0.5.
        t.Frame(15);

        Assert.Equal(0f, node.Position.X);
        // Only the sequence is counted; the move inside it no longer stands by itself.
        Assert.Equal(1, t.World.Get<Tweens>().Count);
        // A tween belongs to one sequence, and a second one refuses it.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(move));
    }
}
