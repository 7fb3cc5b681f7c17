/*
 * Checks an orthographic camera's conversions between world, screen and viewport, and the list of
 * active cameras. The size is half the visible height in world units, and the width follows from
 * the 720x1280 screen. MakeCamera places the camera off the origin, so a conversion that ignored
 * its position would fail.
 */
using System.Numerics;
using Vellgrot.Engine.Rendering;

namespace Vellgrot.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.LocalPosition = new Vector3(2f, 3f, -10f);
        return camera;
    }

    [Theory]
    // World point -> screen pixels (720x1280, y up): 128 pixels a unit for a size of 5.
    [InlineData(2f, 3f, 360f, 640f)]
    [InlineData(2f, 8f, 360f, 1280f)]
    [InlineData(2f - 2.8125f, -2f, 0f, 0f)]
    [InlineData(3f, 4f, 488f, 768f)]
    public void World_points_map_to_screen_pixels_and_back(float wx, float wy, float sx, float sy)
    {
        var camera = MakeCamera();

        // For (3, 4) the point is one unit right of and above the camera, so 128 pixels are added
        // to the screen centre (360, 640).
        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // Z carries the distance from the camera, 0 - (-10), which the way back needs to restore
        // the world depth.
        Assert.Equal(10f, screen.Z, 3);

        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
    }

    [Fact]
    public void The_viewport_runs_from_zero_at_the_bottom_left_to_one_at_the_top_right()
    {
        var camera = MakeCamera();

        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(2f, 3f, 0f)));
        var topRight = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 10f));
        // Half the width is half the height times the aspect ratio: 5 * 720 / 1280 = 2.8125.
        Assert.Equal(2f + 5f * 720f / 1280f, topRight.X, 4);
        Assert.Equal(8f, topRight.Y, 4);
    }

    [Fact]
    public void The_camera_list_holds_the_enabled_cameras_of_active_objects()
    {
        var a = MakeCamera();
        var b = MakeCamera();
        Assert.Equal([a, b], Camera.AllCameras);

        a.GameObject.SetActive(false);
        Assert.Equal([b], Camera.AllCameras);

        a.GameObject.SetActive(true);
        // Destroys just the camera component, not its object, and the step below lets that take
        // effect.
        EngineObject.Destroy(b);
        _host.Step();
        Assert.Equal([a], Camera.AllCameras);
    }
}
