using System.Globalization;

namespace Tavrune.Levels;

/// <summary>
/// Win rates the bot measured on the real game, by level and stock, that move each level's stock toward its aim: the
/// model misjudges single layouts by a lot. The log-odds of a win rise with the root of the stock, by a slope shared
/// by all levels: a card more counts for more on a small stock. Each level's own offset is fitted to what it measured.
/// </summary>
public sealed class Calibration
{
    public const string FileName = "measured.csv";

    /// <summary>
    /// Log-odds of a win gained per root of the stock, fitted jointly over the levels measured at two stocks; it fitted
    /// small, middling and large stocks alike, where a slope per card fell by half from the first to the last.
    /// </summary>
    public const double Slope = 2.1;

    /// <summary>Half a win and half a loss more at each measured stock, so that a clean sweep still has a finite rate.</summary>
    private const double Prior = 0.5;

    /// <summary>No measurement moves a stock further than this from the furthest stock it was measured at.</summary>
    private const int Reach = 10;

    private readonly Dictionary<int, List<(int Stock, int Games, int Wins)>> rows;

    public Calibration(IEnumerable<(int Level, int Stock, int Games, int Wins)> measured) =>
        rows = measured
            .Where(m => m.Games > 0)
            .GroupBy(m => m.Level)
            .ToDictionary(g => g.Key, g => g.Select(m => (m.Stock, m.Games, m.Wins)).ToList());

    /// <summary>The table committed beside the generator: one line a measurement, "level,stock,games,wins".</summary>
    public static Calibration Read(string file) =>
        new(
            File.ReadLines(file)
                .Skip(1)
                .Where(line => line.Length > 0)
                .Select(line => line.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray())
                .Select(v => (v[0], v[1], v[2], v[3]))
        );

    public static Calibration None { get; } = new([]);

    /// <summary>
    /// The stock at which level <paramref name="number"/> (counted from 1, the expert levels after the worlds) is won
    /// at the aimed rate, or null where it was never measured.
    /// </summary>
    public int? HandFor(int number, double aim)
    {
        if (!rows.TryGetValue(number, out var measured))
            return null;
        var offset = Offset(measured);
        var root = Math.Max(0, (Logit(aim) - offset) / Slope);
        var hand = root * root;
        var lowest = measured.Min(m => m.Stock) - Reach;
        var highest = measured.Max(m => m.Stock) + Reach;
        return Math.Clamp(
            (int)Math.Round(Math.Clamp(hand, lowest, highest)),
            Difficulty.LeastHand,
            Difficulty.MostHand
        );
    }

    /// <summary>The level's offset on the shared curve, by Newton's method on the binomial likelihood.</summary>
    private static double Offset(List<(int Stock, int Games, int Wins)> measured)
    {
        var offset = measured.Average(m =>
            Logit((m.Wins + Prior) / (m.Games + 2 * Prior)) - Slope * Math.Sqrt(m.Stock)
        );
        for (var step = 0; step < 30; step++)
        {
            double gradient = 0,
                curvature = 0;
            foreach (var (stock, games, wins) in measured)
            {
                var p = 1 / (1 + Math.Exp(-(offset + Slope * Math.Sqrt(stock))));
                gradient += wins + Prior - (games + 2 * Prior) * p;
                curvature += (games + 2 * Prior) * p * (1 - p);
            }
            offset += gradient / curvature;
            if (Math.Abs(gradient) < 1e-9)
                break;
        }
        return offset;
    }

    private static double Logit(double p) => Math.Log(p / (1 - p));
}
