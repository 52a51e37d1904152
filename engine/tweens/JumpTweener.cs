/*
 * Splits the move in Apply: x and z follow the eased progress, while y goes evenly from start to
 * end by raw progress with the arcs added on top. ReadStart or ApplyFrom has to set start and end
 * before that, both worked out from the given point, which stays unchanged.
 */
namespace Velmora.Engine;

/// <summary>Moves to a point in arcs: the ease on x and z, arcs of a set height on y.</summary>
internal sealed class JumpTweener(
    Node node,
    Func<Vector3> getter,
    Action<Vector3> setter,
    Vector3 end,
    float power,
    int jumps,
    float duration
) : Tweener(duration, node)
{
    private readonly int jumps = Math.Max(1, jumps);
    private Vector3 start;
    private Vector3 end = end;
    private readonly Vector3 given = end;

    internal override void ReadStart()
    {
        start = getter();
        end = relative ? start + given : given;
    }

    internal override void RebaseToCurrent()
    {
        var now = getter();
        // Start and end shift by the same amount, so the jump keeps its length.
        end += now - start;
        start = now;
    }

    internal override void Apply(float eased, float raw, int increments)
    {
        var p = Vector3.Lerp(start, end, eased + increments);
        var arcs = raw * jumps;
        var f = raw >= 1 ? 0 : arcs - MathF.Floor(arcs);
        // The term 4 * f * (1 - f) is 0 at both ends of an arc and 1 in its middle: with 2 jumps,
        // raw 0.25 gives f = 0.5 and the full power.
        var y = start.Y + (end.Y - start.Y) * (raw + increments) + power * 4 * f * (1 - f);
        setter(new Vector3(p.X, y, p.Z));
    }

    internal override void ApplyFrom()
    {
        var now = getter();
        start = relative ? now + given : given;
        end = now;
        setter(start);
    }

    internal override void RefreshFrom()
    {
        start = relative ? end + given : given;
        setter(start);
    }
}
