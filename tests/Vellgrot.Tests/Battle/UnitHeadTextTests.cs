using System.Numerics;
using Vellgrot.Battle.Scene;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.UI;

namespace Vellgrot.Tests.Battle;

public sealed class UnitHeadTextTests : IDisposable
{
    // Frames of a hundredth of a second, so the text's steps can be timed to within one.
    private readonly HeadlessHost host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.01f);
    private readonly UnitHeadText text;
    private readonly UILabel label;

    public UnitHeadTextTests()
    {
        var obj = new GameObject("HeadText");
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        label = obj.AddComponent<UILabel>();
        label.Text = "-35";
        text = obj.AddComponent<UnitHeadText>();
        text.mVOldScale = new Vector3(2f, 2f, 1f);
        text.m_fScale = 1.5f;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>The text's scale and alpha after each hundredth of a second, until it is gone or 1.2 s have passed.</summary>
    private List<(float Scale, float Alpha)> Run()
    {
        var seen = new List<(float, float)>();
        text.ScaleHeadTopTextWhenFinish1();
        for (var i = 0; i < 120 && EngineObject.IsAlive(text); i++)
        {
            host.Step();
            if (EngineObject.IsAlive(text)) seen.Add((text.Transform.LocalScale.X, label.Alpha));
        }
        return seen;
    }

    [Fact]
    public void With_the_defaults_a_text_grows_stays_shrinks_while_fading_waits_and_is_gone_at_1_02_seconds()
    {
        var seen = Run();

        Assert.InRange(seen.Count, 101, 104);
        Assert.False(EngineObject.IsAlive(text.GameObject));
        // Grown from 2 to 3 by 0.12 s, eased out: more than half way at half the time.
        Assert.True(seen[5].Scale > 2.6f, $"at 0.06 s the scale is {seen[5].Scale}");
        Assert.Equal(3f, seen[13].Scale, 3);
        // It stays whole for 0.2 s more, then shrinks to 0.6 while it fades out over 0.5 s.
        Assert.Equal((3f, 1f), (seen[30].Scale, seen[30].Alpha));
        Assert.InRange(seen[57].Alpha, 0.4f, 0.6f);
        Assert.Equal((0.6f, 0f), (MathF.Round(seen[84].Scale, 3), seen[84].Alpha));
        Assert.Equal((0.6f, 0f), (MathF.Round(seen[^1].Scale, 3), seen[^1].Alpha));
    }

    [Fact]
    public void The_steps_follow_the_settings_each_calling_the_next_by_name()
    {
        (text.Durtime, text.m_TS1Prop, text.Alivetime, text.fadeOutTime, text.ScaleFromFactor) = (0.5f, 0.2f, 0.1f, 0.2f, 0.5f);

        var seen = Run();

        // 0.4 + 0.1 + 0.2 + 0.1 = 0.8 s in all.
        Assert.InRange(seen.Count, 79, 82);
        Assert.Equal(3f, seen[41].Scale, 3);
        Assert.Equal((1f, 0f), (MathF.Round(seen[^1].Scale, 3), seen[^1].Alpha));
    }

    [Fact]
    public void Active_shows_and_hides_the_texts_object()
    {
        text.Active(false);
        Assert.False(text.GameObject.ActiveSelf);
        text.Active(true);
        Assert.True(text.GameObject.ActiveSelf);
    }
}
