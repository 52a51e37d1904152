using Tavrune.Levels;

namespace Tavrune.Tests.Tools.Levels;

public sealed class CalibrationTests
{
    /// <summary>Wins out of many games at a stock, as a level on the shared curve crossing half at stock 20 would give.</summary>
    private static (int, int, int, int) OnCurve(int level, int stock)
    {
        const int games = 10_000;
        var p = 1 / (1 + Math.Exp(-Calibration.Slope * (Math.Sqrt(stock) - Math.Sqrt(20))));
        return (level, stock, games, (int)Math.Round(games * p));
    }

    [Theory]
    [InlineData(14, 0.5, 20)]
    [InlineData(20, 0.5, 20)]
    [InlineData(27, 0.5, 20)]
    // Near twenty cards a card is worth about a quarter in log-odds.
    [InlineData(24, 0.6, 22)]
    [InlineData(17, 0.3, 17)]
    public void A_level_measured_at_any_stock_gets_the_stock_where_its_curve_meets_the_aim(
        int measuredAt,
        double aim,
        int expected
    )
    {
        var calibration = new Calibration([OnCurve(1, measuredAt)]);

        Assert.Equal(expected, calibration.HandFor(1, aim));
    }

    [Fact]
    public void Measurements_at_two_stocks_are_read_together_and_levels_apart()
    {
        var calibration = new Calibration([OnCurve(3, 12), OnCurve(3, 26), (4, 30, 10, 0), OnCurve(5, 20)]);

        Assert.Equal(20, calibration.HandFor(3, 0.5));
        Assert.Null(calibration.HandFor(6, 0.5));
        // A level never won is given more stock, however far its curve lies, but only so much on one measurement.
        Assert.Equal(40, calibration.HandFor(4, 0.5));
    }

    [Fact]
    public void A_clean_sweep_lowers_the_stock_within_reach_and_bounds()
    {
        var swept = new Calibration([(1, 30, 12, 12), (2, 12, 12, 12)]);

        Assert.Equal(20, swept.HandFor(1, 0.5));
        Assert.Equal(Difficulty.LeastHand, swept.HandFor(2, 0.5));
    }
}
