/*
 * Drives the engine's Web service against a LocalServer and checks what a request reports and,
 * above all, when. Answers arrive on other threads but may show in a request only once the world
 * steps, so the tests use two kinds of waiting: StepUntil lets results be delivered, while
 * WaitWithoutStepping gives the network time and must leave the request unfinished. Most tests
 * enter a fresh world in a temporary folder, make a request and then compare its status, error and
 * text with what the server sent.
 */
namespace Velmora.Engine.Tests;

public sealed class WebTests
{
    private const double Frame = 1 / 60.0;

    /// <summary>
    /// Stands for game code that waits for an answer in a routine: the text is copied only after
    /// the routine has resumed, so a non-null Answer proves that the routine was woken as well as
    /// that the request finished.
    /// </summary>
    private sealed class Caller : Component
    {
        public string? Answer;

        public IEnumerable<Wait> Fetch(WebRequest request)
        {
            yield return Wait.Until(() => request.IsDone);
            Answer = request.Text;
        }
    }

    /// <summary>Steps frames until the condition holds or ten seconds of real time have passed.</summary>
    private static void StepUntil(World world, Func<bool> done)
    {
        // The limit is real time, as the network does not follow the simulated frame time; the
        // short sleep before each step gives other threads a chance to run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(2);
            world.Step(Frame);
        }
        Assert.True(done(), "gave up after ten seconds");
    }

    /// <summary>Waits without stepping, so that nothing may be delivered.</summary>
    private static void WaitWithoutStepping(Func<bool> until)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!until() && DateTime.UtcNow < deadline)
            Thread.Sleep(2);
        // The condition usually tells only that the server has seen the request. The extra 100 ms
        // let the answer travel back, so that a request still not done afterwards is waiting for a
        // step and not for the network.
        Thread.Sleep(100);
    }

    [Fact]
    public void A_get_is_answered_on_the_main_thread_once_the_world_steps()
    {
        using var server = new LocalServer(
            async (context, _) =>
            {
                context.Response.Headers["X-Answer"] = "42";
                await LocalServer.Answer(context.Response, 200, "héllo");
            }
        );
        using var folder = new TempFolder();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var caller = new Node("caller").Add<Caller>();

        var request = world
            .Get<Web>()
            .Get(server.Url + "levels?id=3", new Dictionary<string, string> { ["X-Key"] = "k1" });
        caller.StartRoutine(caller.Fetch(request));
        WaitWithoutStepping(() => !server.Received.IsEmpty);

        // The answer has had time to arrive by now, but no frame has run since the request was
        // made.
        Assert.False(request.IsDone);
        StepUntil(world, () => caller.Answer is not null);

        Assert.Equal("héllo", caller.Answer);
        Assert.Equal(200, request.StatusCode);
        Assert.Null(request.Error);
        // The server set "X-Answer"; asking in lower case checks that header names are matched
        // without regard to case.
        Assert.Equal("42", request.GetResponseHeader("x-answer"));
        var seen = Assert.Single(server.Received);
        Assert.Equal("GET", seen.Method);
        Assert.Equal("k1", seen.Header("X-Key"));
    }

    /// <summary>
    /// The field values hold a space, "&amp;", "+", "=" and a non-ASCII letter, each of which would
    /// be changed or would split the form if it were sent unescaped. Parsing the received body back
    /// must give the same two values.
    /// </summary>
    [Fact]
    public void A_post_sends_the_fields_as_a_form()
    {
        using var server = new LocalServer((context, _) => LocalServer.Answer(context.Response, 201, "made"));
        using var folder = new TempFolder();
        using var world = folder.NewWorld();
        using var _ = world.Enter();

        var request = world
            .Get<Web>()
            .Post(server.Url, new Dictionary<string, string> { ["name"] = "Zoë & co", ["sum"] = "1+1=2" });
        StepUntil(world, () => request.IsDone);

        Assert.True(request.Succeeded);
        // The server answers 201, so success here is not tied to the status 200 alone.
        Assert.Equal(201, request.StatusCode);
        var seen = Assert.Single(server.Received);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("application/x-www-form-urlencoded", seen.ContentType);
        var form = System.Web.HttpUtility.ParseQueryString(seen.Body);
        Assert.Equal("Zoë & co", form["name"]);
        Assert.Equal("1+1=2", form["sum"]);
    }

    /// <summary>
    /// A status such as 404 still counts as an answer: the request fails, yet the code and the body
    /// stay readable beside the error. Failures without an answer report status 0 instead.
    /// </summary>
    [Fact]
    public void A_failing_status_is_an_error_that_keeps_its_code_and_body()
    {
        using var server = new LocalServer((context, _) => LocalServer.Answer(context.Response, 404, "no such level"));
        using var folder = new TempFolder();
        using var world = folder.NewWorld();
        using var _ = world.Enter();

        var request = world.Get<Web>().Get(server.Url + "level/99");
        StepUntil(world, () => request.IsDone);

        Assert.False(request.Succeeded);
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("HTTP 404 Not Found", request.Error);
        Assert.Equal("no such level", request.Text);
    }

    [Fact]
    public void A_time_out_is_an_error_delivered_only_after_a_step()
    {
        // The handler holds the request for 20 seconds, far beyond the 200 ms time-out set below;
        // the token ends the delay early when the server is disposed.
        using var server = new LocalServer((_, stop) => Task.Delay(TimeSpan.FromSeconds(20), stop));
        using var folder = new TempFolder();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var web = world.Get<Web>();
        web.Timeout = TimeSpan.FromMilliseconds(200);

        var request = web.Get(server.Url);
        WaitWithoutStepping(() => !server.Received.IsEmpty);
        // Together with the wait above this goes well past the 200 ms limit, so the time-out has
        // passed in real time while the request must still look unfinished.
        Thread.Sleep(400);

        Assert.False(request.IsDone);
        StepUntil(world, () => request.IsDone);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("time-out after 0.2 s", request.Error);
    }

    /// <summary>
    /// With InlineLoads a single step is enough even though the server takes 300 ms. The step
    /// itself must therefore wait for the answer, which is why the test calls Step once and not
    /// StepUntil.
    /// </summary>
    [Fact]
    public void With_inline_loads_a_slow_answer_still_arrives_on_the_next_frame()
    {
        using var server = new LocalServer(
            async (context, stop) =>
            {
                await Task.Delay(TimeSpan.FromMilliseconds(300), stop);
                await LocalServer.Answer(context.Response, 200, "late");
            }
        );
        using var folder = new TempFolder();
        using var world = new World(
            new WorldOptions
            {
                DataFolder = folder["data"],
                ContentFolder = folder["content"],
                Strict = true,
                InlineLoads = true,
            }
        );
        using var _ = world.Enter();

        var request = world.Get<Web>().Get(server.Url);
        // Even in this mode the call that makes the request does not deliver; the result belongs
        // to the next frame.
        Assert.False(request.IsDone);
        world.Step(Frame);

        Assert.Equal("late", request.Text);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        using var folder = new TempFolder();
        using var world = folder.NewWorld();
        using var _ = world.Enter();

        // Nothing listens on the port just released, so the connection is refused. No answer
        // exists, hence status 0 and an empty but non-null byte array.
        var request = world.Get<Web>().Get($"http://127.0.0.1:{LocalServer.FreePort()}/");
        StepUntil(world, () => request.IsDone);

        Assert.Equal(0, request.StatusCode);
        Assert.StartsWith("network error", request.Error);
        Assert.Empty(request.Bytes);
    }

    /// <summary>
    /// Covers two foreign schemes, an address without a scheme and an empty one. These are refused
    /// in the call itself, so the request is done without any step, unlike network and offline
    /// failures.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("127.0.0.1/levels")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        using var folder = new TempFolder();
        using var world = folder.NewWorld();
        using var _ = world.Enter();

        var request = world.Get<Web>().Get(url);

        Assert.True(request.IsDone);
        Assert.Equal("only http and https addresses can be requested", request.Error);
    }

    /// <summary>
    /// Offline requests keep the timing of real ones: they are unfinished when returned and fail on
    /// the next step, so calling code can rely on the same order in both cases.
    /// </summary>
    [Fact]
    public void Offline_every_request_fails_on_a_later_frame_and_nothing_is_sent()
    {
        using var server = new LocalServer((context, _) => LocalServer.Answer(context.Response, 200, "online"));
        using var folder = new TempFolder();
        using var world = folder.NewWorld();
        using var _ = world.Enter();
        var web = world.Get<Web>();
        web.Offline = true;

        var get = web.Get(server.Url);
        var post = web.Post(server.Url, new Dictionary<string, string> { ["a"] = "b" });
        Assert.False(get.IsDone);
        world.Step(Frame);

        Assert.Equal("offline", get.Error);
        Assert.Equal("offline", post.Error);
        // Gives a request sent by mistake time to reach the server before the queue is found
        // empty.
        Thread.Sleep(100);
        Assert.Empty(server.Received);
    }
}
