/*
 * Checks how position, scale and z rotation combine down a chain of parents, and how setting a
 * world value or changing parent works back to local values. A local point is scaled, then
 * rotated, then moved by its parent, and this repeats up to the root. Make builds each link from
 * local values, so the expected world numbers can be worked out by hand.
 */
using System.Numerics;

namespace Vellgrot.Engine.Tests.Objects;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    private static Transform Make(float x, float y, float scale = 1f, float rotation = 0f, Transform? parent = null, float z = 0f)
    {
        var t = new GameObject().Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = new Vector3(x, y, z);
        t.LocalScale = new Vector3(scale, scale, 1f);
        t.LocalRotationZ = rotation;
        return t;
    }

    [Theory]
    [InlineData(10f, 20f, 1f, 0f, 1f, 2f, 11f, 22f)]
    [InlineData(10f, 20f, 2f, 0f, 1f, 2f, 12f, 24f)]
    [InlineData(10f, 20f, 1f, 90f, 1f, 0f, 10f, 21f)]
    [InlineData(0f, 0f, 0.5f, 180f, 4f, 2f, -2f, -1f)]
    public void A_child_world_position_applies_the_parent_scale_rotation_and_position(
        float px, float py, float scale, float rotation, float cx, float cy, float wx, float wy)
    {
        // In the last row (4, 2) is halved to (2, 1), and the half turn makes it (-2, -1).
        var child = Make(cx, cy, parent: Make(px, py, scale, rotation));
        AssertNear(new Vector2(wx, wy), child.Position);
    }

    [Fact]
    public void World_values_compose_through_every_ancestor()
    {
        var grand = Make(5f, 0f, scale: 2f, z: 1f);
        var parent = Make(1f, 0f, rotation: 90f, parent: grand, z: 2f);
        var child = Make(1f, 0f, parent: parent, z: 3f);

        // The parent turns (1, 0) to (0, 1) and moves it to (1, 1); the grandparent doubles that
        // and adds 5 to x, giving (7, 2). Depths simply add up: 1 + 2 + 3.
        AssertNear(new Vector2(7f, 2f), child.Position);
        Assert.Equal(6f, child.Position.Z);
        Assert.Equal(90f, child.RotationZ);
        Assert.Equal(new Vector3(2f, 2f, 1f), child.LossyScale);

        // Runs the chain backwards: (5, 0) is (0, 0) for the grandparent, (-1, 0) from the
        // parent's position, and (0, 1) once its 90 degrees are undone.
        child.Position = new Vector3(5f, 0f, 6f);
        AssertNear(new Vector2(0f, 1f), child.LocalPosition);
        AssertNear(new Vector2(5f, 0f), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_unless_told_otherwise()
    {
        var mover = Make(3f, 4f);
        var target = Make(10f, 0f, scale: 2f, rotation: 90f);

        // To stay in place under a doubled, turned target, the mover's local scale and rotation
        // must cancel the target's.
        mover.SetParent(target);
        AssertNear(new Vector2(3f, 4f), mover.Position);
        Assert.Equal(0f, mover.RotationZ, 3);
        Assert.Equal(1f, mover.LossyScale.X, 3);

        var other = Make(3f, 4f);
        other.SetParent(target, worldPositionStays: false);
        AssertNear(new Vector2(3f, 4f), other.LocalPosition);
        Assert.Equal(2, target.ChildCount);
    }

    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
