using System.Globalization;

namespace Velmora;

/// <summary>A countdown label that refreshes itself every second and says once when its end time has come.</summary>
public sealed class RemainLabel : Component
{
    private const string Repeat = "UpdateRemain";

    public Label? Label;

    /// <summary>The local time the countdown runs to.</summary>
    public DateTime EndTime;

    public readonly Event OnCompleted = new();

    private bool completed;

    protected override void Awake() => Label ??= Node.Get<Label>();

    protected override void OnDestroy() => OnCompleted.RemoveAll();

    public void SetRemainTime(TimeSpan span) => SetRemainTime(Clock.LocalNow + span);

    public void SetRemainTime(DateTime endTime)
    {
        EndTime = endTime;
        completed = false;
        CancelInvoke(Repeat);
        if (UpdateRemain())
            InvokeRepeating(() => UpdateRemain(), 1, 1, Repeat);
    }

    /// <summary>
    /// The countdown text: hours, minutes and seconds of two digits each, the whole days and "d" first when there are
    /// any; "00:00:00" once the time is over.
    /// </summary>
    public static string Format(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            return "00:00:00";
        var clock = string.Format(
            CultureInfo.InvariantCulture,
            "{0:D2}:{1:D2}:{2:D2}",
            span.Hours,
            span.Minutes,
            span.Seconds
        );
        return span.Days > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}d:{1}", span.Days, clock) : clock;
    }

    /// <summary>Writes the time left; false once it is over, after telling the listeners.</summary>
    private bool UpdateRemain()
    {
        var left = EndTime - Clock.LocalNow;
        if (Label is not null)
            Label.Text = Format(left);
        if (left > TimeSpan.Zero)
            return true;
        CancelInvoke(Repeat);
        if (!completed)
        {
            completed = true;
            OnCompleted.Invoke();
        }
        return false;
    }
}
