/*
 * Moves a value along a TweenPath by distance covered, which keeps the speed even however far
 * apart the points lie. ReadStart or ApplyFrom builds the path and must run before Apply;
 * RebaseToCurrent and RefreshFrom then replace it with one for a new position.
 */
namespace Velmora.Engine;

/// <summary>Moves along a path from the current position through the given points, at a constant speed.</summary>
internal sealed class PathTweener(
    Node node,
    Func<Vector3> getter,
    Action<Vector3> setter,
    Func<Vector3> eulerGetter,
    Action<Vector3> eulerSetter,
    Vector3[] points,
    PathType type,
    bool orient,
    float duration
) : Tweener(duration, node)
{
    /// <summary>
    /// A copy, so later changes to the caller's array do not reach the path.
    /// </summary>
    private readonly Vector3[] given = [.. points];
    private TweenPath? path;

    internal override void ReadStart() => path = Build(getter(), given, reverse: false);

    internal override void RebaseToCurrent() => path = path!.Moved(getter() - path.First);

    internal override void Apply(float eased, float raw, int increments)
    {
        // Clamping holds an overshooting ease at the path's ends.
        var (point, direction) = path!.AtDistance(Math.Clamp(eased, 0, 1) * path.Length);
        setter(point + (path.Last - path.First) * increments);
        // Without movement in x and y there is no heading, so the last angle stays.
        if (!orient || direction.X * direction.X + direction.Y * direction.Y < 1e-12f)
            return;
        // Heading back on a yoyo faces the other way.
        if (loopType == LoopType.Yoyo && cycle % 2 == 1)
            direction = -direction;
        var euler = eulerGetter();
        eulerSetter(euler with { Z = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI });
    }

    internal override void ApplyFrom()
    {
        path = Build(getter(), given, reverse: true);
        setter(path.First);
    }

    internal override void RefreshFrom()
    {
        // The From start has already been written to the value, so the resting position comes from
        // the old path's end, not from the getter.
        path = Build(path!.Last, given, reverse: true);
        setter(path.First);
    }

    private TweenPath Build(Vector3 current, Vector3[] through, bool reverse)
    {
        var shifted = relative ? through.Select(p => p + current) : through;
        // A From tween runs the given points backwards and finishes at the current position:
        // points A, B become B, A, current.
        Vector3[] all = reverse ? [.. shifted.Reverse(), current] : [current, .. shifted];
        return new TweenPath(all, type);
    }
}
