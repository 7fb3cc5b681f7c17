/*
 * Checks how scenes from the fixture content replace one another, either inside the call through
 * Load or on a later frame through LoadAsync. The constructor puts two listeners in the world, one
 * kept across loads and one not, and notes each loaded scene with its level. A test then loads,
 * steps the host where the load is async, and looks at which objects remain, which notices arrived
 * and what was logged.
 */
using System.Collections;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.Scenes;
using Vellgrot.Engine.Tests.ObjectFiles;

namespace Vellgrot.Engine.Tests.Scenes;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly HeadlessHost _host = FixtureContent.CreateHost();
    private readonly List<(string Name, int Level)> _loaded = new();
    private readonly SceneListener _keeper;
    private readonly SceneListener _loose;

    public SceneLoaderTests()
    {
        _keeper = new GameObject("Keeper").AddComponent<SceneListener>();
        EngineObject.DontDestroyOnLoad(_keeper);
        _loose = new GameObject("Loose").AddComponent<SceneListener>();
        _host.Context.Scenes.SceneLoaded += (name, level) => _loaded.Add((name, level));
    }

    public void Dispose() => _host.Dispose();

    private SceneLoader Scenes => _host.Context.Scenes;

    /// <summary>
    /// Reads the world's own root list, since GameObject.Find does not return every object there:
    /// "Props" is a root once First is loaded, yet Find gives null for it.
    /// </summary>
    private bool IsRoot(string name) => _host.Context.World.RootTransforms.Any(t => t.Name == name);

    [Fact]
    public void The_scene_list_names_the_first_scene_and_the_level_numbers()
    {
        Assert.Equal("First", Scenes.FirstSceneName);
        Assert.Equal(["First", "Second"], Scenes.SceneNames);
        Assert.Equal(1, Scenes.LevelOf("Second"));
        // Patchy can be loaded, as a later test does, but is not in the scene list, so its level
        // is -1.
        Assert.Equal(-1, Scenes.LevelOf("Patchy"));
    }

    [Fact]
    public void An_async_load_swaps_on_the_next_frame_keeping_kept_objects_then_notifies()
    {
        // Only queues the load: until the step, the world has no Stage and the operation stays
        // open.
        var op = SceneLoading.LoadAsync("First");
        Assert.False(op.IsDone);
        Assert.True(SceneLoading.IsLoading);
        Assert.Null(GameObject.Find("Stage"));

        _host.Step();

        Assert.True(op.IsDone);
        Assert.True(op.Succeeded);
        Assert.False(SceneLoading.IsLoading);
        Assert.Equal("First", SceneLoading.CurrentSceneName);
        Assert.True(_loose.Destroyed);
        Assert.False(_keeper.IsDestroyed);
        Assert.Equal(3, GameObject.Find("Stage/Hero")!.GetComponent<Probe>()!.Count);
        Assert.True(IsRoot("Props"));
        Assert.Null(GameObject.Find("Props"));
        Assert.Equal([0], _keeper.Levels);
        // The listener inside the new scene hears of its own load too, so notices go out after the
        // scene's objects are built.
        Assert.Equal([0], GameObject.Find("Stage")!.GetComponent<SceneListener>()!.Levels);
        Assert.Equal([("First", 0)], _loaded);

        SceneLoading.LoadAsync("Second");
        _host.Step();

        Assert.False(IsRoot("Stage"));
        Assert.False(IsRoot("Props"));
        Assert.Equal([0, 1], _keeper.Levels);
        var arena = GameObject.Find("Arena")!.GetComponent<Probe>()!;
        // References written in the scene resolve to the very instances that were built, for
        // components as well as objects.
        Assert.Same(GameObject.Find("Sun")!.GetComponent<Probe>(), arena.Partner);
        Assert.Same(GameObject.Find("Sun/Ray"), arena.Target);
        Assert.Empty(_host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void Loads_asked_for_together_swap_one_a_frame_in_order()
    {
        SceneLoading.LoadAsync("First");
        var second = SceneLoading.LoadAsync("Second");
        // One step does one swap, so the second load is still waiting and IsLoading stays true.
        _host.Step();
        Assert.Equal("First", SceneLoading.CurrentSceneName);
        Assert.True(SceneLoading.IsLoading);
        _host.Step();
        Assert.True(second.IsDone);
        Assert.Equal([("First", 0), ("Second", 1)], _loaded);
    }

    [Fact]
    public void A_routine_that_yields_the_load_resumes_once_the_new_scene_is_there()
    {
        var seen = new List<bool>();
        IEnumerator LoadAndLook()
        {
            yield return SceneLoading.LoadAsync("Second");
            seen.Add(GameObject.Find("Arena") is not null);
        }
        // The kept object carries the routine, as it outlives the swap. One step both swaps the
        // scene and resumes the routine.
        _keeper.StartCoroutine(LoadAndLook());
        _host.Step();
        Assert.Equal([true], seen);
    }

    public sealed class Switcher : Component
    {
        /// <summary>
        /// The load destroys this component's own object while its Update runs, which also keeps it
        /// from loading again on the next frame.
        /// </summary>
        protected override void Update() => SceneLoading.Load("Second");
    }

    public sealed class Counter : Component
    {
        public int Updates;

        protected override void Update() => Updates++;
    }

    [Fact]
    public void A_synchronous_load_swaps_inside_the_call_even_from_an_update()
    {
        Assert.True(SceneLoading.Load("First"));
        Assert.NotNull(GameObject.Find("Stage/Hero"));
        Assert.Equal([0], _keeper.Levels);

        var switcher = new GameObject("Switcher").AddComponent<Switcher>();
        // Made after the switcher and kept across loads, it must still get exactly one update in
        // the frame whose scene changes midway.
        var later = new GameObject("Later").AddComponent<Counter>();
        EngineObject.DontDestroyOnLoad(later);
        _host.Step();

        Assert.True(switcher.IsDestroyed);
        Assert.Equal(1, later.Updates);
        Assert.NotNull(GameObject.Find("Arena"));
        Assert.Equal([0, 1], _keeper.Levels);
        Assert.Empty(_host.Logs.TextsAt(LogLevel.Error));
        _host.Step();
        Assert.NotNull(GameObject.Find("Sun/Ray"));
    }

    [Theory]
    [InlineData("Missing", "Scene \"Missing\" not found: there is no scenes/Missing.json")]
    [InlineData("Broken", "Scene \"Broken\" cannot be loaded: scenes/Broken.json is not valid JSON")]
    [InlineData("Single", "Scene \"Single\" cannot be loaded: scenes/Single.json holds one object node")]
    [InlineData("../prefabs/Plain", "\"../prefabs/Plain\" is not a scene name")]
    [InlineData("", "\"\" is not a scene name")]
    public void A_scene_that_cannot_be_read_is_logged_and_the_current_scene_stays(string name, string error)
    {
        SceneLoading.Load("First");

        var op = SceneLoading.LoadAsync(name);
        // A failed load is finished at once, without waiting for a step.
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.False(SceneLoading.IsLoading);
        Assert.False(SceneLoading.Load(name));
        _host.Step();

        Assert.Equal("First", SceneLoading.CurrentSceneName);
        Assert.NotNull(GameObject.Find("Stage"));
        Assert.Equal([0], _keeper.Levels);
        var errors = _host.Logs.TextsAt(LogLevel.Error).ToList();
        // One error comes from LoadAsync and one from Load, both with the same opening; the first,
        // good load adds none.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith(error, e));
    }

    [Fact]
    public void A_scene_with_an_unknown_component_type_is_built_without_it()
    {
        Assert.True(SceneLoading.Load("Patchy"));
        var good = GameObject.Find("Good")!;
        // The unknown type costs one component and one error; Marker and Probe on the same object
        // stay. Listeners are still notified, with -1 because the scene is not in the list.
        Assert.NotNull(good.GetComponent<Marker>());
        Assert.Equal(2, good.GetComponent<Probe>()!.Count);
        Assert.Equal([-1], _keeper.Levels);
        Assert.Equal(["scenes/Patchy.json: object \"Good\": unknown component type \"NoSuchComponent\""], _host.Logs.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void Without_a_scene_list_there_is_no_first_scene_and_that_is_logged()
    {
        // A separate host over a folder whose scene list cannot be read: the name comes back as
        // null with a log line, not as an exception.
        using var bare = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        Assert.Null(bare.Context.Scenes.FirstSceneName);
        Assert.Contains(bare.Logs.TextsAt(LogLevel.Error), e => e.StartsWith("The scene list scenes/index.json cannot be read"));
    }
}
