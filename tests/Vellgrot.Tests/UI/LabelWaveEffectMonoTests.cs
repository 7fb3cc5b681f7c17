/*
 * Checks LabelWaveEffectMono, which spells a text as one copied label per character and moves the
 * letters up and down on a sine wave. SetText replaces the letters held in childList, and steps of
 * 0.1 s advance the wave.
 */
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class LabelWaveEffectMonoTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>A wave over a template label that sizes itself to its text, kept beside the wave's object.</summary>
    private static LabelWaveEffectMono MakeWave()
    {
        var template = new GameObject("letter").AddComponent<UILabel>();
        // The label must take its width from its text, because the letters are placed by the
        // widths of those before them.
        template.Overflow = UILabelOverflow.ResizeFreely;
        var obj = new GameObject("wave");
        // The object is kept inactive until the template is assigned, so that the component has
        // its label when activation makes it build the default text.
        obj.SetActive(false);
        var wave = obj.AddComponent<LabelWaveEffectMono>();
        wave.label = template;
        obj.SetActive(true);
        return wave;
    }

    private static string Letters(LabelWaveEffectMono wave) => string.Concat(wave.childList.Select(c => c.GetComponent<UILabel>()!.Text));

    [Fact]
    public void A_text_is_spelt_as_one_label_per_character_side_by_side_replacing_the_last_and_an_empty_one_leaves_none()
    {
        var wave = MakeWave();
        Assert.Equal("hello world", Letters(wave));

        wave.SetText("Wij");
        _host.Step();
        Assert.Equal("Wij", Letters(wave));
        Assert.Equal(3, wave.Transform.ChildCount);
        var xs = wave.childList.Select(c => c.Transform.LocalPosition.X).ToArray();
        var widths = wave.childList.Select(c => (float)c.GetComponent<UILabel>()!.Width).ToArray();
        // A letter starts where the one before it ends: 0, then the first width, then the sum of
        // the first two.
        Assert.Equal([0f, widths[0], widths[0] + widths[1]], xs);

        wave.SetText("");
        _host.Step();
        Assert.Empty(wave.childList);
        Assert.Equal(0, wave.Transform.ChildCount);
    }

    [Fact]
    public void The_characters_ride_a_sine_wave_that_with_the_defaults_stays_between_heights_0_and_2()
    {
        var wave = MakeWave();
        for (var frame = 0; frame < 60; frame++)
        {
            _host.Step();
            Assert.All(wave.childList, c => Assert.InRange(c.Transform.LocalPosition.Y, 0f, 2f));
        }

        (wave.freq, wave.amplitude, wave.basey, wave.speed, wave.phase) = (0.5f, 10f, 3f, 2f, 0f);
        _host.Step();
        var second = wave.childList[1].Transform.LocalPosition;
        // The height is basey + amplitude × sin(x × freq + phase), compared to three decimals.
        Assert.Equal(3f + 10f * MathF.Sin(second.X * 0.5f + 0.2f), second.Y, 3);
    }
}
