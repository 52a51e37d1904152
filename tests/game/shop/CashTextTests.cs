/*
 * Checks the text forms CashText gives a number and the animated count from one value to another.
 * xUnit creates a new instance for each case, so each has its own world and label, and Dispose
 * ends that world. The world is a field initialiser and so exists before the constructor builds
 * the node.
 */
namespace Tavrune.Tests.Game.Shop;

/// <summary>Coin numbers as the shop and the play screen show them.</summary>
public sealed class CashTextTests : IDisposable
{
    private readonly Tavrune.Tests.Engine.TestWorld world = new();
    private readonly CashText cash;

    public CashTextTests()
    {
        var node = new Node("Cash").MakeRect();
        // Added before CashText, which writes its text to the label on the same node.
        node.Add<Label>();
        cash = node.Add<CashText>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The unit is chosen before rounding: 999,999 is still below a million, so it is divided by
    /// 1,000 and 999.999 is shown as 1,000.0k.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9_999, "9,999")]
    [InlineData(10_000, "10.0k")]
    [InlineData(999_999, "1,000.0k")]
    [InlineData(1_000_000, "1.0M")]
    [InlineData(2_500_000_000, "2.5B")]
    public void The_short_form(long number, string shown)
    {
        cash.SetCash(number);
        Assert.Equal(shown, cash.Text!.Text);
    }

    [Theory]
    [InlineData(9_999_999, "9,999,999")]
    [InlineData(10_000_000, "10.00M")]
    [InlineData(1_234_000_000, "1.23B")]
    public void The_long_form_shortens_only_from_ten_million(long number, string shown)
    {
        cash.SetCash(number, false);
        Assert.Equal(shown, cash.Text!.Text);
    }

    [Theory]
    [InlineData(999_999, "999,999")]
    [InlineData(1_000_000, "1.0M")]
    [InlineData(1_500_000_000, "1.5B")]
    public void The_leaderboard_form(long number, string shown)
    {
        cash.SetLeaderBoardCash(number);
        Assert.Equal(shown, cash.Text!.Text);
    }

    [Fact]
    public void A_count_replaced_midway_ends_on_the_new_value()
    {
        cash.SetCash(100, false);
        cash.SetCash(1_000, true);
        world.Frame(30);
        // The first count must still be under way here, or nothing would be replaced.
        Assert.NotEqual("1,000", cash.Text!.Text);

        cash.SetCash(400, true);
        world.Frame(120);

        // Had the first count lived on, it would keep writing towards 1,000.
        Assert.Equal("400", cash.Text!.Text);
        Assert.Equal(400, cash.Number);
    }

    [Fact]
    public void A_count_stops_writing_once_its_label_is_gone()
    {
        cash.SetCash(0, false);
        cash.SetCash(5_000, true);
        world.Frame(10);
        cash.Node.Destroy();
        world.Frame();
        // The test keeps reading the label after its node is destroyed; a count still running
        // would change this text in the next frames.
        var shown = cash.Text!.Text;
        world.Frame(120);

        Assert.Equal(shown, cash.Text.Text);
    }
}
