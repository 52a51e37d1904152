/*
 * Exercises the time helpers and the two callback queues by counting which callbacks ran. The
 * timing tests first create a TestWorld, register work through static accessors such as
 * StepUtility.Get() and TimerUtility.Get(), then move time on with t.Frame(count, seconds).
 * Deadline tests that need exact instants also replace the world's device clock with a ManualTime.
 * The queue tests need neither a world nor frames, because their steps run inside Run and report
 * back through the done callback they are handed.
 */
using Tavrune.Tests.Engine;

namespace Tavrune.Tests.Framework.Core;

public class ClockTests
{
    [Fact]
    public void A_newer_step_of_the_same_name_replaces_the_older_one()
    {
        using var t = new TestWorld();
        var calls = new List<string>();
        StepUtility.Get().Append("s", 5, () => calls.Add("A"));
        // Thirty frames of 0.1 s use up 3 of A's 5 seconds, so B shows whether a replacement
        // inherits the remaining 2 s or starts its own 5 s.
        t.Frame(30, 0.1);
        StepUtility.Get().Append("s", 5, () => calls.Add("B"));
        StepUtility.Get().Append("other", 1, () => calls.Add("C"));
        // At 4.9 s after the second append, C's single second is long over and B is still waiting.
        // The two frames that follow reach 5.1 s, so rounding in the sum of 0.1 steps cannot
        // decide the result.
        t.Frame(49, 0.1);
        Assert.Equal(["C"], calls);
        t.Frame(2, 0.1);
        Assert.Equal(["C", "B"], calls);
        Assert.Empty(StepUtility.Get().StepDatas);
    }

    [Fact]
    public void Steps_run_on_real_time_and_a_zero_step_fires_on_a_later_frame_not_at_once()
    {
        using var t = new TestWorld();
        // Scaled time stands still at 0, so a step that fires below must be counting unscaled
        // time.
        t.World.Clock.TimeScale = 0;
        var ran = 0;
        StepUtility.Get().Append("zero", 0, () => ran++);
        Assert.Equal(0, ran);
        StepUtility.Get().Append("real", 0.5f, () => ran++);
        t.Frame(10, 0.1);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void A_passed_deadline_completes_at_once_with_a_negative_span_and_is_not_kept()
    {
        using var t = new TestWorld();
        var timers = TimerUtility.Get();
        TimeSpan? seen = null;
        var done = false;
        // The deadline is one second ago, so both callbacks run inside Append, with no frame in
        // between.
        timers.Append("past", TimeSpan.FromSeconds(-1), () => done = true, span => seen = span);
        Assert.True(done);
        Assert.True(seen < TimeSpan.Zero);
        Assert.Empty(timers.TimeSpans);
    }

    [Fact]
    public void A_countdown_ticks_each_second_and_completes_once_past_its_deadline()
    {
        var clock = new ManualTime(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        using var t = new TestWorld();
        t.World.Clock.Device = clock;
        var timers = TimerUtility.Get();
        var updates = new List<TimeSpan>();
        var done = 0;
        timers.Append("tag", TimeSpan.FromSeconds(2), () => done++, updates.Add);
        // Forty rounds of 0.1 s cover 4 s, twice the countdown, so a repeated completion would
        // raise done above 1. The manual clock and the frames must advance together: the first
        // moves the deadline nearer, the second lets the timer look at it.
        for (var i = 0; i < 40; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(0.1));
            t.Frame(1, 0.1);
        }
        Assert.Equal(1, done);
        Assert.Empty(timers.TimeSpans);
        Assert.True(updates.Count >= 3);
        // Completion needs the deadline to be passed, not merely reached, so the last reported
        // span is below zero.
        Assert.True(updates[^1] < TimeSpan.Zero);
    }

    [Fact]
    public void Exactly_zero_remaining_does_not_complete_on_that_tick()
    {
        var clock = new ManualTime(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        using var t = new TestWorld();
        t.World.Clock.Device = clock;
        var done = false;
        // The manual clock does not move between this read and the one in Append, so the remainder
        // is exactly zero. On a running clock it would already be negative and complete at once.
        TimerUtility.Get().Append("zero", SystemTime.Now, () => done = true);
        Assert.False(done);
        Assert.Single(TimerUtility.Get().TimeSpans);
    }

    [Fact]
    public void Setting_the_server_time_moves_both_clocks()
    {
        using var t = new TestWorld();
        var device = t.World.Clock.UtcNow;
        SystemTime.UtcNow = device + TimeSpan.FromHours(1);
        // The world's own clock stays where it was, and SystemTime reads an hour ahead of it. The
        // range allows six seconds either way for time passing between the two reads.
        Assert.InRange((SystemTime.UtcNow - t.World.Clock.UtcNow).TotalMinutes, 59.9, 60.1);
        Assert.InRange((SystemTime.Now - t.World.Clock.LocalNow).TotalMinutes, 59.9, 60.1);
    }

    [Fact]
    public void Delta_time_is_multiplied_by_every_factor()
    {
        using var t = new TestWorld();
        // This frame sets the base delta of 0.05: two factors give 0.05 × 0.5 × 0.5 = 0.0125, and
        // removing "a" gives 0.025. Removing an unknown name changes nothing.
        t.Frame(1, 0.05);
        VelmoraTime.Append("a", 0.5f);
        VelmoraTime.Append("b", 0.5f);
        Assert.Equal(0.0125f, VelmoraTime.DeltaTime, 5);
        VelmoraTime.Remove("a");
        VelmoraTime.Remove("missing");
        Assert.Equal(0.025f, VelmoraTime.DeltaTime, 5);
    }

    [Fact]
    public void A_stopped_one_by_one_queue_runs_no_more_steps_and_no_final_action()
    {
        var queue = new TaskQueueOnByoneUtility();
        var ran = new List<int>();
        var final = false;
        queue.AddTask(done =>
        {
            ran.Add(1);
            done();
        });
        queue.AddTask(done =>
        {
            ran.Add(2);
            // Stop comes before done, so the done call finds the queue already stopped and starts
            // neither step 3 nor the final action.
            queue.Stop();
            done();
        });
        queue.AddTask(done =>
        {
            ran.Add(3);
            done();
        });
        queue.Run(() => final = true);
        Assert.Equal([1, 2], ran);
        Assert.False(final);
    }

    [Fact]
    public void Empty_queues_differ_one_by_one_finishes_at_once_all_at_once_never()
    {
        var finals = 0;
        new TaskQueueOnByoneUtility().Run(() => finals++);
        // Adding 10 here tells the queues apart: a sum of 1 means just the first queue finished,
        // 11 would mean both did.
        new TaskQueueUtility().Run(() => finals += 10);
        Assert.Equal(1, finals);
    }

    [Fact]
    public void The_all_at_once_queue_finishes_on_the_last_done_and_a_step_is_added_once()
    {
        var queue = new TaskQueueUtility();
        Action? later = null;
        var final = 0;
        // The delegate is held in a variable so that both AddTask calls pass the same instance; it
        // is counted once, which with the lambda makes two entries.
        TaskQueue now = done => done();
        queue.AddTask(now);
        queue.AddTask(now);
        queue.AddTask(done => later = done);
        Assert.Equal(2, queue.compeletedTask.Count);
        queue.Run(() => final++);
        Assert.Equal(0, final);
        later!();
        // Calling the same done again must not run the final action a second time.
        later();
        Assert.Equal(1, final);
    }
}
