/*
 * Checks how a button slides its "icon" child for pointer presses and hovering. MakeButton builds
 * a small interface tree in a headless host, with the pointer parked away from the button and one
 * frame already run. Each test then drives the pointer through After, which runs enough frames for
 * the slide to settle and returns the child's local position. xUnit creates the class anew for
 * each test, so host and pointer state are not shared between them.
 */
using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class UIButtonPositionTests : IDisposable
{
    // The interface origin is the centre of the 720x1280 screen; the button covers (-50..50, -50..50).
    private static readonly Vector2 OnButton = new(360f, 640f);
    /// <summary>
    /// 360 units from the button's centre along y, well beyond its half size of 50.
    /// </summary>
    private static readonly Vector2 Away = new(360f, 1000f);
    /// <summary>
    /// MakeButton sets no offset, so 38 is the distance the component uses unless told otherwise.
    /// </summary>
    private static readonly Vector3 Up = new(0f, 38f, 0f);

    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    /// <summary>A button with an "icon" child that slides, the pointer away from it, after a frame.</summary>
    private UIButtonPosition MakeButton(bool bhover)
    {
        var root = new GameObject("UIRoot_uipkg");
        root.AddComponent<UIRoot>();
        var camera = Child("Camera", root);
        camera.AddComponent<UICamera>();
        var panel = Child("panel", camera);
        panel.AddComponent<UIPanel>();
        var button = Child("button", panel);
        button.AddComponent<UISprite>();
        button.AddComponent<UICollider>();
        var slide = button.AddComponent<UIButtonPosition>();
        slide.tweenTarget = Child("icon", button);
        slide.bhover = bhover;
        // The pointer is parked before the first frame, so that frame cannot already start a
        // hover.
        _host.Pointer.MoveTo(Away);
        _host.Step();
        return slide;
    }

    private static GameObject Child(string name, GameObject parent)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj;
    }

    /// <summary>
    /// The tests compare the result exactly with rest or Up, so a slide has to finish within these
    /// six frames.
    /// </summary>
    private Vector3 After(Action pointer, UIButtonPosition slide)
    {
        pointer();
        _host.Step(6);
        return slide.tweenTarget!.Transform.LocalPosition;
    }

    [Fact]
    public void Without_hovering_the_target_slides_up_while_pressed_and_back_when_released()
    {
        var slide = MakeButton(bhover: false);

        Assert.Equal(Vector3.Zero, After(() => _host.Pointer.MoveTo(OnButton), slide));
        Assert.Equal(Up, After(() => _host.Pointer.Press(OnButton), slide));
        Assert.Equal(Vector3.Zero, After(_host.Pointer.Release, slide));
    }

    [Fact]
    public void With_hovering_the_target_rises_under_the_pointer_and_stays_up_after_a_release_until_the_pointer_leaves()
    {
        var slide = MakeButton(bhover: true);

        Assert.Equal(Up, After(() => _host.Pointer.MoveTo(OnButton), slide));
        Assert.Equal(Up, After(() => _host.Pointer.Press(OnButton), slide));
        Assert.Equal(Up, After(_host.Pointer.Release, slide));
        Assert.Equal(Vector3.Zero, After(() => _host.Pointer.MoveTo(Away), slide));
    }

    [Fact]
    public void Switched_off_while_up_the_target_jumps_back_to_rest_and_switched_on_again_it_follows_the_pointer()
    {
        var slide = MakeButton(bhover: true);
        After(() => _host.Pointer.MoveTo(OnButton), slide);

        // No frame runs between this and the check, so the return to rest must happen inside the
        // disabling itself, not as a slide.
        slide.Enabled = false;
        Assert.Equal(Vector3.Zero, slide.tweenTarget!.Transform.LocalPosition);

        slide.Enabled = true;
        // The pointer has not moved since before the switch-off, so the component must notice by
        // itself that it is still hovered.
        _host.Step(6);
        Assert.Equal(Up, slide.tweenTarget.Transform.LocalPosition);
    }
}
