/*
 * Checks the component that keeps an interface object over a target in the game world. It takes
 * the target's position through the world camera to the screen and from there into interface
 * units, and switches a child object off while the target is out of view. The tests move or
 * destroy the target, step the rig and compare the follower's local position.
 */
using System.Numerics;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class UIFollowTargetTests : IDisposable
{
    private readonly UITestRig _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_follower_sits_over_its_target_on_screen_and_hides_its_child_while_the_target_is_out_of_view()
    {
        // A world camera of size 6.4 over 720x1280 pixels: 100 pixels a unit, centred on the screen.
        var world = new GameObject("MapCamera").AddComponent<Camera>();
        world.OrthographicSize = 6.4f;
        var target = new GameObject("point_tou").Transform;
        target.LocalPosition = new Vector3(1f, 2f, 0f);
        var holder = UITestRig.Child("7_blood", _ui.Layer.Transform, Vector2.Zero);
        var text = UITestRig.Child("HudText", holder.Transform, Vector2.Zero);
        var follow = holder.AddComponent<UIFollowTarget>();
        (follow.Target, follow.GameCamera, follow.ChildObject) = (target, world, text);

        _ui.Host.Step();
        // At 100 pixels a world unit and one pixel an interface unit, the target at (1, 2) appears
        // at (100, 200).
        AssertNear(new Vector2(100f, 200f), holder.Transform.LocalPosition);
        Assert.True(text.ActiveSelf);

        // The camera sees 3.6 units to either side, so x = 10 is out of view. The child is hidden,
        // and the follower keeps its last position until the target returns.
        target.LocalPosition = new Vector3(10f, 2f, 0f);
        _ui.Host.Step();
        Assert.False(text.ActiveSelf);
        AssertNear(new Vector2(100f, 200f), holder.Transform.LocalPosition);

        target.LocalPosition = new Vector3(-2f, -3f, 0f);
        _ui.Host.Step();
        Assert.True(text.ActiveSelf);
        AssertNear(new Vector2(-200f, -300f), holder.Transform.LocalPosition);
    }

    [Fact]
    public void A_follower_without_a_live_target_stays_where_it_is()
    {
        var gone = new GameObject("gone");
        EngineObject.Destroy(gone);
        // Runs a frame after the destruction, before the follower is given the dead target's
        // transform.
        _ui.Host.Step();
        var holder = UITestRig.Child("holder", _ui.Layer.Transform, new Vector2(5f, 6f));
        var follow = holder.AddComponent<UIFollowTarget>();
        (follow.Target, follow.GameCamera) = (gone.Transform, new GameObject("MapCamera").AddComponent<Camera>());
        _ui.Host.Step(2);
        AssertNear(new Vector2(5f, 6f), holder.Transform.LocalPosition);
    }

    /// <summary>
    /// Compares x and y to two decimals, since the camera conversions round; z is left out.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
