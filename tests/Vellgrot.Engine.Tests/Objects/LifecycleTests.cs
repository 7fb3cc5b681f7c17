namespace Vellgrot.Engine.Tests.Objects;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
    private readonly List<string> _calls = new();

    public LifecycleTests() => Recorder.Sink = _calls;

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        /// <summary>Where new recorders write; set by the test before it makes any, so even Awake is recorded.</summary>
        public static List<string> Sink = new();
        public List<string> Calls = Sink;
        public string Id = "";
        public Action<Recorder>? OnStart;
        public Action<Recorder>? OnUpdate;

        protected override void Awake() => Calls.Add(Id + ".Awake");
        protected override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected override void Start()
        {
            Calls.Add(Id + ".Start");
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
    private Recorder Make(string id, bool active = true)
    {
        var obj = new GameObject(id, active: false);
        var r = obj.AddComponent<Recorder>();
        r.Id = id;
        obj.SetActive(active);
        return r;
    }

    [Fact]
    public void A_component_runs_awake_enable_start_update_late_update_then_disable_destroy()
    {
        var a = Make("a");
        _host.Step();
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
            self.GameObject.AddComponent<Recorder>().Id = "b";
        };
        _host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", ".Awake", ".OnEnable", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _calls);
    }
}
