namespace Velmora;

/// <summary>Countdowns to deadlines on the game clock, each under a tag, ticked once a second of game time.</summary>
public sealed class TimerUtility : SingletonBehaviour<TimerUtility>
{
    private const float FirstTick = 0.1f;
    private const float TickInterval = 1f;

    public readonly List<TimeSpanData> TimeSpans = [];

    protected override void Awake() => InvokeRepeating(Tick, FirstTick, TickInterval, nameof(Tick));

    /// <summary>A countdown of the span from now; a same-tagged one is replaced.</summary>
    public void Append(
        string tag,
        TimeSpan timeSpan,
        Action? completedCallBack = null,
        Action<TimeSpan>? frameUpdateCallBack = null
    ) => Append(tag, SystemTime.Now + timeSpan, completedCallBack, frameUpdateCallBack);

    /// <summary>A countdown to the moment; one already passed completes at once and is not kept.</summary>
    public void Append(
        string tag,
        DateTime dateTime,
        Action? completedCallBack = null,
        Action<TimeSpan>? frameUpdateCallBack = null
    )
    {
        Remove(tag);
        var data = new TimeSpanData
        {
            Tag = tag,
            DateTime = dateTime,
            Completed = completedCallBack,
            FrameUpdate = frameUpdateCallBack,
        };
        if (!Evaluate(data))
            TimeSpans.Add(data);
    }

    /// <summary>Removes every countdown with the tag, without calling back.</summary>
    public void Remove(string tag) => TimeSpans.RemoveAll(t => string.Equals(t.Tag, tag, StringComparison.Ordinal));

    private void Tick()
    {
        foreach (var data in TimeSpans.ToArray())
            if (Evaluate(data))
                TimeSpans.Remove(data);
    }

    /// <summary>Tells the countdown its remaining time; true when it has completed.</summary>
    private static bool Evaluate(TimeSpanData data)
    {
        var remaining = data.DateTime - SystemTime.Now;
        data.FrameUpdate?.Invoke(remaining);
        if (remaining >= TimeSpan.Zero)
            return false;
        data.Completed?.Invoke();
        return true;
    }
}
