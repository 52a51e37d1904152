namespace Tavrune;

/// <summary>Turns about the card's own z axis that count every degree, for spins of more than one turn.</summary>
public static partial class SolitaireVariationExtensions
{
    /// <summary>Turns the z angle from where it is to <paramref name="end"/>; x and y are read anew and kept.</summary>
    public static Tweener DORotateZ(this Node node, float end, float duration) =>
        Tween
            .To(() => node.LocalEuler.Z, z => node.LocalEuler = node.LocalEuler with { Z = z }, end, duration)
            .SetTarget(node);

    /// <summary>Rocks the z angle about where it was, <paramref name="count"/> half swings over the time.</summary>
    public static Tweener DOShakeRotateZ(this Node node, float strength, int count, float duration)
    {
        var z0 = node.LocalEuler.Z;
        var p = 0f;
        return Tween
            .To(
                () => p,
                v =>
                {
                    p = v;
                    node.LocalEuler = node.LocalEuler with { Z = z0 + strength * MathF.Sin(v * MathF.PI * count) };
                },
                1,
                duration
            )
            .SetEase(Ease.Linear)
            .SetTarget(node);
    }
}
