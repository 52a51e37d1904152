namespace Velmora.Engine;

/// <summary>Tweens of an object along jumps and paths, and its shakes and punches.</summary>
public static partial class NodeTweens
{
    /// <summary>Jumps to a world point in arcs of the given height: the tween's ease on x and z, the arcs on y.</summary>
    public static Tweener DoJump(this Node node, Vector3 end, float power, int jumps, float duration) =>
        JumpOf(node, PositionOf(node), end, power, jumps, duration);

    public static Tweener DoLocalJump(this Node node, Vector3 end, float power, int jumps, float duration) =>
        JumpOf(node, LocalPositionOf(node), end, power, jumps, duration);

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
    ) => PathOf(node, PositionOf(node), WorldEulerOf(node), points, type, orientToPath, duration);

    public static Tweener DoLocalPath(
        this Node node,
        Vector3[] points,
        float duration,
        PathType type = PathType.Linear,
        bool orientToPath = false
    ) => PathOf(node, LocalPositionOf(node), LocalEulerOf(node), points, type, orientToPath, duration);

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
    ) => ShakeOf(node, LocalPositionOf(node), duration, strength, vibrato, randomness, fadeOut);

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
    ) => ShakeOf(node, LocalEulerOf(node), duration, strength, vibrato, randomness, fadeOut);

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
    ) => ShakeOf(node, LocalScaleOf(node), duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Knocks the local position towards punch and lets it swing back to rest.</summary>
    public static Tweener DoPunchPosition(
        this Node node,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => PunchOf(node, LocalPositionOf(node), punch, duration, vibrato, elasticity);

    public static Tweener DoPunchScale(
        this Node node,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => PunchOf(node, LocalScaleOf(node), punch, duration, vibrato, elasticity);

    /// <summary>Knocks the local angles by punch degrees and lets them swing back.</summary>
    public static Tweener DoPunchRotation(
        this Node node,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => PunchOf(node, LocalEulerOf(node), punch, duration, vibrato, elasticity);

    private static Tweener JumpOf(
        Node node,
        Vector3Channel place,
        Vector3 end,
        float power,
        int jumps,
        float duration
    ) => new JumpTweener(node, place.Get, place.Set, end, power, jumps, duration);

    private static Tweener PathOf(
        Node node,
        Vector3Channel place,
        Vector3Channel angles,
        Vector3[] points,
        PathType type,
        bool orient,
        float duration
    )
    {
        ArgumentNullException.ThrowIfNull(points);
        return new PathTweener(node, place.Get, place.Set, angles.Get, angles.Set, points, type, orient, duration);
    }

    private static Tweener ShakeOf(
        Node node,
        Vector3Channel channel,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut
    ) =>
        Offset(
            node,
            channel,
            Shakes.Shake(World.Current.Get<Tweens>().Random, duration, strength, vibrato, randomness, fadeOut),
            duration
        );

    private static Tweener PunchOf(
        Node node,
        Vector3Channel channel,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity
    ) => Offset(node, channel, Shakes.Punch(punch, vibrato, elasticity), duration);

    // Shakes carry their own rhythm; an ease on top would bunch them up.
    private static Tweener Offset(Node node, Vector3Channel channel, Func<float, Vector3> offsetAt, float duration) =>
        new OffsetTweener(node, channel.Get, channel.Set, offsetAt, duration).SetEase(Ease.Linear);
}
