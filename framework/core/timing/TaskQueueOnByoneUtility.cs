namespace Velmora;

/// <summary>Steps run one after another, each when the one before reports done; <see cref="Stop"/> halts the rest.</summary>
public sealed class TaskQueueOnByoneUtility
{
    public readonly List<TaskQueue> compeletedTask = [];
    public bool isStop;

    /// <summary>Appends the step unless the same callable is queued already; during a run it runs in its turn.</summary>
    public void AddTask(TaskQueue doSomething)
    {
        if (!compeletedTask.Contains(doSomething))
            compeletedTask.Add(doSomething);
    }

    /// <summary>Runs the steps in order, then the final action; an empty list runs it at once.</summary>
    public void Run(Action? completed = null)
    {
        if (compeletedTask.Count == 0)
        {
            completed?.Invoke();
            return;
        }
        var step = compeletedTask[0];
        var reported = false;
        step(() =>
        {
            // A step that reports twice does not run the rest twice.
            if (reported || isStop)
                return;
            reported = true;
            compeletedTask.Remove(step);
            Run(completed);
        });
    }

    public void Stop() => isStop = true;
}
