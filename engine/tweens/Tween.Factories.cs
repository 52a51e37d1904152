namespace Velmora.Engine;

/// <summary>The ways to make tweens of plain values, delayed calls and sequences.</summary>
public abstract partial class Tween
{
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTweener<float>(null, getter, setter, end, duration, ValueMath.Float);

    /// <summary>Counts whole numbers, rounded, as a coin total does.</summary>
    public static Tweener To(Func<int> getter, Action<int> setter, int end, float duration) =>
        new ValueTweener<int>(null, getter, setter, end, duration, ValueMath.Int);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTweener<Vector2>(null, getter, setter, end, duration, ValueMath.Vector2);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTweener<Vector3>(null, getter, setter, end, duration, ValueMath.Vector3);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTweener<Color>(null, getter, setter, end, duration, ValueMath.Color);

    /// <summary>Calls the action after the given seconds, as a tween that can be killed, paused or put in a sequence.</summary>
    public static Tween Delay(float seconds, Action action) =>
        new CallTween(action) { delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0 };

    /// <summary>An empty sequence; the target is what Kill and IsTweening find it by.</summary>
    public static Sequence Sequence(object? target = null) => new(target);
}
