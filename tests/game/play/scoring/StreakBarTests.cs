using Tavrune.Tests.Game.Play.Hand;

namespace Tavrune.Tests.Game.Play.Scoring;

public class StreakBarTests
{
    [Fact]
    public void Filled_slots_of_one_colour_double_the_reward_and_a_draw_empties_the_phase()
    {
        // Spades five and six, then the seven of hearts, over an open four of spades.
        using var play = new HandFixture(HandFixture.Row(2, 5, 6, 20, 40), [30, 4]);
        var streaks = PlayStreaksSystem.Get();
        // A phase of five, so that three steps do not complete it.
        int[] order = [1, 0, 2];
        order.CopyTo(streaks.Counter.rand, 0);
        streaks.currentPhase = streaks.SetPhase(0);

        play.Tap(5);
        Assert.Equal(1, streaks.multiReward);
        play.Tap(6);
        Assert.Equal(2, streaks.multiReward);
        Assert.Equal(2, streaks.currentPhase.comboslot.Count(s => s.IsShown));
        play.Tap(20);
        Assert.Equal(1, streaks.multiReward);

        play.Draw();

        Assert.DoesNotContain(streaks.currentPhase.comboslot, s => s.IsShown);
        Assert.Empty(play.Game.Faults);
    }

    [Fact]
    public void An_undone_completion_shows_the_earlier_phase_with_its_slots_again()
    {
        using var play = new HandFixture(HandFixture.Row(2, 5, 6, 7, 8, 9, 10, 11), [30, 4]);
        HandFixture.Hold(1000);
        var streaks = PlayStreaksSystem.Get();
        var first = streaks.currentPhase;
        var next = 5;
        while (streaks.Counter.CompletedPhases == 0)
            play.Tap(next++);
        Assert.NotSame(first, streaks.currentPhase);
        Assert.False(first.Node.ActiveSelf);

        play.Undo();

        Assert.Same(first, streaks.currentPhase);
        Assert.True(first.Node.ActiveSelf);
        Assert.Equal(first.phaseValue - 1, first.comboslot.Count(s => s.IsShown));
        Assert.Empty(play.Game.Faults);
    }
}
