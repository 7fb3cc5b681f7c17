/*
 * Checks what EngineObject.Instantiate does when it copies a live object tree. The constructor
 * builds an inactive template whose Linked components refer to objects inside and outside the
 * tree, and CloneRoot activates and clones it. Tests then compare the clone with the template and
 * read the shared call list for the order of OnCloned, Awake and OnEnable. The central rule is
 * that references into the tree follow the clone, while references out of it stay as they are.
 */
using System.Numerics;

namespace Vellgrot.Engine.Tests.Objects;

public sealed class CloneTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
    private readonly List<string> _calls = new();
    private readonly GameObject _outside;
    private readonly GameObject _template;

    public CloneTests()
    {
        // Set before any Linked exists, since the components write to this static list.
        Linked.Sink = _calls;
        _outside = new GameObject("outside");
        // Inactive, so that no component wakes while the template is still being filled in.
        _template = new GameObject("unit", active: false);
        _template.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var child = new GameObject("hpbar");
        // The child is itself active, so it must hang under the inactive template before it gets
        // its component, which would otherwise wake here.
        child.Transform.SetParent(_template.Transform, worldPositionStays: false);
        var childPart = child.AddComponent<Linked>();
        childPart.Id = "child";
        var root = _template.AddComponent<Linked>();
        root.Id = "root";
        root.Value = 7;
        root.Child = child;
        root.ChildTransform = child.Transform;
        root.Other = childPart;
        root.Outside = _outside;
        root.Numbers = [1, 2];
        // Mixes an object inside the tree with one outside, so remapping has to be decided for
        // each element.
        root.Objects = [child, _outside];
        root.Array = [child.Transform];
        root.OnHit = () => { };
        root.Hit += () => { };
    }

    public void Dispose() => _host.Dispose();

    public sealed class Linked : Component
    {
        public static List<string> Sink = new();
        public string Id = "";
        public int Value;
        public GameObject? Child;
        public Transform? ChildTransform;
        public Linked? Other;
        public GameObject? Outside;
        public List<int> Numbers = new();
        public List<GameObject> Objects = new();
        public Transform[] Array = [];
        public Action? OnHit;
        public event Action? Hit;
        public GameObject? ChildAtAwake;

        /// <summary>
        /// An event can be compared with null only inside the class that declares it, hence this
        /// property.
        /// </summary>
        public bool HasHitHandlers => Hit is not null;

        /// <summary>
        /// The Id is set on the template only, so an entry such as "root.OnCloned" also shows that
        /// fields were copied before this call.
        /// </summary>
        protected override void OnCloned() => Sink.Add(Id + ".OnCloned");
        protected override void Awake()
        {
            Sink.Add(Id + ".Awake");
            ChildAtAwake = Child;
        }
        protected override void OnEnable() => Sink.Add(Id + ".OnEnable");
        protected override void OnDisable() => Sink.Add(Id + ".OnDisable");
    }

    /// <summary>
    /// The template is awake when it is cloned, so the copy starts with Awoken true. OnCloned
    /// resets it before throwing; a true value afterwards can only come from the clone's own Awake.
    /// </summary>
    public sealed class BreaksWhenCloned : Component
    {
        public bool Awoken;

        protected override void OnCloned()
        {
            Awoken = false;
            throw new InvalidOperationException("clone broke");
        }

        protected override void Awake() => Awoken = true;
    }

    /// <summary>
    /// Activating the template wakes it and fills the call list, so the list is cleared before
    /// cloning and afterwards holds only the calls of the clone. The clone is active because the
    /// template is.
    /// </summary>
    private Linked CloneRoot(Transform? parent = null, bool worldPositionStays = false)
    {
        _template.SetActive(true);
        _calls.Clear();
        return EngineObject.Instantiate(_template, parent, worldPositionStays).GetComponent<Linked>()!;
    }

    [Fact]
    public void A_clone_copies_components_and_points_its_references_into_itself()
    {
        var clone = CloneRoot();
        var original = _template.GetComponent<Linked>()!;
        var cloneChild = clone.Transform.Find("hpbar")!.GameObject;

        Assert.NotSame(original, clone);
        Assert.Equal(7, clone.Value);
        Assert.Same(cloneChild, clone.Child);
        Assert.Same(cloneChild.Transform, clone.ChildTransform);
        Assert.Same(cloneChild.GetComponent<Linked>(), clone.Other);
        Assert.Same(_outside, clone.Outside);
        Assert.Equal([cloneChild, _outside], clone.Objects);
        Assert.Equal([cloneChild.Transform], clone.Array);
    }

    [Fact]
    public void A_clone_owns_its_lists_and_carries_no_handlers()
    {
        var clone = CloneRoot();
        var original = _template.GetComponent<Linked>()!;
        // Changing the clone's list and array and then reading the originals shows that the
        // containers were copied, not shared.
        clone.Numbers.Add(3);
        clone.Array[0] = null!;

        Assert.Equal([1, 2], original.Numbers);
        Assert.NotNull(original.Array[0]);
        Assert.NotSame(original.Objects, clone.Objects);
        // Delegate fields and events are both dropped, as a copied handler would still act for the
        // original.
        Assert.Null(clone.OnHit);
        Assert.False(clone.HasHitHandlers);
        Assert.True(original.HasHitHandlers);
    }

    [Fact]
    public void A_clone_wakes_only_once_it_is_built_and_its_references_are_remapped()
    {
        var clone = CloneRoot();
        // OnCloned runs through the whole tree before the first Awake, so no component wakes
        // beside one that is unfinished. After that each object wakes and is enabled before its
        // child.
        Assert.Equal(["root.OnCloned", "child.OnCloned", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], _calls);
        Assert.Same(clone.Transform.Find("hpbar")!.GameObject, clone.ChildAtAwake);
    }

    [Fact]
    public void A_clone_of_an_inactive_template_stays_asleep_until_activated()
    {
        _template.SetActive(false);
        _calls.Clear();
        var clone = EngineObject.Instantiate(_template);
        Assert.False(clone.ActiveSelf);
        Assert.DoesNotContain(_calls, c => c.EndsWith(".Awake"));
        clone.SetActive(true);
        // OnCloned entries are filtered out, as this test is only about when the clone wakes.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], _calls.Where(c => !c.EndsWith(".OnCloned")));
    }

    /// <summary>
    /// The template lies at (1, 2) and the parent at (10, 20). Without worldPositionStays the local
    /// place stays (1, 2); with it the world place stays, so the local one becomes 1 - 10 = -9 and
    /// 2 - 20 = -18.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 2f)]
    [InlineData(true, -9f, -18f)]
    public void A_clone_under_a_parent_keeps_its_local_place_or_its_world_place(bool worldPositionStays, float localX, float localY)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 20f, 0f);
        var clone = CloneRoot(parent, worldPositionStays);
        Assert.Same(parent, clone.Transform.Parent);
        Assert.Equal(new Vector3(localX, localY, 0f), clone.Transform.LocalPosition);
    }

    [Fact]
    public void A_failing_OnCloned_is_logged_and_the_clone_still_wakes()
    {
        var template = new GameObject("breaks");
        template.AddComponent<BreaksWhenCloned>();

        var clone = EngineObject.Instantiate(template);

        Assert.True(clone.ActiveInHierarchy);
        Assert.True(clone.GetComponent<BreaksWhenCloned>()!.Awoken);
        Assert.Contains(_host.Logs.TextsAt(Vellgrot.Engine.Logging.LogLevel.Error), t => t.Contains("clone broke"));
    }
}
