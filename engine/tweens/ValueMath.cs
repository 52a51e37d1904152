/*
 * Supplies the arithmetic that lets one generic tweener serve several value types. ValueTweener
 * calls Lerp for each written value, Add to turn a relative change into an end, and Subtract then
 * Add to carry the same change over to a new start.
 */
namespace Velmora.Engine;

/// <summary>How a tweened value type blends and adds; progress beyond 0..1 extrapolates.</summary>
internal sealed record ValueMath<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add, Func<T, T, T> Subtract);

/// <summary>The value types that tweens blend.</summary>
internal static class ValueMath
{
    /// <summary>
    /// No clamp on t, since ValueTweener passes eased plus increments: from 10 to 20 at 1.5 gives
    /// 25.
    /// </summary>
    public static readonly ValueMath<float> Float = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static (a, b) => a - b
    );

    // Wide arithmetic, so that large counts neither overflow nor lose units.
    public static readonly ValueMath<int> Int = new(
        static (a, b, t) =>
            (int)
                Math.Clamp(
                    Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero),
                    int.MinValue,
                    int.MaxValue
                ),
        static (a, b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue),
        static (a, b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue)
    );

    public static readonly ValueMath<Vector2> Vector2 = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static (a, b) => a - b
    );

    public static readonly ValueMath<Vector3> Vector3 = new(
        static (a, b, t) => a + (b - a) * t,
        static (a, b) => a + b,
        static (a, b) => a - b
    );

    /// <summary>
    /// Inside this class the plain name Color in an expression means this field, so Lerp is reached
    /// through Engine.Color. Sums and differences treat alpha like the other channels.
    /// </summary>
    public static readonly ValueMath<Color> Color = new(
        static (a, b, t) => Engine.Color.Lerp(a, b, t),
        static (a, b) => new Engine.Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        static (a, b) => new Engine.Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A)
    );
}
