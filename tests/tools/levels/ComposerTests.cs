using Tavrune.Levels;

namespace Tavrune.Tests.Tools.Levels;

public class ComposerTests
{
    /// <summary>
    /// Every family, drawn on several dice: each pair of cards plainly overlaps or plainly does not, so a player can
    /// tell which cards are free, and every card fits on the screen.
    /// </summary>
    [Fact]
    public void Every_family_composes_into_a_desk_that_reads_at_a_glance()
    {
        Assert.True(Families.All.Count >= 40);
        Assert.Equal(Families.All.Count, Families.All.Select(f => f.Name).Distinct().Count());
        var problems = new List<string>();
        foreach (var family in Families.All)
            for (var seed = 0; seed < 5; seed++)
            {
                var (cards, scale) = Composer.Compose(family.Draw(new Random(seed)));
                if (cards.Count < 8)
                    problems.Add($"{family.Name} {seed}: {cards.Count} cards");
                for (var j = 0; j < cards.Count; j++)
                for (var i = 0; i < j; i++)
                {
                    var depth = Composer.Penetration(cards[i], cards[j]).Depth;
                    Assert.False(depth is > 0 and < 0.25f, $"{family.Name} {seed}: cards {i} and {j} barely touch");
                }
                Assert.InRange(scale, Composer.MinScale, 1);
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
