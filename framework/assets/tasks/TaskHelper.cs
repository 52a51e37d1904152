namespace Velmora;

/// <summary>
/// A named queue that runs its tasks one at a time, in order of arrival, and never the same work twice at once: a
/// task whose id is queued already is merged into the queued one.
/// </summary>
public sealed class TaskHelper : DelayBehaviour
{
    /// <summary>Runs a failed task with <see cref="NormalTask.IsRetry"/> set gets beyond its first.</summary>
    public const int RetryRuns = 2;

    public readonly List<NormalTask> tasks = [];

    /// <summary>The queues made so far, by name.</summary>
    public static Dictionary<string, TaskHelper> LoadingHelpers =>
        WorldSlot<TaskHelper, Dictionary<string, TaskHelper>>.Current.Value ??= new(StringComparer.Ordinal);

    /// <summary>The queue of that name, on an object of its own kept for the run, made on first use.</summary>
    public static TaskHelper Get(string path)
    {
        var helpers = LoadingHelpers;
        if (helpers.TryGetValue(path, out var found) && found.IsAlive)
            return found;
        var node = new Node(path);
        KeptObjects.Keep(node);
        return helpers[path] = node.Add<TaskHelper>();
    }

    public static TaskHelper GetDownload() => Get("Download");

    public static TaskHelper GetMiniDownload() => Get("MiniDownload");

    public static TaskHelper GetLocal() => Get("Local");

    /// <summary>A queue of its own, under a new name.</summary>
    public static TaskHelper Create() => Get(Guid.NewGuid().ToString());

    /// <summary>
    /// Queues the task, or gives the queued one with its id; its listeners, old and new, hear where it stands at the
    /// frame's end. A task that failed for good and waits to be dropped is replaced, so that the work starts afresh.
    /// </summary>
    public NormalTask AppendTask(NormalTask task)
    {
        var queued = tasks.Find(t => t.TaskId == task.TaskId);
        if (queued is { TaskState: TaskState.Completed, CacheObject: null })
        {
            Drop(queued);
            queued = null;
        }
        if (queued is null)
        {
            tasks.Add(task);
            queued = task;
        }
        DelayDo(() =>
        {
            queued.TryCompleted();
            DelayRun();
        });
        return queued;
    }

    /// <summary>The first queued task with the id, or a new empty one that is not queued.</summary>
    public NormalTask GetTask(string taskId) => tasks.Find(t => t.TaskId == taskId) ?? new NormalTask();

    /// <summary>Takes the tasks of the id out of the queue; running work goes on, unheard.</summary>
    public void RemoveTask(string taskId)
    {
        foreach (var task in tasks.FindAll(t => t.TaskId == taskId))
            Drop(task);
    }

    public void RemoveTaskListeners(string taskId)
    {
        foreach (var task in tasks.FindAll(t => t.TaskId == taskId))
            task.RemoveAllListeners();
    }

    public void RemoveTaskListeners(string taskId, Action<object?, float> completed)
    {
        foreach (var task in tasks.FindAll(t => t.TaskId == taskId))
            task.RemoveListener(completed);
    }

    private void DelayRun() => DelayDo(Pass);

    /// <summary>Clears out finished tasks, then starts the first ready one unless one is running.</summary>
    private void Pass()
    {
        foreach (var task in tasks.ToArray())
            if (task.TaskState == TaskState.Completed)
                Settle(task);
        if (tasks.Exists(t => t.TaskState == TaskState.Running))
            return;
        if (tasks.Find(t => t.TaskState == TaskState.Ready) is { } next)
            StartRoutine(next.RunTask(DelayRun));
    }

    /// <summary>
    /// A task with its result leaves the queue. A failed one leaves it too, so that it never blocks the queue; one
    /// that may retry goes to the back, ready, for its few more runs.
    /// </summary>
    private void Settle(NormalTask task)
    {
        if (task.CacheObject is null && task.IsRetry && task.FailedRuns <= RetryRuns)
        {
            task.TaskState = TaskState.Ready;
            tasks.Remove(task);
            tasks.Add(task);
            return;
        }
        Drop(task);
    }

    private void Drop(NormalTask task)
    {
        task.RemoveAllListeners();
        tasks.Remove(task);
    }
}
