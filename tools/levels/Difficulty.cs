namespace Tavrune.Levels;

/// <summary>
/// The win rate each level aims at: the first ten nearly always won, then waves of easier and harder levels whose
/// middle settles at a little over half, and the expert levels hard.
/// </summary>
public static class Difficulty
{
    private const double Opening = 0.93;
    private const int OpeningLevels = 10;
    private const double RampStart = 0.85;
    private const double Settled = 0.56;
    private const int SettledFrom = 100;
    private const double WaveHeight = 0.15;
    private const double Expert = 0.27;
    private const double ExpertWave = 0.07;

    /// <summary>One wave over ten levels: easier after a hard one, peaking hard before a breather.</summary>
    private static readonly double[] Wave = [0.9, 0.5, 0.1, -0.2, -0.5, -0.9, -0.3, 0.2, 0.6, -0.4];

    /// <summary>The win rate aimed at for level number n, counted from 0 across the worlds.</summary>
    public static double Target(int n)
    {
        if (n < OpeningLevels)
            return Opening;
        var t = Math.Min(1, (n - OpeningLevels) / (double)(SettledFrom - OpeningLevels));
        var middle = RampStart + (Settled - RampStart) * t;
        return middle + WaveHeight * t * Wave[n % Wave.Length];
    }

    public static double ExpertTarget(int e) => Expert + ExpertWave * Wave[e % Wave.Length];

    /// <summary>
    /// How much further a stock card goes in the real game than in the model, which misses some of the game's help
    /// (the bonus deal, partly covered cards the desk lets go sooner): the model's stock is divided by this. Measured
    /// by the bot on the real game over a spread of levels without extras. The first levels keep a smaller one, so
    /// that they stay all but sure wins whatever their shape.
    /// </summary>
    public const double Reach = 2.25;
    public const double OpeningReach = 1.3;

    /// <summary>
    /// Extras that the model plays kinder than the game does, and the share of the reach each leaves: the timed ones
    /// and the obstacles cost draws the model does not count. Measured as the reach.
    /// </summary>
    private static readonly Dictionary<ExtraType, double> Drag = new()
    {
        [ExtraType.Rope] = 0.68,
        [ExtraType.Vine] = 0.74,
        [ExtraType.Lock] = 0.75,
        [ExtraType.Contagion] = 0.65,
        [ExtraType.Batter] = 0.8,
        [ExtraType.Color] = 0.8,
        [ExtraType.Bomb] = 0.74,
        [ExtraType.Mirror] = 0.78,
        [ExtraType.NumberGrow] = 0.8,
        [ExtraType.Swallowed] = 0.77,
    };

    /// <summary>Whether an extra costs the player draws: the ones the model plays kinder than the game.</summary>
    public static bool Hinders(ExtraType extra) => Drag.ContainsKey(extra);

    /// <summary>Below this the reach of several extras together would be guessed past what was measured.</summary>
    private const double LeastReach = 1.0;

    /// <summary>The reach of the stock on level number n, for the extras it carries.</summary>
    public static double ReachOf(Level level, int n) =>
        Math.Max(
            LeastReach,
            level
                .Extras.Select(e => e?.ClassType)
                .OfType<ExtraType>()
                .Distinct()
                .Aggregate(n < OpeningLevels ? OpeningReach : Reach, (r, e) => r * Drag.GetValueOrDefault(e, 1))
        );

    /// <summary>The stock the real game needs on level number n where the model needs <paramref name="modelHand"/>.</summary>
    public static int HandFor(Level level, int n, int modelHand) =>
        Math.Clamp((int)Math.Round(modelHand / ReachOf(level, n)), LeastHand, MostHand);

    /// <summary>Open layouts rich in free cards are won nearly always on a stock of eight, some on five.</summary>
    public const int LeastHand = 4;
    public const int MostHand = 64;
}
