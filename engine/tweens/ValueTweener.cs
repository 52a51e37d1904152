namespace Velmora.Engine;

/// <summary>A tweener of one value read and written through a getter and a setter.</summary>
internal class ValueTweener<T>(
    object? target,
    Func<T> getter,
    Action<T> setter,
    T end,
    float duration,
    ValueMath<T> math
) : Tweener(duration, target)
{
    private readonly T given = end;
    private T start = end;
    private T end = end;
    private bool fromRead;

    internal override void ReadStart()
    {
        start = getter();
        end = ResolveEnd(start, relative ? math.Add(start, given) : given);
    }

    internal override void RebaseToCurrent()
    {
        var change = math.Subtract(end, start);
        start = getter();
        end = math.Add(start, change);
    }

    internal override void Apply(float eased, float raw, int increments) =>
        setter(Shape(math.Lerp(start, end, eased + increments)));

    internal override void ApplyFrom()
    {
        // The current value is the end; read it once, so that SetRelative after From does not read the start back.
        if (!fromRead)
        {
            end = getter();
            fromRead = true;
        }
        start = relative ? math.Add(end, given) : given;
        end = ResolveEnd(start, end);
        setter(Shape(start));
    }

    /// <summary>The end actually played towards, from the start and the end asked for.</summary>
    private protected virtual T ResolveEnd(T from, T to) => to;

    /// <summary>The value as written.</summary>
    private protected virtual T Shape(T value) => value;
}
