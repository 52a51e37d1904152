namespace Velmora;

/// <summary>Swells, wobbles about its z axis and settles again, with a pause between.</summary>
public sealed class ShakeAnim : Component
{
    private Sequence? loop;

    protected override void Start() =>
        loop = Tween
            .Sequence(Node)
            .Append(Node.DoScale(1.05f, 0.5f))
            .Append(ShakeRotateZ(Node, 3, 4, 0.75f))
            .Append(Node.DoScale(1, 0.5f))
            .AppendInterval(0.25f)
            .SetLoops(-1);

    protected override void OnDestroy() => loop?.Kill();

    /// <summary>A swing of the z angle about where it is: strength × sin(p × π × count) over the duration.</summary>
    public static Tween ShakeRotateZ(Node node, float strength, int count, float duration)
    {
        var progress = 0f;
        var rest = float.NaN;
        return Tween
            .To(
                () => progress,
                p =>
                {
                    progress = p;
                    if (float.IsNaN(rest))
                        rest = node.LocalEuler.Z;
                    if (node.IsAlive)
                        node.LocalEuler = node.LocalEuler with
                        {
                            Z = rest + strength * MathF.Sin(p * MathF.PI * count),
                        };
                },
                1,
                duration
            )
            .SetEase(Ease.Linear)
            .SetTarget(node);
    }
}
