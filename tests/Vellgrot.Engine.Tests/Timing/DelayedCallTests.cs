/*
 * Checks delayed calls and delayed destruction: when they fall due, how a method is found by name,
 * and how a pending call is cancelled or dropped. Each test schedules work on a component, steps
 * the host by a known number of frames, and then reads the component's counter, a captured
 * variable or the error log. Delays sit between two frame ends, so float rounding does not decide
 * the frame.
 */
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Tests.Timing;

public sealed class DelayedCallTests : IDisposable
{
    // Every frame is 0.1 s of real time.
    private readonly HeadlessHost _host = FixtureContent.CreateHost();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Its type name and the message thrown by Fail are part of the log texts expected below.
    /// </summary>
    public sealed class Caller : Component
    {
        public int Marks;

        /// <summary>
        /// Private on purpose: scheduling it by name shows that the lookup reaches non-public
        /// methods.
        /// </summary>
        private void Mark() => Marks++;

        public void Fail() => throw new InvalidOperationException("bad call");
    }

    private static Caller MakeCaller() => new GameObject("caller").AddComponent<Caller>();

    /// <summary>
    /// For a 0.35 s delay, frame 3 at full scale reaches 0.3 s and frame 4 reaches 0.4 s. At half
    /// scale, 6 and 8 frames give the same two sums; at zero, 100 frames add nothing.
    /// </summary>
    [Theory]
    [InlineData("invoke", 1f, 3, false)]
    [InlineData("invoke", 1f, 4, true)]
    [InlineData("invoke", 0.5f, 6, false)]
    [InlineData("invoke", 0.5f, 8, true)]
    [InlineData("invoke", 0f, 100, false)]
    [InlineData("destroy", 1f, 3, false)]
    [InlineData("destroy", 1f, 4, true)]
    [InlineData("destroy", 0.5f, 6, false)]
    [InlineData("destroy", 0.5f, 8, true)]
    [InlineData("destroy", 0f, 100, false)]
    public void Delays_count_scaled_time_and_a_time_scale_of_zero_freezes_them(string kind, float timeScale, int frames, bool due)
    {
        var caller = MakeCaller();
        Time.TimeScale = timeScale;
        if (kind == "invoke") caller.Invoke("Mark", 0.35f);
        else EngineObject.Destroy(caller.GameObject, 0.35f);

        _host.Step(frames);

        var happened = kind == "invoke" ? caller.Marks == 1 : caller.GameObject.IsDestroyed;
        Assert.Equal(due, happened);
    }

    [Theory]
    [InlineData("Mark", 1, null)]
    [InlineData("Nope", 0, "Trying to Invoke method: Caller.Nope couldn't be called.")]
    [InlineData("Fail", 0, "InvalidOperationException in delayed call on Caller: bad call")]
    public void Invoke_by_name_finds_private_methods_and_logs_a_missing_or_failing_one(string method, int marks, string? error)
    {
        var caller = MakeCaller();
        caller.Invoke(method, 0.15f);
        _host.Step(2);

        Assert.Equal(marks, caller.Marks);
        // The whole error list is compared, so a good call must log nothing and a bad one exactly
        // one entry.
        Assert.Equal(error is null ? [] : [error], _host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void A_pending_call_can_be_queried_and_cancelled_by_name()
    {
        var caller = MakeCaller();
        caller.Invoke("Mark", 0.15f);
        caller.Invoke("Fail", 0.15f);
        Assert.True(caller.IsInvoking("Mark"));

        // Both calls fall due in the same frame. Had the cancel missed, Fail would log an error;
        // had it taken too much, Mark would not count.
        caller.CancelInvoke("Fail");
        _host.Step(2);

        Assert.False(caller.IsInvoking("Mark"));
        Assert.Equal(1, caller.Marks);
        Assert.Empty(_host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void Calls_die_with_the_component_that_owns_them()
    {
        var caller = MakeCaller();
        var ran = false;
        caller.Invoke("Mark", 0.25f);
        caller.Invoke(() => ran = true, 0.25f);
        _host.Step();
        // One frame has passed and the calls are due in the third, so they are still pending here.
        // The five further frames go well past that point.
        EngineObject.Destroy(caller.GameObject);
        _host.Step(5);

        Assert.Equal(0, caller.Marks);
        Assert.False(ran);
    }

    [Fact]
    public void A_call_runs_after_the_frame_updates_of_the_frame_it_falls_due_in()
    {
        var caller = MakeCaller();
        var seenAtFrame = -1;
        // 0.25 s is first passed in the third frame, at 0.3 s, and the call must see that frame's
        // number. The starting -1 would show that it never ran.
        caller.Invoke(() => seenAtFrame = Time.FrameCount, 0.25f);
        _host.Step(3);
        Assert.Equal(3, seenAtFrame);
    }
}
