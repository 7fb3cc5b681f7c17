/*
 * Covers prefabs as assets: loading them by path, building instances from them, and failing to
 * load them. Loading returns one shared Prefab, while every Instantiate builds new objects from
 * it, so changes to an instance must not reach the next. World root counts and the values Probe
 * records in Awake serve as evidence.
 */
using System.Numerics;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;

namespace Vellgrot.Engine.Tests.ObjectFiles;

public sealed class PrefabTests : IDisposable
{
    private readonly HeadlessHost _host = FixtureContent.CreateHost();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reads the world on each use, so a test must store the earlier count itself.
    /// </summary>
    private int RootCount => _host.Context.World.RootTransforms.Count;

    [Fact]
    public void Each_instance_is_built_afresh_and_no_template_lives_in_the_world()
    {
        var before = RootCount;
        var prefab = Resources.Load<Prefab>("prefabs/Probe")!;
        Assert.Same(prefab, Resources.Load<Prefab>("prefabs/Probe"));
        // Loading adds no root, so the prefab keeps no hidden object in the world.
        Assert.Equal(before, RootCount);

        var first = prefab.Instantiate();
        // This and the renaming below alter the first instance before the second is built; any
        // state shared through the prefab would show up there.
        first.GetComponent<Probe>()!.Numbers.Add(4);
        first.Transform.Find("hpbar")!.GameObject.Name = "renamed";
        var second = prefab.Instantiate();

        Assert.Equal(before + 2, RootCount);
        Assert.Equal([1, 2, 3], second.GetComponent<Probe>()!.Numbers);
        Assert.NotNull(second.Transform.Find("hpbar"));
        Assert.NotSame(first.GetComponent<Probe>()!.Target, second.GetComponent<Probe>()!.Target);
    }

    [Fact]
    public void An_instance_under_a_parent_sits_at_its_local_place_and_sleeps_while_the_parent_is_inactive()
    {
        var parent = new GameObject("EffectParent", active: false);
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Layer = Layers.NameToLayer("Effect");

        var plain = Resources.Load<Prefab>("prefabs/Plain")!.Instantiate(parent.Transform);
        var unit = Resources.Load<Prefab>("prefabs/Probe")!.Instantiate(parent.Transform);

        Assert.Same(parent.Transform, unit.Transform.Parent);
        // The parent is neither turned nor scaled, so the places add up: (10, 0, 0) + (1, 2, 3) =
        // (11, 2, 3).
        Assert.Equal(new Vector3(11f, 2f, 3f), unit.Transform.Position);
        Assert.Equal(parent.Layer, plain.Layer);
        Assert.Equal("plain", plain.GetComponent<Marker>()!.Tag);
        var probe = unit.GetComponent<Probe>()!;
        // -1 is the initial value, so Awake has not run although the members are already set.
        // Activating the parent runs it, and it then sees Count as 5.
        Assert.Equal(-1, probe.CountAtAwake);
        parent.SetActive(true);
        Assert.Equal(5, probe.CountAtAwake);
    }

    /// <summary>
    /// The rows are a missing file, broken JSON, a scene where a single node is needed, and a path
    /// that climbs out of the content folder, which is reported as if no such asset existed.
    /// </summary>
    [Theory]
    [InlineData("prefabs/Missing", "No Prefab asset \"prefabs/Missing\": there is no prefabs/Missing.prefab.json or prefabs/Missing.json in the content folder")]
    [InlineData("prefabs/Damaged", "Cannot read Prefab asset prefabs/Damaged.prefab.json: prefabs/Damaged.prefab.json is not valid JSON")]
    [InlineData("prefabs/WholeScene", "Cannot read Prefab asset prefabs/WholeScene.json: prefabs/WholeScene.json holds a scene, not a single object node")]
    [InlineData("../Vellgrot.Engine.Tests.deps", "No Prefab asset \"../Vellgrot.Engine.Tests.deps\"")]
    public void A_prefab_that_cannot_be_had_is_null_with_an_error_naming_the_file(string path, string error)
    {
        Assert.Null(Resources.Load<Prefab>(path));
        var line = Assert.Single(_host.Logs.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith(error, line.Text);
    }
}
