/*
 * Tests the named task queues: sharing work between callers, reporting to listeners, handling
 * failure, retrying and loading bundles. A task's work is a routine that receives a report
 * callback; it yields between frames and ends by reporting a result with progress 1. The queue
 * runs that routine as the world's frames pass, and listeners hear each report. Small routines
 * such as Steps, Fail and Throw play the work, while Heard or a plain list keeps what was reported
 * so that order and count can be compared.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Assets;

public class TaskTests
{
    /// <summary>What the listeners of a task heard, as "result@progress".</summary>
    private sealed class Heard
    {
        public readonly List<string> Lines = [];

        /// <summary>
        /// A null result is written as "none", so a failure reads "none@1" and a success
        /// "loaded@1".
        /// </summary>
        public void Listen(object? result, float progress) => Lines.Add($"{result ?? "none"}@{progress}");
    }

    /// <summary>Work that reports half way, then its result.</summary>
    private static TaskDoSomething Steps(string result, List<string>? runs = null) =>
        report => Run(report, result, runs);

    private static IEnumerable<Wait> Run(Action<object?, float>? report, string result, List<string>? runs)
    {
        // An iterator's body starts only when it is first advanced, so this counts runs of the
        // work and not tasks created with it.
        runs?.Add(result);
        yield return Wait.Frame;
        report!(null, 0.5f);
        yield return Wait.Frame;
        report(result, 1);
    }

    [Fact]
    public void The_same_work_asked_for_twice_runs_once_and_both_callers_hear_it()
    {
        using var t = new TestWorld();
        var queue = TaskHelper.GetLocal();
        var runs = new List<string>();
        var first = new Heard();
        var second = new Heard();

        // Both tasks carry the id "bundle". The second append finds the first still queued and
        // joins it, so its own work never starts and its listener is attached to the shared task.
        queue.AppendTask(new NormalTask("bundle", Steps("loaded", runs))).AddListener(first.Listen);
        queue.AppendTask(new NormalTask("bundle", Steps("loaded", runs))).AddListener(second.Listen);
        t.Frame(6);

        Assert.Equal(["loaded"], runs);
        // Each append tells the task's listeners where it stands, then come the progress and the result.
        Assert.Equal(["none@0", "none@0", "none@0.5", "loaded@1"], first.Lines);
        Assert.Equal(first.Lines, second.Lines);
        Assert.Empty(queue.tasks);
    }

    /// <summary>
    /// The second append is made from inside the listener, at the moment when the task has its
    /// result but has not yet left the queue. The late caller gets "loaded" at once and the work
    /// for "again" is not run.
    /// </summary>
    [Fact]
    public void A_finished_task_still_in_the_queue_hands_its_result_to_a_late_caller()
    {
        using var t = new TestWorld();
        var queue = TaskHelper.GetLocal();
        var late = new Heard();
        var task = queue.AppendTask(new NormalTask("bundle", Steps("loaded")));
        task.AddListener(
            (result, _) =>
            {
                // Progress reports carry a null result, so the append happens only on the final
                // report.
                if (result is not null)
                    queue.AppendTask(new NormalTask("bundle", Steps("again"))).AddListener(late.Listen);
            }
        );

        t.Frame(6);

        Assert.Equal(["loaded@1"], late.Lines);
    }

    /// <summary>
    /// Gives work that fails in one of four ways. The last arm borrows the routine of a remote
    /// bundle task whose bundle was never loaded.
    /// </summary>
    private static TaskDoSomething Failing(string how) =>
        how switch
        {
            "reports nothing" => report => Report(report, null, 1),
            "ends without a word" => _ => [Wait.Frame],
            "throws" => _ => Throw(),
            _ => new RemoteAssetTask("https://blobs.example", "remote/config").DoSomething!,
        };

    private static IEnumerable<Wait> Report(Action<object?, float>? report, object? result, float progress)
    {
        yield return Wait.Frame;
        report!(result, progress);
    }

    /// <summary>
    /// The exception comes when the routine is advanced a second time, not when Throw is called, so
    /// it strikes while the queue is running the task.
    /// </summary>
    private static IEnumerable<Wait> Throw()
    {
        yield return Wait.Frame;
        throw new IOException("disk gone");
    }

    [Theory]
    [InlineData("reports nothing")]
    [InlineData("ends without a word")]
    [InlineData("throws")]
    [InlineData("finds no loaded bundle")]
    public void A_failed_task_is_reported_and_dropped_and_the_queue_goes_on(string how)
    {
        using var t = new TestWorld();
        var work = Failing(how);
        var queue = TaskHelper.GetDownload();
        var failed = new Heard();
        var next = new Heard();
        queue.AppendTask(new NormalTask("picture", work)).AddListener(failed.Listen);
        queue.AppendTask(new NormalTask("bundle", Steps("loaded"))).AddListener(next.Listen);

        t.Frame(12);

        // Every kind of failure reaches the listener in the same form, a null result at progress
        // 1, even when the work itself reported nothing or threw.
        Assert.Equal(["none@0", "none@1"], failed.Lines);
        Assert.Equal("loaded@1", next.Lines[^1]);
        Assert.Empty(queue.tasks);
        // Only the thrown exception appears among the faults. Taking them also clears the log, so
        // the expected one does not fail the test.
        Assert.Equal(how == "throws" ? 1 : 0, t.TakeFaults().Count(f => f.Contains("disk gone")));
    }

    /// <summary>
    /// The first failure sends "inbox" behind "friends", which gives the order inbox, friends,
    /// inbox, inbox: one run and two retries. Each of the three failures is heard.
    /// </summary>
    [Fact]
    public void A_task_that_may_retry_runs_twice_more_from_the_back_of_the_queue_and_a_later_append_starts_afresh()
    {
        using var t = new TestWorld();
        var queue = TaskHelper.Get("Facebook");
        var runs = new List<string>();
        var failing = new NormalTask("inbox", report => Fail(report, runs)).SetRetry(true);
        var failed = new Heard();
        queue.AppendTask(failing).AddListener(failed.Listen);
        queue.AppendTask(new NormalTask("friends", Steps("friends", runs)));

        t.Frame(20);

        Assert.Equal(["inbox", "friends", "inbox", "inbox"], runs);
        Assert.Equal(3, failed.Lines.Count(l => l == "none@1"));
        Assert.Empty(queue.tasks);

        // The id is free again once the task was dropped. This new task has no retry set, so it
        // adds a single run and the count goes from 4 to 5.
        queue.AppendTask(new NormalTask("inbox", report => Fail(report, runs)));
        t.Frame(5);
        Assert.Equal(5, runs.Count);
    }

    private static IEnumerable<Wait> Fail(Action<object?, float>? report, List<string> runs)
    {
        runs.Add("inbox");
        yield return Wait.Frame;
        report!(null, 1);
    }

    /// <summary>
    /// GetTask does not return null for an unknown id; the task it gives is Ready but takes no
    /// place in the queue until it is appended.
    /// </summary>
    [Fact]
    public void Asking_for_an_unknown_task_gives_a_fresh_one_that_is_not_queued()
    {
        using var t = new TestWorld();
        var queue = TaskHelper.GetMiniDownload();

        var task = queue.GetTask("nobody");

        Assert.Equal(TaskState.Ready, task.TaskState);
        Assert.Empty(queue.tasks);
        // The named accessor and the lookup by name share one queue object.
        Assert.Same(queue, TaskHelper.Get("MiniDownload"));
    }

    [Fact]
    public void A_local_bundle_comes_from_the_data_folder_copy_before_the_shipped_one()
    {
        using var t = new TestWorld();
        t.Ship("bundles/sale/offer.json", "shipped");
        // Both places hold the same file with different text, so the text read at the end tells
        // which copy was used.
        var copy = Path.Combine(t.World.DataFolder, "bundles", "sale");
        Directory.CreateDirectory(copy);
        File.WriteAllText(Path.Combine(copy, "offer.json"), "copy");
        var heard = new List<object?>();

        var task = TaskHelper.GetLocal().AppendTask(new LocalAssetTask("sale"));
        task.AddListener((result, _) => heard.Add(result));
        // The first report gives the task's standing, the second the bundle.
        t.FrameUntil(() => heard.Count == 2);

        // The id is the full path of the folder chosen, not the short name "sale" that was passed
        // in.
        Assert.Equal(Path.Combine(t.World.DataFolder, "bundles", "sale"), task.TaskId);
        Assert.Equal("copy", Assert.IsType<Bundle>(heard[^1]).ReadText("offer.json"));
    }

    [Fact]
    public void A_remote_bundle_is_found_once_it_is_loaded()
    {
        using var t = new TestWorld();
        t.Ship("bundles/config/universe.json", "{}");
        // The task hands out a bundle that is already loaded, so it has to be loaded first; the
        // same instance must come back. Without this step the task fails, as in the "finds no
        // loaded bundle" case.
        var bundle = t.World.Get<Bundles>().Load("config");
        var heard = new List<object?>();

        TaskHelper
            .GetDownload()
            .AppendTask(new RemoteAssetTask("https://blobs.example/fenro", "config").SetCache(true))
            .AddListener((result, _) => heard.Add(result));
        t.Frame(4);

        Assert.Same(bundle, heard[^1]);
    }
}
