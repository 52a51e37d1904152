/*
 * Tests seagull birds from the text list that describes them to the reward they pay. Seagull.Parse
 * turns the list into pairs of kind and amount; collecting a seagull card, or calling
 * CreateSeagulls, puts birds in the PlayAdditional registry. From there a bird leaves by a tap
 * that pays, by the end of its flight, or by the end of the level. Birds builds the desk and
 * registry for the tests on a small desk, and the last test clicks a bird in a running game.
 */
using Tavrune.Tests.Game.Play.Hand;
using Tavrune.Tests.Game.Progress;
using static Tavrune.Tests.Game.Play.Special.SpecialFixture;

namespace Tavrune.Tests.Game.Play.Special;

public class SeagullTests
{
    /// <summary>
    /// Kind 1 reads as coins, kinds 0 and 2 both as poker. An entry needs exactly two numeric
    /// parts: of 1-50-3, abc, 1-x and 2-4 only the last is read, and the bad ones before it do not
    /// stop it.
    /// </summary>
    public static TheoryData<string?, (Seagull.SeagullType, int)[]> Lists =>
        new()
        {
            { "1-50", [(Seagull.SeagullType.Coins, 50)] },
            { "0-2,2-3", [(Seagull.SeagullType.Poker, 2), (Seagull.SeagullType.Poker, 3)] },
            { "1-50-3,abc,1-x,2-4", [(Seagull.SeagullType.Poker, 4)] },
            { "", [] },
            { null, [] },
        };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_seagull_list_reads_entry_by_entry_and_skips_what_is_malformed(
        string? content,
        (Seagull.SeagullType, int)[] birds
    ) => Assert.Equal(birds, Seagull.Parse(content));

    [Fact]
    public void A_collected_seagull_card_lets_its_birds_loose_and_each_pays_when_tapped()
    {
        using var f = Birds("1-50,0-2", out var registry);
        var coins = HandFixture.Coins();
        // Both totals are read after the card was collected, so the differences below come from
        // the birds alone.
        var stock = f.Stock.Count;
        var coinBird = registry.BaseAdditionals.OfType<Seagull>().Single(b => b.Numbers == 50);
        var cardBird = registry.BaseAdditionals.OfType<Seagull>().Single(b => b.Numbers == 2);

        // The desk card in the same hit list does not keep the bird from taking the tap.
        Assert.True(registry.OnFindObjects([coinBird.Node, f.Desk.Pokers[0].Node]));
        Assert.True(registry.OnFindObjects([cardBird.Node]));
        f.Game.Wait(1.5);

        Assert.Equal(coins + 50, HandFixture.Coins());
        Assert.Equal(stock + 2, f.Stock.Count);
        Assert.Empty(registry.BaseAdditionals);
        Assert.False(coinBird.IsAlive);
        Assert.Equal([12], f.OpenIndexes());
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void Under_the_double_seagull_booster_every_entry_brings_two_birds()
    {
        using var f = Birds("1-50", out var registry, () => new Node("Double").Add<DoubleSeagullBooster>());

        Assert.Equal([50, 50], registry.BaseAdditionals.OfType<Seagull>().Select(b => b.Numbers));
    }

    [Fact]
    public void A_bird_nobody_taps_leaves_after_its_flight()
    {
        using var f = Birds("1-50", out var registry);
        var bird = registry.BaseAdditionals.Single();

        f.Game.Wait(Seagull.FlightSeconds + 0.5);

        Assert.Empty(registry.BaseAdditionals);
        Assert.False(bird.IsAlive);
    }

    [Fact]
    public void At_the_level_end_the_birds_fly_off_out_of_reach()
    {
        using var f = Birds("1-50,0-2", out var registry);
        // Copied, because the registry is emptied at once while the birds live on until
        // LeaveSeconds have passed.
        var birds = registry.BaseAdditionals.ToList();

        f.Desk.GiveUp();

        Assert.Empty(registry.BaseAdditionals);
        f.Game.Wait(Seagull.LeaveSeconds + 0.2);
        Assert.All(birds, b => Assert.False(b.IsAlive));
        Assert.Empty(f.Game.Faults);
    }

    [Fact]
    public void On_the_play_screen_a_click_catches_a_flying_bird()
    {
        using var game = Playtest.Start();
        GameFlow.Until(game, () => PlayDesk.Get() is { IsPlaying: true }, "level 1 in play");
        AuxiliaryData.Get().FreeUndoTotal = 0;
        AuxiliaryData.Get().FreeHandTotal = 0;
        var coins = HandFixture.Coins();
        Seagull.CreateSeagulls("1-50");
        var registry = PlayAdditional._PlayAdditional!;
        var bird = registry.BaseAdditionals.Single();
        // Well inside the screen, where a player can reach it.
        GameFlow.Until(
            game,
            () => MathF.Abs(bird.Node.Position.X) < 5 && MathF.Abs(bird.Node.Position.Y) < 3,
            "bird in"
        );

        // Read only after the wait, as the bird keeps moving; the click needs design coordinates,
        // so the world position goes through the camera.
        var at = bird.Node.Position;
        game.ClickAt(game.World.Get<Camera>().WorldToDesign(new System.Numerics.Vector2(at.X, at.Y)));
        game.Wait(1);

        Assert.False(bird.IsAlive);
        Assert.Equal(coins + 50, HandFixture.Coins());
        Assert.Empty(game.Faults);
    }

    /// <summary>A seagull card with that list is tapped off a desk that keeps one more card.</summary>
    private static HandFixture Birds(string content, out PlayAdditional registry, Action? before = null)
    {
        var gull = Kind(CardType.Seagull);
        gull.ExtraContent = content;
        var f = Desk([20, 12], gull, Kind(CardType.Number, 30));
        registry = new Node(nameof(PlayAdditional)).Add<PlayAdditional>();
        before?.Invoke();
        // The registry and anything made by before must exist by now, as this tap is what releases
        // the birds.
        f.Tap(Only<SeagullCard>(f));
        Assert.Single(f.Desk.Pokers);
        return f;
    }
}
