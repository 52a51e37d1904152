/*
 * Turns progress into eased progress with static maths that keeps no state between calls. Evaluate
 * picks the formula, and the Back, Elastic and Bounce variants share one base curve each, mirrored
 * as 1 - f(1 - t) and, for InOut, squeezed into half the run. Progress is not clamped on entry:
 * outside 0..1 the polynomial eases extrapolate, while Elastic and Flash hold at 0 or 1.
 */
namespace Velmora.Engine;

/// <summary>The ease functions: progress from 0 to 1 in, eased progress out (1 at the end, possibly beyond in between).</summary>
public static class Easing
{
    /// <summary>
    /// With this value InBack dips to about -0.1 near t = 0.42, so Back overshoots by a tenth of
    /// the change.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;
    /// <summary>
    /// Measured in progress, so one swing of the sine takes 0.3 of the run.
    /// </summary>
    public const float DefaultElasticPeriod = 0.3f;
    public const float DefaultFlashCount = 3f;

    private const float HalfPi = MathF.PI / 2;
    private const float TwoPi = MathF.PI * 2;

    /// <summary>
    /// Eases t. Overshoot is Back's overshoot, Elastic's amplitude or Flash's count; period is Elastic's period
    /// or Flash's sharpness (-1 broad, 0 even, 1 sharp); NaN takes the ease's default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = float.NaN)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1 - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad:
                return InOut(t, 2);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic:
                return InOut(t, 3);
            case Ease.InQuart:
                return MathF.Pow(t, 4);
            case Ease.OutQuart:
                return 1 - MathF.Pow(1 - t, 4);
            case Ease.InOutQuart:
                return InOut(t, 4);
            case Ease.InQuint:
                return MathF.Pow(t, 5);
            case Ease.OutQuint:
                return 1 - MathF.Pow(1 - t, 5);
            case Ease.InOutQuint:
                return InOut(t, 5);
            case Ease.InExpo:
                // The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to 0
                // exactly; OutExpo pins its end likewise.
                return t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10);
            case Ease.OutExpo:
                return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo:
                if (t <= 0 || t >= 1)
                    return Math.Clamp(t, 0, 1);
                return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.InCirc:
                // Max keeps the root's argument from going negative when t leaves 0..1, which
                // would give NaN.
                return 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));
            case Ease.OutCirc:
                return MathF.Sqrt(MathF.Max(0, 1 - (t - 1) * (t - 1)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(MathF.Max(0, 1 - 4 * t * t))) / 2
                    : (MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(-2 * t + 2, 2))) + 1) / 2;
            case Ease.InBack:
                return InBack(t, Or(overshoot, DefaultOvershoot));
            case Ease.OutBack:
                return 1 - InBack(1 - t, Or(overshoot, DefaultOvershoot));
            case Ease.InOutBack:
            {
                // Each half is scaled down by 2, which would halve the overshoot too. The larger s
                // makes up for it: 1.70158 becomes about 2.595, whose dip of 0.2 halves back to
                // about 0.1.
                var s = Or(overshoot, DefaultOvershoot) * 1.525f;
                return t < 0.5f ? InBack(2 * t, s) / 2 : 1 - InBack(2 - 2 * t, s) / 2;
            }
            case Ease.InElastic:
                return InElastic(t, overshoot, period);
            case Ease.OutElastic:
                return 1 - InElastic(1 - t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? InElastic(2 * t, overshoot, period) / 2
                    : 1 - InElastic(2 - 2 * t, overshoot, period) / 2;
            case Ease.InBounce:
                return 1 - OutBounce(1 - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            case Ease.Flash:
                // The flash variants share the timing of their peaks, which follows t; only the
                // floor under the dips takes the eased curve.
                return Flash(t, t, overshoot, period);
            case Ease.InFlash:
                return Flash(t, t * t, overshoot, period);
            case Ease.OutFlash:
                return Flash(t, 1 - (1 - t) * (1 - t), overshoot, period);
            case Ease.InOutFlash:
                return Flash(t, t * t * (3 - 2 * t), overshoot, period);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }

    /// <summary>
    /// NaN marks an argument as not given, so 0 stays a usable value.
    /// </summary>
    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    /// <summary>
    /// The factor 2^(power - 1) makes the halves meet at 0.5: for power 3, 4 * 0.5^3 = 0.5, and the
    /// other side gives 1 - 1 / 2.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2, power - 1) * MathF.Pow(t, power) : 1 - MathF.Pow(-2 * t + 2, power) / 2;

    /// <summary>
    /// Runs from 0 to 1 but is negative while t is below s / (s + 1), about 0.63 for the default.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1) * t - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        // The wave is not zero at t = 0, so both ends are pinned.
        if (t <= 0 || t >= 1)
            return Math.Clamp(t, 0, 1);
        var p = Or(period, DefaultElasticPeriod);
        // The period is a divisor below, so zero or less falls back to the default.
        if (p <= 0)
            p = DefaultElasticPeriod;
        var a = Or(amplitude, 1);
        float s;
        // Asin(1 / a) is NaN for an amplitude under 1, so it is raised to 1, where the shift is a
        // quarter period.
        if (a < 1)
        {
            a = 1;
            s = p / 4;
        }
        else
            s = p / TwoPi * MathF.Asin(1 / a);
        var u = t - 1;
        return -(a * MathF.Pow(2, 10 * u) * MathF.Sin((u - s) * TwoPi / p));
    }

    /// <summary>
    /// Four parabolas that meet at 1, at t of about 0.364, 0.727 and 0.909, with low points of
    /// 0.75, 0.9375 and 0.984375 between them. The last one ends at 1 when t = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        // The assignment runs before the last factor is read, so both factors are the shifted t
        // and the product is a square; swapping them breaks the curve.
        if (t < 2 / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>Rises to 1 count times, the last at the end, the dips between following the floor curve up.</summary>
    private static float Flash(float t, float floor, float count, float period)
    {
        if (t <= 0 || t >= 1)
            return Math.Clamp(t, 0, 1);
        var n = MathF.Max(1, MathF.Round(Or(count, DefaultFlashCount)));
        // Maps -1, 0 and 1 to the exponents 0.25, 1 and 4: a small exponent widens the peaks, a
        // large one narrows them.
        var sharpness = MathF.Pow(4, Math.Clamp(Or(period, 0), -1, 1));
        // The half taken off the count puts the last peak at t = 1. For n = 3 the peaks fall at
        // 0.2, 0.6 and 1 and the dips at 0.4 and 0.8.
        var wave = (1 - MathF.Cos(2 * MathF.PI * t * (n - 0.5f))) / 2;
        return floor + (1 - floor) * MathF.Pow(wave, sharpness);
    }
}
