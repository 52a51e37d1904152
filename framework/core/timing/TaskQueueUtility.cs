namespace Velmora;

/// <summary>Steps started all at once; the last one to report done runs the final action.</summary>
public sealed class TaskQueueUtility
{
    public readonly List<TaskQueue> compeletedTask = [];

    public void AddTask(TaskQueue doSomething)
    {
        if (!compeletedTask.Contains(doSomething))
            compeletedTask.Add(doSomething);
    }

    /// <summary>Starts every step; with an empty list nothing runs and the final action is never called.</summary>
    public void Run(Action? completed = null)
    {
        foreach (var step in compeletedTask.ToArray())
        {
            var reported = false;
            step(() =>
            {
                if (reported || !compeletedTask.Remove(step))
                    return;
                reported = true;
                if (compeletedTask.Count == 0)
                    completed?.Invoke();
            });
        }
    }
}
