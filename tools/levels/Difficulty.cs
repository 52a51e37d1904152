namespace Tavrune.Levels;

/// <summary>
/// The win rate each level aims at: the first ten nearly always won, then waves of easier and harder levels whose
/// middle settles at a little over half, and the expert levels hard.
/// </summary>
public static class Difficulty
{
    private const double Opening = 0.85;
    private const int OpeningLevels = 10;
    private const double RampStart = 0.82;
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
    /// What the model must win for the real game to win the target: the game also hands out streak cards, so the
    /// model, which has none, is asked for less.
    /// </summary>
    public static double ForModel(double target) => Math.Clamp(target - Calibration, 0.02, 0.99);

    /// <summary>Measured by the bot on the real game against the model, over a sample of the first levels.</summary>
    public const double Calibration = 0.08;
}
