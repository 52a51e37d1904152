namespace Velmora;

/// <summary>Where a queued task stands.</summary>
public enum TaskState
{
    Ready = 0,
    Running = 1,
    Completed = 2,
}
