namespace Velmora.Engine;

/// <summary>A tweener of Euler angles that reads its end by a rotate mode.</summary>
internal sealed class RotationTweener : ValueTweener<Vector3>
{
    private readonly RotateMode mode;

    public RotationTweener(
        Node node,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 end,
        float duration,
        RotateMode mode
    )
        : base(node, getter, setter, end, duration, ValueMath.Vector3)
    {
        this.mode = mode;
        if (mode == RotateMode.LocalAxisAdd)
            relative = true;
    }

    private protected override Vector3 ResolveEnd(Vector3 from, Vector3 to) =>
        mode == RotateMode.Fast
            ? from + new Vector3(Shortest(to.X - from.X), Shortest(to.Y - from.Y), Shortest(to.Z - from.Z))
            : to;

    // The shortest way ends at an angle equal to the one asked for; keep it in 0..360 as it was given.
    private protected override Vector3 Shape(Vector3 value) =>
        mode == RotateMode.Fast ? new Vector3(Wrap(value.X), Wrap(value.Y), Wrap(value.Z)) : value;

    private static float Shortest(float delta)
    {
        var d = Wrap(delta);
        return d > 180 ? d - 360 : d;
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
