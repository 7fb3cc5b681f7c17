/*
 * Checks when TimerManager fires its callbacks and what happens when a callback throws, disposes
 * or schedules timers during the pass. StartTimers sets up the manager and a component that runs
 * one timer pass per frame; Schedule then registers a Ticker, which notes each firing in the
 * driver's call list. Expected strings such as "a@2 b@2" therefore give both the frame and the
 * order within it. With the default frame of 1/30 s, a period of 0.05 s fires on every second
 * frame.
 */
using Vellgrot.Core;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class TimerTests
{
    /// <summary>Runs the timer pass once per frame, as the game's frame step does.</summary>
    private sealed class TimerPass : Component
    {
        protected override void Update() => TimerManager.Instance.OnUpdate();
    }

    /// <summary>A callback target that notes "id@frame" in the driver's call list each time it fires.</summary>
    private sealed class Ticker(string id)
    {
        /// <summary>
        /// Runs after the firing has been noted, so a callback that throws still appears in the
        /// call list. It is read at each firing and may be set after the timer is scheduled.
        /// </summary>
        public Action<Timer>? Then;

        public void Tick(Timer timer)
        {
            GameDriver.Current!.Calls.Add(id + "@" + Time.FrameCount);
            Then?.Invoke(timer);
        }
    }

    /// <summary>
    /// Call this inside Run and before any scheduling: without the TimerPass object no pass takes
    /// place and no timer advances.
    /// </summary>
    private static void StartTimers()
    {
        TimerManager.Instance.Init();
        new GameObject("timers").AddComponent<TimerPass>();
    }

    private static TimerTickCallback Schedule(Ticker ticker, float period) => Schedule(ticker.Tick, period);

    /// <summary>
    /// Hands the callback back because the manager finds a timer by its callback, so tests can pass
    /// it on to Contains or Dispose.
    /// </summary>
    private static TimerTickCallback Schedule(TimerTickCallback callback, float period)
    {
        TimerManager.Instance.Schedule(period, callback, true);
        return callback;
    }

    /// <summary>
    /// Quarter-second frames add up exactly in binary, so the strict comparison at 0.5 can be
    /// tested. In the last case 0.75 passes 0.6 at frame 3; carrying over the 0.15 left would fire
    /// again at frame 5, not 6.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 12, "a@3 a@6 a@9 a@12")]  // 0.5 gathered is not more than 0.5: the third step fires
    [InlineData(1f / 30f, 0.01f, 4, "a@1 a@2 a@3 a@4")] // at most once per pass, however small the period
    [InlineData(0.25f, 0.6f, 8, "a@3 a@6")]             // the excess is dropped, not carried over
    public void A_timer_fires_when_strictly_more_than_its_period_has_gathered(float frame, float period, int frames, string fired)
    {
        using var game = GameSandbox.Start(frame);
        var calls = game.Run(static (d, args) =>
        {
            StartTimers();
            Schedule(new Ticker("a"), args.period);
            d.RunFrames(args.frames);
            return string.Join(" ", d.Calls);
        }, (period, frames));
        Assert.Equal(fired, calls);
    }

    [Fact]
    public void No_timer_advances_at_time_scale_zero()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            StartTimers();
            var timer = TimerManager.Instance.Schedule(0.1f, new Ticker("a").Tick, true)!;
            // The scale is set before the first frame, so the gathered time must still be 0 after
            // 100 frames, not merely below the period.
            Time.TimeScale = 0f;
            d.RunFrames(100);
            return (d.Calls.Count, timer.CurTime);
        });
        Assert.Equal((0, 0f), result);
    }

    /// <summary>
    /// The failing timer fires once, at frame 2, and then stays silent though Contains still finds
    /// it. The other timer shares each pass and still fires at frames 2, 4, 6, 8 and 10, hence the
    /// count of 5.
    /// </summary>
    [Fact]
    public void A_throwing_callback_logs_the_error_and_Timer_stopped_and_stays_registered_without_firing_again()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            StartTimers();
            var ticker = new Ticker("bad") { Then = _ => throw new InvalidOperationException("boom") };
            var callback = Schedule(ticker, 0.05f);
            var other = Schedule(new Ticker("good"), 0.05f);
            d.RunFrames(10);
            return (string.Join(" ", d.Calls.Where(c => c.StartsWith("bad"))), d.Calls.Count(c => c.StartsWith("good")),
                TimerManager.Instance.Contains(callback), string.Join("|", d.LogLines()));
        });
        Assert.Equal("bad@2", result.Item1);
        Assert.Equal(5, result.Item2);
        Assert.True(result.Item3);
        Assert.Equal("Exception: InvalidOperationException: boom|Error: Timer stopped", result.Item4);
    }

    /// <summary>
    /// Delegates are equal when target and method are equal, so a newly built callback still finds
    /// the existing timer. The manager restarts that same Timer object: two frames before the
    /// second call plus three steps after it give the firing at frame 5.
    /// </summary>
    [Fact]
    public void Scheduling_the_same_method_of_the_same_object_again_replaces_its_timer()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            StartTimers();
            var ticker = new Ticker("a");
            var first = TimerManager.Instance.Schedule(0.08f, ticker.Tick, true)!;
            // Read now, because the second Schedule call renames this very object.
            var firstName = first.Name;
            d.RunFrames(2);
            // A separate callback object for the same method restarts the count under a new name: the first
            // timer would have fired at frame 3, the new one fires at its third step.
            var second = TimerManager.Instance.Schedule(0.08f, new TimerTickCallback(ticker.Tick), true)!;
            d.RunFrames(3);
            return (firstName, second.Name, ReferenceEquals(first, second), string.Join(" ", d.Calls));
        });
        Assert.Equal(("Timer-1", "Timer-2", true, "a@5"), result);
    }

    /// <summary>
    /// The first Dispose runs within the timer's own callback and succeeds. Ten frames leave room
    /// for further firings, so the single "once@2" shows that the timer is gone, and disposing it
    /// again returns false.
    /// </summary>
    [Fact]
    public void A_one_shot_that_disposes_its_own_timer_first_runs_once_and_a_second_dispose_fails()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            StartTimers();
            var disposed = new List<bool>();
            var ticker = new Ticker("once") { Then = t => disposed.Add(TimerManager.Instance.Dispose(t.onTimerTick)) };
            var callback = Schedule(ticker, 0.05f);
            d.RunFrames(10);
            disposed.Add(TimerManager.Instance.Dispose(callback));
            return (string.Join(" ", d.Calls), string.Join(" ", disposed));
        });
        Assert.Equal(("once@2", "True False"), result);
    }

    [Theory]
    [InlineData("c", "a@2 b@2")]     // a later timer disposed before its turn does not step
    [InlineData("a", "a@2 b@2 c@2")] // an earlier one: every later timer keeps its step
    [InlineData("b", "a@2 b@2 c@2")] // its own: the next one still steps
    public void A_timer_disposed_during_the_pass_takes_no_later_step_and_costs_no_other_timer_its_step(string victim, string fired)
    {
        using var game = GameSandbox.Start();
        var calls = game.Run(static (d, victim) =>
        {
            StartTimers();
            var tickers = new Dictionary<string, Ticker> { ["a"] = new("a"), ["b"] = new("b"), ["c"] = new("c") };
            // The expected strings rely on this order: a has already stepped when b's callback
            // runs, while c is still to come.
            foreach (var t in tickers.Values) Schedule(t, 0.05f);
            // Naming Tick here builds a new delegate, which matches the scheduled one by target
            // and method.
            tickers["b"].Then = _ => TimerManager.Instance.Dispose(tickers[victim].Tick);
            d.RunFrames(2);
            return string.Join(" ", d.Calls);
        }, victim);
        Assert.Equal(fired, calls);
    }

    [Fact]
    public void A_timer_scheduled_during_the_pass_first_steps_in_the_next_pass()
    {
        using var game = GameSandbox.Start();
        var calls = game.Run(static d =>
        {
            StartTimers();
            var late = new Ticker("late");
            var once = false;
            // The flag keeps a's second firing at frame 4 from scheduling late again, which would
            // replace its timer. A period of 0 makes late fire at its very first step, so "late@3"
            // shows it was not stepped in the pass of frame 2 that added it.
            Schedule(new Ticker("a") { Then = _ => { if (!once) Schedule(late, 0f); once = true; } }, 0.05f);
            d.RunFrames(4);
            return string.Join(" ", d.Calls);
        });
        Assert.Equal("a@2 late@3 a@4 late@4", calls);
    }

    /// <summary>
    /// When the exception arrives, the Timer object already belongs to next. Stopping it then would
    /// silence the wrong callback, so only the exception is logged, without "Timer stopped", and
    /// next fires two and four frames after frame 2.
    /// </summary>
    [Fact]
    public void A_callback_that_fails_after_its_timer_went_to_another_callback_does_not_stop_that_timer()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            StartTimers();
            var next = new Ticker("next");
            var once = new Ticker("once");
            once.Then = t =>
            {
                TimerManager.Instance.Dispose(t.onTimerTick);
                // The pool hands the timer just given back to the new schedule.
                var reused = TimerManager.Instance.Schedule(0.05f, next.Tick, true);
                d.Calls.Add("reused=" + ReferenceEquals(reused, t));
                throw new InvalidOperationException("late failure");
            };
            Schedule(once, 0.05f);
            d.RunFrames(6);
            return (string.Join(" ", d.Calls), string.Join("|", d.LogLines()));
        });
        Assert.Equal("once@2 reused=True next@4 next@6", result.Item1);
        Assert.Equal("Exception: InvalidOperationException: late failure", result.Item2);
    }
}
