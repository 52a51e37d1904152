/*
 * Drives StreakCounter directly, without a desk or a world, through phases, stars, draws and
 * undone completions. The constructor takes the order in which the three kinds of phase come;
 * kinds 0, 1 and 2 need 4, 5 and 6 steps. Step advances the phase and reports whether it completed
 * and whether it pays, ChangeHand ends the run, and SetCurrentLink puts back earlier counters.
 * Complete is the shortcut the tests use to reach the end of a phase.
 */
namespace Tavrune.Tests.Game.Play.Scoring;

public class StreakCounterTests
{
    /// <summary>Steps until one completes a phase; returns how many it took and what it reported.</summary>
    private static (int Steps, StreakStep Done) Complete(StreakCounter counter, int size = 1)
    {
        // The loop ends only when a step completes a phase; that last step is included in the
        // count.
        for (var steps = 1; ; steps++)
            if (counter.Step(size, hasTop: true) is { Completed: true } done)
                return (steps, done);
    }

    [Fact]
    public void Phases_follow_the_games_order_and_each_needs_its_kinds_steps()
    {
        var counter = new StreakCounter([2, 0, 1]);

        Assert.Equal((6, new StreakStep(true, 2, true)), Complete(counter));
        Assert.Equal((4, new StreakStep(true, 0, true)), Complete(counter));
        Assert.Equal((5, new StreakStep(true, 1, true)), Complete(counter));
        // After the third phase the grade wraps round to 0.
        Assert.Equal(0, counter.StreaksGrade);
    }

    [Fact]
    public void A_third_phase_keeps_both_stars_though_the_bar_starts_over()
    {
        var counter = new StreakCounter([0, 1, 2]);
        Assert.False(counter.GetFirstStar());
        Complete(counter);
        Assert.True(counter.GetFirstStar() && !counter.GetSecondStar());
        Complete(counter);
        Complete(counter);

        // The grade is back at 0 here, so the stars cannot be read from it alone.
        Assert.Equal(0, counter.StreaksGrade);
        Assert.True(counter.GetFirstStar() && counter.GetSecondStar());
    }

    [Fact]
    public void A_doubled_step_carries_over_into_the_next_phase()
    {
        var counter = new StreakCounter([1, 0, 2]);
        counter.Step(2, true);
        counter.Step(2, true);

        // Kind 1 needs 5, and three steps of 2 make 6: the phase completes and 1 is left over for
        // the next. RealLinkCount rises by one a step whatever its size, hence 3.
        Assert.True(counter.Step(2, true).Completed);
        Assert.Equal(1, counter.StreaksLevel);
        Assert.Equal(3, counter.RealLinkCount);
    }

    [Fact]
    public void A_draw_ends_the_streak_but_keeps_the_grade_and_an_empty_open_pile_only_counts_the_run()
    {
        var counter = new StreakCounter([0, 1, 2]);
        Complete(counter);
        counter.Step(1, true);
        counter.Step(1, hasTop: false);
        // Four steps completed the first phase and two followed. Both count towards the run of 6,
        // but the one without a top card leaves the level at 1.
        Assert.Equal((1, 6), (counter.StreaksLevel, counter.RealLinkCount));

        counter.ChangeHand();

        Assert.Equal((0, 0, 1), (counter.StreaksLevel, counter.RealLinkCount, counter.StreaksGrade));
    }

    [Fact]
    public void A_completion_undone_and_made_again_pays_once_and_ordinary_steps_never_pay()
    {
        var counter = new StreakCounter([0, 1, 2]);
        for (var i = 0; i < 3; i++)
            counter.Step(1, true);
        // Taken one step short of completing the phase of 4, as an undo would need it.
        var before = (counter.StreaksGrade, counter.StreaksLevel, counter.RealLinkCount, counter.CompletedPhases);
        Assert.True(counter.Step(1, true).Pays);

        // This lowers CompletedPhases from 1 to 0, so the star goes, yet the counter must still
        // remember that this phase has paid.
        counter.SetCurrentLink(before.StreaksGrade, before.StreaksLevel, before.RealLinkCount, before.CompletedPhases);
        Assert.False(counter.GetFirstStar());
        var redone = counter.Step(1, true);

        Assert.True(redone.Completed);
        Assert.False(redone.Pays);
        Assert.True(counter.GetFirstStar());
        // The next phase's steps pay nothing until it completes, and then it pays.
        Assert.All(Enumerable.Range(0, 4).Select(_ => counter.Step(1, true)), s => Assert.False(s.Pays));
        Assert.True(counter.Step(1, true).Pays);
    }

    [Fact]
    public void Every_phase_order_can_be_drawn()
    {
        var random = new Random(11);
        var orders = Enumerable
            .Range(0, 200)
            .Select(_ => string.Join(",", StreakCounter.DrawOrder(random)))
            .ToHashSet();
        // Three kinds can be ordered in 3 x 2 x 1 = 6 ways. The fixed seed makes the 200 draws the
        // same on every run.
        Assert.Equal(6, orders.Count);
    }
}
