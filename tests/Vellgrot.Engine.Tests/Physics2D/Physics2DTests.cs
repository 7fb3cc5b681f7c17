/*
 * Checks which box colliders a point query hits and in what order. Box makes an object with a
 * default one-unit collider, and the tests then change its shape, transform, state or layer before
 * asking Physics2D. A box follows its object's full transform, including its parents, and is left
 * out when it is disabled, inactive or scaled to zero. Hits are sorted by depth with the smallest
 * z first, and ties go by the order in which the boxes were enabled.
 */
using System.Numerics;
using Vellgrot.Engine.Physics2D;

namespace Vellgrot.Engine.Tests.Physics2D;

using Physics2D = Vellgrot.Engine.Physics2D.Physics2D;

public sealed class Physics2DTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    private static BoxCollider2D Box(string name, float x, float y, float z = 0f, Transform? parent = null, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(x, y, z);
        return obj.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Offsets and sizes both scale with the parent. Under ScaledParent the box is centred at 10
    /// and reaches from 9 to 11, so 10.9 hits; an offset of 1 moves the centre to 10 + 1 * 2 = 12.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider2D>, float, float, bool> Shapes => new()
    {
        { "unit box, inside", static _ => { }, 0.4f, -0.4f, true },
        { "unit box, on the edge", static _ => { }, 0.5f, 0.5f, true },
        { "unit box, outside", static _ => { }, 0.6f, 0f, false },
        { "sized 4x1", static b => b.Size = new Vector2(4f, 1f), 1.9f, 0f, true },
        { "sized 4x1, above", static b => b.Size = new Vector2(4f, 1f), 0f, 0.6f, false },
        { "offset right", static b => b.Offset = new Vector2(2f, 0f), 2.4f, 0f, true },
        { "offset right, old place", static b => b.Offset = new Vector2(2f, 0f), 0f, 0f, false },
        { "scaled by its object", static b => b.Transform.LocalScale = new Vector3(3f, 1f, 1f), 1.4f, 0f, true },
        { "scaled by a parent", static b => b.Transform.SetParent(ScaledParent(), worldPositionStays: false), 10.9f, 0f, true },
        { "offset scaled by a parent", static b => { b.Offset = new Vector2(1f, 0f); b.Transform.SetParent(ScaledParent(), worldPositionStays: false); }, 12f, 0f, true },
        { "rotated 90 degrees", static b => { b.Size = new Vector2(4f, 1f); b.Transform.LocalRotationZ = 90f; }, 0f, 1.9f, true },
        { "rotated 90 degrees, along old width", static b => { b.Size = new Vector2(4f, 1f); b.Transform.LocalRotationZ = 90f; }, 1.9f, 0f, false },
        { "scaled to nothing", static b => b.Transform.LocalScale = Vector3.Zero, 0f, 0f, false },
        { "disabled", static b => b.Enabled = false, 0f, 0f, false },
        { "on an inactive object", static b => b.GameObject.SetActive(false), 0f, 0f, false },
    };

    /// <summary>An object at x = 10 that doubles the size of what it holds.</summary>
    private static Transform ScaledParent()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        return parent;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_box_covers_its_size_around_its_offset_in_its_object_space(string shape, Action<BoxCollider2D> setUp, float x, float y, bool hit)
    {
        var box = Box("box", 0f, 0f);
        // The change comes after the collider was added, so the query has to work from the box's
        // present state and not from that at creation.
        setUp(box);
        // Physics2D is the class here thanks to the alias above; without it the bare name would
        // mean this test namespace.
        Assert.True((Physics2D.OverlapPoint(new Vector2(x, y)) == box) == hit, shape);
    }

    [Fact]
    public void Hits_come_nearest_first_and_equal_depths_in_the_order_the_boxes_were_enabled()
    {
        var back = Box("back", 0f, 0f, z: 5f);
        var firstLevel = Box("first level", 0f, 0f);
        // Shifted so that it spans -0.3 to 0.7 and still covers the tested x of 0.1, at the same
        // depth as the first.
        var secondLevel = Box("second level", 0.2f, 0f);
        var front = Box("front", 0f, 0f, z: -1f);
        Box("elsewhere", 5f, 0f);

        Assert.Same(front, Physics2D.OverlapPoint(new Vector2(0.1f, 0f)));
        Assert.Equal([front, firstLevel, secondLevel, back], Physics2D.OverlapPointAll(new Vector2(0.1f, 0f)));

        // Switching off and on again puts this box behind its equal in the tie order, which the
        // last assertion shows.
        firstLevel.Enabled = false;
        firstLevel.Enabled = true;
        EngineObject.Destroy(front.GameObject);
        // The frame step lets the destruction take effect before the next query.
        _host.Step();
        Assert.Equal([secondLevel, firstLevel, back], Physics2D.OverlapPointAll(new Vector2(0.1f, 0f)));
    }

    [Theory]
    [InlineData(Physics2D.AllLayers, "ui")]
    [InlineData(1 << 0, "map")]
    [InlineData(1 << 5, "ui")]
    [InlineData(1 << 9, null)]
    [InlineData(0, null)]
    public void The_layer_mask_picks_which_layers_are_hit(int mask, string? expected)
    {
        // Bit n of the mask stands for layer n. The map lies behind the ui, so it can be the
        // result only when the mask leaves out layer 5.
        Box("map", 0f, 0f, z: 1f, layer: 0);
        Box("ui", 0f, 0f, z: 0f, layer: 5);
        Assert.Equal(expected, Physics2D.OverlapPoint(Vector2.Zero, mask)?.Name);
    }
}
