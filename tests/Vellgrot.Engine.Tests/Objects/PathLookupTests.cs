/*
 * Checks three ways to find an object by name against one small scene, built in the constructor
 * before each test. Transform.Find starts at a given transform and sees inactive objects, while
 * GameObject.Find and GameObject.FindByPathAnywhere search the whole scene and pass over anything
 * inactive or below an inactive parent. Results are turned into text by Describe, so a row can
 * state the expected object, or null for a miss, as a plain string.
 */
namespace Vellgrot.Engine.Tests.Objects;

public sealed class PathLookupTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public PathLookupTests()
    {
        // The host's field initializer has already run here, so these objects land in the world
        // that the tests query through _host.
        var ui = Make("UIRoot_uipkg");
        var camera = Make("Camera", ui);
        Make("UIParent", camera);
        Make("UITips", camera);
        var hidden = Make("Hidden", camera, active: false);
        Make("Inner", hidden);
        var map = Make("map", Make("MapRoot"));
        Make("unit", map);
        // A twin with the same path as the unit before it; the expected "#0" shows that a lookup
        // returns the earlier sibling.
        Make("unit", map);
        Make("Child", Make("Off", active: false));
    }

    public void Dispose() => _host.Dispose();

    private static GameObject Make(string name, GameObject? parent = null, bool active = true)
    {
        var obj = new GameObject(name, active);
        obj.Transform.SetParent(parent?.Transform);
        return obj;
    }

    /// <summary>An object's path from its root and, to tell twins apart, its place among its siblings.</summary>
    private static string? Describe(GameObject? obj)
    {
        if (obj is null) return null;
        var names = new List<string>();
        // Walks upward and inserts at the front, so the root's name ends up first.
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Insert(0, t.Name);
        return string.Join('/', names) + "#" + obj.Transform.GetSiblingIndex();
    }

    [Theory]
    [InlineData("UIRoot_uipkg", "Camera/UIParent", "UIRoot_uipkg/Camera/UIParent#0")]
    [InlineData("UIRoot_uipkg", "Camera", "UIRoot_uipkg/Camera#0")]
    [InlineData("UIRoot_uipkg", "Camera/Hidden/Inner", "UIRoot_uipkg/Camera/Hidden/Inner#0")]
    [InlineData("UIRoot_uipkg", "Camera/Nope", null)]
    [InlineData("UIRoot_uipkg", "UIParent", null)]
    [InlineData("UIRoot_uipkg", "", null)]
    [InlineData("MapRoot", "map/unit", "MapRoot/map/unit#0")]
    [InlineData("MapRoot", "map//unit/", "MapRoot/map/unit#0")]
    [InlineData("Off", "Child", "Off/Child#0")]
    public void Transform_find_walks_child_names_whether_active_or_not(string from, string path, string? expected)
    {
        // Taken from the world's root list because GameObject.Find would not return the inactive
        // "Off".
        var start = _host.Context.World.RootTransforms.First(t => t.Name == from);
        Assert.Equal(expected, Describe(start.Find(path)?.GameObject));
    }

    [Theory]
    [InlineData("UIRoot_uipkg/Camera/UIParent", "UIRoot_uipkg/Camera/UIParent#0")]
    [InlineData("/UIRoot_uipkg/Camera", "UIRoot_uipkg/Camera#0")]
    [InlineData("UIRoot_uipkg", "UIRoot_uipkg#0")]
    [InlineData("UITips", "UIRoot_uipkg/Camera/UITips#1")]
    [InlineData("unit", "MapRoot/map/unit#0")]
    [InlineData("Camera/UIParent", null)]
    [InlineData("UIRoot_uipkg/Camera/Hidden/Inner", null)]
    [InlineData("Inner", null)]
    [InlineData("Off", null)]
    [InlineData("Off/Child", null)]
    [InlineData("Nowhere", null)]
    [InlineData("", null)]
    public void GameObject_find_takes_a_root_path_or_a_name_and_sees_only_active_objects(string query, string? expected)
    {
        // A slash makes the query start at a root, so "Camera/UIParent" misses, while the bare
        // name "UITips" matches two levels down.
        Assert.Equal(expected, Describe(GameObject.Find(query)));
    }

    [Theory]
    [InlineData("Camera/UIParent", "UIRoot_uipkg/Camera/UIParent#0")]
    [InlineData("map/unit", "MapRoot/map/unit#0")]
    [InlineData("unit", "MapRoot/map/unit#0")]
    [InlineData("MapRoot/map/unit", "MapRoot/map/unit#0")]
    [InlineData("/Camera//UITips/", "UIRoot_uipkg/Camera/UITips#1")]
    [InlineData("UIRoot_uipkg/UIParent", null)]
    [InlineData("Hidden/Inner", null)]
    [InlineData("Off/Child", null)]
    [InlineData("Camera/Nope", null)]
    [InlineData("", null)]
    public void The_scene_wide_path_search_finds_a_chain_of_names_at_any_depth_among_active_objects(string query, string? expected)
    {
        // The first name may sit at any depth, but each next one must be a direct child:
        // "UIRoot_uipkg/UIParent" misses because Camera lies between them.
        Assert.Equal(expected, Describe(GameObject.FindByPathAnywhere(query)));
    }
}
