/*
 * Checks how Bench.Options.Parse reads its arguments, without measuring anything.
 */
namespace Tavrune.Tests.Tools.Playtesting;

public class BenchTests
{
    /// <summary>
    /// Splitting an empty string gives one empty argument, so RemoveEmptyEntries is what makes the
    /// first case mean no arguments at all.
    /// </summary>
    [Theory]
    [InlineData("", Bench.Parts.All)]
    [InlineData("--only frames", Bench.Parts.Frames)]
    [InlineData("--only memory --only growth", Bench.Parts.Memory | Bench.Parts.Growth)]
    [InlineData("--runs 1 --only frames", Bench.Parts.Frames)]
    public void The_parts_named_are_the_parts_measured(string args, Bench.Parts parts) =>
        Assert.Equal(parts, Bench.Options.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Only);

    /// <summary>
    /// A number is refused as a part, though Enum.Parse would take one.
    /// </summary>
    [Theory]
    [InlineData("--only")]
    [InlineData("--only all")]
    [InlineData("--only 3")]
    [InlineData("--runs 0")]
    [InlineData("--speed 2")]
    public void A_part_or_count_that_makes_no_sense_is_refused(string args) =>
        Assert.Throws<PlaytestException>(() => Bench.Options.Parse(args.Split(' ')));
}
