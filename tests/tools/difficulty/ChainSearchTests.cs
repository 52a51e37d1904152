/*
 * Checks how the simulator picks a card by the length of the chain it starts. The random test
 * holds ChainSearch against the depth that OndrelNode finds for the same card and pool, and the
 * other plays one FindCard move and looks at which card left. Both deal through a
 * SimulatorFixture, which xUnit builds anew for each test and disposes after it.
 */
using OndrelTools;
using static Tavrune.Tests.Tools.DifficultyTools.SimulatorFixture;

namespace Tavrune.Tests.Tools.DifficultyTools;

public sealed class ChainSearchTests : IDisposable
{
    private readonly SimulatorFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_search_finds_the_depth_of_the_plain_chain_tree_on_small_desks()
    {
        // The fixed seed gives the same 150 desks on each run, so a failing trial can be repeated.
        var random = new Random(7);
        for (var trial = 0; trial < 150; trial++)
        {
            // Few ranks, so that equal cards and back-and-forth chains are common; some cards have no rank.
            var size = random.Next(1, 9);
            var kinds = Enumerable
                .Range(0, size)
                .Select(_ => random.Next(4) == 0 ? CardType.Wild : CardType.Number)
                .ToArray();
            var layout = Layout(0, [.. kinds.Select((k, i) => Card(3 * i, i, k))]);
            var faces = kinds.Select(_ => new[] { 1, 2, 3, 13, 12, 6 }[random.Next(6)]).ToArray();
            var pool = fixture.Deal(layout, faces, [], open: 4).cards;

            foreach (var card in pool)
                Assert.Equal(new OndrelNode(null, card, pool).MaxDepth, new ChainSearch(pool).MaxDepth(card));
        }
    }

    [Fact]
    public void The_chooser_takes_the_start_of_the_longest_chain_and_then_the_most_covered()
    {
        // Open 4: the 5 leads on to 6 and 7, the 3 to nothing; of two equal fives the one under more boxes goes.
        var layout = Layout(
            0,
            Card(0, 1),
            Card(3, 2),
            Card(6, 3),
            Card(9, 4),
            Card(12, 5),
            Card(12.5f, 6, y: -2),
            Card(11.5f, 7, y: -4)
        );
        var desk = fixture.Deal(layout, [3, 5, 6, 7, 2, 9, 5], [], open: 4);
        // Both fives are held by reference before the move, since a take removes its card from the
        // list and shifts the indexes after it. The second lies over the 9, which lies over the 2.
        var alone = desk.cards[1];
        var covering = desk.cards[6];

        desk.FindCard();

        Assert.Equal(5, desk.rightHands[^1]);
        Assert.Contains(alone, desk.cards);
        Assert.DoesNotContain(covering, desk.cards);
    }
}
