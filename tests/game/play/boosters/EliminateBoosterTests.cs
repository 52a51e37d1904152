/*
 * Checks the delayed strike of a rope-burning booster armed during a level: PutBooster arms it,
 * the ropes stay at first, and they go after the delay unless the level has ended by then.
 */
using Tavrune.Tests.Game.Play.Hand;
using static Tavrune.Tests.Game.Play.Extras.ExtraDesk;

namespace Tavrune.Tests.Game.Play.Boosters;

public class EliminateBoosterTests
{
    private static readonly int[] Stock = [9, 7, 5];

    [Fact]
    public void A_burn_rope_booster_armed_in_play_burns_every_uncovered_rope_a_second_later()
    {
        using var f = new HandFixture(
            Layout(With(ExtraType.Rope, -3, 1, 0, 6), With(ExtraType.Rope, 0, 1, 0, 30), HandFixture.Card(4, 1, 1, 40)),
            Stock
        );
        GlobalBoosterUtility.Get().PutBooster(BoosterType.BurnRope);
        // 0.5 s is before the strike; the next second makes 1.5 s, past the one-second delay.
        f.Game.Wait(0.5);
        Assert.NotEmpty(At(f, -3).extras);

        f.Game.Wait(1);

        Assert.Empty(At(f, -3).extras);
        Assert.Empty(At(f, 0).extras);
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void A_strike_due_after_the_level_ended_does_nothing()
    {
        using var f = new HandFixture(Layout(With(ExtraType.Rope, -3, 1, 0, 6), HandFixture.Card(4, 1, 1, 40)), Stock);
        // Fetched before the level ends, so its extras can still be read afterwards.
        var card = At(f, -3);
        GlobalBoosterUtility.Get().PutBooster(BoosterType.BurnRope);
        f.Game.Frames(2);

        f.Desk.GiveUp();
        f.Game.Wait(1.5);

        Assert.NotEmpty(card.extras);
        Assert.Empty(f.Game.Faults);
    }
}
