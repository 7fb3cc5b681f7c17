/*
 * Checks how coroutines start, wait, nest, stop and fail. Routines append marks to a shared log,
 * the host is stepped by a known number of frames, and the log is compared with the steps expected
 * by then. StartCoroutine runs a routine up to its first yield inside the call, so the log may
 * already hold an entry before any frame is stepped.
 */
using System.Collections;
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Tests.Timing;

public sealed class CoroutineTests : IDisposable
{
    // Every frame is 0.1 s of real time.
    private readonly HeadlessHost _host = FixtureContent.CreateHost();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An empty owner for routines. Its type name appears in the logged error text that a test
    /// below expects, so renaming it breaks that test.
    /// </summary>
    public sealed class Runner : Component { }

    private static Runner MakeRunner(string name = "runner") => new GameObject(name).AddComponent<Runner>();

    /// <summary>
    /// Yields between steps but not after the last one, so the routine finishes in the same frame
    /// as its last mark: three steps take the start plus two frames.
    /// </summary>
    private IEnumerator Steps(string id, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            _log.Add($"{id}{i}");
            if (i < count) yield return null;
        }
    }

    private IEnumerator WaitThenMark(IYieldInstruction wait)
    {
        yield return wait;
        _log.Add("resumed");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_then_one_step_a_frame()
    {
        var co = MakeRunner().StartCoroutine(Steps("s", 3));
        Assert.Equal(["s1"], _log);
        _host.Step();
        Assert.Equal(["s1", "s2"], _log);
        _host.Step();
        Assert.Equal(["s1", "s2", "s3"], _log);
        Assert.True(co.IsFinished);
    }

    /// <summary>
    /// The wait is 0.35 s. At full scale three frames give 0.3 s and four give 0.4 s. At half scale
    /// a frame counts 0.05 s, so frame 7 would land on 0.35 itself, where float rounding decides;
    /// frames 6 and 8 avoid that. A resumedAfter of -1 means the routine never resumes in the run.
    /// </summary>
    [Theory]
    [InlineData("scaled", 1f, 3, 4)]
    [InlineData("scaled", 0.5f, 6, 8)]
    [InlineData("scaled", 0f, 100, -1)]
    [InlineData("realtime", 0f, 3, 4)]
    public void Second_waits_follow_their_clock(string clock, float timeScale, int stillWaitingAfter, int resumedAfter)
    {
        Time.TimeScale = timeScale;
        IYieldInstruction wait = clock == "scaled" ? new WaitForSeconds(0.35f) : new WaitForSecondsRealtime(0.35f);
        MakeRunner().StartCoroutine(WaitThenMark(wait));

        _host.Step(stillWaitingAfter);
        Assert.Empty(_log);
        if (resumedAfter < 0) return;
        _host.Step(resumedAfter - stillWaitingAfter);
        Assert.Equal(["resumed"], _log);
    }

    [Fact]
    public void WaitUntil_tests_its_condition_once_a_frame()
    {
        var open = false;
        var tests = 0;
        MakeRunner().StartCoroutine(WaitThenMark(new WaitUntil(() =>
        {
            tests++;
            return open;
        })));
        _host.Step(3);
        Assert.Empty(_log);
        open = true;
        _host.Step();
        Assert.Equal(["resumed"], _log);
        // Three closed frames and one open one make four tests, so the condition is not tested
        // when the routine yields it.
        Assert.Equal(4, tests);
    }

    [Fact]
    public void A_yielded_routine_runs_nested_to_its_end_and_a_yielded_coroutine_is_waited_for()
    {
        var runner = MakeRunner();
        IEnumerator Outer()
        {
            _log.Add("outer");
            yield return Steps("nested", 2);
            _log.Add("after nested");
            yield return runner.StartCoroutine(Steps("other", 3));
            _log.Add("after other");
        }
        runner.StartCoroutine(Outer());
        Assert.Equal(["outer", "nested1"], _log);
        _host.Step();
        // One frame does all of this: the nested routine ends, the outer one carries on without
        // losing a frame, and the newly started coroutine runs to its first yield.
        Assert.Equal(["outer", "nested1", "nested2", "after nested", "other1"], _log);
        _host.Step(2);
        // The awaited coroutine ends in this frame, but the outer routine resumes in the next one,
        // unlike after a directly yielded enumerator.
        Assert.Equal("other3", _log[^1]);
        _host.Step();
        Assert.Equal("after other", _log[^1]);
    }

    /// <summary>How to stop, and the steps the routine has run by the end (a destroyed owner goes at the end of the frame, so it steps once more).</summary>
    public static TheoryData<string, Action<Runner, Coroutine>, string[]> Stops => new()
    {
        { "StopCoroutine", static (r, co) => r.StopCoroutine(co), ["s1"] },
        { "StopAllCoroutines", static (r, _) => r.StopAllCoroutines(), ["s1"] },
        { "owner destroyed", static (r, _) => EngineObject.Destroy(r), ["s1", "s2"] },
        { "object deactivated", static (r, _) => r.GameObject.SetActive(false), ["s1"] },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_routine_ends_when_stopped_or_when_its_owner_goes(string what, Action<Runner, Coroutine> stop, string[] stepsRun)
    {
        var runner = MakeRunner();
        var bystander = MakeRunner("bystander");
        var co = runner.StartCoroutine(Steps("s", 5));
        bystander.StartCoroutine(Steps("b", 5));

        stop(runner, co);
        _host.Step(3);
        // Reactivating must not revive a routine that deactivation ended. The six frames in all
        // are more than the four the bystander needs after its start.
        runner.GameObject.SetActive(true);
        _host.Step(3);

        Assert.True(co.IsFinished, what);
        Assert.Equal(stepsRun, _log.Where(l => l.StartsWith('s')));
        Assert.Equal(5, _log.Count(l => l.StartsWith('b')));
    }

    /// <summary>
    /// Yields first, so the exception comes up while a frame is stepped and not inside
    /// StartCoroutine.
    /// </summary>
    private static IEnumerator ThrowsInItsBody()
    {
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    /// <summary>
    /// Here the exception comes from the wait condition, not the routine's own body; both must be
    /// logged with the same text.
    /// </summary>
    private static IEnumerator WaitsOnAConditionThatThrows()
    {
        yield return new WaitUntil(static () => throw new InvalidOperationException("routine broke"));
    }

    [Theory]
    [InlineData(nameof(ThrowsInItsBody))]
    [InlineData(nameof(WaitsOnAConditionThatThrows))]
    public void An_exception_inside_a_routine_is_logged_and_ends_only_that_routine(string routine)
    {
        var runner = MakeRunner();
        var failing = runner.StartCoroutine(routine == nameof(ThrowsInItsBody) ? ThrowsInItsBody() : WaitsOnAConditionThatThrows());
        // Runs on the same owner as the failing routine, so the test shows that the owner's other
        // routines go on. Its three steps need exactly the two frames below.
        var steady = runner.StartCoroutine(Steps("s", 3));
        _host.Step(2);

        Assert.True(failing.IsFinished);
        Assert.True(steady.IsFinished);
        Assert.Contains("InvalidOperationException in coroutine of Runner: routine broke", _host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var runner = MakeRunner();
        runner.GameObject.SetActive(false);
        // The caller gets a finished coroutine and not null, and not even the first step runs.
        var co = runner.StartCoroutine(Steps("s", 2));
        Assert.True(co.IsFinished);
        Assert.Empty(_log);
        Assert.Contains("Coroutine couldn't be started because the game object 'runner' is inactive!", _host.Logs.TextsAt(LogLevel.Error));
    }
}
