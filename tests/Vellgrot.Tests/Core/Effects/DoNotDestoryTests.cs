/*
 * Checks that an object carrying the component outlives a scene change, together with its child.
 * The constructor writes two small scenes and their index to a temporary folder and starts a host
 * on it. The test loads the first scene, moves to the second and looks at which objects are left.
 */
using Vellgrot.Core.Effects;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Scenes;

namespace Vellgrot.Tests.Core.Effects;

public sealed class DoNotDestoryTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("vellgrot-scenes-").FullName;
    private readonly HeadlessHost _host;

    public DoNotDestoryTests()
    {
        var scenes = Directory.CreateDirectory(Path.Combine(_content, "scenes")).FullName;
        File.WriteAllText(Path.Combine(scenes, "index.json"), """{"scenes": ["Town", "Dungeon"]}""");
        File.WriteAllText(Path.Combine(scenes, "Town.json"), """
            {"roots": [
              {"name": "Keeper", "components": [{"type": "DoNotDestory"}], "children": [{"name": "Lantern"}]},
              {"name": "Townsfolk"}
            ]}
            """);
        File.WriteAllText(Path.Combine(scenes, "Dungeon.json"), """{"roots": [{"name": "Cave"}]}""");
        _host = HeadlessHost.CreateScratch(_content);
        // The scene file names the component only by text, so its assembly must be registered
        // before a scene is loaded.
        _host.Context.ComponentTypes.RegisterAssembly(typeof(DoNotDestory).Assembly);
    }

    public void Dispose()
    {
        // The host goes first, so that it is no longer using the folder when that is deleted.
        _host.Dispose();
        Directory.Delete(_content, recursive: true);
    }

    [Fact]
    public void The_object_it_sits_on_survives_the_next_scene_load_with_its_children()
    {
        Assert.True(SceneLoading.Load("Town"));
        var keeper = GameObject.Find("Keeper")!;
        // Townsfolk has no component and serves as the control: it must be destroyed for the
        // survival of Keeper to mean anything.
        var townsfolk = GameObject.Find("Townsfolk")!;
        Assert.NotNull(keeper.GetComponent<DoNotDestory>());
        _host.Step();

        SceneLoading.LoadAsync("Dungeon");
        // The asynchronous load is finished by this one step.
        _host.Step();

        Assert.Equal("Dungeon", SceneLoading.CurrentSceneName);
        Assert.NotNull(GameObject.Find("Cave"));
        Assert.True(townsfolk.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        // The same instance must be found, which rules out a copy made during the load.
        Assert.Same(keeper, GameObject.Find("Keeper"));
        Assert.NotNull(GameObject.Find("Keeper/Lantern"));
        Assert.Empty(_host.Logs.Entries);
    }
}
