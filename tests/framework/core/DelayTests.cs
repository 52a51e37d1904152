/*
 * Drives the delay methods a component inherits from DelayBehaviour, along with its web request
 * routine. A test adds Screen to a node, schedules callbacks, advances frames and checks what ran;
 * the node's state matters, since deactivating or destroying it drops the work.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Core;

public class DelayTests
{
    /// <summary>
    /// Adds nothing of its own, so the tests see the inherited behaviour alone.
    /// </summary>
    private sealed class Screen : DelayBehaviour { }

    [Fact]
    public void DelayDo_runs_after_the_frame_end_and_after_seconds()
    {
        using var t = new TestWorld();
        var screen = new Node("Screen").Add<Screen>();
        var calls = new List<string>();
        screen.DelayDo(() => calls.Add("end"));
        screen.DelayDo(0.5f, () => calls.Add("half"));
        screen.DelayDo(Wait.RealSeconds(1), null);
        Assert.Empty(calls);
        t.Frame();
        Assert.Equal(["end"], calls);
        t.Frame(40);
        Assert.Equal(["end", "half"], calls);
    }

    [Fact]
    public void An_inactive_component_ignores_delays()
    {
        using var t = new TestWorld();
        var node = new Node("Screen");
        var screen = node.Add<Screen>();
        node.SetActive(false);
        var ran = false;
        // The request is dropped, not postponed: the call returns null, and reactivating the node
        // afterwards does not bring the callback back.
        Assert.Null(screen.DelayDo(() => ran = true));
        node.SetActive(true);
        t.Frame(3);
        Assert.False(ran);
    }

    [Fact]
    public void A_destroyed_screen_never_runs_its_delays()
    {
        using var t = new TestWorld();
        var screen = new Node("Screen").Add<Screen>();
        var ran = false;
        screen.DelayDo(1f, () => ran = true);
        screen.Node.Destroy();
        t.Frame(120);
        Assert.False(ran);
    }

    [Fact]
    public void LoopDelayDo_runs_during_the_call_when_the_condition_is_false_and_waits_while_it_holds()
    {
        using var t = new TestWorld();
        var screen = new Node("Screen").Add<Screen>();
        var ran = 0;
        screen.LoopDelayDo(() => false, () => ran++);
        // No frame has run yet, so the action must have happened inside LoopDelayDo itself.
        Assert.Equal(1, ran);
        var hold = true;
        screen.LoopDelayDo(() => hold, () => ran++);
        t.Frame(3);
        Assert.Equal(1, ran);
        // The condition is checked again as frames pass, so one frame after it turns false is
        // enough.
        hold = false;
        t.Frame();
        Assert.Equal(2, ran);
    }

    [Fact]
    public void A_web_request_routine_calls_back_with_the_body_also_on_failure()
    {
        using var t = new TestWorld();
        t.World.Get<Web>().Offline = true;
        var screen = new Node("Screen").Add<Screen>();
        // Starting from null separates a callback that did not come from one that came with an
        // empty body, which is what an offline request delivers.
        WebBody? body = null;
        screen.StartRoutine(
            screen.StartWebRequest(new WebMessage { Url = "http://127.0.0.1:9/" }, (WebBody b) => body = b)
        );
        t.Frame(3);
        Assert.NotNull(body);
        Assert.Equal("", body.Value.Text);
    }
}
