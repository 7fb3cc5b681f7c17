/*
 * Pins down the order in which component callbacks run across a frame and when objects are
 * activated, disabled, moved or destroyed. Recorder components append "id.Callback" to one shared
 * list, and the tests compare that list with the exact sequence expected. Make builds an object
 * with a recorder, and StepAndTake returns the calls of a single frame. Hooks on the recorder let
 * a test act from inside Start or Update. Any change to the engine's scheduling will show here as
 * a different list.
 */
using Vellgrot.Engine.Logging;

namespace Vellgrot.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
    /// <summary>
    /// The recorders hold a reference to this very list, so it may be cleared between steps but
    /// never replaced.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// Has to happen before the first Make, because a recorder picks up its list when it is
    /// constructed.
    /// </summary>
    public LifecycleTests() => Recorder.Sink = _calls;

    public void Dispose() => _host.Dispose();

    public sealed class Recorder : Component
    {
        /// <summary>Where new recorders write; set by the test before it makes any, so even Awake is recorded.</summary>
        public static List<string> Sink = new();
        /// <summary>
        /// Taken from Sink once for each recorder, at construction; changing Sink later does not
        /// redirect existing ones.
        /// </summary>
        public List<string> Calls = Sink;
        public string Id = "";
        public Action<Recorder>? OnStart;
        public Action<Recorder>? OnUpdate;

        protected override void Awake() => Calls.Add(Id + ".Awake");
        protected override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected override void Start()
        {
            Calls.Add(Id + ".Start");
            // The call is noted before the hook runs, so whatever the hook causes comes after it
            // in the list.
            OnStart?.Invoke(this);
        }
        protected override void Update()
        {
            Calls.Add(Id + ".Update");
            OnUpdate?.Invoke(this);
        }
        protected override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    /// <summary>A new object with a recorder on it; the object is made inactive first so the recorder is set up before Awake.</summary>
    private static Recorder Make(string id, bool active = true, Recorder? parent = null)
    {
        var obj = new GameObject(id, active: false);
        if (parent is not null) obj.Transform.SetParent(parent.Transform);
        var r = obj.AddComponent<Recorder>();
        r.Id = id;
        // With an inactive parent this sets only the object's own state and wakes nothing; the
        // recorder then wakes when the parent is activated.
        obj.SetActive(active);
        return r;
    }

    /// <summary>Steps once and returns what was called in that frame.</summary>
    private List<string> StepAndTake()
    {
        _calls.Clear();
        _host.Step();
        // Returns a copy, because the next step clears the list.
        return [.. _calls];
    }

    [Fact]
    public void A_component_runs_awake_enable_start_update_late_update_then_disable_destroy()
    {
        var a = Make("a");
        _host.Step();
        // Destroy takes effect at the end of the frame, so the second LateUpdate still runs before
        // OnDisable and OnDestroy.
        a.OnUpdate = self => EngineObject.Destroy(self.GameObject);
        _host.Step();
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"],
            _calls);
        Assert.True(a.GameObject.IsDestroyed);
        Assert.False(EngineObject.IsAlive(a));
    }

    [Fact]
    public void A_component_added_during_start_starts_after_it_in_the_same_frame()
    {
        var a = Make("a");
        a.OnStart = self =>
        {
            // AddComponent wakes the new recorder before it returns, so Awake and OnEnable are
            // noted with an empty id and only Start carries "b".
            self.GameObject.AddComponent<Recorder>().Id = "b";
        };
        _host.Step();
        // The late Start still comes before the first Update, so no component is updated in this
        // frame without having started.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", ".Awake", ".OnEnable", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _calls);
    }

    [Fact]
    public void A_component_added_during_update_wakes_at_once_and_starts_next_frame()
    {
        var a = Make("a");
        _host.Step();
        a.OnUpdate = self =>
        {
            // Removes the hook first, or every later frame would add one more recorder.
            self.OnUpdate = null;
            self.GameObject.AddComponent<Recorder>();
        };
        // The start phase of this frame is over, so the newcomer gets neither Start nor Update nor
        // LateUpdate until the next one.
        Assert.Equal(["a.Update", ".Awake", ".OnEnable", "a.LateUpdate"], StepAndTake());
        Assert.Equal([".Start", "a.Update", ".Update", "a.LateUpdate", ".LateUpdate"], StepAndTake());
    }

    [Fact]
    public void Objects_created_inactive_wake_in_tree_order_when_first_activated()
    {
        var parent = Make("p", active: false);
        Make("c1", parent: parent);
        Make("c2", active: false, parent: parent);
        Make("c3", parent: parent);
        // Inactive objects receive no calls. This step also empties the list, so the comparison
        // after activation sees only the waking calls.
        Assert.Empty(StepAndTake());

        parent.GameObject.SetActive(true);
        // c2 is missing because it is inactive in its own right; activating the parent does not
        // change that.
        Assert.Equal(["p.Awake", "p.OnEnable", "c1.Awake", "c1.OnEnable", "c3.Awake", "c3.OnEnable"], _calls);
        Assert.Equal(
            ["p.Start", "c1.Start", "c3.Start", "p.Update", "c1.Update", "c3.Update", "p.LateUpdate", "c1.LateUpdate", "c3.LateUpdate"],
            StepAndTake());
    }

    /// <summary>
    /// Records what its own Awake can see, both through the transform and through a path lookup
    /// from the root. The whole tree has to count as active before the first component in it wakes.
    /// </summary>
    private sealed class ChildSeeker : Component
    {
        public bool SawActiveChild;
        public bool FoundChildByPath;

        protected override void Awake()
        {
            SawActiveChild = Transform.Find("child")!.GameObject.ActiveInHierarchy;
            FoundChildByPath = GameObject.Find("seeker/child") is not null;
        }
    }

    [Fact]
    public void A_waking_parent_already_sees_its_children_active()
    {
        var parent = new GameObject("seeker", active: false);
        new GameObject("child").Transform.SetParent(parent.Transform);
        var seeker = parent.AddComponent<ChildSeeker>();

        parent.SetActive(true);

        Assert.True(seeker.SawActiveChild);
        Assert.True(seeker.FoundChildByPath);
    }

    /// <summary>
    /// Awake depends only on the object being active, whereas OnEnable and Start also wait for the
    /// component to be enabled.
    /// </summary>
    [Fact]
    public void A_component_disabled_before_it_wakes_runs_awake_only_until_enabled()
    {
        var a = Make("a", active: false);
        a.Enabled = false;
        a.GameObject.SetActive(true);
        Assert.Equal(["a.Awake"], _calls);
        Assert.Empty(StepAndTake());
        _calls.Clear();
        a.Enabled = true;
        Assert.Equal(["a.OnEnable"], _calls);
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], StepAndTake());
    }

    /// <summary>
    /// Each row holds a label, the action that switches off, the one that switches on, the calls
    /// expected at once when switching off, the calls of one frame while off, and the calls
    /// expected at once when switching on. Both actions receive the parent and the child recorder,
    /// so a row can act on either. Only switching off the parent silences both.
    /// </summary>
    public static TheoryData<string, Action<Recorder, Recorder>, Action<Recorder, Recorder>, string[], string[], string[]> Switches => new()
    {
        {
            "child component disabled", static (_, c) => c.Enabled = false, static (_, c) => c.Enabled = true,
            ["c.OnDisable"], ["p.Update", "p.LateUpdate"], ["c.OnEnable"]
        },
        {
            "child object deactivated", static (_, c) => c.GameObject.SetActive(false), static (_, c) => c.GameObject.SetActive(true),
            ["c.OnDisable"], ["p.Update", "p.LateUpdate"], ["c.OnEnable"]
        },
        {
            "parent deactivated", static (p, _) => p.GameObject.SetActive(false), static (p, _) => p.GameObject.SetActive(true),
            ["p.OnDisable", "c.OnDisable"], [], ["p.OnEnable", "c.OnEnable"]
        },
        {
            "child moved under an inactive object", static (_, c) => c.Transform.SetParent(new GameObject("off", active: false).Transform),
            static (p, c) => c.Transform.SetParent(p.Transform),
            ["c.OnDisable"], ["p.Update", "p.LateUpdate"], ["c.OnEnable"]
        },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_off_stops_updates_and_switching_back_on_resumes_them_without_a_second_start(
        string what, Action<Recorder, Recorder> off, Action<Recorder, Recorder> on, string[] whenOff, string[] frameOff, string[] whenOn)
    {
        var p = Make("p");
        var c = Make("c", parent: p);
        // Start runs in this frame, so its absence from all later lists shows that switching back
        // on does not start a component again.
        _host.Step();

        _calls.Clear();
        off(p, c);
        // A plain condition with a message is used so that a failure names the row and lists the
        // calls that were made.
        Assert.True(whenOff.SequenceEqual(_calls), what + ": " + string.Join(", ", _calls));
        Assert.Equal(frameOff, StepAndTake());

        _calls.Clear();
        on(p, c);
        Assert.Equal(whenOn, _calls);
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate"], StepAndTake());
    }

    [Fact]
    public void An_object_destroyed_during_another_update_finishes_the_frame_and_goes_at_its_end()
    {
        var a = Make("a");
        var b = Make("b");
        _host.Step();
        a.OnUpdate = _ => EngineObject.Destroy(b.GameObject);
        // b comes after a in the frame and is already marked for destruction, yet it still gets
        // Update and LateUpdate; it goes only after all late updates.
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "b.OnDisable", "b.OnDestroy"], StepAndTake());
        // Without this the hook would call Destroy on b again in the next frame.
        a.OnUpdate = null;
        Assert.Equal(["a.Update", "a.LateUpdate"], StepAndTake());
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_disabling_all_before_destroying_any()
    {
        var p = Make("p");
        Make("c", parent: p);
        _host.Step();
        EngineObject.Destroy(p.GameObject);
        // Both OnDisable calls come before either OnDestroy, so no component is destroyed while
        // another in the tree is still enabled.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], StepAndTake());
        Assert.Null(GameObject.Find("p"));
    }

    [Fact]
    public void Destroying_only_a_component_leaves_its_object()
    {
        var a = Make("a");
        _host.Step();
        // Passing the component instead of its GameObject limits the destruction to it, again at
        // the end of the frame.
        EngineObject.Destroy(a);
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], StepAndTake());
        Assert.False(a.GameObject.IsDestroyed);
        Assert.Null(a.GameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_frame_goes_on()
    {
        var a = Make("a");
        var b = Make("b");
        a.OnUpdate = _ => throw new InvalidOperationException("boom");
        // The exception is thrown in both frames. Two log entries show that a failing component
        // keeps being updated, and two updates of b show that the failure does not stop the
        // others.
        _host.Step(2);
        Assert.Equal(2, _calls.Count(c => c == "b.Update"));
        Assert.Equal(2, _host.Logs.TextsAt(LogLevel.Error).Count(t => t.Contains("InvalidOperationException in Recorder.Update on \"a\": boom")));
    }
}
