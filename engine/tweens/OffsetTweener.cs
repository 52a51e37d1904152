namespace Velmora.Engine;

/// <summary>Adds a moving offset to a value and ends with none, as shakes and punches do.</summary>
internal sealed class OffsetTweener(
    Node node,
    Func<Vector3> getter,
    Action<Vector3> setter,
    Func<float, Vector3> offsetAt,
    float duration
) : Tweener(duration, node)
{
    private Vector3 origin;

    internal override void ReadStart() => origin = getter();

    internal override void RebaseToCurrent() => origin = getter();

    internal override void Apply(float eased, float raw, int increments) =>
        setter(origin + offsetAt(Math.Clamp(eased, 0, 1)));

    // It ends where it began either way, so From changes nothing.
    internal override void ApplyFrom() => origin = getter();
}
