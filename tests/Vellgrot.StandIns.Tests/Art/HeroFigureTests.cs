using Vellgrot.StandIns.Art;

namespace Vellgrot.StandIns.Tests.Art;

/// <summary>The heroes are drawn in one manner, so the battle, the menu and the hero screen show them as a set.</summary>
public class HeroFigureTests
{
    private static readonly string[] Heroes = ["Swordman_idle_0", "Orc_Chief_idle_0", "Angel_idle_0", "Knight_idle_0"];

    // The drawing steps of each hero's picture, each as its kind and its box measured from the frame's middle: the
    // steps they all end with (a hero may add some behind, the angel its wings) are the same steps in the same places,
    // whatever the frame's width.
    [Fact]
    public void Every_hero_ends_with_the_same_drawing_steps_in_the_same_places()
    {
        var steps = ArtFixture.GameBook.Plans.SelectMany(p => p.Jobs).Where(j => Heroes.Contains(j.Name))
            .ToDictionary(j => j.Name, j => j.Layers.Select(l => Step(l, j.Width)).ToList());
        var shared = steps.Values.Min(s => s.Count);

        Assert.True(shared > 1, $"a hero is drawn in {shared} step");
        foreach (var hero in Heroes)
            Assert.Equal(steps[Heroes[0]].TakeLast(shared), steps[hero].TakeLast(shared));
    }

    private static string Step(Layer layer, int width)
        => layer.Box is [var x, var y, var w, var h] ? $"{layer.Kind} {x - width / 2f} {y} {w} {h}" : layer.Kind;
}
