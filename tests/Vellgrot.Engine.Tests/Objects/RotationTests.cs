/*
 * Pins down how transforms and the Rotations helpers treat turns about three axes. Vectors are
 * turned about z, then x, then y, and a parent's turn comes after the child's own. Angles read
 * back between 0 and 360, yet the z angle as set is kept beside them. Positions in the xy plane
 * follow a simpler rule, where tilts about x or y count as nothing or as a mirror. Make builds the
 * transforms, and the two assert helpers compare either plain numbers or whole turns, since
 * different angles can describe one rotation.
 */
using System.Numerics;
using System.Text;
using Vellgrot.Engine.ObjectFiles;

namespace Vellgrot.Engine.Tests.Objects;

public sealed class RotationTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Position and angles are local to the parent, which is attached first and without keeping the
    /// world place, so the values given here stay exactly as passed.
    /// </summary>
    private static Transform Make(Vector3 euler, Transform? parent = null, float x = 0f, float y = 0f)
    {
        var t = new GameObject().Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = new Vector3(x, y, 0f);
        t.LocalEulerAngles = euler;
        return t;
    }

    /// <summary>
    /// The two-axis rows fix the order. In "z before x", right turns to up about z, and up then
    /// turns to forward about x; with x first, right would stay put and end as up.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Turns => new()
    {
        { "about x, forward goes down", new(90f, 0f, 0f), Vector3.UnitZ, -Vector3.UnitY },
        { "about y, forward goes right", new(0f, 90f, 0f), Vector3.UnitZ, Vector3.UnitX },
        { "about z, right goes up", new(0f, 0f, 90f), Vector3.UnitX, Vector3.UnitY },
        { "z before x", new(90f, 0f, 90f), Vector3.UnitX, Vector3.UnitZ },
        { "z before y", new(0f, 90f, 90f), Vector3.UnitX, Vector3.UnitY },
        { "x before y", new(90f, 90f, 0f), Vector3.UnitY, Vector3.UnitX },
        { "a negative half turn", new(0f, -180f, 0f), Vector3.UnitX, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Euler_angles_turn_vectors_about_z_then_x_then_y(string because, Vector3 euler, Vector3 vector, Vector3 expected)
    {
        AssertNear(expected, Vector3.Transform(vector, Rotations.Euler(euler)), because);
        AssertNear(expected, Make(euler).TransformDirection(vector), because);
    }

    public static TheoryData<Vector3, Vector3> ReadBack => new()
    {
        { new(-90f, 370f, -30f), new(270f, 10f, 330f) },
        { new(720f, -360f, 359.5f), new(0f, 0f, 359.5f) },
        { new(30f, 200f, 45f), new(30f, 200f, 45f) },
    };

    [Theory]
    [MemberData(nameof(ReadBack))]
    public void Angles_read_back_in_0_to_360_as_set_and_through_a_rotation(Vector3 set, Vector3 expected)
    {
        var t = Make(set);
        AssertNear(expected, t.LocalEulerAngles, "as set");
        // The single z angle comes back unwrapped: a row set to -30 reads -30 here but 330 in
        // LocalEulerAngles.
        Assert.Equal(set.Z, t.LocalRotationZ);

        var other = Make(Vector3.Zero);
        // Passing through a quaternion drops the angles as set, and another triple may come back
        // for the same turn, so the rotation and the range are compared instead of the numbers.
        other.LocalRotation = t.LocalRotation;
        AssertSameTurn(t.LocalRotation, Rotations.Euler(other.LocalEulerAngles));
        var e = other.LocalEulerAngles;
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void A_level_rotation_reads_back_as_plain_zeros()
    {
        // Compared as text because -0 equals 0 as a number but prints as "-0"; the 360 must also
        // wrap to 0.
        Assert.Equal("<0, 0, 0>", Make(new Vector3(-0f, 360f, -0f)).LocalEulerAngles.ToString());
        Assert.Equal("<0, 0, 0>", Rotations.ToEuler(Quaternion.Identity).ToString());
    }

    [Fact]
    public void Looking_straight_down_the_angles_still_give_the_same_rotation()
    {
        // With x at 90 the y and z turns share one axis, so 30 and 20 cannot be told apart
        // afterwards. Only x and the combined turn are checked.
        var q = Rotations.Euler(90f, 30f, 20f);
        var e = Rotations.ToEuler(q);
        Assert.Equal(90f, e.X, 2);
        AssertSameTurn(q, Rotations.Euler(e));
    }

    [Fact]
    public void World_rotation_applies_the_parents_after_the_childs_own_and_can_be_set()
    {
        var parent = Make(new Vector3(0f, 0f, 90f));
        var child = Make(new Vector3(0f, 90f, 0f), parent);

        // The child's own y turn takes forward to right, then the parent's z turn takes right to
        // up. The quaternion product below is written parent first because its right-hand factor
        // is applied first.
        AssertNear(Vector3.UnitY, child.TransformDirection(Vector3.UnitZ), "forward, right, then up");
        AssertSameTurn(Rotations.Euler(0f, 0f, 90f) * Rotations.Euler(0f, 90f, 0f), child.Rotation);

        // Setting world angles has to solve for the local ones: level under a parent turned by 90
        // needs -90, which reads back as 270.
        child.EulerAngles = Vector3.Zero;
        AssertNear(new Vector3(0f, 0f, 270f), child.LocalEulerAngles, "the parent's turn undone");
        AssertNear(Vector3.Zero, child.EulerAngles, "level in the world");
    }

    /// <summary>
    /// Each row gives where a child at local (1, 2) lands. For (0, 180, 90) the z turn gives (-2,
    /// 1), then the mirror flips x to give (2, 1). The 60 degree tilt leaves y at 2, where a true
    /// projection would shorten it to 1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector2, bool> Planes => new()
    {
        { "a turn about z only", new(0f, 0f, 90f), new(-2f, 1f), false },
        { "a half turn about y mirrors x", new(0f, 180f, 0f), new(-1f, 2f), true },
        { "a half turn about x mirrors y", new(180f, 0f, 0f), new(1f, -2f), true },
        { "half turns about both are a turn about z", new(180f, 180f, 0f), new(-1f, -2f), false },
        { "the z angle, then the mirror", new(0f, 180f, 90f), new(2f, 1f), true },
        { "less than a quarter turn shows the front", new(60f, 0f, 0f), new(1f, 2f), false },
    };

    [Theory]
    [MemberData(nameof(Planes))]
    public void In_the_plane_a_rotation_counts_by_its_z_angle_and_a_half_turn_about_x_or_y_mirrors(
        string because, Vector3 euler, Vector2 expected, bool mirrored)
    {
        var parent = Make(euler);
        var child = Make(Vector3.Zero, parent, 1f, 2f);
        AssertNear(new Vector3(expected, 0f), child.Position, because);
        Assert.Equal(mirrored, child.Mirrored);

        // The plane's turn as drawn agrees with where the points go: x axis of the child's space, after the mirror.
        var axis = child.TransformPoint(Vector3.UnitX) - child.Position;
        // RotationZ must include the effect of the mirror: under a half turn about y the child's x
        // axis points to (-1, 0), so it has to read as 180 degrees.
        var drawn = child.RotationZ * MathF.PI / 180f;
        AssertNear(new Vector3(MathF.Cos(drawn), MathF.Sin(drawn), 0f), axis, because + ", the x axis");
    }

    [Fact]
    public void Reparenting_keeps_a_tilted_world_rotation_and_cloning_copies_every_angle_as_set()
    {
        var mover = Make(new Vector3(0f, 180f, 0f));
        var target = Make(new Vector3(0f, 0f, 90f), x: 5f);
        // Without a second argument SetParent keeps the world rotation, so the local one must
        // absorb the target's 90 degree turn.
        mover.SetParent(target);
        AssertSameTurn(Rotations.Euler(0f, 180f, 0f), mover.Rotation);

        var source = Make(new Vector3(45f, 0f, -30f));
        var copy = EngineObject.Instantiate(source.GameObject).Transform;
        // The clone keeps -30 rather than 330, so the copy carries the angle as set and not one
        // worked out from a quaternion.
        Assert.Equal(-30f, copy.LocalRotationZ);
        AssertNear(new Vector3(45f, 0f, 330f), copy.LocalEulerAngles, "the clone's angles");
    }

    [Theory]
    [InlineData("90", 0f, 0f, 90f)]
    [InlineData("[10, 180, -30]", 10f, 180f, 330f)]
    public void An_object_file_turns_about_z_by_a_number_and_about_all_three_axes_by_three(string rotation, float x, float y, float z)
    {
        var json = $$"""{ "name": "turned", "rotation": {{rotation}} }""";
        var obj = ObjectBuilder.Build(ObjectFile.Parse(Encoding.UTF8.GetBytes(json), "inline.json"))[0];
        AssertNear(new Vector3(x, y, z), obj.Transform.LocalEulerAngles, rotation);
    }

    /// <summary>
    /// Measures plain distance without wrapping, so 0 and 360 count as different angles.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string because)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{because}: expected {expected}, got {actual}");

    /// <summary>Two quaternions for the same turn (q and -q are one rotation).</summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
}
