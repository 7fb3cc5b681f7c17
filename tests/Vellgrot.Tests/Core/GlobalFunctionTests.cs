/*
 * Checks the static helpers of GlobalFunction: text parsing, plane distance, the tall-screen test,
 * and work on object trees and their materials. The parsing and distance tests call the helpers
 * directly; those that need a screen or scene objects start a GameSandbox and work inside
 * game.Run. The delegates given to game.Run are static and capture nothing, so input arrives as an
 * argument and results go back as plain values that are asserted outside. DestroyNote reports
 * through the driver's Calls list, which makes the order of destruction visible.
 */
using System.Numerics;
using Vellgrot.Core;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Tests.Infrastructure;

namespace Vellgrot.Tests.Core;

public sealed class GlobalFunctionTests
{
    [Theory]
    [InlineData("RGBA(1.000, 0.000, 0.000, 1.000)", true, 1f, 0f, 0f, 1f)]
    [InlineData("RGBA(0.5, 0.25, 0, 0.75)", true, 0.5f, 0.25f, 0f, 0.75f)]
    [InlineData("(1, 0, 0, 1)", false, 1f, 1f, 1f, 1f)]
    [InlineData("RGBA(1, 0, 0)", false, 1f, 1f, 1f, 1f)]
    [InlineData("RGBA(1, x, 0, 1)", false, 1f, 1f, 1f, 1f)]
    [InlineData("RGB", false, 1f, 1f, 1f, 1f)]
    [InlineData(null, false, 1f, 1f, 1f, 1f)]
    public void A_colour_text_is_read_after_its_four_letter_prefix_and_a_failure_leaves_white(string? text, bool ok, float r, float g, float b, float a)
    {
        // The out value is checked on failure too: the caller gets white, not the part read before
        // the bad number.
        Assert.Equal(ok, GlobalFunction.TryParse(text, out Color c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Theory]
    [InlineData("(1, 2.5, -3)", true, 1f, 2.5f, -3f)]
    [InlineData("(1, 2)", false, 0f, 0f, 0f)]
    [InlineData("1, 2, 3", false, 0f, 0f, 0f)]
    [InlineData("(", false, 0f, 0f, 0f)]
    public void A_vector_text_needs_brackets_and_three_numbers(string text, bool ok, float x, float y, float z)
    {
        Assert.Equal(ok, GlobalFunction.TryParse(text, out Vector3 v));
        Assert.Equal(new Vector3(x, y, z), v);
    }

    /// <summary>
    /// The first two coordinates differ by 3 and 4, so 5 is the root of 25: the helper returns the
    /// distance itself, not the square its name suggests.
    /// </summary>
    [Fact]
    public void The_plane_distance_ignores_the_third_coordinate()
        => Assert.Equal(5f, GlobalFunction.XZSqrMagnitude(new Vector3(0, 0, 7), new Vector3(3, 4, -2)));

    /// <summary>
    /// The comparison is strict: 183 / 100 = 1.83 lies above the limit, while 1645 / 900 equals it
    /// and is not tall.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1125, 2436, true)]
    [InlineData(720, 1280, false)]
    [InlineData(100, 183, true)]
    [InlineData(900, 1645, false)] // exactly the ratio
    public void A_tall_screen_is_one_more_than_1_8277777_times_as_high_as_wide(int width, int height, bool tall)
    {
        using var game = GameSandbox.Start(screenWidth: width, screenHeight: height);
        Assert.Equal(tall, game.Run(static d => GlobalFunction.IsIphoneX()));
    }

    [Fact]
    public void ClearChild_destroys_the_children_last_first_at_the_end_of_the_frame()
    {
        using var game = GameSandbox.Start();
        var order = game.Run(static d =>
        {
            var parent = new GameObject("parent");
            foreach (var name in new[] { "a", "b", "c" })
            {
                // Built inactive, so that the child first becomes active with its component added
                // and its parent set.
                var child = new GameObject(name, active: false);
                child.AddComponent<DestroyNote>();
                child.Transform.SetParent(parent.Transform);
                child.SetActive(true);
            }
            GlobalFunction.ClearChild(parent);
            GlobalFunction.ClearChild(null);
            // Counted before the frame runs: ClearChild has only scheduled the destruction, so all
            // three children are still attached.
            var before = parent.Transform.ChildCount;
            d.RunFrames(1);
            return (before, string.Join(" ", d.Calls), parent.Transform.ChildCount);
        });
        Assert.Equal((3, "c b a", 0), order);
    }

    [Fact]
    public void Layers_are_set_on_the_whole_subtree_and_FindChild_searches_depth_first()
    {
        using var game = GameSandbox.Start();
        var result = game.Run(static d =>
        {
            var root = new GameObject("root");
            var mid = new GameObject("mid");
            var leaf = new GameObject("leaf");
            // A second "leaf", directly under root but attached after mid. Depth first meets the
            // deeper one under mid first; a search level by level would return this one.
            var other = new GameObject("leaf");
            mid.Transform.SetParent(root.Transform);
            leaf.Transform.SetParent(mid.Transform);
            other.Transform.SetParent(root.Transform);
            GlobalFunction.SetLayerRecurrence(root, 9);
            var parent = new GameObject("parent") { Layer = 11 };
            // This overload takes the layer from the object of the given Transform, so mid and
            // leaf change to 11 while root and other keep 9.
            GlobalFunction.SetLayerRecurrence(mid, parent.Transform);
            return (root.Layer, mid.Layer, leaf.Layer, other.Layer, ReferenceEquals(GlobalFunction.FindChild(root.Transform, "leaf")?.GameObject, leaf));
        });
        Assert.Equal((9, 11, 11, 9, true), result);
    }

    /// <summary>
    /// "i" occurs in "hit" but not in "glow", so only the child's renderer material passes. "none"
    /// matches no renderer, yet both trails are still listed.
    /// </summary>
    [Theory]
    [InlineData("", "glow,trail,hit,trail")]
    [InlineData("i", "trail,hit,trail")]
    [InlineData("none", "trail,trail")]
    public void Materials_are_gathered_depth_first_renderer_filtered_by_name_then_the_trail_unfiltered(string name, string expected)
    {
        using var game = GameSandbox.Start();
        var (gathered, sharedTrailReturned) = game.Run(static (d, name) =>
        {
            var sharedTrail = new Vellgrot.Core.Render.Material("trail");
            GameObject WithMaterials(string objectName, string rendererMaterial)
            {
                var obj = new GameObject(objectName);
                obj.AddComponent<Vellgrot.Core.Render.MeshRenderer>().SharedMaterial = new Vellgrot.Core.Render.Material(rendererMaterial);
                obj.AddComponent<Vellgrot.Core.Render.TrailRenderer>().SharedMaterial = sharedTrail;
                return obj;
            }
            var root = WithMaterials("root", "glow");
            WithMaterials("child", "hit").Transform.SetParent(root.Transform);
            var materials = GlobalFunction.GatherMaterials(root, name);
            return (string.Join(",", materials.Select(m => m.Name)), materials.Any(m => ReferenceEquals(m, sharedTrail)));
        }, name);
        Assert.Equal(expected, gathered);
        Assert.False(sharedTrailReturned); // a trail hands out its own copies
        // A null root yields an empty result instead of throwing.
        Assert.Empty(GlobalFunction.GatherMaterials(null, ""));
    }

    private sealed class DestroyNote : Component
    {
        protected override void OnDestroy() => GameDriver.Current!.Calls.Add(Name);
    }
}
