namespace Velmora;

/// <summary>One countdown of <see cref="TimerUtility"/>: a tag, a deadline on the game clock and its callbacks.</summary>
public sealed class TimeSpanData
{
    public string Tag = "";
    public DateTime DateTime;
    public Action? Completed;
    public Action<TimeSpan>? FrameUpdate;
}
