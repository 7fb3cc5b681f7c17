/*
 * Checks the shake that offsets an object at random around its rest position. The host advances
 * 0.05 s a step, so a 0.5 s shake spans ten. Shake enables the component, each frame then sets a
 * new offset within a shrinking limit, and the component disables itself when no time is left.
 */
using System.Numerics;
using Vellgrot.Engine.Hosting;
using Vellgrot.Engine.Objects;
using Vellgrot.UI;

namespace Vellgrot.Tests.UI;

public sealed class UIShakeMonoTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.CreateScratch(AppContext.BaseDirectory, fixedDelta: 0.05f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_shake_stays_within_its_strength_fading_out_linearly_and_ends_at_rest_switched_off()
    {
        var layer = new GameObject("unit").AddComponent<UIShakeMono>();
        layer.Transform.LocalPosition = new Vector3(7f, 7f, 7f);
        layer.Shake(0.5f);
        var moved = false;
        // Covers the nine steps before the end; stopping at 0.499 keeps float drift from letting
        // in a tenth.
        for (var elapsed = 0.05f; elapsed < 0.499f; elapsed += 0.05f)
        {
            _host.Step();
            var p = layer.Transform.LocalPosition;
            // The unset strength is 3 units, so at 0.25 s the limit is 3 × 0.25 / 0.5 = 1.5, plus
            // a small tolerance.
            var bound = 3f * (0.5f - elapsed) / 0.5f + 0.001f;
            Assert.InRange(MathF.Abs(p.X), 0f, bound);
            Assert.InRange(MathF.Abs(p.Y), 0f, bound);
            if (elapsed >= 0.25f) Assert.InRange(MathF.Abs(p.X), 0f, 1.501f);
            // z began at 7, so rest means the local origin and not the position before the shake.
            Assert.Equal(0f, p.Z);
            moved |= p != Vector3.Zero;
        }
        Assert.True(moved);
        Assert.True(layer.Enabled);

        _host.Step(2);
        Assert.Equal(Vector3.Zero, layer.Transform.LocalPosition);
        Assert.False(layer.Enabled);
    }

    [Fact]
    public void Enabled_without_a_shake_it_puts_its_object_at_rest_and_switches_off_on_its_first_frame_and_a_new_shake_wakes_it()
    {
        var layer = new GameObject("unit").AddComponent<UIShakeMono>();
        layer.Transform.LocalPosition = new Vector3(4f, 5f, 0f);
        _host.Step();
        Assert.Equal((Vector3.Zero, false), (layer.Transform.LocalPosition, layer.Enabled));

        // Zero strength makes the shaken position exactly predictable, leaving only the enabled
        // state to tell a running shake from none.
        layer.shakex = layer.shakey = 0;
        layer.Shake(1f);
        Assert.True(layer.Enabled);
        _host.Step();
        Assert.Equal((Vector3.Zero, true), (layer.Transform.LocalPosition, layer.Enabled));
    }
}
