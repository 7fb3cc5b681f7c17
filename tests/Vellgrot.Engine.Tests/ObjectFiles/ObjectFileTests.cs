/*
 * Checks how JSON object files become game objects, from parsing to the members a component sees
 * when it wakes. Tests either load a prefab from the fixture content or pass JSON text through
 * BuildInline. Faults fall into two groups: a file with the wrong overall shape is refused with an
 * exception, while a bad part inside a node is logged and the rest of the node is still built. The
 * log of the host is therefore part of the result, and tests read it along with the objects. The
 * last test covers the lookup of component types by name.
 */
using System.Numerics;
using System.Text;
using Vellgrot.Engine.Content;
using Vellgrot.Engine.Logging;
using Vellgrot.Engine.ObjectFiles;
using Vellgrot.Engine.Physics2D;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Tests.ObjectFiles;

public sealed class ObjectFileTests : IDisposable
{
    private readonly HeadlessHost _host = FixtureContent.CreateHost();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Parses the text under the name "inline.json", which then prefixes logged errors, and returns
    /// the first root built. It takes no host, yet its errors land in the log of _host, so the host
    /// must exist first.
    /// </summary>
    private static GameObject BuildInline(string json)
        => ObjectBuilder.Build(ObjectFile.Parse(Encoding.UTF8.GetBytes(json), "inline.json"))[0];

    [Fact]
    public void A_node_sets_its_place_layer_children_and_every_kind_of_member_before_waking()
    {
        var unit = Resources.Load<Prefab>("prefabs/Probe")!.Instantiate();
        // A member that cannot be set is logged and skipped, so an empty log shows that the whole
        // file was accepted before the values are compared.
        Assert.Empty(_host.Logs.Entries);

        Assert.Equal("Unit", unit.Name);
        Assert.Equal(Layers.NameToLayer("Unit"), unit.Layer);
        Assert.Equal(new Vector3(1f, 2f, 3f), unit.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), unit.Transform.LocalScale);
        Assert.Equal(90f, unit.Transform.LocalRotationZ);
        Assert.Equal(["hpbar", "shadow"], unit.Transform.Children.Select(c => c.Name));
        var hpbar = unit.Transform.Find("hpbar")!;
        var foreground = unit.Transform.Find("hpbar/Foreground")!.GameObject;
        Assert.Equal(5, hpbar.GameObject.Layer);
        Assert.Equal(5, foreground.Layer);
        Assert.Equal(unit.Layer, unit.Transform.Find("shadow")!.GameObject.Layer);
        Assert.False(foreground.ActiveSelf);

        var probe = unit.GetComponent<Probe>()!;
        Assert.Equal((5, 1.5f, "长枪兵", true), (probe.Count, probe.Speed, probe.Label, probe.Flag));
        Assert.Equal(new Vector2(3f, 4f), probe.Size);
        Assert.Equal(new Vector3(1f, 2f, 3f), probe.Offset);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.25f), probe.Tint);
        Assert.Equal(ProbeMood.Angry, probe.Mood);
        Assert.Equal([1, 2, 3], probe.Numbers);
        // Neither value can be written publicly: Secret reads the private field _secret, and
        // Guarded has a private setter. The builder reaches both.
        Assert.Equal((42, 9), (probe.Secret, probe.Guarded));
        // References resolve to the very objects of this tree, hence Same and not Equal. Partner
        // is given as a component, which is looked up on the object referred to.
        Assert.Same(foreground, probe.Target);
        Assert.Same(unit.Transform, probe.Anchor);
        Assert.Same(hpbar.GameObject.GetComponent<Probe>(), probe.Partner);
        Assert.Equal([hpbar.GameObject, foreground], probe.Items);
        Assert.Equal([hpbar], probe.Anchors);
        // Probe copies these values inside Awake, and they would still be -1 had it not run.
        // Getting 5 and 2 shows that members and children were in place first; the next line shows
        // the same for references.
        Assert.Equal((5, 2), (probe.CountAtAwake, probe.ChildrenAtAwake));
        Assert.Same(foreground, probe.TargetAtAwake);

        var marker = unit.GetComponent<Marker>()!;
        Assert.Equal("full name", marker.Tag);
        Assert.False(marker.Enabled);
    }

    /// <summary>
    /// Each row plants one fault beside a valid Count of 4. Existing members can be refused too:
    /// Fixed is readonly and Secret has no setter, so both are reported as unknown, like Nope.
    /// Where a setter or constructor throws, its own message ends up in the log, as "must not be
    /// negative" and "no parts" show. Expected texts may stop early, because only the start of the
    /// line is compared.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Nope": 1}]}""", "object \"n\", Probe: unknown member \"Nope\"")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Fixed": 1}]}""", "object \"n\", Probe: unknown member \"Fixed\"")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Secret": 1}]}""", "object \"n\", Probe: unknown member \"Secret\"")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Speed": "fast"}]}""", "object \"n\", Probe.Speed: bad value \"fast\": ")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Mood": "Sleepy"}]}""", "object \"n\", Probe.Mood: bad value \"Sleepy\": ")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Size": [1]}]}""", "object \"n\", Probe.Size: bad value [1]: a Vector2 is an array of 2 numbers")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Positive": -1}]}""", "object \"n\", Probe.Positive: bad value -1: must not be negative")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Target": 5}]}""", "object \"n\", Probe.Target: bad value 5: a GameObject member takes {\"ref\": \"path\"}")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Target": {"ref": "nowhere"}}]}""", "object \"n\", Probe.Target: bad value {\"ref\": \"nowhere\"}: no object at \"nowhere\" in this file")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Partner": {"ref": "c"}}], "children": [{"name": "c"}]}""", "object \"n\", Probe.Partner: bad value {\"ref\": \"c\"}: \"c\" has no Probe")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Partner": {"ref": "", "component": "Marker"}}, {"type": "Marker"}]}""", "object \"n\", Probe.Partner: bad value {\"ref\": \"\", \"component\": \"Marker\"}: a Marker is not a Probe")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4, "Items": {"ref": ""}}]}""", "object \"n\", Probe.Items: bad value {\"ref\": \"\"}: a list of GameObject takes an array")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4}, {"type": "Nope"}]}""", "object \"n\": unknown component type \"Nope\"")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4}, {"type": "Twin"}]}""", "object \"n\": component type \"Twin\" is ambiguous")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4}, {"Count": 1}]}""", "object \"n\": a component needs a \"type\" string")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4}, {"type": "Exploding"}]}""", "object \"n\", Exploding: cannot be created: no parts")]
    [InlineData("""{"name": "n", "colour": 1, "components": [{"type": "Probe", "Count": 4}]}""", "object \"n\": unknown key \"colour\"")]
    [InlineData("""{"name": "n", "active": "yes", "components": [{"type": "Probe", "Count": 4}]}""", "object \"n\": bad \"active\" \"yes\": ")]
    [InlineData("""{"name": "n", "position": "here", "components": [{"type": "Probe", "Count": 4}]}""", "object \"n\": bad \"position\" \"here\": ")]
    [InlineData("""{"name": "n", "scale": [1, 2, 3, 4], "components": [{"type": "Probe", "Count": 4}]}""", "object \"n\": bad \"scale\" [1, 2, 3, 4]: ")]
    [InlineData("""{"name": "n", "layer": "Nope", "components": [{"type": "Probe", "Count": 4}]}""", "object \"n\": \"layer\" \"Nope\" is neither a layer name nor a number from 0 to 31")]
    [InlineData("""{"name": "n", "layer": 40, "components": [{"type": "Probe", "Count": 4}]}""", "object \"n\": \"layer\" 40 is neither")]
    [InlineData("""{"name": "n", "components": {"type": "Probe"}}""", "object \"n\": \"components\" must be an array")]
    [InlineData("""{"name": "n", "components": [{"type": "Probe", "Count": 4}], "children": [1]}""", "object \"n\": Number where an object node belongs")]
    [InlineData("""{"components": [{"type": "Probe", "Count": 4}]}""", "object \"?\": a node needs a \"name\" string")]
    public void A_bad_part_of_a_node_is_logged_with_the_file_and_path_and_the_rest_is_built(string json, string error)
    {
        var root = BuildInline(json);

        Assert.False(root.IsDestroyed);
        // The root must be awake as well as present: a fault in one part does not keep the object
        // from being activated.
        Assert.True(root.ActiveInHierarchy);
        // Exactly one entry is allowed, so a fault may not set off further errors in the parts
        // around it.
        var line = Assert.Single(_host.Logs.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("inline.json: " + error, line.Text);
        // Count shows that the valid member was still applied. The check is conditional because a
        // row whose "components" is not an array gives the builder no list to make a Probe from.
        if (root.GetComponent<Probe>() is { } probe) Assert.Equal(4, probe.Count);
    }

    /// <summary>
    /// The first two rows are not JSON at all, an empty file included. The others are valid JSON of
    /// the wrong shape, and the message names the kind that was found. Nothing can be built from
    /// any of them, so Parse throws instead of logging.
    /// </summary>
    [Theory]
    [InlineData("{", "bad.json is not valid JSON")]
    [InlineData("", "bad.json is not valid JSON")]
    [InlineData("[]", "bad.json holds Array where an object node or {\"roots\": [...]} belongs")]
    [InlineData("\"x\"", "bad.json holds String where")]
    [InlineData("""{"roots": 3}""", "bad.json: \"roots\" must be an array of object nodes")]
    public void A_file_that_is_not_an_object_file_is_refused_naming_it(string text, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => ObjectFile.Parse(Encoding.UTF8.GetBytes(text), "bad.json"));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_file_may_start_with_a_byte_order_mark_and_hold_comments_and_trailing_commas()
    {
        // The preamble is the three bytes EF BB BF. Strict JSON allows neither the comment nor the
        // comma before the closing brace, so the reader has to be told to accept them.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{ // a note\n \"name\": \"n\", }")).ToArray();
        Assert.Equal("n", ObjectBuilder.Build(ObjectFile.Parse(bytes, "bom.json"))[0].Name);
    }

    /// <summary>
    /// Nested types are found with either + or a dot between the names. Null is expected for
    /// "Twin", which two types share, for the base class Component, and for "probe", because case
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("Probe", typeof(Probe))]
    [InlineData("Vellgrot.Engine.Tests.ObjectFiles.Probe", typeof(Probe))]
    [InlineData("Vellgrot.Engine.Tests.ObjectFiles.Twins+Left+Twin", typeof(Twins.Left.Twin))]
    [InlineData("Vellgrot.Engine.Tests.ObjectFiles.Twins.Right.Twin", typeof(Twins.Right.Twin))]
    [InlineData("BoxCollider2D", typeof(BoxCollider2D))]
    [InlineData("Twin", null)]
    [InlineData("Component", null)]
    [InlineData("probe", null)]
    public void The_registry_knows_short_and_full_names_and_refuses_an_ambiguous_short_name(string name, Type? expected)
    {
        Assert.Equal(expected, _host.Context.ComponentTypes.Find(name, out var problem));
        // A problem text is given exactly when no type is found, so a caller can test either one.
        Assert.Equal(expected is null, problem is not null);
    }
}
