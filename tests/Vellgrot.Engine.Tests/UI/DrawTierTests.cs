/*
 * Checks that a draw tier on a layer outranks panel depth, both in drawing order and in which
 * widget the pointer hits. One scene is built with or without the tier, and the order of its
 * batches and a raycast at the centre are compared.
 */
using System.Numerics;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

public sealed class DrawTierTests : IDisposable
{
    private readonly UITestRig _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>A screen panel of depth 100 and, in a layer beside the screen layer (of tier 1 or none), a panel of depth 0 holding a panel of depth -5.</summary>
    private void Layers(bool tipTier)
    {
        var screen = _ui.Panel("screen", 100);
        Drawn(_ui.Widget("screenButton", screen.Transform, Vector2.Zero));
        var tips = UITestRig.Child("UITips", _ui.Layer.Transform.Parent!, Vector2.Zero);
        if (tipTier) tips.AddComponent<UIDrawTier>().Tier = 1;
        var tip = _ui.Panel("tip", 0, tips.Transform);
        Drawn(_ui.Widget("tipButton", tip.Transform, Vector2.Zero));
        var inner = _ui.Panel("inner", -5, tip.Transform);
        // Kept 200 units aside and without a collider, so the raycast at the centre is between the
        // two buttons.
        Drawn(_ui.Widget("innerDot", inner.Transform, new Vector2(200f, 0f), collider: false));
    }

    /// <summary>
    /// Gives the sprite art to show, since a sprite with an empty name yields no draw command and
    /// its panel would be missing from the order.
    /// </summary>
    private static void Drawn(UISprite sprite)
    {
        sprite.AtlasName = "ui/common";
        sprite.SpriteName = "box";
    }

    /// <summary>
    /// With the tier, the tips draw after the screen panel despite its depth of 100, and depths
    /// still order the panels inside the tier, -5 before 0. Without it, depth alone gives -5, 0,
    /// 100. What draws last takes the pointer.
    /// </summary>
    [Theory]
    [InlineData(true, "screen inner tip", "tipButton")]
    [InlineData(false, "inner tip screen", "screenButton")]
    public void Panels_of_a_higher_tier_draw_and_take_the_pointer_above_every_lower_panel_whatever_their_depths(bool tipTier, string order, string hit)
    {
        Layers(tipTier);
        var drawn = _ui.Draw().Batches.Select(b => b.Panel.Name);
        Assert.Equal(order, string.Join(" ", drawn));
        Assert.Equal(hit, UICamera.Raycast(UITestRig.Screen(Vector2.Zero))?.Name);
    }
}
