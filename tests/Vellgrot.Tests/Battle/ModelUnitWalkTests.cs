/*
 * Drives a Unit on a scratch headless host to check its life state, its walk over a list of
 * points, the way it faces, its fallbacks without scene objects and its lookup of children.
 * StartMove begins a walk; each frame then takes two calls in order: host.Step advances the time,
 * and UpdateUnitState moves the unit by the new Time.DeltaTime. Make builds the usual unit, and
 * Walk repeats the two calls until the unit idles, recording where the root stood.
 */
using System.Numerics;
using Vellgrot.Battle.Model;
using Vellgrot.Battle.Scene;
using Vellgrot.Battle.Units;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Timing;

namespace Vellgrot.Tests.Battle;

/// <summary>A model unit's life state and walk, at 10 units a second in frames of a tenth of a second: a unit a frame.</summary>
public sealed class ModelUnitWalkTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);

    public void Dispose() => host.Dispose();

    private static Unit Make(EUnitType type = EUnitType.Hero, float speed = 10f)
    {
        var unit = new Unit(7, type) { MoveSpeed = speed, RootTrans = new GameObject("root").Transform };
        unit.ModelTrans = new GameObject("model").Transform;
        return unit;
    }

    /// <summary>Frames of the walk: the root's x after each, until the unit idles (or 30 frames).</summary>
    private List<float> Walk(Unit unit)
    {
        var xs = new List<float>();
        // The state is tested before the frame, so the frame that turns the unit idle is recorded
        // too, which is why the expected paths end with the same x twice. The limit of 30 keeps a
        // walk that doesn't end from hanging the run.
        for (var i = 0; i < 30 && unit.getLifeState() == ELifeState.Move; i++)
        {
            host.Step();
            unit.UpdateUnitState(Time.DeltaTime);
            xs.Add(MathF.Round(unit.Position.X, 3));
        }
        return xs;
    }

    /// <summary>
    /// A point is reached at less than 2, not at 2 itself: at x = 3 the goal 5 is exactly 2 away,
    /// so the unit takes another step to 4 and snaps from there.
    /// </summary>
    public static TheoryData<string, float[], float[]> Paths => new()
    {
        // 4 is within 2 of 5: the last point is snapped onto, and the next frame ends the walk where it stands.
        { "to one point", [5f], [1f, 2f, 3f, 5f, 5f] },
        // 2 is within 2 of 3.5, which is dropped but not snapped onto; the walk goes on to the next point.
        { "through a point", [3.5f, 6f], [1f, 2f, 3f, 4f, 6f, 6f] },
        // A point less than 2 away is reached in the first frame.
        { "to a point close by", [1.5f, 4f], [1f, 2f, 4f, 4f] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_walk_drops_each_point_within_2_snapping_only_onto_the_last_then_idles_and_calls_back_once(string because, float[] points, float[] expected)
    {
        var unit = Make();
        var ended = 0;
        unit.StartMove(points.Select(x => new Vector3(x, 0f, 0f)).ToList(), () => ended++);
        Assert.Equal(ELifeState.Move, unit.getLifeState());

        Assert.True(expected.SequenceEqual(Walk(unit)), because);
        Assert.Equal((ELifeState.Idle, ELifeState.Idle, 1), (unit.getLifeState(), unit.m_eunitStateLast, ended));
    }

    [Fact]
    public void A_new_walk_ends_the_one_in_progress_first_and_an_empty_one_changes_nothing()
    {
        var unit = Make();
        var calls = new List<string>();
        unit.StartMove([new Vector3(8f, 0f, 0f)], () => calls.Add("first"));
        host.Step();
        unit.UpdateUnitState(Time.DeltaTime);

        unit.StartMove([], () => calls.Add("empty"));
        Assert.Equal(ELifeState.Move, unit.getLifeState());
        Assert.Empty(calls);

        unit.StartMove([new Vector3(-3f, 0f, 0f)], () => calls.Add("second"));
        // The first callback has run inside StartMove, before any further frame, and the state has
        // passed through Idle on its way back to Move.
        Assert.Equal(["first"], calls);
        Assert.Equal((ELifeState.Move, ELifeState.Idle), (unit.getLifeState(), unit.m_eunitStateLast));
        Walk(unit);
        Assert.Equal(["first", "second"], calls);
        Assert.Equal(-3f, unit.Position.X);
    }

    [Theory]
    [InlineData(EUnitType.Hero, 5f, 1f)]
    [InlineData(EUnitType.Hero, -5f, -1f)]
    [InlineData(EUnitType.Monster, 5f, -1f)]
    [InlineData(EUnitType.Monster, -5f, 1f)]
    public void A_walker_faces_its_way_a_hero_by_a_positive_scale_to_the_right_other_units_the_other_way_round(EUnitType type, float goal, float scaleX)
    {
        var unit = Make(type);
        unit.StartMove([new Vector3(goal, 0f, 0f)], null);
        host.Step();
        unit.UpdateUnitState(Time.DeltaTime);
        Assert.Equal(new Vector3(scaleX, 1f, 1f), unit.Scale);

        // After one frame the walker is at x = 1 or -1 and this unit stands at -goal, so it must
        // look the way the walker went: for a goal of 5 it looks from -5 towards 1, to the right.
        var other = Make(type);
        other.Position = new Vector3(-goal, 0f, 0f);
        other.FaceToUnit(unit);
        Assert.Equal(new Vector3(scaleX, 1f, 1f), other.Scale);
    }

    [Fact]
    public void Without_a_model_or_a_root_a_unit_stands_still_and_reports_its_stand_ins()
    {
        var bare = new Unit(3, EUnitType.Monster) { MoveSpeed = 10f, tempPosition = new Vector3(4f, 5f, 0f) };
        bare.StartMove([new Vector3(9f, 0f, 0f)], null);
        host.Step();
        bare.UpdateUnitState(Time.DeltaTime);
        Assert.Equal((new Vector3(4f, 5f, 0f), Quaternion.Identity, Vector3.Zero), (bare.Position, bare.Rotation, bare.Scale));
        // Without a root the setter drops the value and leaves tempPosition alone; SetLeft must
        // also get by with no model to flip.
        bare.Position = Vector3.One;
        bare.SetLeft();
        Assert.Equal(new Vector3(4f, 5f, 0f), bare.Position);

        var unit = Make();
        unit.Rotation = Rotations.Euler(0f, 0f, 90f);
        Assert.Equal(90f, unit.RootTrans!.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Its_model_is_tagged_with_its_id_and_child_names_are_found_at_any_depth_but_its_own()
    {
        var unit = Make();
        Assert.Equal(7, unit.ModelTrans!.GameObject.GetComponent<UnitMonoBehaviour>()!.OwnerUID);

        // The tree is Bip with children a and hand; a holds a second Bip, with its own hand, and
        // b, with another. The search goes down a branch before it tries the next sibling, so the
        // hand under the inner Bip is found ahead of the one directly under the root.
        var root = new GameObject("Bip").Transform;
        var a = Child("a", root);
        var twin = Child("Bip", a);
        Child("hand", twin);
        var deep = Child("hand", Child("b", a));
        Child("hand", root);
        Assert.Same(twin.GetChild(0), Unit.findChildTransform(root, "hand"));
        // The start's own name gives null even though the inner Bip also bears it.
        Assert.Null(Unit.findChildTransform(root, "Bip"));
        Assert.Same(deep, Unit.findChildTransform(a.GetChild(1), "hand"));
        Assert.Null(Unit.findChildTransform(null, "hand"));

        unit.m_BindPoint["point_tou"] = deep;
        Assert.Same(deep, unit.getBindPoint("point_tou"));
        Assert.Null(unit.getBindPoint("point_jiao"));
    }

    /// <summary>
    /// Children keep the order in which they are attached; GetChild(1) and the search results above
    /// rest on it.
    /// </summary>
    private static Transform Child(string name, Transform parent)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(parent, worldPositionStays: false);
        return t;
    }
}
