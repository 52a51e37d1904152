namespace Velmora.Engine;

/// <summary>Tweens of an object along jumps and paths, and its shakes and punches.</summary>
public static partial class NodeTweens
{
    /// <summary>Jumps to a world point in arcs of the given height: the tween's ease on x and z, the arcs on y.</summary>
    public static Tweener DoJump(this Node node, Vector3 end, float power, int jumps, float duration) =>
        new JumpTweener(node, () => node.Position, v => node.Position = v, end, power, jumps, duration);

    public static Tweener DoLocalJump(this Node node, Vector3 end, float power, int jumps, float duration) =>
        new JumpTweener(node, () => node.LocalPosition, v => node.LocalPosition = v, end, power, jumps, duration);

    /// <summary>
    /// Moves from where it is through world points at a constant speed; orientToPath turns its z rotation so that
    /// its x axis points the way it travels.
    /// </summary>
    public static Tweener DoPath(
        this Node node,
        Vector3[] points,
        float duration,
        PathType type = PathType.Linear,
        bool orientToPath = false
    ) =>
        new PathTweener(
            node,
            () => node.Position,
            v => node.Position = v,
            () => WorldEuler(node),
            v => SetWorldEuler(node, v),
            CheckPoints(points),
            type,
            orientToPath,
            duration
        );

    public static Tweener DoLocalPath(
        this Node node,
        Vector3[] points,
        float duration,
        PathType type = PathType.Linear,
        bool orientToPath = false
    ) =>
        new PathTweener(
            node,
            () => node.LocalPosition,
            v => node.LocalPosition = v,
            () => node.LocalEuler,
            v => node.LocalEuler = v,
            CheckPoints(points),
            type,
            orientToPath,
            duration
        );

    /// <summary>Shakes the local position in the screen plane (x and y) and ends where it began.</summary>
    public static Tweener DoShakePosition(
        this Node node,
        float duration,
        float strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => node.DoShakePosition(duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    public static Tweener DoShakePosition(
        this Node node,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        Offset(
            node,
            () => node.LocalPosition,
            v => node.LocalPosition = v,
            Shake(duration, strength, vibrato, randomness, fadeOut),
            duration
        );

    /// <summary>Shakes the angle about z, the screen's axis, by up to strength degrees.</summary>
    public static Tweener DoShakeRotation(
        this Node node,
        float duration,
        float strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => node.DoShakeRotation(duration, new Vector3(0, 0, strength), vibrato, randomness, fadeOut);

    public static Tweener DoShakeRotation(
        this Node node,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        Offset(
            node,
            () => node.LocalEuler,
            v => node.LocalEuler = v,
            Shake(duration, strength, vibrato, randomness, fadeOut),
            duration
        );

    /// <summary>Shakes the scale on x and y.</summary>
    public static Tweener DoShakeScale(
        this Node node,
        float duration,
        float strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => node.DoShakeScale(duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    public static Tweener DoShakeScale(
        this Node node,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        Offset(
            node,
            () => node.LocalScale,
            v => node.LocalScale = v,
            Shake(duration, strength, vibrato, randomness, fadeOut),
            duration
        );

    /// <summary>Knocks the local position towards punch and lets it swing back to rest.</summary>
    public static Tweener DoPunchPosition(
        this Node node,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        Offset(
            node,
            () => node.LocalPosition,
            v => node.LocalPosition = v,
            Shakes.Punch(punch, vibrato, elasticity),
            duration
        );

    public static Tweener DoPunchScale(
        this Node node,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        Offset(
            node,
            () => node.LocalScale,
            v => node.LocalScale = v,
            Shakes.Punch(punch, vibrato, elasticity),
            duration
        );

    /// <summary>Knocks the local angles by punch degrees and lets them swing back.</summary>
    public static Tweener DoPunchRotation(
        this Node node,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        Offset(
            node,
            () => node.LocalEuler,
            v => node.LocalEuler = v,
            Shakes.Punch(punch, vibrato, elasticity),
            duration
        );

    private static Func<float, Vector3> Shake(
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut
    ) => Shakes.Shake(World.Current.Get<Tweens>().Random, duration, strength, vibrato, randomness, fadeOut);

    // Shakes carry their own rhythm; an ease on top would bunch them up.
    private static Tweener Offset(
        Node node,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Func<float, Vector3> offsetAt,
        float duration
    ) => new OffsetTweener(node, getter, setter, offsetAt, duration).SetEase(Ease.Linear);

    private static Vector3[] CheckPoints(Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return points;
    }
}
