using Tavrune.Tests.Game.Play.Hand;
using Tavrune.Tests.Game.Progress;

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
    public void The_disc_beside_the_bar_shows_what_the_phase_after_the_current_one_pays()
    {
        using var play = new HandFixture(HandFixture.Row(2, 5, 6, 7, 8, 9, 10), [30, 4]);
        var streaks = PlayStreaksSystem.Get();
        var canvas = new Node("Canvas").Add<Canvas>().Node;
        StreakBar.Build(canvas, streaks);
        // A phase of five paying number cards, then four paying nothing, then six paying wild cards.
        int[] order = [1, 0, 2];
        order.CopyTo(streaks.Counter.rand, 0);
        streaks.currentPhase = streaks.SetPhase(0);
        string Shown() => streaks.rewardObject.Single(icon => icon.ActiveSelf).Name;

        foreach (var index in new[] { 5, 6, 7, 8, 9 })
            play.Tap(index);
        play.Game.Wait(1.5);

        Assert.Equal(1, streaks.StreaksGrade);
        Assert.Equal(StreakCounter.streakConfig[0], streaks.currentPhase.phaseValue);
        Assert.Equal("wild", Shown());
        Assert.Equal(StreakBar.DiscOutX, streaks.nextComboRewardTransform!.AnchoredPosition.X, 0.01);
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

    [Theory]
    // Spades only: from the second slot on one colour, so the phase pays twice.
    [InlineData(1, 4, new[] { 5, 6, 7, 8, 9, 10 }, 2)]
    // Wild cards, one only: the hearts break the colour.
    [InlineData(2, 4, new[] { 5, 19, 7, 8, 9, 10, 11 }, 1)]
    // A phase of the kind that pays no cards, and a player not yet at the third level.
    [InlineData(0, 4, new[] { 5, 6, 7, 8, 9 }, 0)]
    [InlineData(1, 2, new[] { 5, 6, 7, 8, 9, 10 }, 0)]
    public void A_completed_phase_flies_its_reward_cards_into_the_stock(
        int kind,
        int playerLevel,
        int[] desk,
        int cards
    )
    {
        using var play = new HandFixture(HandFixture.Row(2, [.. desk, 40]), [30, 4]);
        ConfigBundle.Universe([5]);
        var universe = UniverseConfig.Get()!;
        foreach (var position in universe.GetAllScheduleDatas().Take(playerLevel - 1))
            PlayData.Get().PutLevelData(position, new LevelData { StarComplete = true });
        Assert.Equal(playerLevel, PlayData.Get().GetMax());
        var streaks = PlayStreaksSystem.Get();
        int[] order = [kind, (kind + 1) % 3, (kind + 2) % 3];
        order.CopyTo(streaks.Counter.rand, 0);
        streaks.currentPhase = streaks.SetPhase(0);

        foreach (var index in desk.Take(StreakCounter.streakConfig[kind]))
            play.Tap(index);
        play.Game.Wait(3);

        Assert.Equal(1, streaks.Counter.CompletedPhases);
        Assert.Equal(1 + cards, play.Stock.Count);
        Assert.False(play.Hand.isCollecting);
        Assert.Empty(play.Game.Faults);
    }
}
