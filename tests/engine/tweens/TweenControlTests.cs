/*
 * Checks how tweens are ended, paused, seeked, delayed and timed, and how they cope with failing
 * callbacks or destroyed nodes. The tests open a TestWorld, start tweens on nodes or through
 * Tween, advance time with t.Frame, then read node positions, recorded callbacks or the count held
 * by Tweens. A frame is 1/60 of a second, so a one-second tween needs 60 frames; the frame counts
 * either stop at a known point midway or run past the end. The Goto test is the exception and runs
 * no frames.
 */
namespace Tavrune.Tests.Engine;

public class TweenControlTests
{
    private const float Frame = 1 / 60f;

    public enum Ending
    {
        Kill,
        KillCompleting,
        Complete,
        KillById,
        CompleteByTarget,
    }

    /// <summary>
    /// One move of a second is ended in five ways after 10 frames. Where completes is true the node
    /// must land on 10 and OnComplete must fire; otherwise it stays where it was.
    /// </summary>
    [Theory]
    [InlineData(Ending.Kill, false)]
    [InlineData(Ending.KillCompleting, true)]
    [InlineData(Ending.Complete, true)]
    [InlineData(Ending.KillById, false)]
    [InlineData(Ending.CompleteByTarget, true)]
    public void Only_an_ending_that_completes_reaches_the_end_and_fires_OnComplete(Ending ending, bool completes)
    {
        using var t = new TestWorld();
        var tweens = t.World.Get<Tweens>();
        var node = new Node("Card");
        var calls = new List<string>();
        var move = node.DoMoveX(10, 1).SetId(7).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        t.Frame(10);
        var midway = node.Position.X;

        switch (ending)
        {
            case Ending.Kill:
                move.Kill();
                break;
            case Ending.KillCompleting:
                move.Kill(complete: true);
                break;
            case Ending.Complete:
                move.Complete();
                break;
            case Ending.KillById:
                // Numbers compare by value, whatever their type.
                Assert.Equal(1, tweens.Kill(7L));
                break;
            case Ending.CompleteByTarget:
                Assert.Equal(1, tweens.Complete(node));
                break;
        }
        // Longer than the 50 frames the move had left, so a tween that survived its ending would
        // show up as a changed position or a further callback.
        t.Frame(60);

        // OnKill fires after either kind of ending, and after OnComplete when both fire.
        Assert.Equal(completes ? ["complete", "kill"] : ["kill"], calls);
        Assert.Equal(completes ? 10f : midway, node.Position.X);
        Assert.False(move.IsActive);
        Assert.False(tweens.IsTweening(node));
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Killing_or_completing_from_its_own_callbacks_is_safe()
    {
        using var t = new TestWorld();
        var a = new Node("A");
        var b = new Node("B");
        var calls = new List<string>();
        // The lambda captures the variable, not its value, so killer is assigned by the time a
        // frame runs the callback.
        Tweener killer = null!;
        killer = a.DoMoveX(10, 1)
            .OnUpdate(() =>
            {
                if (a.Position.X > 1)
                    killer.Kill();
            })
            .OnComplete(() => calls.Add("killer complete"));
        // Completing in the first update finishes the three loops together: three steps are
        // reported, then one completion. The Kill(complete: true) inside OnComplete must not
        // complete it a second time.
        Tweener completer = null!;
        completer = b.DoMoveX(10, 1)
            .SetLoops(3)
            .OnStepComplete(() => calls.Add("step"))
            .OnUpdate(() => completer.Complete())
            .OnComplete(() =>
            {
                calls.Add("completer complete");
                completer.Kill(complete: true);
            });

        t.Frame(60);

        // The kill takes effect in the first frame past 1, so the node stops just beyond it
        // instead of reaching 10.
        Assert.InRange(a.Position.X, 1, 3);
        Assert.Equal(10f, b.Position.X);
        Assert.Equal(["step", "step", "step", "completer complete"], calls);
        Assert.Equal(0, t.World.Get<Tweens>().Count);
    }

    [Fact]
    public void A_paused_tween_whose_object_is_destroyed_is_let_go()
    {
        using var t = new TestWorld();
        var card = new Node("Card");
        var let = false;
        card.DoMoveX(1, 1).Pause().OnKill(() => let = true);
        t.Frame();
        // A paused tween still counts as held, so the drop to 0 further down comes from the
        // destroyed node.
        Assert.Equal(1, t.World.Get<Tweens>().Count);

        card.Destroy();
        t.Frame(2);

        Assert.True(let);
        Assert.Equal(0, t.World.Get<Tweens>().Count);
    }

    [Fact]
    public void Tweens_run_on_inactive_objects()
    {
        using var t = new TestWorld();
        var parent = new Node("Hidden");
        var card = new Node("Card", parent);
        // Only the parent is switched off; the card is inactive through it.
        parent.SetActive(false);
        var done = false;
        card.DoLocalMove(new Vector3(1, 2, 0), 0.2f).OnComplete(() => done = true);

        t.Frame(20);

        Assert.True(done);
        Assert.Equal(new Vector3(1, 2, 0), card.LocalPosition);
    }

    [Fact]
    public void Of_two_tweens_on_one_property_the_later_made_wins()
    {
        using var t = new TestWorld();
        var node = new Node("Card");
        // Both moves last 30 frames and pull in opposite directions, so the sign of X tells which
        // one wrote last. The earlier one is overridden but not stopped: it still reports
        // IsPlaying.
        var earlier = Tween.Sequence().Append(node.DoMoveX(-5, 0.5f));
        node.DoMoveX(5, 0.5f);

        t.Frame(10);
        Assert.True(node.Position.X > 0);
        Assert.True(earlier.IsPlaying);
        t.Frame(30);
        Assert.Equal(5f, node.Position.X);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next()
    {
        using var t = new TestWorld();
        var node = new Node("Card");
        Tweener? late = null;
        // Half a frame long, so it completes within the first frame and makes the second tween
        // while that frame is being processed.
        node.DoMoveY(1, Frame / 2).OnComplete(() => late = node.DoMoveX(1, 1).SetEase(Ease.Linear));

        t.Frame();
        Assert.NotNull(late);
        Assert.Equal(0f, node.Position.X);
        t.Frame();
        // A linear move of 1 unit in 1 second covers 1/60 in its first frame.
        Assert.Equal(Frame, node.Position.X, 5);
    }

    [Fact]
    public void Real_time_tweens_go_on_at_engine_time_scale_zero_while_others_stop()
    {
        using var t = new TestWorld();
        var scaled = new Node("Scaled");
        var real = new Node("Real");
        scaled.DoMoveX(1, 0.5f);
        real.DoMoveX(1, 0.5f).SetUpdate(ignoreTimeScale: true);
        // Set after both tweens were made, so it has to reach tweens that already exist.
        t.World.Clock.TimeScale = 0;

        t.Frame(60);

        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(1f, real.Position.X);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on()
    {
        using var t = new TestWorld { ExpectFaults = true };
        var node = new Node("Card");
        var done = false;
        node.DoMoveX(1, 0.2f)
            .SetId("failing")
            .OnStart(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => done = true);

        t.Frame(20);

        Assert.True(done);
        Assert.Equal(1f, node.Position.X);
        // One fault for the one throw, naming both the exception's message and the tween's id.
        var fault = Assert.Single(t.World.Log.Faults);
        Assert.Contains("boom", fault.Message);
        Assert.Contains("failing", fault.Message);
    }

    [Fact]
    public void Timing_reads_before_and_during_play_and_pause_holds_it()
    {
        using var t = new TestWorld();
        var node = new Node("Card");
        var move = node.DoMoveX(1, 0.5f).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.Linear);
        // The delay counts once and the loop length twice: 0.25 + 2 × 0.5 = 1.25.
        Assert.Equal(1.25f, move.Duration);

        // 45 frames are 0.75 seconds: the delay and the whole first loop. Elapsed includes the
        // delay, while Position is the fraction of the current loop and is back at 0 with the node
        // at its far end.
        t.Frame(45);
        Assert.Equal(0.75f, move.Elapsed, 3);
        Assert.Equal(0f, move.Position, 3);
        Assert.Equal(1f, node.Position.X, 3);

        move.Pause();
        t.Frame(30);
        Assert.Equal(0.75f, move.Elapsed, 3);
        Assert.False(move.IsPlaying);

        move.Play();
        // Another 0.25 seconds is half of the returning loop, so the node is halfway back from 1
        // to 0.
        t.Frame(15);
        Assert.Equal(0.5f, move.Position, 3);
        Assert.Equal(0.5f, node.Position.X, 3);
    }

    [Fact]
    public void Goto_forward_fires_what_it_passes_and_back_only_rewinds()
    {
        using var t = new TestWorld();
        var node = new Node("Card");
        var calls = new List<string>();
        var seq = Tween
            .Sequence()
            .Append(node.DoMoveX(1, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls.Add("half"))
            .Append(node.DoMoveX(2, 0.5f).SetEase(Ease.Linear));

        // 0.75 is halfway through the second move, which runs from 1 to 2, hence 1.5. The callback
        // at 0.5 is passed on the way.
        seq.Goto(0.75f);
        Assert.Equal(1.5f, node.Position.X, 4);
        seq.Goto(0.25f);
        Assert.Equal(0.5f, node.Position.X, 4);
        // Passing 0.5 forward again fires the callback again, while the step back to 0.25 added
        // nothing; that makes two entries, not three.
        seq.Goto(0.75f);

        Assert.Equal(["half", "half"], calls);
        Assert.Equal(1.5f, node.Position.X, 4);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_seconds()
    {
        using var t = new TestWorld();
        var calls = 0;
        var call = Tween.Delay(0.5f, () => calls++);
        Assert.Equal(0.5f, call.Duration);

        // Half a second is 30 frames, so 29 stop one short. The 31 after that pass the moment and
        // leave time for an unwanted second call.
        t.Frame(29);
        Assert.Equal(0, calls);
        t.Frame(31);
        Assert.Equal(1, calls);
        Assert.False(call.IsActive);
    }
}
