/*
 * Checks that ShadowLabelEffect builds a child label named "shadow" from the label on its object,
 * and which later changes reach that child. Each test steps the host once after adding the
 * component, before looking for the child.
 */
using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.Engine.Rendering;
using Vellgrot.Engine.UI;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class ShadowLabelEffectTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shadow_copies_the_label_s_look_one_depth_behind_and_three_units_lower_and_then_follows_only_its_text()
    {
        var title = new GameObject("title").AddComponent<UILabel>();
        (title.Text, title.FontSize, title.Depth, title.Width, title.Height) = ("金币", 30, 5, 240, 44);
        (title.Pivot, title.SpacingX, title.MaxLineCount, title.ApplyGradient) = (UIWidgetPivot.Left, 2, 1, true);
        title.Color = Color.Red;
        var earlier = 0;
        // Set after the first text, so the counter starts clean. It stays at 0 after the text
        // changes, because the effect takes over this callback for its own updates.
        title.TextUpdateAction = () => earlier++;
        title.GameObject.AddComponent<ShadowLabelEffect>();
        _host.Step();

        var shadow = title.Transform.Find("shadow")!.GameObject.GetComponent<UILabel>()!;
        Assert.Equal(("金币", 30, 4, 240, 44), (shadow.Text, shadow.FontSize, shadow.Depth, shadow.Width, shadow.Height));
        Assert.Equal((UIWidgetPivot.Left, 2, 1, true), (shadow.Pivot, shadow.SpacingX, shadow.MaxLineCount, shadow.ApplyGradient));
        // The shadow is opaque mid-grey although the title is red: colour is not among the copied
        // settings.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), shadow.Color);
        Assert.Equal(new Vector3(0f, -3f, 0f), shadow.Transform.LocalPosition);

        title.Text = "钻石";
        // The shadow keeps size 30, as only the text is passed on.
        title.FontSize = 50;
        Assert.Equal(("钻石", 30), (shadow.Text, shadow.FontSize));
        Assert.Equal(0, earlier);
    }

    [Fact]
    public void On_an_object_without_a_label_it_makes_nothing()
    {
        var plain = new GameObject("plain");
        plain.AddComponent<ShadowLabelEffect>();
        _host.Step();
        Assert.Equal(0, plain.Transform.ChildCount);
    }
}
