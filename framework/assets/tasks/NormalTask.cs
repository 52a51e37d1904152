namespace Velmora;

/// <summary>
/// One piece of background work with one result, run by a <see cref="TaskHelper"/> queue. Tasks with equal ids are
/// the same work: the queue keeps one, and every caller listens to it.
/// </summary>
public class NormalTask
{
    public bool IsRetry;
    public TaskState TaskState = TaskState.Ready;
    public object? CacheObject;
    public string TaskId = "";
    public float Process;
    public bool IsStay;
    public TaskDoSomething? DoSomething;
    public readonly TaskCompleted Completed = new();

    private int runs;

    public NormalTask() { }

    public NormalTask(string taskId, TaskDoSomething doSomething)
    {
        TaskId = taskId;
        DoSomething = doSomething;
    }

    /// <summary>Runs that ended in a final report without a result.</summary>
    internal int FailedRuns { get; set; }

    public NormalTask SetRetry(bool retry)
    {
        IsRetry = retry;
        return this;
    }

    public NormalTask SetStay(bool stay)
    {
        IsStay = stay;
        return this;
    }

    public NormalTask AddListener(Action<object?, float>? completed)
    {
        if (completed is not null)
            Completed.Add(completed);
        return this;
    }

    public NormalTask RemoveListener(Action<object?, float>? completed)
    {
        if (completed is not null)
            Completed.Remove(completed);
        return this;
    }

    public void RemoveAllListeners() => Completed.RemoveAll();

    /// <summary>Tells the listeners where the task stands: its result with progress 1, else nothing with 0.</summary>
    public void TryCompleted()
    {
        if (CacheObject is not null)
            Completed.Invoke(CacheObject, 1);
        else
            Completed.Invoke(null, 0);
    }

    /// <summary>A completed task becomes ready to run again.</summary>
    public void TryRetry()
    {
        if (TaskState == TaskState.Completed)
            TaskState = TaskState.Ready;
    }

    /// <summary>
    /// Runs the work of a ready task to its end; the final report marks it completed and runs the continuation.
    /// Work that ends or fails without a final report has failed, as if it had reported nothing with progress 1.
    /// </summary>
    public IEnumerable<Wait> RunTask(Action? continuation)
    {
        if (TaskState != TaskState.Ready)
            yield break;
        TaskState = TaskState.Running;
        var run = ++runs;
        var work = Start(Report);
        if (work is not null)
            yield return Wait.For(work);
        if (run == runs && TaskState == TaskState.Running)
            Report(null, 1);

        void Report(object? result, float progress)
        {
            // A report after the final one, or from an earlier run, is not heard.
            if (run != runs || TaskState != TaskState.Running)
                return;
            Process = progress;
            if (result is null && progress < 1)
            {
                Completed.Invoke(null, progress);
                return;
            }
            TaskState = TaskState.Completed;
            CacheObject = result;
            if (result is null)
                FailedRuns++;
            Completed.Invoke(result, progress);
            continuation?.Invoke();
        }
    }

    private IEnumerable<Wait>? Start(Action<object?, float> report)
    {
        try
        {
            return DoSomething?.Invoke(report);
        }
        catch (Exception e)
        {
            World.Current.Log.Exception(e, $"task {TaskId}");
            return null;
        }
    }

    public override string ToString() => $"task {TaskId} ({TaskState})";
}
