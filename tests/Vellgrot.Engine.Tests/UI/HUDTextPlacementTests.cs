using System.Numerics;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;

namespace Vellgrot.Engine.Tests.UI;

/// <summary>Where floating numbers that land together are shown, so that each reads on its own.</summary>
public sealed class HUDTextPlacementTests : IDisposable
{
    private readonly UITestRig _ui = new();
    private readonly HUDText _hud;

    public HUDTextPlacementTests()
    {
        _hud = UITestRig.Child("hud", _ui.Panel("p").Transform, Vector2.Zero).AddComponent<HUDText>();
        _hud.ColorTable = [Color.White];
    }

    public void Dispose() => _ui.Dispose();

    private enum Colours { White }

    // A first "38" at (0, 0), then, some seconds later, a second one at an offset: whether the second was lifted
    // off the place it was asked for. Numbers standing side by side ("3838") or on each other are lifted; one clear
    // of the first, or one over a number that has nearly faded, stays where it was asked.
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(20f, 10f, 0.2f, true)]
    [InlineData(-30f, 0f, 0f, true)]
    [InlineData(200f, 0f, 0f, false)]
    [InlineData(0f, 80f, 0f, false)]
    [InlineData(0f, 0f, 3.2f, false)]
    public void A_number_landing_on_one_still_showing_is_lifted_above_it(float x, float y, float later, bool lifted)
    {
        var first = _hud.Add("38", 0.5f, Colours.White, 0f, 0f, critical: false);
        _ui.Host.Step((int)(later * 60f));
        var second = _hud.Add("38", 0.5f, Colours.White, x, y, critical: false);

        var at = second.Transform.LocalPosition;
        Assert.Equal(lifted, at.Y > y);
        Assert.Equal(x, at.X);
        if (lifted) Assert.False(Overlap(first, second), $"lifted to {at}, still on the first at {first.Transform.LocalPosition}");
    }

    [Fact]
    public void Five_hits_at_one_spot_stand_in_a_column_each_clear_of_the_others_and_outlined()
    {
        _hud.EffectStyle = UILabelEffect.Outline8;
        _hud.EffectDistance = new Vector2(2f, 2f);
        var labels = Enumerable.Range(0, 5).Select(i => _hud.Add("38", 0.5f, Colours.White, 0f, 0f, critical: i == 2)).ToList();
        _ui.Host.Step(20);

        for (var i = 0; i < labels.Count; i++)
        for (var j = i + 1; j < labels.Count; j++)
            Assert.False(Overlap(labels[i], labels[j]), $"number {i} at {labels[i].Transform.LocalPosition} covers number {j} at {labels[j].Transform.LocalPosition}");
        Assert.All(labels, l => Assert.Equal((UILabelEffect.Outline8, new Vector2(2f, 2f)), (l.EffectStyle, l.EffectDistance)));
    }

    // Twenty hits at once at one spot: the ones past the column's sixth pile up at its top instead of climbing the
    // screen, five lines at most above the spot.
    [Fact]
    public void A_flood_of_numbers_at_one_spot_rises_no_more_than_five_lines()
    {
        var labels = Enumerable.Range(0, 20).Select(_ => _hud.Add("5", 0.5f, Colours.White, 0f, 0f, critical: false)).ToList();
        var line = labels[0].PrintedSize.Y + _hud.Gap;
        Assert.All(labels, l => Assert.InRange(l.Transform.LocalPosition.Y, 0f, 5f * line + 0.01f));
        Assert.Equal(6, labels.Select(l => l.Transform.LocalPosition.Y).Distinct().Count());
    }

    // Boxes of two numbers at their full size (the pop has ended), touching edges not counted.
    private static bool Overlap(UILabel a, UILabel b)
    {
        var (pa, pb) = (a.Transform.LocalPosition, b.Transform.LocalPosition);
        var (sa, sb) = (a.PrintedSize * a.Transform.LocalScale.X, b.PrintedSize * b.Transform.LocalScale.X);
        return MathF.Abs(pa.X - pb.X) * 2f < sa.X + sb.X - 0.01f && MathF.Abs(pa.Y - pb.Y) * 2f < sa.Y + sb.Y - 0.01f;
    }
}
