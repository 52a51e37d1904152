namespace Velmora.Engine;

/// <summary>The chainable settings of tweens; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    /// <summary>An id that Kill, Complete and IsTweening find it by; strings and numbers compare by value.</summary>
    public static T SetId<T>(this T tween, object? id)
        where T : Tween
    {
        tween.id = id;
        return tween;
    }

    /// <summary>What Kill and IsTweening find it by; a destroyed Node or Component target ends a tweener quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.target = target;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween => tween.SetEase(ease, float.NaN, float.NaN);

    /// <summary>Overshoot is Back's overshoot, Elastic's amplitude or Flash's number of flashes.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot)
        where T : Tween => tween.SetEase(ease, overshoot, float.NaN);

    /// <summary>Period is Elastic's period, or Flash's sharpness from -1 (broad) to 1 (sharp).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period)
        where T : Tween
    {
        tween.ease = ease;
        tween.curve = null;
        tween.overshoot = overshoot;
        tween.period = period;
        return tween;
    }

    public static T SetEase<T>(this T tween, EaseCurve curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.curve = curve;
        return tween;
    }

    /// <summary>Seconds to wait before it starts; only before it has started.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        EnsureTimingOpen(tween);
        tween.delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        return tween;
    }

    /// <summary>Plays it count times (-1 for endless, only on its own); only before it has started.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        EnsureTimingOpen(tween);
        if (count < 0 && tween.Parent is not null)
            tween.World.Log.Error($"{tween} loops endlessly inside a sequence; there it plays once.");
        tween.loops = count < 0 ? -1 : count;
        tween.loopType = type;
        return tween;
    }

    /// <summary>With ignoreTimeScale, it runs on real time, unaffected by the engine's time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale)
        where T : Tween
    {
        tween.ignoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>The end value is an offset from the start, read when it starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true)
        where T : Tweener
    {
        if (tween.relative == relative)
            return tween;
        tween.relative = relative;
        if (tween.isFrom && tween.IsActive)
            tween.RefreshFrom();
        return tween;
    }

    /// <summary>Starts at the end value (shown at once) and goes to the current value.</summary>
    public static T From<T>(this T tween)
        where T : Tweener
    {
        tween.MakeFrom();
        return tween;
    }

    /// <summary>Runs once, when it starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onStart = action;
        return tween;
    }

    /// <summary>Runs after every advance.</summary>
    public static T OnUpdate<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onUpdate = action;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onStepComplete = action;
        return tween;
    }

    /// <summary>Runs when it reaches its end, never when killed without completing.</summary>
    public static T OnComplete<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onComplete = action;
        return tween;
    }

    /// <summary>Runs once when it leaves the system, however it ends: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action action)
        where T : Tween
    {
        tween.onKill = action;
        return tween;
    }

    public static T Pause<T>(this T tween)
        where T : Tween
    {
        tween.paused = true;
        return tween;
    }

    public static T Play<T>(this T tween)
        where T : Tween
    {
        tween.paused = false;
        return tween;
    }

    private static void EnsureTimingOpen(Tween tween)
    {
        for (var t = tween; t is not null; t = t.Parent)
            if (t.HasStarted)
                throw new InvalidOperationException($"{tween} has started; set its timing before it runs.");
    }
}
