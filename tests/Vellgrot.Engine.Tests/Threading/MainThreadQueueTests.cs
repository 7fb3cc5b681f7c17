/*
 * Checks when and where work posted to the main thread queue runs. Tests post actions, step a
 * headless host, and read what the actions recorded: the thread they ran on, the frame number, or
 * a simple mark. Posting never runs an action by itself here; the host's next step drains the
 * queue.
 */
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Threading;

namespace Vellgrot.Engine.Tests.Threading;

public sealed class MainThreadQueueTests
{
    public sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so the test must set it before stepping and clear it at the end; while it is
        /// null, Update records nothing.
        /// </summary>
        public static List<string>? Seen;

        protected override void Update() => Seen?.Add("Update");
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_thread_after_input_and_before_updates()
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        var seen = new List<string>();
        Recorder.Seen = seen;
        new GameObject("recorder").AddComponent<Recorder>();
        // One frame runs first and its entries are cleared, so the count below covers a single
        // frame.
        host.Step();
        seen.Clear();
        var mainThread = Environment.CurrentManagedThreadId;
        var queue = MainThread.Queue;
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            // The list is not thread-safe. That is fine while the lambda bodies run in the main
            // thread's drain; the workers do no more than post.
            for (var i = 0; i < 250; i++) queue.Post(() => seen.Add(Environment.CurrentManagedThreadId == mainThread ? "main" : "worker"));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        host.Step();

        // Four threads posting 250 actions each make 1000 entries, and the recorder's single
        // Update makes 1001. Update being last shows that the queue was drained before it.
        Assert.Equal(1001, seen.Count);
        Assert.All(seen.Take(1000), s => Assert.Equal("main", s));
        Assert.Equal("Update", seen[^1]);
        Recorder.Seen = null;
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame()
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        var frames = new List<int>();
        // Posts itself again from inside the drain. A queue that drained until empty would record
        // the same frame three times; five steps leave room for the three separate frames
        // expected.
        void Again()
        {
            frames.Add(Time.FrameCount);
            if (frames.Count < 3) MainThread.Post(Again);
        }
        MainThread.Post(Again);

        host.Step(5);

        Assert.Equal(3, frames.Count);
        Assert.Equal(frames.Distinct().Count(), frames.Count);
        Assert.Equal([frames[0], frames[0] + 1, frames[0] + 2], frames);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_rest_still_run()
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        var ran = new List<int>();
        MainThread.Post(() => ran.Add(1));
        // Placed between two good actions, so the test sees that the one after it still runs and
        // that the failed one does not stay queued.
        MainThread.Post(() => throw new InvalidOperationException("broken callback"));
        MainThread.Post(() => ran.Add(3));

        host.Step();

        Assert.Equal([1, 3], ran);
        var error = Assert.Single(host.Logs.TextsAt(LogLevel.Error));
        Assert.Contains("broken callback", error);
        Assert.Equal(0, MainThread.Queue.Count);
    }
}
