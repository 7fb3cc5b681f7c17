/*
 * Checks the hit-area geometry of BattleFuncion and its search for components in a tree of
 * transforms. The area tests pass plain numbers to one function each, with rows placed just inside
 * and just outside a limit. Only the last test starts a host, since it has to create game objects.
 */
using System.Numerics;
using Vellgrot.Battle;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Tests.Battle;

public sealed class GeometryTests
{
    [Theory]
    [InlineData(0, 0, 3, 4, 5, true)]
    [InlineData(0, 0, 3, 4.1f, 5, false)]
    public void A_range_is_measured_on_the_ground_plane(float x, float z, float tx, float tz, float range, bool inside)
    {
        // The heights 99 and -7 must not count. The first row is exactly 5 away, so the limit
        // itself is inside; the second is about 5.08 away.
        Assert.Equal(inside, BattleFuncion.CheckInRange(new Vector3(x, 99f, z), new Vector3(tx, -7f, tz), range));
    }

    [Theory]
    [InlineData(5, 0, 90, 10, true)]
    [InlineData(5, 6, 90, 10, false)]
    [InlineData(12, 0, 90, 10, false)]
    [InlineData(0, 0, 10, 10, true)]
    public void A_sector_holds_the_points_within_its_radius_and_half_its_angle_of_its_direction(float px, float py, float angle, float r, bool inside)
    {
        // An angle of 90 leaves 45 degrees on either side of the X axis. The point (5, 6) is
        // within the radius at about 7.8 but lies some 50 degrees off. The centre itself counts as
        // inside.
        Assert.Equal(inside, BattleFuncion.chenkInSector(Vector3.Zero, Vector3.UnitX, angle, r, new Vector3(px, py, 0f)));
    }

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(5, 1.9f, true)]
    [InlineData(5, 2.1f, false)]
    [InlineData(-0.5f, 0, false)]
    [InlineData(10.5f, 0, false)]
    public void A_rectangle_reaches_its_length_along_its_direction_from_its_near_side(float px, float pz, bool inside)
    {
        // The direction has length 2 yet the reach stays 10, so only its heading matters. The
        // width of 4 is split into 2 on each side.
        Assert.Equal(inside, BattleFuncion.checkInRectange(new Vector3(px, 0f, pz), Vector3.Zero, new Vector3(2f, 0f, 0f), 10f, 4f));
    }

    [Theory]
    [InlineData(0, 0, 0, 4.9f, 0, true)]
    [InlineData(0, 0, 0, 0, 2.1f, false)]
    [InlineData(0, 90, 0, 0, 4.9f, true)]
    [InlineData(0, 90, 0, 4.9f, 0, false)]
    public void A_centred_rectangle_turns_with_its_angles(float ex, float ey, float ez, float px, float pz, bool inside)
    {
        // Unturned, it reaches 5 along X and 2 along Z; a turn of 90 about Y swaps the two.
        Assert.Equal(inside, BattleFuncion.checkInRectange_Center(new Vector3(px, 0f, pz), Vector3.Zero, new Vector3(ex, ey, ez), 10f, 4f));
    }

    [Fact]
    public void No_corners_hold_no_point_and_a_tree_is_searched_for_a_component()
    {
        using var host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);
        var root = new GameObject("root");
        var plain = new GameObject("plain");
        plain.Transform.SetParent(root.Transform);
        var holder = new GameObject("holder");
        holder.Transform.SetParent(root.Transform);
        var deep = new GameObject("deep");
        deep.Transform.SetParent(holder.Transform);
        deep.AddComponent<GameCamera>();
        Assert.False(BattleFuncion.checkPointInRect([], Vector3.Zero));
        Assert.True(BattleFuncion.ChildsIsHaveComponent<GameCamera>(root.Transform));
        Assert.False(BattleFuncion.ChildsIsHaveComponent<GameCamera>(plain.Transform));
        // The result is holder, the child under which the component is found, and not deep, which
        // carries it.
        Assert.Same(holder.Transform, BattleFuncion.GetTransChildsIsHaveComponent<GameCamera>(root.Transform));
    }
}
