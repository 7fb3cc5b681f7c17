/*
 * Covers a component that lays a second, slightly scaled copy of a mesh over an object and scrolls
 * its texture. MakeRock sets up the object and the fields; the first host step creates the overlay
 * child, and later steps move the texture. The host runs at 0.1 seconds per step, so a speed of
 * 0.5 moves the offset by 0.05 a frame.
 */
using System.Numerics;
using Vellgrot.Core.Effects;
using Vellgrot.Core.Render;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;

namespace Vellgrot.Tests.Core.Effects;

public sealed class MeshOverlayTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    private static (GameObject Rock, MeshOverlay Overlay) MakeRock(Vector2 speed)
    {
        var rock = new GameObject("Rock") { Layer = 5 };
        rock.AddComponent<MeshFilter>().SharedMesh = new Mesh { Name = "rock" };
        rock.AddComponent<MeshRenderer>().SharedMaterial = new Material("stone");
        var overlay = rock.AddComponent<MeshOverlay>();
        overlay.overlayMaterial = new Material("glow");
        overlay.scrollUVSpeed = speed;
        // The offsets count in thousandths: 20 gives a scale of 1 + 20 / 1000 = 1.02, 0 leaves 1,
        // and -10 gives 0.99.
        overlay.meshScaleOffest = new Vector3(20f, 0f, -10f);
        return (rock, overlay);
    }

    [Fact]
    public void Starting_makes_an_overlay_child_with_the_same_mesh_in_the_overlay_material()
    {
        var (rock, overlay) = MakeRock(Vector2.Zero);
        _host.Step();

        var child = rock.Transform.Find("Rock(Overlay)")!.GameObject;
        Assert.Same(child, overlay.overlayObject);
        Assert.Equal(5, child.Layer);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.02f, 1f, 0.99f), child.Transform.LocalScale);
        // The mesh is shared with the rock and not copied.
        Assert.Same(rock.GetComponent<MeshFilter>()!.SharedMesh, child.GetComponent<MeshFilter>()!.SharedMesh);
        var renderer = Assert.Single(overlay.overlayRenders);
        Assert.Same(child.GetComponent<MeshRenderer>(), renderer);
        Assert.False(renderer.CastShadows);
        Assert.False(renderer.ReceiveShadows);
        Assert.Equal("glow", renderer.SharedMaterial!.Name);
    }

    [Theory]
    [InlineData(0.98f, 0.02f, 0.5f, -0.5f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, -0.5f, 0.55f, 0.45f)]
    [InlineData(0.02f, 0.98f, -0.5f, 0.5f, 1f, 0f)]
    public void The_overlay_texture_scrolls_and_wraps_each_frame(float x, float y, float speedX, float speedY, float nextX, float nextY)
    {
        var (_, overlay) = MakeRock(new Vector2(speedX, speedY));
        _host.Step();
        var material = overlay.overlayRenders[0].Material!;
        // The offset is placed after the overlay exists, so the result below comes from a single
        // frame of scrolling.
        material.MainTextureOffset = new Vector2(x, y);

        _host.Step();

        Assert.Equal(nextX, material.MainTextureOffset.X, 5);
        Assert.Equal(nextY, material.MainTextureOffset.Y, 5);
    }

    [Fact]
    public void A_destroyed_overlay_renderer_is_passed_over()
    {
        var (_, overlay) = MakeRock(new Vector2(0.5f, 0.5f));
        _host.Step();
        EngineObject.Destroy(overlay.overlayRenders[0]);
        _host.Step();

        // A further step runs the scrolling with the renderer already gone, while its entry may
        // still be in the list. An exception or a log entry would fail the test.
        _host.Step();

        Assert.Empty(_host.Logs.Entries);
    }
}
